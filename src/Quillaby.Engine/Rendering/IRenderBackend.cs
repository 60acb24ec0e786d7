using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// What the engine needs of a renderer. All calls come from the frame thread. Pixel arrays are rows top first,
/// left to right, straight (not premultiplied) alpha.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Uploads a texture of <paramref name="width"/> × <paramref name="height"/> from exactly that many pixels.</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear);

    /// <summary>Replaces all pixels of a texture made by <see cref="CreateTexture"/> (same size).</summary>
    void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels);

    /// <summary>A render target; non-positive sizes are refused with <see cref="ArgumentOutOfRangeException"/>.</summary>
    RenderTexture CreateRenderTexture(int width, int height);

    /// <summary>Draws one frame's list: commands in order; targets first as the list orders them, then the screen.</summary>
    void Submit(DrawList drawList);

    /// <summary>
    /// Draws a list into render targets at once, anywhere on the frame thread (a camera rendering on request); the
    /// list begins with a target. Pixels read afterwards see it; the backend's state for the frame is restored.
    /// </summary>
    void Execute(DrawList drawList);

    /// <summary>Reads a region of a render target, top row first, straight alpha, whatever the backend's own row order.</summary>
    Color32[] ReadPixels(RenderTexture target, RectInt region);
}
