using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Tests.Ui;

/// <summary>Clips that move the animated object's x in a straight line, so a pose tells the sampled time.</summary>
internal static class TestClips
{
    public static AnimationClip MoveX(string name, float from, float to, float length = 1f, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name) { WrapMode = wrap }.SetCurve("", AnimationProperties.PositionX, Curve.Linear(0f, from, length, to));

    public static float X(SceneObject obj) => obj.LocalPosition.X;
}
