namespace Quillaby.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A quad: <see cref="DrawCommand.Texture"/> (null for solid colour), destination, source uv, tint.</summary>
    Quad,

    /// <summary>Clip to <see cref="DrawCommand.Clip"/>, already intersected with the enclosing clip.</summary>
    PushClip,

    /// <summary>Back to the enclosing clip: <see cref="DrawCommand.Clip"/> when <see cref="DrawCommand.HasClip"/>, else none.</summary>
    PopClip,

    /// <summary>Draw into <see cref="DrawCommand.Target"/>, cleared to <see cref="DrawCommand.ClearColor"/> when given; no clip.</summary>
    BeginTarget,

    /// <summary>Back to the enclosing target (or the screen) and its clip, <see cref="DrawCommand.Clip"/> when <see cref="DrawCommand.HasClip"/>.</summary>
    EndTarget,

    /// <summary>Indexed triangles from the list's arenas, drawn with a shader, its values and a blend.</summary>
    Triangles,
}
