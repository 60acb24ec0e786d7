using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// A shader as the engine knows it: an id, its table of properties (name, kind, default) and its default blend.
/// Its per-pixel maths is the struct <c>TPixel</c> given to <see cref="Create{TPixel}"/>; the window backend holds
/// GLSL under the same id. "_MainTex" is every shader's main texture and is not part of the table.
/// </summary>
public abstract class Shader
{
    private protected Shader(string id, BlendMode defaultBlend, ShaderUniform[] uniforms)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
        DefaultBlend = defaultBlend;
        Uniforms = uniforms;
    }

    public string Id { get; }

    public BlendMode DefaultBlend { get; }

    public IReadOnlyList<ShaderUniform> Uniforms { get; }

    public static Shader Create<TPixel>(string id, BlendMode defaultBlend, params ShaderUniform[] uniforms)
        where TPixel : struct, IPixelShader => new Typed<TPixel>(id, defaultBlend, [.. uniforms]);

    /// <summary>A shader whose pixel struct also shades eight pixels at once; the visitor is told so.</summary>
    public static Shader CreateWithLanes<TPixel>(string id, BlendMode defaultBlend, params ShaderUniform[] uniforms)
        where TPixel : struct, ILanePixelShader => new Laned<TPixel>(id, defaultBlend, [.. uniforms]);

    /// <summary>Calls the visitor with this shader's pixel struct.</summary>
    public abstract void Accept(IPixelShaderVisitor visitor);

    public override string ToString() => Id;

    private sealed class Typed<TPixel>(string id, BlendMode defaultBlend, ShaderUniform[] uniforms) : Shader(id, defaultBlend, uniforms)
        where TPixel : struct, IPixelShader
    {
        public override void Accept(IPixelShaderVisitor visitor) => visitor.Visit<TPixel>();
    }

    private sealed class Laned<TPixel>(string id, BlendMode defaultBlend, ShaderUniform[] uniforms) : Shader(id, defaultBlend, uniforms)
        where TPixel : struct, ILanePixelShader
    {
        public override void Accept(IPixelShaderVisitor visitor) => visitor.VisitLanes<TPixel>();
    }
}
