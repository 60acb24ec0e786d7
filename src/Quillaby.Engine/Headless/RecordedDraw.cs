using System.Numerics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>One triangles command as the null backend saw it: who drew what, where, with which values.</summary>
public sealed record RecordedDraw(
    object? Source,
    Shader Shader,
    Texture? Texture,
    BlendMode Blend,
    RenderTexture? Target,
    ShaderValue[] Values,
    Vertex2D[] Vertices,
    Vector2[] WorldPositions,
    ushort[] Indices)
{
    /// <summary>The value of a shader property in this draw; throws when the shader has no such property.</summary>
    public ShaderValue Value(string name)
    {
        var id = ShaderProperty.ToId(name);
        foreach (var value in Values)
        {
            if (value.Id == id)
                return value;
        }

        throw new KeyNotFoundException($"The draw has no property '{name}'.");
    }
}
