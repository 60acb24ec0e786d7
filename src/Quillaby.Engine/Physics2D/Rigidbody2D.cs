using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Physics2D;

/// <summary>The body that carries the colliders on its object and below; there is no simulation, only placement.</summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Static;

    public Vector2 Position => new(Owner.WorldPosition.X, Owner.WorldPosition.Y);

    /// <summary>Moves a kinematic body's object to a world position (its z stays); static bodies refuse.</summary>
    public void MovePosition(Vector2 position)
    {
        if (BodyType != RigidbodyType2D.Kinematic)
            throw new InvalidOperationException("Only a kinematic body is moved by MovePosition.");
        Owner.WorldPosition = new Vector3(position, Owner.WorldPosition.Z);
    }
}
