using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A marker the player may drag: its index among the markers and its master bone.</summary>
public sealed class ActiveBoneMarker
{
    public int boneIndex;
    public SceneObject? boneTransform;
}
