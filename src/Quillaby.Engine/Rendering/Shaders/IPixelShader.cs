using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// The per-pixel maths of a shader in managed code, the same maths as its GLSL in the window backend. A struct, so
/// the software rasteriser's loop is specialised and inlined per shader. Colours are plain 0..1, no gamma.
/// </summary>
public interface IPixelShader
{
    /// <summary>Takes the draw's values once per command, before any pixel.</summary>
    void Bind(in PixelShaderInputs inputs);

    /// <summary>The premultiplied colour at a pixel, from the interpolated uv and straight vertex colour.</summary>
    Vector4 Shade(Vector2 uv, Vector4 color);
}
