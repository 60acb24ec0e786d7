namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// What a draw hands its pixel shader: the main texture and the values of the shader's table, in table order, with a
/// sampler beside each texture value.
/// </summary>
public readonly ref struct PixelShaderInputs(TextureSampler mainTexture, ReadOnlySpan<ShaderValue> values, ReadOnlySpan<TextureSampler> samplers)
{
    public TextureSampler MainTexture { get; } = mainTexture;

    /// <summary>Values in the order of <see cref="Shader.Uniforms"/>.</summary>
    public ReadOnlySpan<ShaderValue> Values { get; } = values;

    /// <summary>Samplers in the same order (empty ones for values that are not textures).</summary>
    public ReadOnlySpan<TextureSampler> Samplers { get; } = samplers;
}
