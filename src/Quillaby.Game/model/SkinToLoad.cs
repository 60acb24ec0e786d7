using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A skinned mesh that is moved onto the model's skeleton when the zones are built.</summary>
public sealed class SkinToLoad
{
    /// <summary>Template holding the skinned mesh renderer (on it or below it).</summary>
    public SceneObject? objectToLoad;
    public SceneObject? whereToAttachIt;
    public Material? materialToAssign;
    public int sortingOrder;
}
