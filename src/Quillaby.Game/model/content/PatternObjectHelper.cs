using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The record of one worn accessory: the instance the content loader made for it (more comes with the model).</summary>
public sealed class PatternObjectHelper(string accessoryName)
{
    public string accessoryName { get; } = accessoryName;

    public string assetName = "";
    public SceneObject? instantiatedAsset;
    public string[]? reservedHolders;
    public bool isReady;
}
