using System.Numerics;

namespace Quillaby.Engine.Rendering;

/// <summary>One row of a shader's property table: its name, kind and the value used when nothing sets it.</summary>
public sealed record ShaderUniform(string Name, ShaderPropertyKind Kind, Vector4 Default)
{
    public int Id { get; } = ShaderProperty.ToId(Name);
}
