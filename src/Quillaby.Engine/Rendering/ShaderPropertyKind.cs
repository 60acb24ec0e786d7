namespace Quillaby.Engine.Rendering;

/// <summary>What a shader property holds.</summary>
public enum ShaderPropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
