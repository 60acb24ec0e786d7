using System.Numerics;

namespace Quillaby.Game.Model;

/// <summary>Element turns: the records keep a quaternion, the scene a z angle in degrees.</summary>
internal static class PatternRotation
{
    public static Quaternion ToQuaternion(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>The z angle of a turn about z, in 0 to 360.</summary>
    public static float ToDegrees(Quaternion rotation)
    {
        var degrees = 2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI);
        return Normalise(degrees);
    }

    public static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
