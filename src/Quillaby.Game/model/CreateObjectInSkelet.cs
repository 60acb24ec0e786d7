using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A skeleton root with its bone catalogue, kept for scenes that still carry it; it does nothing by itself.</summary>
public class CreateObjectInSkelet : Component
{
    public SceneObject? skeletonRoot;

    [ReplacedOnCopy]
    public TransformCatalog? skeletonBones;

    protected override void OnCopied(Component original, CloneMap map) => skeletonBones = null;
}
