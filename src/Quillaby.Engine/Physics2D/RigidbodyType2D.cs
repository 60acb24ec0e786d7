namespace Quillaby.Engine.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Never moves by itself.</summary>
    Static,

    /// <summary>Moved by game code (<see cref="Rigidbody2D.MovePosition"/>), not by forces.</summary>
    Kinematic,
}
