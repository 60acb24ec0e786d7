using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>The one walk from a parent's canvas space into a child's, shared by drawing and hit-testing so both agree.</summary>
internal static class UiSpace
{
    /// <summary>
    /// Canvas position of the object's pivot, its accumulated scale and rotation (degrees, counter-clockwise with y
    /// up); objects without a rect keep the parent's.
    /// </summary>
    public static (Vector2 Origin, Vector2 Scale, float Rotation) Enter(SceneObject obj, UiRect? rect, UiRect? parentRect, Vector2 parentOrigin, Vector2 parentScale, float parentRotation)
    {
        if (rect is null)
            return (parentOrigin, parentScale, parentRotation);
        var own = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        return parentRect is null
            ? (rect.LocalPivotPosition, own, obj.LocalRotation)
            : (parentOrigin + Rotate(parentScale * rect.LocalPivotPosition, parentRotation), parentScale * own, parentRotation + obj.LocalRotation);
    }

    /// <summary>Turns a canvas vector counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>A canvas point in the local space of a pivot at <paramref name="origin"/> (NaN when a scale is zero).</summary>
    public static Vector2 ToLocal(Vector2 canvasPoint, Vector2 origin, Vector2 scale, float rotation) =>
        scale.X != 0 && scale.Y != 0 ? Rotate(canvasPoint - origin, -rotation) / scale : new Vector2(float.NaN);
}
