using Quillaby.Engine.Rendering;
using RenderTexture2D = Raylib_cs.RenderTexture2D;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// A framebuffer with a colour texture, drawn with a y-up projection so its memory rows are top first like every
/// other texture: it samples upright and reads back without a flip.
/// </summary>
public sealed class RaylibRenderTexture : RenderTexture
{
    internal RaylibRenderTexture(int width, int height)
        : base(width, height) => EnsureCreated();

    internal RenderTexture2D Handle { get; private set; }

    protected override void CreateStorage()
    {
        WindowThread.Check();
        var handle = Rl.LoadRenderTexture(Width, Height);
        if (handle.Id == 0 || handle.Texture.Id == 0)
            throw new InvalidOperationException($"The GPU refused a {Width} × {Height} render texture.");
        Rl.SetTextureFilter(handle.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(handle.Texture, Raylib_cs.TextureWrap.Clamp);
        Handle = handle;
    }

    protected override void ReleaseStorage()
    {
        if (WindowThread.IsOpen)
        {
            WindowThread.Check();
            Rl.UnloadRenderTexture(Handle);
        }

        Handle = default;
    }
}
