using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>One property value of a block, a material or a draw: a float (in X), a vector, a colour (RGBA) or a texture.</summary>
public readonly record struct ShaderValue(int Id, ShaderPropertyKind Kind, Vector4 Value, Texture? Texture = null)
{
    public string Name => ShaderProperty.NameOf(Id);

    public float Float => Value.X;

    public Color Color => new(Value.X, Value.Y, Value.Z, Value.W);

    public static ShaderValue Of(int id, float value) => new(id, ShaderPropertyKind.Float, new Vector4(value, 0, 0, 0));

    public static ShaderValue Of(int id, Vector4 value) => new(id, ShaderPropertyKind.Vector, value);

    public static ShaderValue Of(int id, Color value) => new(id, ShaderPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    public static ShaderValue Of(int id, Texture? value) => new(id, ShaderPropertyKind.Texture, Vector4.Zero, value);
}
