using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>
/// A renderer that rasterises on the CPU the same triangles, shaders and blends the window backend draws, so headless
/// runs read back true pixels. The screen is a buffer of the list's canvas size (<see cref="ScreenPixels"/>), cleared
/// to <see cref="BarColor"/> at each submit. Frame thread only.
/// </summary>
public sealed class SoftwareRenderBackend : IRenderBackend
{
    private readonly SoftwareCommandRunner runner = new();
    private Color32[] screen = [];

    /// <summary>Colour the screen is cleared to before each frame.</summary>
    public Color BarColor { get; set; } = Color.Black;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The screen after the last submit, premultiplied, top row first.</summary>
    public ReadOnlySpan<Color32> ScreenPixels => screen;

    public int SubmitCount { get; private set; }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new SoftwareTexture(width, height, filter);
        texture.Write(pixels);
        return texture;
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels)
    {
        if (texture is not SoftwareTexture { IsDisposed: false } own)
            throw new ArgumentException("The texture was not made by this backend or is disposed.", nameof(texture));
        own.Write(pixels);
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        var texture = new SoftwareRenderTexture(width, height);
        texture.EnsureCreated();
        return texture;
    }

    public void Submit(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        var (w, h) = (Math.Max(1, drawList.CanvasWidth), Math.Max(1, drawList.CanvasHeight));
        if (w != ScreenWidth || h != ScreenHeight)
        {
            (ScreenWidth, ScreenHeight) = (w, h);
            screen = new Color32[w * h];
        }

        Array.Fill(screen, PremultipliedAlpha.Premultiply(BarColor));
        runner.Run(drawList, new SoftwareSurface(screen, w, h));
        SubmitCount++;
    }

    public void Execute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        runner.Run(drawList, null);
    }

    public Color32[] ReadPixels(RenderTexture target, RectInt region)
    {
        if (target is not SoftwareRenderTexture { IsDisposed: false } source)
            throw new ArgumentException("The render texture was not made by this backend or is disposed.", nameof(target));
        CheckRegion(target, region);
        source.EnsureCreated();
        var result = new Color32[region.Width * region.Height];
        for (var y = 0; y < region.Height; y++)
            Array.Copy(source.Pixels, (region.Y + y) * target.Width + region.X, result, y * region.Width, region.Width);
        PremultipliedAlpha.Unpremultiply(result);
        return result;
    }

    /// <summary>The screen pixel at (x, y), straight alpha.</summary>
    public Color32 ScreenPixel(int x, int y)
    {
        Span<Color32> one = [screen[y * ScreenWidth + x]];
        PremultipliedAlpha.Unpremultiply(one);
        return one[0];
    }

    internal static void CheckRegion(Texture target, RectInt region)
    {
        if (region.X < 0 || region.Y < 0 || region.Width < 0 || region.Height < 0 ||
            region.X + region.Width > target.Width || region.Y + region.Height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(region), "The region lies outside the render texture.");
    }

    /// <summary>A texture of this backend: straight-alpha pixels, top row first.</summary>
    public sealed class SoftwareTexture : Texture
    {
        internal SoftwareTexture(int width, int height, TextureFilter filter)
            : base(width, height)
        {
            Pixels = new Color32[width * height];
            Filter = filter;
        }

        public Color32[] Pixels { get; }

        public TextureFilter Filter { get; }

        internal void Write(ReadOnlySpan<Color32> pixels)
        {
            if (pixels.Length != Pixels.Length)
                throw new ArgumentException($"A {Width} × {Height} texture needs {Pixels.Length} pixels, not {pixels.Length}.", nameof(pixels));
            pixels.CopyTo(Pixels);
        }

        protected override void ReleaseResources()
        {
        }
    }

    /// <summary>A render target of this backend: premultiplied pixels, top row first (empty while released).</summary>
    public sealed class SoftwareRenderTexture : RenderTexture
    {
        internal SoftwareRenderTexture(int width, int height)
            : base(width, height)
        {
        }

        public Color32[] Pixels { get; private set; } = [];

        protected override void CreateStorage() => Pixels = new Color32[Width * Height];

        protected override void ReleaseStorage() => Pixels = [];
    }
}
