using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The record of one worn accessory: the instance the content loader made for it and the layer weights it set.</summary>
public sealed class PatternObjectHelper(string accessoryName)
{
    private List<(Animator Anim, int LayerId, float OldWeight)>? layers;

    public string accessoryName { get; } = accessoryName;

    public string assetName = "";
    public SceneObject? instantiatedAsset;
    public string[]? reservedHolders;
    public bool isReady;

    public void SetAnimatorLayer(Animator? anim, string layer, float weight)
    {
        if (anim is null || string.IsNullOrEmpty(layer))
            return;
        var id = anim.GetLayerIndex(layer);
        if (id <= 0)
            return;
        (layers ??= []).Add((anim, id, anim.GetLayerWeight(id)));
        anim.SetLayerWeight(id, weight);
    }

    public void ReturnAllToPriorState()
    {
        foreach (var (anim, id, oldWeight) in layers ?? [])
            anim.SetLayerWeight(id, oldWeight);
    }
}
