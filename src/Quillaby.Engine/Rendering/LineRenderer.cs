/*
 * Turns the points into world-space quads on every draw and hands them to the render context. Each
 * segment takes four vertices of its own, offset by half the width to either side. Neighbouring
 * quads are not joined, so a sharp corner shows a notch.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// A polyline of <see cref="Width"/> world units through <see cref="Positions"/> (world space, or the object's
/// space when <see cref="UseWorldSpace"/> is off), one flat quad per segment: guide lines and outlines.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] world = [];
    private ushort[] indices = [];

    public Vector2[] Positions { get; set; } = [];

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    protected internal override Shader DefaultShader => ShaderRegistry.VertexColor;

    internal override void Draw(RenderContext context)
    {
        var points = Positions;
        if (points.Length < 2 || Width <= 0f || Color.A <= 0f)
            return;
        // A loop of two points would draw its one segment twice, so it stays open.
        var segments = Loop && points.Length > 2 ? points.Length : points.Length - 1;
        // Indices are 16-bit, so at most 65536 vertices fit: 16384 segments, and later ones are
        // not drawn.
        var vertexCount = Math.Min(segments * 4, ushort.MaxValue + 1);
        segments = vertexCount / 4;
        // The indices depend only on the segment count, so they are rebuilt with the vertex
        // buffer, not per draw.
        if (world.Length != vertexCount)
        {
            world = new Vector2[vertexCount];
            indices = new ushort[segments * 6];
            for (var s = 0; s < segments; s++)
            {
                var v = s * 4;
                ReadOnlySpan<ushort> quad = [(ushort)v, (ushort)(v + 1), (ushort)(v + 2), (ushort)v, (ushort)(v + 2), (ushort)(v + 3)];
                quad.CopyTo(indices.AsSpan(s * 6));
            }
        }

        // Width is applied after this transform, so the object's scale moves the points without
        // thickening the line.
        var m = UseWorldSpace ? Matrix3x2.Identity : Owner.LocalToWorldMatrix;
        var half = Width / 2f;
        for (var s = 0; s < segments; s++)
        {
            var a = Vector2.Transform(points[s], m);
            var b = Vector2.Transform(points[(s + 1) % points.Length], m);
            var along = b - a;
            var length = along.Length();
            // Repeated points have no direction; a zero normal collapses their quad instead of
            // dividing by zero.
            var normal = length > 0f ? new Vector2(-along.Y, along.X) / length * half : Vector2.Zero;
            world[s * 4] = a - normal;
            world[s * 4 + 1] = b - normal;
            world[s * 4 + 2] = b + normal;
            world[s * 4 + 3] = a + normal;
        }

        context.Add(this, null, world, default, default, Color, indices);
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // Fresh arrays keep the copy and its source from writing into each other's points or
        // buffers.
        Positions = [.. Positions];
        world = [];
        indices = [];
    }
}
