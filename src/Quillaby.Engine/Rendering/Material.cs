using Quillaby.Engine.Scenes;
namespace Quillaby.Engine.Rendering;

/// <summary>
/// A shader and the default values of its properties, shared by every renderer that uses it. Renderers never write
/// into it: per-renderer values go through a <see cref="MaterialPropertyBlock"/>. Frame thread only.
/// </summary>
// Shared by design: renderers change their own property blocks, never the material.
[SharedByCopies]
public sealed class Material : ShaderValueSet
{
    public Material(Shader shader, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = name ?? shader.Id;
        Blend = shader.DefaultBlend;
    }

    /// <summary>A material of a registered shader; throws for an unknown id.</summary>
    public Material(string shaderId, string? name = null)
        : this(ShaderRegistry.Get(shaderId), name)
    {
    }

    /// <summary>A copy with the same shader, blend and values.</summary>
    public Material(Material source)
        : this(source?.Shader ?? throw new ArgumentNullException(nameof(source)), source.Name)
    {
        Blend = source.Blend;
        CopyFrom(source);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>The "_MainTex" value.</summary>
    public Texture? MainTexture
    {
        get => TryGet(ShaderProperty.MainTextureId, out var v) ? v.Texture : null;
        set => SetTexture(ShaderProperty.MainTextureId, value);
    }

    public override string ToString() => Name;
}
