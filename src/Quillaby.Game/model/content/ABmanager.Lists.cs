/*
 * Fetches whole lists of content and manages accessory instances, each as a routine. A list takes
 * two awaited steps, finding the locations for a label and then loading the assets there, and is
 * stored in a dictionary only when both succeed. Accessory instances are tracked in the instances
 * table by their holder, from InstantiateObject until DestroyInstantiatedObject gives them back.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

public sealed partial class ABmanager
{
    /// <summary>Fills <paramref name="result"/> with the base garments labelled with the type's name (cached after the first time).</summary>
    public Routine GetAllBaseSuits(SuitTypes suitType, SuitBaseListFromAssetBundle? result) => StartRoutine(GetAllBaseSuitsSteps(suitType, result));

    private IEnumerator<Wait> GetAllBaseSuitsSteps(SuitTypes suitType, SuitBaseListFromAssetBundle? result)
    {
        if (result is null)
            yield break;
        result.baseSuits.Clear();
        result.suitType = suitType;
        if (baseSuitsDict.TryGetValue(suitType, out var cached))
        {
            result.baseSuits = cached;
            yield break;
        }

        var locations = Catalog.LoadLocations(suitType.ToString(), nameof(BaseSuit));
        yield return Wait.For(locations);
        // A failure here or in the load below leaves the result with an empty list and stores
        // nothing, so the next call asks the catalogue again.
        if (!locations.Succeeded)
            yield break;
        var all = Catalog.LoadAll(locations.Result!, typeof(BaseSuit));
        yield return Wait.For(all);
        if (!all.Succeeded)
            yield break;
        var list = all.Results<BaseSuit>().ToList();
        baseSuitsDict[suitType] = list;
        result.baseSuits = list;
    }

    /// <summary>Loads the pattern definitions of a category (cached after the first time); null without a callback. <paramref name="details"/> has no effect.</summary>
    public Routine? GetAllPatterns(string category, Action<PatternData[]>? callback, bool details = false)
    {
        if (callback is null)
            return null;
        // A null category becomes an empty string, since a dictionary lookup with a null key would
        // throw.
        return StartRoutine(GetAllPatternsSteps(category ?? "", callback));
    }

    private IEnumerator<Wait> GetAllPatternsSteps(string category, Action<PatternData[]> callback)
    {
        if (!patternDataDict.TryGetValue(category, out var patterns))
        {
            var locations = Catalog.LoadLocations(category, nameof(PatternData));
            yield return Wait.For(locations);
            // After a failure the callback is not called at all, unlike GetAsset, which then
            // passes null. A caller must not count on the callback to learn that loading ended.
            if (!locations.Succeeded)
                yield break;
            var all = Catalog.LoadAll(locations.Result!, typeof(PatternData));
            yield return Wait.For(all);
            if (!all.Succeeded)
                yield break;
            patterns = [.. all.Results<PatternData>()];
            patternDataDict[category] = patterns;
        }

        // The patterns are stored before this point, so a throwing callback is logged and costs no
        // reload. C# allows no yield return inside a try with a catch, which is why the waits stay
        // outside.
        try
        {
            callback(patterns);
        }
        catch (Exception e)
        {
            Engine.Runtime.Log.Error($"The callback for the patterns of '{category}' failed", e);
        }
    }

    /// <summary>Makes an instance of the accessory object <paramref name="assetName"/> under <paramref name="parent"/> into the holder.</summary>
    public Routine? InstantiateObject(string assetName, SceneObject? parent, PatternObjectHelper holder)
    {
        // No routine starts for an empty name, so callers must check for null before waiting on
        // the result.
        if (string.IsNullOrEmpty(assetName))
            return null;
        return StartRoutine(InstantiateSteps(assetName, parent, holder));
    }

    private IEnumerator<Wait> InstantiateSteps(string assetName, SceneObject? parent, PatternObjectHelper holder)
    {
        var operation = Catalog.Instantiate(nameof(AssetBundleTypes.AccessoryObject), assetName, parent);
        // Recorded before the wait, so DestroyInstantiatedObject can find and release the
        // operation while it is still running. The table compares holders by reference, so two
        // holders with equal contents keep separate entries.
        if (holder is not null)
            instances[holder] = operation;
        yield return Wait.For(operation);
        if (holder is null || !operation.Succeeded)
            yield break;
        holder.assetName = assetName;
        holder.instantiatedAsset = operation.Instance;
    }

    /// <summary>Deactivates the holder's instance and gives it back to the catalogue.</summary>
    public void DestroyInstantiatedObject(PatternObjectHelper? holder)
    {
        if (holder is null)
            return;
        holder.instantiatedAsset?.SetActive(false);
        // Removing the entry while reading it means an operation is released once; a second call
        // for the same holder finds neither entry nor instance and changes nothing.
        if (instances.Remove(holder, out var operation))
            Catalog.ReleaseInstance(operation);
        holder.instantiatedAsset = null;
    }
}
