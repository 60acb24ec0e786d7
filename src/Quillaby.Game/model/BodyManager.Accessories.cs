using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

public partial class BodyManager
{
    /// <summary>The holder whose spring bone is held up while an accessory is hung on it.</summary>
    public const string UprightHolder = "UspravniHolder";
    public const double AccessoryPlacingSeconds = 0.3;

    private static readonly Vector3 PlacingSpringForce = new(0, 10, 0);

    /// <summary>A tap on an accessory in a list: takes it off when worn, else puts it on; ignored while one is being placed.</summary>
    public void AddAccessoryManualy(PatternData? data)
    {
        if (addingAccessory > 0 || data is null)
            return;
        if (!ShouldToggleAccessory(data.name))
            StartIfActive(AccessorySteps(data, styleVersion));
    }

    /// <summary>Puts on the accessory of that name once its definition has loaded.</summary>
    public void AddAccessory(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName))
            return;
        var version = styleVersion;
        ABmanager.Instance?.GetAsset<PatternData>(AssetBundleTypes.Patterns, objectName, data =>
        {
            if (version == styleVersion)
                StartIfActive(AccessorySteps(data, version));
        });
    }

    public void AddAccessory(PatternData? data) => StartIfActive(AccessorySteps(data, styleVersion));

    /// <summary>Takes off the first worn accessory of that name; false when none is worn.</summary>
    public bool ShouldToggleAccessory(string? accessoryName)
    {
        foreach (var accessory in allAccessories.Values)
        {
            if (accessory.accessoryName == accessoryName)
            {
                RemoveAccessory(accessory, true);
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes one accessory off and puts back what it changed; <paramref name="changeStyle"/> also takes it out of the outfit.</summary>
    public void RemoveAccessory(PatternObjectHelper? accessory, bool changeStyle)
    {
        if (accessory is null)
            return;
        foreach (var holder in allAccessories.Where(p => ReferenceEquals(p.Value, accessory)).Select(p => p.Key).ToArray())
            allAccessories.Remove(holder);
        ABmanager.Instance?.DestroyInstantiatedObject(accessory);
        accessory.ReturnAllToPriorState();
        if (!changeStyle || currentStyle is not { } style)
            return;
        style.RemoveAccessory(accessory.accessoryName);
        if (style.accessories is null)
            RaiseSuitsToggle(false, false, SuitTypes.Accessory);
    }

    public void RemoveAllAccessories(bool changeStyle)
    {
        foreach (var holder in allAccessories.Keys.ToArray())
        {
            if (allAccessories.TryGetValue(holder, out var accessory))
                RemoveAccessory(accessory, changeStyle);
        }
    }

    private bool IsWorn(PatternObjectHelper accessory) => allAccessories.Values.Any(a => ReferenceEquals(a, accessory));

    private IEnumerator<Wait> AccessorySteps(PatternData? data, int version)
    {
        if (data is null || string.IsNullOrEmpty(data.holder))
            yield break;
        addingAccessory++;
        SpringBone? spring = null;
        var springForce = Vector3.Zero;
        var placed = false;
        try
        {
            var accessory = new PatternObjectHelper(data.name) { reservedHolders = data.reservedHolders };
            if (SkeletonObject(data.holder) is not { } holder)
                yield break;
            if (ABmanager.Instance?.InstantiateObject(data.assetName, holder, accessory) is { } instantiating)
                yield return Wait.For(instantiating);
            if (version != styleVersion)
            {
                // The outfit it was asked for has been replaced meanwhile.
                ABmanager.Instance?.DestroyInstantiatedObject(accessory);
                yield break;
            }

            Place(data, accessory);
            if (data.holder == UprightHolder && holder.GetComponent<SpringBone>() is { } bone)
            {
                spring = bone;
                springForce = bone.springForce;
                bone.springForce = PlacingSpringForce;
            }

            foreach (var name in data.hideSprites ?? [])
                accessory.HideSprite(SkeletonObject(name));
            foreach (var name in data.hideObjects ?? [])
                accessory.HideObject(SkeletonObject(name));
            foreach (var layer in data.animLayers ?? [])
            {
                if (AccessoryAnimator(layer.animator) is { } animator)
                    accessory.SetAnimatorLayer(animator, layer.name, layer.weight);
            }

            foreach (var parameter in data.animParams ?? [])
            {
                if (AccessoryAnimator(parameter.animator) is not { } animator)
                    continue;
                animator.SetInteger(parameter.name, parameter.value);
                animator.SetTrigger(accessoryAnimationTriggerName);
            }

            foreach (var receiver in accessory.instantiatedAsset?.GetComponentsInChildren<IBodyManagerEventsReceiver>(true) ?? [])
                receiver.RegisterBodyManager(this);
            yield return Wait.RealSeconds(AccessoryPlacingSeconds);
            accessory.isReady = true;
            // Taken off meanwhile (replaced, or its outfit replaced), it belongs to no outfit.
            placed = IsWorn(accessory) && version == styleVersion;
            if (placed)
                currentStyle?.AddAccessory(data.name);
        }
        finally
        {
            if (spring.IsAlive())
                spring!.springForce = springForce;
            addingAccessory--;
        }

        if (placed)
            RaiseSuitsToggle(true, false, SuitTypes.Accessory);
    }

    /// <summary>Takes off what the accessory's holder and reserved holders carry, and enters it under each of them.</summary>
    private void Place(PatternData data, PatternObjectHelper accessory)
    {
        string[] holders = [data.holder, .. data.reservedHolders ?? []];
        foreach (var holder in holders)
        {
            if (allAccessories.TryGetValue(holder, out var worn))
                RemoveAccessory(worn, true);
        }

        foreach (var holder in holders)
            allAccessories[holder] = accessory;
    }

    private SceneObject? SkeletonObject(string name) => zonesManager.IsAlive() ? zonesManager!.GetObjectFromSkeleton(name) : null;

    private Animator? AccessoryAnimator(string animatorName) =>
        string.IsNullOrEmpty(animatorName) ? GetComponentInChildren<Animator>(true) : SkeletonObject(animatorName)?.GetComponent<Animator>();
}
