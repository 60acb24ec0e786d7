using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Raylib_cs;
using Color = Quillaby.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;
using TextureFilter = Quillaby.Engine.Rendering.TextureFilter;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// Draws the engine's draw lists with raylib: on screen in canvas pixels, letterboxed into the window; inside a
/// target in that texture's pixels. Straight alpha blending. Window thread only.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // raylib's EndTextureMode always returns to the screen, so nested targets are re-entered from this stack.
    private readonly Stack<RaylibRenderTexture> targets = new();
    private readonly BatchOrder batchOrder = new();
    private Letterbox frameBox;
    private bool captureRequested;

    internal RaylibRenderBackend(int canvasWidth, int canvasHeight)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
    }

    /// <summary>Canvas size of the last submitted list (the platform's default before the first).</summary>
    public int CanvasWidth { get; private set; }

    public int CanvasHeight { get; private set; }

    /// <summary>Texture switches of the last submitted frame: each is a separate draw of raylib's batch.</summary>
    public int LastTextureSwitches => batchOrder.TextureSwitches;

    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>How the canvas sits in the window at its current size.</summary>
    public Letterbox Letterbox
    {
        get
        {
            WindowThread.Check();
            return Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), CanvasWidth, CanvasHeight);
        }
    }

    /// <summary>The window pixels of the last frame drawn after <see cref="RequestCapture"/>.</summary>
    public CapturedFrame? LastCapture { get; private set; }

    /// <summary>Reads the window back at the end of the next submitted frame into <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => captureRequested = true;

    public unsafe Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        CheckPixelCount(width, height, pixels);
        WindowThread.Check();
        Texture2D handle;
        fixed (Color32* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Rl.LoadTextureFromImage(image);
        }

        if (handle.Id == 0)
            throw new InvalidOperationException($"The GPU refused a {width} × {height} texture.");
        Configure(handle, filter);
        return new RaylibTexture(handle);
    }

    public unsafe void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels)
    {
        if (texture is not RaylibTexture raylibTexture || texture.IsDisposed)
            throw new ArgumentException("The texture was not made by this backend or is disposed.", nameof(texture));
        CheckPixelCount(texture.Width, texture.Height, pixels);
        WindowThread.Check();
        fixed (Color32* data = pixels)
            Rl.UpdateTexture(raylibTexture.Handle, data);
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        // A zero-sized framebuffer is incomplete and fails later in obscure ways; refuse it here.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        WindowThread.Check();
        var handle = Rl.LoadRenderTexture(width, height);
        if (handle.Id == 0 || handle.Texture.Id == 0)
            throw new InvalidOperationException($"The GPU refused a {width} × {height} render texture.");
        Configure(handle.Texture, TextureFilter.Bilinear);
        return new RaylibRenderTexture(handle);
    }

    public unsafe Color32[] ReadPixels(RenderTexture target, RectInt region)
    {
        if (target is not RaylibRenderTexture raylibTarget || target.IsDisposed)
            throw new ArgumentException("The render texture was not made by this backend or is disposed.", nameof(target));
        if (region.X < 0 || region.Y < 0 || region.Width < 0 || region.Height < 0 ||
            region.X + region.Width > target.Width || region.Y + region.Height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(region), "The region lies outside the render texture.");
        WindowThread.Check();
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromTexture(raylibTarget.Handle.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            var result = new Color32[region.Width * region.Height];
            for (var row = 0; row < region.Height; row++)
            {
                // raylib hands render textures back bottom row first.
                var sourceRow = target.Height - 1 - (region.Y + row);
                source.Slice(sourceRow * target.Width + region.X, region.Width).CopyTo(result.AsSpan(row * region.Width));
            }

            return result;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Submit(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        WindowThread.Check();
        if (drawList.CanvasWidth > 0 && drawList.CanvasHeight > 0)
        {
            CanvasWidth = drawList.CanvasWidth;
            CanvasHeight = drawList.CanvasHeight;
        }

        frameBox = Letterbox;
        Rl.BeginDrawing();
        ResetScreenViewport();
        Rl.ClearBackground(ToRay(BarColor));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        EnterScreen();
        try
        {
            var commands = drawList.Commands;
            foreach (var index in batchOrder.Arrange(commands))
                Execute(commands[index]);
        }
        finally
        {
            while (targets.Count > 0)
            {
                targets.Pop();
                Rl.EndTextureMode();
            }

            Rl.EndScissorMode();
            Rl.EndMode2D();
            Rl.EndBlendMode();
            if (captureRequested)
                Capture();
            Rl.EndDrawing();
        }
    }

    private void Execute(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Quad:
                DrawQuad(command);
                break;
            case DrawCommandKind.PushClip:
            case DrawCommandKind.PopClip:
                ApplyClip(command.HasClip ? command.Clip : null);
                break;
            case DrawCommandKind.BeginTarget:
                BeginTarget(command);
                break;
            case DrawCommandKind.EndTarget:
                EndTarget(command);
                break;
        }
    }

    private void DrawQuad(in DrawCommand command)
    {
        var destination = new Rectangle(command.Destination.X, command.Destination.Y, command.Destination.Width, command.Destination.Height);
        var tint = ToRay(command.Tint);
        switch (command.Texture)
        {
            case null:
                Rl.DrawRectangleRec(destination, tint);
                break;
            case RaylibTexture { IsDisposed: false } texture:
                Rl.DrawTexturePro(texture.Handle, SourceRect(texture, command.SourceUv, flipped: false), destination, Vector2.Zero, 0f, tint);
                break;
            case RaylibRenderTexture { IsDisposed: false } renderTexture:
                // Render textures are stored bottom row first: a negative source height draws them upright.
                Rl.DrawTexturePro(renderTexture.Handle.Texture, SourceRect(renderTexture, command.SourceUv, flipped: true), destination, Vector2.Zero, 0f, tint);
                break;
        }
    }

    private static Rectangle SourceRect(Texture texture, Rect uv, bool flipped)
    {
        var x = uv.X * texture.Width;
        var width = uv.Width * texture.Width;
        var height = uv.Height * texture.Height;
        return flipped
            ? new Rectangle(x, (1f - uv.Y - uv.Height) * texture.Height, width, -height)
            : new Rectangle(x, uv.Y * texture.Height, width, height);
    }

    private void BeginTarget(in DrawCommand command)
    {
        if (command.Target is not RaylibRenderTexture { IsDisposed: false } target)
            throw new InvalidOperationException("A draw list targets a render texture that is disposed or not from this backend.");
        LeaveSurface();
        targets.Push(target);
        Rl.BeginTextureMode(target.Handle);
        if (command.ClearColor is { } clear)
            Rl.ClearBackground(ToRay(clear));
    }

    private void EndTarget(in DrawCommand command)
    {
        if (targets.Count == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        LeaveSurface();
        targets.Pop();
        if (targets.TryPeek(out var enclosing))
            Rl.BeginTextureMode(enclosing.Handle);
        else
            EnterScreen();
        ApplyClip(command.HasClip ? command.Clip : null);
    }

    /// <summary>Stops drawing to the current surface; its scissor goes too (a clear would honour it).</summary>
    private void LeaveSurface()
    {
        Rl.EndScissorMode();
        if (targets.Count > 0)
            Rl.EndTextureMode();
        else
            Rl.EndMode2D();
    }

    /// <summary>
    /// Points the viewport and projection at the whole window by its screen size, the size the letterbox uses.
    /// raylib sets them from its render size, which follows a resize only when the window event arrives (frames
    /// after SetWindowSize); EndTextureMode restores that size too, so both are set here each time.
    /// </summary>
    private static void ResetScreenViewport()
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void EnterScreen()
    {
        ResetScreenViewport();
        var camera = new Camera2D(frameBox.Offset, Vector2.Zero, 0f, frameBox.Scale);
        Rl.BeginMode2D(camera);
        ApplyClip(null);
    }

    /// <summary>
    /// Sets the clip in force. The draw list hands clips already intersected; raylib's scissor replaces the previous
    /// one, so on screen the canvas viewport is intersected here too, keeping drawing off the bars.
    /// </summary>
    private void ApplyClip(RectInt? clip)
    {
        if (targets.Count > 0)
        {
            if (clip is { } inTarget)
                Scissor(inTarget);
            else
                Rl.EndScissorMode();
            return;
        }

        var viewport = frameBox.CanvasToWindow(new RectInt(0, 0, frameBox.CanvasWidth, frameBox.CanvasHeight));
        var rect = clip is { } onScreen ? Intersect(frameBox.CanvasToWindow(onScreen), viewport) : viewport;
        // Not BeginScissorMode: on screen it flips y with the render height, which can lag the screen height.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, frameBox.WindowHeight - (rect.Y + rect.Height), rect.Width, rect.Height);
    }

    private static void Scissor(RectInt rect) => Rl.BeginScissorMode(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private unsafe void Capture()
    {
        captureRequested = false;
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            // LoadImageFromScreen already turns the framebuffer's rows top first.
            var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).ToArray();
            LastCapture = new CapturedFrame(image.Width, image.Height, pixels);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void Configure(Texture2D handle, TextureFilter filter)
    {
        Rl.SetTextureFilter(handle, filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(handle, TextureWrap.Clamp);
    }

    private static void CheckPixelCount(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != width * height)
            throw new ArgumentException($"A {width} × {height} texture needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
    }

    private static RayColor ToRay(Color color)
    {
        var c = (Color32)color;
        return new RayColor(c.R, c.G, c.B, c.A);
    }
}
