using System.Numerics;

namespace Quillaby.Engine.Physics2D;

/// <summary>One collider a query found: where, the surface normal there, and how far along the query.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
