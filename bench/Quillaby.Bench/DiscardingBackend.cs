using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Bench;

/// <summary>A backend that throws every draw list away, so a frame measures only the engine's and the game's own work.</summary>
internal sealed class DiscardingBackend : IRenderBackend
{
    public Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear) =>
        new BenchTexture(width, height);

    public void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels)
    {
    }

    public RenderTexture CreateRenderTexture(int width, int height) => new NullRenderBackend.NullRenderTexture(width, height);

    public void Submit(DrawList drawList)
    {
    }

    public void Execute(DrawList drawList)
    {
    }

    public Color32[] ReadPixels(RenderTexture target, RectInt region) => throw new NotSupportedException();

    private sealed class BenchTexture(int width, int height) : Texture(width, height)
    {
        protected override void ReleaseResources()
        {
        }
    }
}
