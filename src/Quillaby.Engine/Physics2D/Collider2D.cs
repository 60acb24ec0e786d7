using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Physics2D;

/// <summary>
/// A shape in its object's xy plane that point and ray queries find (<see cref="Physics2D"/>); it takes part while
/// enabled and active. Its world shape follows the object's transform. Queries filter by the object's layer.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape in the object's space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The body the collider belongs to (on its object or a parent), if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    internal long Sequence { get; set; }

    /// <summary>True when the world point lies in the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>
    /// The first crossing of the shape by the segment from <paramref name="origin"/> along unit
    /// <paramref name="direction"/> up to <paramref name="distance"/>; a start inside hits at distance 0.
    /// </summary>
    internal abstract bool Cast(Vector2 origin, Vector2 direction, float distance, out float hitDistance, out Vector2 normal);

    protected internal override void OnEnable() => PhysicsWorld2D.Of(Runtime).Add(this);

    protected internal override void OnDisable() => PhysicsWorld2D.Of(Runtime).Remove(this);
}
