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

    /// <summary>
    /// For <see cref="DrawCommandKind.Triangles"/> the shader; for a quad, null means the plain sprite shader and
    /// <see cref="ShaderRegistry.Premultiplied"/> marks a premultiplied texture (a render texture).
    /// </summary>
    public Shader? Shader { get; init; }

    /// <summary>How triangles combine with the target (quads always use <see cref="BlendMode.Alpha"/>).</summary>
    public BlendMode Blend { get; init; }

    /// <summary>First vertex of the triangles in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    /// <summary>First index in <see cref="DrawList.Indices"/>; indices count from <see cref="VertexStart"/>.</summary>
    public int IndexStart { get; init; }

    public int IndexCount { get; init; }

    /// <summary>First value in <see cref="DrawList.Values"/>: the shader's table in its order.</summary>
    public int ValueStart { get; init; }

    public int ValueCount { get; init; }

    /// <summary>What emitted the triangles (a renderer), for tests and diagnostics.</summary>
    public object? Source { get; init; }
}
