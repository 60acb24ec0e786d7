using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>An effect shown when a garment of one of its types is put on: where it appears and the resource it is made from.</summary>
public sealed class TrailEffect
{
    public SuitTypes[] forSuits = [];
    public SceneObject? effectHolder;

    /// <summary>Resource path of the effect's template object.</summary>
    public string effectResourcePath = "";
}
