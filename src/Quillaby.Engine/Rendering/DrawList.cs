using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The drawing of one frame as an ordered list of commands for a <see cref="IRenderBackend"/>.
/// Coordinates are pixels of the current target: on screen, canvas pixels of a canvas
/// <see cref="CanvasWidth"/> × <see cref="CanvasHeight"/> (the host letterboxes it into the window); inside
/// <see cref="BeginTarget"/>, pixels of that render texture. Origin top-left, y down, for destinations and uv alike.
/// Clips nest by intersection; the list hands backends each clip already intersected, so a backend only sets it.
/// </summary>
public sealed class DrawList
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    private readonly List<DrawCommand> commands = [];
    private readonly Stack<Stack<RectInt>> clipStacks = new();
    private Stack<RectInt> clips = new();
    private Vertex2D[] vertices = new Vertex2D[256];
    private Vector2[] worldPositions = new Vector2[256];
    private ushort[] indices = new ushort[384];
    private ShaderValue[] values = new ShaderValue[16];
    private int vertexCount;
    private int indexCount;
    private int valueCount;

    public int CanvasWidth { get; set; }

    public int CanvasHeight { get; set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The commands without an enumerator, for backends walking a long list every frame.</summary>
    public ReadOnlySpan<DrawCommand> CommandSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);

    public int Count => commands.Count;

    /// <summary>The clip in force, if any.</summary>
    public RectInt? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Render-target depth (0 while drawing to the screen).</summary>
    public int TargetDepth => clipStacks.Count;

    /// <summary>Vertices of every triangles command (pixels of its target).</summary>
    public ReadOnlySpan<Vertex2D> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>World positions beside <see cref="Vertices"/>, for triangles a camera drew (zero otherwise).</summary>
    public ReadOnlySpan<Vector2> WorldPositions => worldPositions.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The vertex arena itself, for backends that hand ranges of it to worker threads.</summary>
    internal Vertex2D[] VertexArray => vertices;

    internal ushort[] IndexArray => indices;

    public ReadOnlySpan<ShaderValue> Values => values.AsSpan(0, valueCount);

    public ReadOnlySpan<Vertex2D> VerticesOf(in DrawCommand command) => vertices.AsSpan(command.VertexStart, command.VertexCount);

    public ReadOnlySpan<Vector2> WorldPositionsOf(in DrawCommand command) => worldPositions.AsSpan(command.VertexStart, command.VertexCount);

    public ReadOnlySpan<ushort> IndicesOf(in DrawCommand command) => indices.AsSpan(command.IndexStart, command.IndexCount);

    public ReadOnlySpan<ShaderValue> ValuesOf(in DrawCommand command) => values.AsSpan(command.ValueStart, command.ValueCount);

    /// <summary>Empties the list; arenas keep their capacity so a settled frame allocates nothing.</summary>
    public void Clear()
    {
        commands.Clear();
        vertexCount = 0;
        indexCount = 0;
        valueCount = 0;
        // Back to the screen's own stack and reuse it, so a settled frame allocates nothing.
        while (clipStacks.Count > 0)
            clips = clipStacks.Pop();
        clips.Clear();
    }

    /// <summary>A textured quad; <paramref name="sourceUv"/> defaults to the whole texture.</summary>
    public void AddQuad(Texture? texture, Rect destination, Color tint, Rect? sourceUv = null) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            Destination = destination,
            SourceUv = sourceUv ?? FullUv,
            Tint = tint,
        });

    public void AddSolidQuad(Rect destination, Color color) => AddQuad(null, destination, color);

    /// <summary>
    /// Indexed triangles (indices relative to the first vertex, at most 65,536 vertices) with a shader, its values in
    /// table order, a blend and the texture bound as "_MainTex" (null: white). <paramref name="world"/>, when given,
    /// holds the world position of each vertex.
    /// </summary>
    public void AddTriangles(
        Texture? texture,
        Shader shader,
        BlendMode blend,
        ReadOnlySpan<Vertex2D> triangleVertices,
        ReadOnlySpan<ushort> triangleIndices,
        ReadOnlySpan<ShaderValue> shaderValues = default,
        object? source = null,
        ReadOnlySpan<Vector2> world = default)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (triangleVertices.Length > ushort.MaxValue + 1)
            throw new ArgumentException("A triangles command holds at most 65,536 vertices.", nameof(triangleVertices));
        if (triangleIndices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(triangleIndices));
        if (triangleVertices.IsEmpty || triangleIndices.IsEmpty)
            return;
        Grow(ref vertices, vertexCount + triangleVertices.Length);
        Grow(ref worldPositions, vertexCount + triangleVertices.Length);
        Grow(ref indices, indexCount + triangleIndices.Length);
        Grow(ref values, valueCount + shaderValues.Length);
        triangleVertices.CopyTo(vertices.AsSpan(vertexCount));
        if (world.Length == triangleVertices.Length)
            world.CopyTo(worldPositions.AsSpan(vertexCount));
        else
            worldPositions.AsSpan(vertexCount, triangleVertices.Length).Clear();
        triangleIndices.CopyTo(indices.AsSpan(indexCount));
        shaderValues.CopyTo(values.AsSpan(valueCount));
        commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Triangles,
            Destination = BoundsOf(triangleVertices),
            Texture = texture,
            Shader = shader,
            Blend = blend,
            VertexStart = vertexCount,
            VertexCount = triangleVertices.Length,
            IndexStart = indexCount,
            IndexCount = triangleIndices.Length,
            ValueStart = valueCount,
            ValueCount = shaderValues.Length,
            Source = source,
        });
        vertexCount += triangleVertices.Length;
        indexCount += triangleIndices.Length;
        valueCount += shaderValues.Length;
    }

    // The area a triangles command can touch, so batching can tell whether it overlaps another draw.
    private static Rect BoundsOf(ReadOnlySpan<Vertex2D> vertices)
    {
        var min = vertices[0].Position;
        var max = min;
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A quad of a premultiplied texture (a render texture), drawn so its edges do not darken.</summary>
    public void AddPremultipliedQuad(Texture texture, Rect destination, Color tint, Rect? sourceUv = null) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            Destination = destination,
            SourceUv = sourceUv ?? FullUv,
            Tint = tint,
            Shader = ShaderRegistry.Premultiplied,
        });

    /// <summary>Clips what follows to <paramref name="clip"/> intersected with the clip in force.</summary>
    public void PushClip(RectInt clip)
    {
        var effective = clips.Count > 0 ? Intersect(clips.Peek(), clip) : clip;
        clips.Push(effective);
        commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = effective, HasClip = true });
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
        var restored = CurrentClip;
        commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Clip = restored ?? default, HasClip = restored.HasValue });
    }

    /// <summary>Draws what follows into <paramref name="target"/> until <see cref="EndTarget"/>; clips start afresh inside.</summary>
    public void BeginTarget(RenderTexture target, Color? clearColor = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        clipStacks.Push(clips);
        clips = new Stack<RectInt>();
        commands.Add(new DrawCommand { Kind = DrawCommandKind.BeginTarget, Target = target, ClearColor = clearColor });
    }

    public void EndTarget()
    {
        if (clipStacks.Count == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        clips = clipStacks.Pop();
        var restored = CurrentClip;
        commands.Add(new DrawCommand { Kind = DrawCommandKind.EndTarget, Clip = restored ?? default, HasClip = restored.HasValue });
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
