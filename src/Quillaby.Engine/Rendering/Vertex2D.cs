using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// One vertex of a <see cref="DrawCommandKind.Triangles"/> command: position in pixels of the current target (origin
/// top-left, y down), uv with (0, 0) at the texture's top-left, and a straight-alpha tint the shader multiplies in.
/// </summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color32 Color);
