using System.Runtime.InteropServices;

namespace Quillaby.Engine.Raylib;

/// <summary>Limits of the graphics driver, asked through the GL loader bundled in raylib (window thread, window open).</summary>
internal static class GraphicsLimits
{
    private const int GlMaxTextureSize = 0x0D33;

    /// <summary>GL_MAX_TEXTURE_SIZE, or null where the loader's entry is not reachable.</summary>
    public static unsafe int? MaxTextureSize()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetIntegerv", out var slot))
            return null;
        // The export is the loader's variable holding the function's address.
        var getIntegerv = (delegate* unmanaged<int, int*, void>)*(IntPtr*)slot;
        if (getIntegerv == null)
            return null;
        var value = 0;
        getIntegerv(GlMaxTextureSize, &value);
        return value > 0 ? value : null;
    }
}
