using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>Where the quad goes, in pixels of the current target (canvas pixels on screen): origin top-left, y down.</summary>
    public Rect Destination { get; init; }

    /// <summary>Part of the texture, in uv: (0, 0) is the texture's top-left corner, (1, 1) its bottom-right.</summary>
    public Rect SourceUv { get; init; }

    /// <summary>Multiplied into the texture's colour (the colour itself for solid quads).</summary>
    public Color Tint { get; init; }

    public RectInt Clip { get; init; }

    public bool HasClip { get; init; }

    public RenderTexture? Target { get; init; }

    public Color? ClearColor { get; init; }
}
