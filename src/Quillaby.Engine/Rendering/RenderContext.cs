using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// What a camera hands its renderers: the world-to-pixel mapping of its target and the list to add to. It resolves
/// each draw's shader, blend, main texture and values (property block, then material, then the shader's default)
/// and maps the vertices, so both backends receive identical numbers.
/// </summary>
internal sealed class RenderContext
{
    private Vertex2D[] vertices = new Vertex2D[64];
    private ShaderValue[] values = new ShaderValue[8];

    public DrawList List { get; set; } = null!;

    public Matrix3x2 WorldToPixel { get; set; }

    /// <summary>The shader every draw takes in place of its own while a camera renders with a replacement.</summary>
    public Shader? Replacement { get; set; }

    public void Add(
        Renderer renderer,
        Texture? ownTexture,
        ReadOnlySpan<Vector2> world,
        ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<Color32> colors,
        Color tint,
        ReadOnlySpan<ushort> indices)
    {
        if (world.IsEmpty || indices.IsEmpty)
            return;
        var material = renderer.SharedMaterial;
        var block = renderer.PropertyBlock;
        var shader = Replacement ?? material?.Shader ?? renderer.DefaultShader;
        var blend = Replacement?.DefaultBlend ?? material?.Blend ?? shader.DefaultBlend;
        var texture = ownTexture ?? material?.MainTexture;
        if (block is not null && block.TryGet(ShaderProperty.MainTextureId, out var blockTexture) && blockTexture.Kind == ShaderPropertyKind.Texture)
            texture = blockTexture.Texture;

        var uniforms = shader.Uniforms;
        if (values.Length < uniforms.Count)
            values = new ShaderValue[uniforms.Count];
        for (var i = 0; i < uniforms.Count; i++)
            values[i] = Resolve(uniforms[i], block, material);

        if (vertices.Length < world.Length)
            vertices = new Vertex2D[Math.Max(world.Length, vertices.Length * 2)];
        var matrix = WorldToPixel;
        var tint32 = (Color32)tint;
        var tinted = tint != Color.White;
        for (var i = 0; i < world.Length; i++)
        {
            var color = colors.IsEmpty ? tint32 : tinted ? (Color32)((Color)colors[i] * tint) : colors[i];
            vertices[i] = new Vertex2D(Vector2.Transform(world[i], matrix), i < uv.Length ? uv[i] : Vector2.Zero, color);
        }

        List.AddTriangles(texture, shader, blend, vertices.AsSpan(0, world.Length), indices, values.AsSpan(0, uniforms.Count), renderer, world);
    }

    private static ShaderValue Resolve(ShaderUniform uniform, MaterialPropertyBlock? block, Material? material)
    {
        if (block is not null && block.TryGet(uniform.Id, out var fromBlock) && Matches(fromBlock, uniform))
            return fromBlock;
        if (material is not null && material.TryGet(uniform.Id, out var fromMaterial) && Matches(fromMaterial, uniform))
            return fromMaterial;
        return new ShaderValue(uniform.Id, uniform.Kind, uniform.Default);
    }

    // A colour set where the table wants a vector (or the other way) still counts; a texture never stands for a number.
    private static bool Matches(ShaderValue value, ShaderUniform uniform) =>
        (value.Kind == ShaderPropertyKind.Texture) == (uniform.Kind == ShaderPropertyKind.Texture);
}
