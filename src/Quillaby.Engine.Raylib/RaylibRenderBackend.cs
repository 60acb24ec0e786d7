using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Raylib_cs;
using BlendMode = Quillaby.Engine.Rendering.BlendMode;
using Color = Quillaby.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;
using Shader = Quillaby.Engine.Rendering.Shader;
using TextureFilter = Quillaby.Engine.Rendering.TextureFilter;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// Draws the engine's draw lists with raylib: on screen in canvas pixels, letterboxed into the window; inside a
/// target in that texture's pixels, stored top row first. Blending is premultiplied throughout (plain textures
/// are premultiplied by the blend's source factor), so render textures hold premultiplied colour. Window thread only.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // raylib's EndTextureMode always returns to the screen, so nested targets are re-entered from this stack.
    private readonly Stack<RaylibRenderTexture> targets = new();
    private readonly RaylibShaderCache shaders = new();
    private readonly BatchOrder batchOrder = new();
    private Letterbox frameBox;
    private bool captureRequested;
    private bool onScreen;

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
        return new RaylibRenderTexture(width, height);
    }

    /// <summary>The location of each row of a shader's table in its compiled GLSL (−1 where the GLSL does not use it).</summary>
    public IReadOnlyList<int> UniformLocations(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        WindowThread.Check();
        return shaders.Get(shader).Locations;
    }

    /// <summary>Frees the compiled shaders.</summary>
    public void Dispose() => shaders.Dispose();

    public unsafe Color32[] ReadPixels(RenderTexture target, RectInt region)
    {
        if (target is not RaylibRenderTexture raylibTarget || target.IsDisposed)
            throw new ArgumentException("The render texture was not made by this backend or is disposed.", nameof(target));
        if (region.X < 0 || region.Y < 0 || region.Width < 0 || region.Height < 0 ||
            region.X + region.Width > target.Width || region.Y + region.Height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(region), "The region lies outside the render texture.");
        WindowThread.Check();
        Rlgl.DrawRenderBatchActive();
        raylibTarget.EnsureCreated();
        var image = Rl.LoadImageFromTexture(raylibTarget.Handle.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            var result = new Color32[region.Width * region.Height];
            for (var row = 0; row < region.Height; row++)
                source.Slice((region.Y + row) * target.Width + region.X, region.Width).CopyTo(result.AsSpan(row * region.Width));
            PremultipliedAlpha.Unpremultiply(result);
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
        onScreen = true;
        EnterScreen();
        try
        {
            // The frame's list in batch order: runs of one texture drawn together where nothing in between overlaps.
            var commands = drawList.Commands;
            foreach (var index in batchOrder.Arrange(commands))
                Execute(drawList, commands[index]);
        }
        finally
        {
            onScreen = false;
            LeaveAll();
            Rl.EndScissorMode();
            Rl.EndMode2D();
            if (captureRequested)
                Capture();
            Rl.EndDrawing();
        }
    }

    public void Execute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        WindowThread.Check();
        if (drawList.Count == 0)
            return;
        if (drawList.Commands[0].Kind != DrawCommandKind.BeginTarget)
            throw new ArgumentException("A list executed at once draws into render targets: it begins with one.", nameof(drawList));
        try
        {
            Run(drawList);
        }
        finally
        {
            LeaveAll();
        }
    }

    private void Run(DrawList drawList)
    {
        foreach (ref readonly var command in drawList.CommandSpan)
            Execute(drawList, command);
    }

    /// <summary>Closes targets a list left open and the blend and shader it set.</summary>
    private void LeaveAll()
    {
        CloseRun();
        Rlgl.DrawRenderBatchActive();
        while (targets.Count > 0)
        {
            targets.Pop();
            Rl.EndScissorMode();
            Rl.EndTextureMode();
        }

        EndBlend();
        if (onScreen)
            EnterScreen();
    }

    private void Execute(DrawList list, in DrawCommand command)
    {
        if (command.Kind != DrawCommandKind.Triangles)
            CloseRun();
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
            case DrawCommandKind.Triangles:
                DrawTriangles(list, command);
                break;
        }
    }

    private void DrawQuad(in DrawCommand command)
    {
        var destination = new Rectangle(command.Destination.X, command.Destination.Y, command.Destination.Width, command.Destination.Height);
        // A premultiplied texture takes a premultiplied tint: raylib's default shader then computes the premultiplied shader's maths.
        var premultiplied = ReferenceEquals(command.Shader, ShaderRegistry.Premultiplied);
        SetBlend(BlendMode.Alpha, straightSource: !premultiplied);
        var tint = premultiplied ? ToRay(PremultipliedAlpha.Premultiply(command.Tint)) : ToRay(command.Tint);
        switch (command.Texture)
        {
            case null:
                Rl.DrawRectangleRec(destination, tint);
                break;
            case RaylibTexture { IsDisposed: false } texture:
                Rl.DrawTexturePro(texture.Handle, SourceRect(texture, command.SourceUv), destination, Vector2.Zero, 0f, tint);
                break;
            case RaylibRenderTexture { IsDisposed: false } renderTexture:
                renderTexture.EnsureCreated();
                Rl.DrawTexturePro(renderTexture.Handle.Texture, SourceRect(renderTexture, command.SourceUv), destination, Vector2.Zero, 0f, tint);
                break;
        }
    }

    private static Rectangle SourceRect(Texture texture, Rect uv) =>
        new(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);

    private void BeginTarget(in DrawCommand command)
    {
        if (command.Target is not RaylibRenderTexture { IsDisposed: false } target)
            throw new InvalidOperationException("A draw list targets a render texture that is disposed or not from this backend.");
        LeaveSurface();
        target.EnsureCreated();
        targets.Push(target);
        EnterTarget(target);
        if (command.ClearColor is { } clear)
            Rl.ClearBackground(ToRay(PremultipliedAlpha.Premultiply(clear)));
    }

    /// <summary>
    /// Enters a target with y up in GL terms, so pixel row 0 is memory row 0: the texture samples upright and reads
    /// back top row first. The projection mirrors triangles, which is why culling is off.
    /// </summary>
    private static void EnterTarget(RaylibRenderTexture target)
    {
        Rl.BeginTextureMode(target.Handle);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Width, 0, target.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void EndTarget(in DrawCommand command)
    {
        if (targets.Count == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        LeaveSurface();
        targets.Pop();
        if (targets.TryPeek(out var enclosing))
            EnterTarget(enclosing);
        else if (onScreen)
            EnterScreen();
        ApplyClip(command.HasClip ? command.Clip : null);
    }

    /// <summary>Stops drawing to the current surface; its scissor goes too (a clear would honour it).</summary>
    private void LeaveSurface()
    {
        Rl.EndScissorMode();
        if (targets.Count > 0)
            Rl.EndTextureMode();
        else if (onScreen)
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

        if (!onScreen)
            return;

        var viewport = frameBox.CanvasToWindow(new RectInt(0, 0, frameBox.CanvasWidth, frameBox.CanvasHeight));
        var rect = clip is { } screenClip ? Intersect(frameBox.CanvasToWindow(screenClip), viewport) : viewport;
        // Not BeginScissorMode: on screen it flips y with the render height, which can lag the screen height.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, frameBox.WindowHeight - (rect.Y + rect.Height), rect.Width, rect.Height);
    }

    /// <summary>In a target, GL's scissor rows are the target's rows (top first), so no flip.</summary>
    private static void Scissor(RectInt rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
    }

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

    private static RayColor ToRay(Color color) => ToRay((Color32)color);

    private static RayColor ToRay(Color32 c) => new(c.R, c.G, c.B, c.A);
}
