/*
 * Wraps a raylib texture handle, takes the base size from it and unloads it on release.
 */
using Quillaby.Engine.Rendering;
using Texture2D = Raylib_cs.Texture2D;

namespace Quillaby.Engine.Raylib;

/// <summary>A GPU texture uploaded from top-row-first pixels.</summary>
public sealed class RaylibTexture : Texture
{
    internal RaylibTexture(Texture2D handle)
        : base(handle.Width, handle.Height) => Handle = handle;

    internal Texture2D Handle { get; }

    protected override void ReleaseResources()
    {
        // Once the window is closed the unload is skipped, because Check would throw.
        if (WindowThread.IsOpen)
        {
            WindowThread.Check();
            Rl.UnloadTexture(Handle);
        }
    }
}
