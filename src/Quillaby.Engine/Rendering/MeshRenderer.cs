/*
 * Transforms the mesh's vertices to world space on the CPU at each draw and passes them, with the
 * mesh's own uv, colours and indices, to the render context.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> through the object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private Vector2[] world = [];

    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    internal override void Draw(RenderContext context)
    {
        if (Mesh is not { } mesh || mesh.Vertices.Length == 0)
            return;
        var source = mesh.Vertices;
        // The length must match exactly, because the context takes its vertex count from this
        // array.
        if (world.Length != source.Length)
            world = new Vector2[source.Length];
        var m = Owner.LocalToWorldMatrix;
        for (var i = 0; i < source.Length; i++)
            world[i] = Vector2.Transform(source[i], m);
        context.Add(this, null, world, mesh.Uv, mesh.Colors, Color, mesh.Triangles);
    }
}
