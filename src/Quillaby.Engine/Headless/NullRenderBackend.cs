using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>
/// A renderer that draws nothing but remembers: the commands of the last submitted draw list, texture pixels, and
/// render targets as CPU buffers (cleared by <see cref="DrawCommandKind.BeginTarget"/> with a clear colour).
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly BatchOrder batchOrder = new();

    /// <summary>Commands of the last submitted list.</summary>
    public IReadOnlyList<DrawCommand> LastCommands { get; private set; } = [];

    public int SubmitCount { get; private set; }

    /// <summary>Texture switches of the last submitted list, in the order a drawing backend runs it (see <see cref="BatchOrder"/>).</summary>
    public int LastTextureSwitches { get; private set; }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new NullTexture(width, height);
        texture.Write(pixels);
        return texture;
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels) => ((NullTexture)texture).Write(pixels);

    public RenderTexture CreateRenderTexture(int width, int height) => new NullRenderTexture(width, height);

    public void Submit(DrawList drawList)
    {
        LastCommands = [.. drawList.Commands];
        SubmitCount++;
        batchOrder.Arrange(drawList.Commands);
        LastTextureSwitches = batchOrder.TextureSwitches;
        foreach (var command in drawList.Commands)
        {
            if (command is { Kind: DrawCommandKind.BeginTarget, Target: NullRenderTexture target, ClearColor: { } clear })
                Array.Fill(target.Pixels, (Color32)clear);
        }
    }

    public Color32[] ReadPixels(RenderTexture target, RectInt region)
    {
        var source = (NullRenderTexture)target;
        if (region.X < 0 || region.Y < 0 || region.Width < 0 || region.Height < 0 ||
            region.X + region.Width > target.Width || region.Y + region.Height > target.Height)
            throw new ArgumentOutOfRangeException(nameof(region), "The region lies outside the render texture.");
        var result = new Color32[region.Width * region.Height];
        for (var y = 0; y < region.Height; y++)
            Array.Copy(source.Pixels, (region.Y + y) * target.Width + region.X, result, y * region.Width, region.Width);
        return result;
    }

    /// <summary>A texture of this backend, keeping its pixels (top row first).</summary>
    public sealed class NullTexture : Texture
    {
        public NullTexture(int width, int height)
            : base(width, height) => Pixels = new Color32[width * height];

        public Color32[] Pixels { get; }

        internal void Write(ReadOnlySpan<Color32> pixels)
        {
            if (pixels.Length != Pixels.Length)
                throw new ArgumentException($"A {Width} × {Height} texture needs {Pixels.Length} pixels, not {pixels.Length}.", nameof(pixels));
            pixels.CopyTo(Pixels);
        }

        protected override void Release()
        {
        }
    }

    /// <summary>A render target of this backend as a CPU buffer (top row first).</summary>
    public sealed class NullRenderTexture : RenderTexture
    {
        public NullRenderTexture(int width, int height)
            : base(width, height) => Pixels = new Color32[width * height];

        public Color32[] Pixels { get; }

        protected override void Release()
        {
        }
    }
}
