/*
 * Turns skin names into built garment objects and switches between them. PrepareSkin starts one
 * routine per name, which waits for the content manager, fetches the skin data and hands it to
 * Build; a successful build stores the skin and makes it active at once. A name moves between
 * three collections: being prepared, built, or failed. Callers poll IsSkinReady and HasSkinFailed
 * after PrepareSkin, because the call itself returns nothing.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// Builds garment skins by name from content, keeps every skin it built and shows exactly one (the active garment).
/// A preparation that ends without a skin is remembered as failed until the name is prepared again, so that whoever
/// waits for the skin can stop waiting.
/// </summary>
public class SkinController : Component
{
    public SceneObject? poolLayer;
    public SceneObject? colorLayer;
    public SceneObject? shadowLayer;
    public SceneObject? maskLayer;
    // A setting shared by every copy.
    [SharedByCopies]
    public GlobalVariables? globalVariables;

    /// <summary>
    /// Built skins by name. The same string names the skin's scene object, which SetActiveSkin
    /// relies on when it compares names.
    /// </summary>
    [ReplacedOnCopy]
    private Dictionary<string, GarmentBaseComplete> allSkins = new(StringComparer.Ordinal);
    [ReplacedOnCopy]
    private Dictionary<string, Routine> preparingSkins = new(StringComparer.Ordinal);
    [ReplacedOnCopy]
    private HashSet<string> failedSkins = new(StringComparer.Ordinal);
    private GarmentBaseComplete? active;

    /// <summary>
    /// A garment destroyed elsewhere reads as null here, so callers need only a null check.
    /// </summary>
    public GarmentBaseComplete? activeGarment => active is { IsDestroyed: false } ? active : null;

    public IReadOnlyDictionary<string, GarmentBaseComplete> AllSkins => allSkins;

    public bool IsSkinReady(string skinName) => !string.IsNullOrEmpty(skinName) && allSkins.ContainsKey(skinName);

    public bool IsPreparing(string skinName) => !string.IsNullOrEmpty(skinName) && preparingSkins.ContainsKey(skinName);

    /// <summary>The last preparation of this name ended without a skin (no asset, no content, or a broken record).</summary>
    public bool HasSkinFailed(string skinName) => !string.IsNullOrEmpty(skinName) && failedSkins.Contains(skinName);

    /// <summary>
    /// Does nothing for a name that is built or in preparation. A failed name may be tried again,
    /// and its mark is cleared first so that waiters do not take the old failure for the new
    /// result.
    /// </summary>
    public void PrepareSkin(string skinName)
    {
        if (string.IsNullOrEmpty(skinName) || allSkins.ContainsKey(skinName) || preparingSkins.ContainsKey(skinName))
            return;
        failedSkins.Remove(skinName);
        var routine = StartRoutine(Prepare(skinName));
        // A routine that ended inside StartRoutine has already run its finally block. Storing it
        // now would leave the name marked as preparing with nothing left to remove it.
        if (routine.IsRunning)
            preparingSkins[skinName] = routine;
    }

    public bool SetActiveSkin(string skinName)
    {
        if (activeGarment is { } current && current.Owner.Name == skinName)
            return true;
        // The old garment is hidden before the new name is looked up, so an unknown or empty name
        // leaves no garment active.
        activeGarment?.Toggle(false);
        active = null;
        if (string.IsNullOrEmpty(skinName) || !allSkins.TryGetValue(skinName, out var skin))
            return false;
        if (skin is not { IsDestroyed: false })
        {
            // Dropping the destroyed entry lets PrepareSkin build this name again.
            allSkins.Remove(skinName);
            return false;
        }

        active = skin;
        skin.Toggle(true);
        return true;
    }

    /// <summary>
    /// A copy starts with no skins, no preparations and no active garment; it has to prepare its
    /// own.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        allSkins = new(StringComparer.Ordinal);
        preparingSkins = new(StringComparer.Ordinal);
        failedSkins = new(StringComparer.Ordinal);
        active = null;
    }

    private IEnumerator<Wait> Prepare(string skinName)
    {
        var built = false;
        try
        {
            var content = ABmanager.Instance;
            while (content is { IsDestroyed: false, initialised: false, initialisationFailed: false })
                yield return Wait.NextFrame;
            if (content is not { IsDestroyed: false, initialised: true })
                yield break;
            GarmentSkinData? data = null;
            yield return Wait.For(content.GetAsset<GarmentSkinData>(AssetBundleTypes.BaseSkins, skinName, d => data = d));
            built = data is not null && Build(skinName, data);
        }
        finally
        {
            // Runs on every way out of the try block, including the early exit when content is
            // unavailable, so a finished name does not stay marked as preparing.
            preparingSkins.Remove(skinName);
            if (!built)
                failedSkins.Add(skinName);
        }
    }

    private bool Build(string skinName, GarmentSkinData data)
    {
        GarmentBaseData template;
        try
        {
            template = GarmentSkinTemplate.Build(data, Owner);
        }
        catch (InvalidDataException e)
        {
            Log.Warning(e.Message);
            return false;
        }

        var holder = new SceneObject(skinName, Owner);
        var skin = holder.AddComponent<GarmentBaseComplete>();
        skin.SetLayers(colorLayer, shadowLayer, maskLayer, poolLayer);
        skin.Initialise(template, globalVariables);
        // The template only feeds Initialise and is removed straight after it, whether or not the
        // skin was initialised.
        template.Owner.Destroy();
        if (!skin.isInitialised)
        {
            holder.Destroy();
            return false;
        }

        // The skin must be stored before SetActiveSkin, which finds it through this dictionary.
        allSkins[skinName] = skin;
        SetActiveSkin(skinName);
        return true;
    }
}
