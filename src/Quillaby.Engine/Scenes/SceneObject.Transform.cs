using System.Numerics;

namespace Quillaby.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>Position relative to the parent, in the parent's scaled and rotated space.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Position in scene space, through the parent chain.</summary>
    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in scene space, in degrees.</summary>
    public float WorldRotation => Parent is null ? LocalRotation : Parent.WorldRotation + LocalRotation;

    /// <summary>Scale in scene space (product of the chain; exact while no parent is rotated against a non-uniform scale).</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>
    /// Moves the object under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> its world position,
    /// rotation and scale stay as they were (the local ones change), otherwise its local ones stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays)
    {
        if (!worldPositionStays)
        {
            SetParent(parent);
            return;
        }

        if (parent != Parent)
            PlaceInWorld(parent, WorldPosition, WorldRotation, WorldScale);
        SetParent(parent);
    }

    /// <summary>Sets the local values that give this world position, rotation and scale under <paramref name="parent"/>.</summary>
    internal void PlaceInWorld(SceneObject? parent, Vector3 position, float rotation, Vector3 scale)
    {
        var parentScale = parent?.WorldScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
            parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
            parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        LocalRotation = rotation - (parent?.WorldRotation ?? 0f);
        LocalPosition = parent?.InverseTransformPoint(position) ?? position;
    }

    /// <summary>The object's own scale, rotation and position in x and y, applied in that order (row vectors).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
            if (LocalRotation != 0)
                m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
            m.Translation += new Vector2(LocalPosition.X, LocalPosition.Y);
            return m;
        }
    }

    /// <summary>
    /// Object space to scene space in x and y through the whole parent chain; unlike <see cref="WorldScale"/> it keeps
    /// the skew of a rotated child under a non-uniformly scaled parent.
    /// </summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>Maps a point from this object's space to scene space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * LocalScale, LocalRotation) + LocalPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Maps a point from scene space to this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Rotate(p - LocalPosition, -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : p.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : p.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : p.Z / LocalScale.Z);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
            return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
