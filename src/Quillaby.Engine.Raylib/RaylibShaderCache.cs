using System.Runtime.InteropServices;
using Quillaby.Engine.Rendering;
using RayShader = Raylib_cs.Shader;

namespace Quillaby.Engine.Raylib;

/// <summary>Compiled shaders and their uniform locations, made on first use. Window thread only.</summary>
internal sealed class RaylibShaderCache : IDisposable
{
    private readonly Dictionary<Shader, Compiled> compiled = [];

    /// <summary>The compiled shader; throws when its GLSL is missing or does not compile.</summary>
    public unsafe Compiled Get(Shader shader)
    {
        if (compiled.TryGetValue(shader, out var known))
            return known;
        if (!RaylibShaderSources.TryGet(shader.Id, out var source))
            throw new InvalidOperationException($"Shader '{shader.Id}' has no GLSL in the window backend.");
        var text = Marshal.StringToCoTaskMemUTF8(source);
        RayShader handle;
        try
        {
            handle = Rl.LoadShaderFromMemory(null, (sbyte*)text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }

        if (!Rl.IsShaderValid(handle) || handle.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader '{shader.Id}' did not compile.");
        var locations = new int[shader.Uniforms.Count];
        for (var i = 0; i < locations.Length; i++)
            locations[i] = Rl.GetShaderLocation(handle, shader.Uniforms[i].Name);
        var result = new Compiled(handle, locations);
        compiled[shader] = result;
        return result;
    }

    public void Dispose()
    {
        if (WindowThread.IsOpen)
        {
            foreach (var shader in compiled.Values)
                Rl.UnloadShader(shader.Handle);
        }

        compiled.Clear();
    }

    /// <summary>A compiled shader and the location of each row of its table (−1 where the GLSL does not use it).</summary>
    internal sealed record Compiled(RayShader Handle, int[] Locations);
}
