using System.Runtime.CompilerServices;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The record of one worn accessory: the instance the content loader made for it and everything it changed on the
/// body (hidden sprites, hidden objects, animator layer weights), so that removing it puts the body back as it was.
/// A sprite or object hidden by several accessories shows again only when the last of them is removed, whatever
/// the order of removal, and then takes the state it had before the first.
/// </summary>
public sealed class PatternObjectHelper(string accessoryName)
{
    // Per hidden renderer or object: how many worn accessories hide it, and its state before the first of them.
    private static readonly ConditionalWeakTable<object, Hiders> HiddenBy = [];

    private List<SpritePriorState>? sprites;
    private List<ObjectPriorState>? objects;
    private List<AnimatorLayerWeight>? layers;

    public string accessoryName { get; } = accessoryName;

    public string assetName = "";
    public SceneObject? instantiatedAsset;
    public string[]? reservedHolders;
    public bool isReady;

    public IReadOnlyList<SpritePriorState> spriteRecords => sprites ?? [];

    public IReadOnlyList<ObjectPriorState> objectRecords => objects ?? [];

    public IReadOnlyList<AnimatorLayerWeight> layerRecords => layers ?? [];

    /// <summary>Disables the sprite renderer on <paramref name="transform"/>, remembering whether it was enabled.</summary>
    public void HideSprite(SceneObject? transform)
    {
        if (transform?.GetComponent<SpriteRenderer>() is not { } sprite)
            return;
        (sprites ??= []).Add(new SpritePriorState { sprite = sprite, shown = sprite.Enabled });
        Hide(sprite, sprite.Enabled);
        sprite.Enabled = false;
    }

    /// <summary>Deactivates <paramref name="transform"/>, remembering whether it was active.</summary>
    public void HideObject(SceneObject? transform)
    {
        if (transform is null)
            return;
        (objects ??= []).Add(new ObjectPriorState { go = transform, shown = transform.ActiveSelf });
        Hide(transform, transform.ActiveSelf);
        if (transform.ActiveSelf)
            transform.SetActive(false);
    }

    /// <summary>Sets the weight of a named layer above the base, remembering the weight it had the first time.</summary>
    public void SetAnimatorLayer(Animator? anim, string layer, float weight)
    {
        var record = new AnimatorLayerWeight { anim = anim, layer = layer, weight = weight };
        (layers ??= []).Add(record);
        record.Apply();
    }

    /// <summary>Gives back every hidden sprite and object and every changed layer weight, latest change first.</summary>
    public void ReturnAllToPriorState()
    {
        if (sprites is not null)
        {
            for (var i = sprites.Count - 1; i >= 0; i--)
            {
                if (sprites[i].sprite is { IsDestroyed: false } sprite && Release(sprite, sprites[i].shown) is { } shown)
                    sprite.Enabled = shown;
            }
        }

        if (objects is not null)
        {
            for (var i = objects.Count - 1; i >= 0; i--)
            {
                if (objects[i].go is { IsDestroyed: false } go && Release(go, objects[i].shown) is { } shown && go.ActiveSelf != shown)
                    go.SetActive(shown);
            }
        }

        if (layers is not null)
        {
            foreach (var record in layers)
                record.Return();
        }

        sprites?.Clear();
        objects?.Clear();
        layers?.Clear();
    }

    private static void Hide(object target, bool shownBefore)
    {
        var hiders = HiddenBy.GetOrCreateValue(target);
        if (hiders.Count == 0)
            hiders.ShownBefore = shownBefore;
        hiders.Count++;
    }

    // The state to give back once no other accessory hides the target; null while others still do.
    private static bool? Release(object target, bool recorded)
    {
        if (!HiddenBy.TryGetValue(target, out var hiders) || hiders.Count <= 0)
            return recorded;
        hiders.Count--;
        return hiders.Count == 0 ? hiders.ShownBefore : null;
    }

    private sealed class Hiders
    {
        public int Count;
        public bool ShownBefore;
    }
}
