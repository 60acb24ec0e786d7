using Quillaby.Engine.Rendering;
using RenderTexture2D = Raylib_cs.RenderTexture2D;

namespace Quillaby.Engine.Raylib;

/// <summary>A framebuffer with a colour texture. raylib keeps its rows bottom first; the backend hides that.</summary>
public sealed class RaylibRenderTexture : RenderTexture
{
    internal RaylibRenderTexture(RenderTexture2D handle)
        : base(handle.Texture.Width, handle.Texture.Height) => Handle = handle;

    internal RenderTexture2D Handle { get; }

    protected override void Release()
    {
        if (WindowThread.IsOpen)
        {
            WindowThread.Check();
            Rl.UnloadRenderTexture(Handle);
        }
    }
}
