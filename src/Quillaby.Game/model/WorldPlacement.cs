using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>An object's position, rotation and scale in scene space, to put it, or another object, there again under any parent.</summary>
internal readonly record struct WorldPlacement(Vector3 Position, float Rotation, Vector3 Scale)
{
    public static WorldPlacement Of(SceneObject obj) => new(obj.WorldPosition, obj.WorldRotation, obj.WorldScale);

    /// <summary>Places <paramref name="target"/> where <paramref name="source"/> is in scene space.</summary>
    public static void Copy(SceneObject source, SceneObject target) => Of(source).ApplyTo(target);

    public void ApplyTo(SceneObject obj)
    {
        var parent = obj.Parent;
        obj.LocalRotation = Rotation - (parent?.WorldRotation ?? 0f);
        var parentScale = parent?.WorldScale ?? Vector3.One;
        obj.LocalScale = new Vector3(Divide(Scale.X, parentScale.X), Divide(Scale.Y, parentScale.Y), Divide(Scale.Z, parentScale.Z));
        obj.WorldPosition = Position;
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
