using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// One bone of a swinging hair chain: its settings and what it remembers between frames. Angles are degrees about the
/// viewing axis; a bone's angle is the signed angle from the world right axis to its own right axis.
/// </summary>
public sealed class BonePoint
{
    public SceneObject? point;
    public float translationSpeed = 1f;
    public float rotationSpeed = 1f;
    public float followParentAngle = 1f;
    public bool rotateTowardsChild;
    public bool useTranslationLimits;
    public float minTranslationAngle = -20f;
    public float maxTranslationAngle = 20f;
    public bool limitGlobalAngles;
    public float minAngle = -90f;
    public float maxAngle = 90f;
    public float inertion = 0.85f;
    public float stiffnes = 1f;
    public bool debug;

    public Vector3 startingLocalVector;
    public Vector3 startingGlobalVector;
    public float startingGlobalAngle;
    public Vector3 startingUpVector;
    public Vector3 previousGlobalPosition;
    public Vector3 prePreviousGlobalPosition;
    public float previousGlobalAngle;
    public float distance;

    public BonePoint()
    {
    }

    public BonePoint(SceneObject first, SceneObject? second)
    {
        point = first;
        PrepareStart(second);
    }

    /// <summary>Takes the bone's current placement as its rest shape, towards <paramref name="next"/> when there is one.</summary>
    public void PrepareStart(SceneObject? next)
    {
        if (point is null)
            return;
        startingGlobalAngle = AngleOf(point);
        previousGlobalAngle = startingGlobalAngle;
        previousGlobalPosition = point.WorldPosition;
        prePreviousGlobalPosition = previousGlobalPosition;
        if (next is not null)
        {
            startingGlobalVector = next.WorldPosition - point.WorldPosition;
            startingLocalVector = ToLocal(point, startingGlobalVector);
            distance = startingGlobalVector.Length();
        }

        startingUpVector = ToLocal(point, Vector3.UnitY);
    }

    /// <summary>The same settings and state on the copy's bone (a copied model swings its own hair).</summary>
    public BonePoint CopyFor(CloneMap map)
    {
        var copy = (BonePoint)MemberwiseClone();
        copy.point = map.Remap(point);
        return copy;
    }

    /// <summary>The bone's angle: from the world right axis to its right axis.</summary>
    public static float AngleOf(SceneObject bone)
    {
        var m = bone.LocalToWorldMatrix;
        return SignedAngle(Vector3.UnitX, new Vector3(m.M11, m.M12, 0f));
    }

    /// <summary>Turns the bone in the picture plane so that its angle grows by <paramref name="degrees"/>.</summary>
    public static void Turn(SceneObject bone, float degrees)
    {
        var mirrored = bone.Parent is { } parent && parent.LocalToWorldMatrix.GetDeterminant() < 0f;
        bone.LocalRotation += mirrored ? -degrees : degrees;
    }

    /// <summary>A vector of the bone's frame (its turn only) in world space.</summary>
    public static Vector3 ToWorld(SceneObject bone, Vector3 local) => Rotate(local, AngleOf(bone));

    public static Vector3 ToLocal(SceneObject bone, Vector3 world) => Rotate(world, -AngleOf(bone));

    /// <summary>0 to 180 degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        var lengths = (double)from.Length() * to.Length();
        if (lengths < 1e-15)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1.0, 1.0);
        return (float)(Math.Acos(cos) * (180.0 / Math.PI));
    }

    /// <summary>The unsigned angle with the sign of the viewing-axis part of the cross product (0 counts as positive).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        var angle = UnsignedAngle(from, to);
        var cross = from.X * to.Y - from.Y * to.X;
        return cross < 0f ? -angle : angle;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
