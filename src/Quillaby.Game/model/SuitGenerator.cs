/*
 * Loads the parts of one garment piece and swaps them in once they are there. A full preparation
 * starts registered steps for base garment, colour scheme, patterns and details, and leaves the
 * result in the prepared fields until SetEverything moves it to the current ones. ChangeBaseSuit
 * and ChangeColorScheme load a single part and apply it themselves. All paths share the step
 * registry, the texture cache, the error count and a preparation number, which lets a running step
 * notice that a newer request has replaced it.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>
/// Builds one garment piece from its record: loads the base garment, skin, textures, colour scheme, patterns and
/// details through step-wise routines kept in a registry, then applies everything at once in <see cref="SetEverything"/>.
/// Callers wait for <see cref="isDone"/>, call <see cref="PrepareAllAssets(SuitSaveData)"/>, wait on its routine and
/// call <see cref="SetEverything"/>.
/// </summary>
public class SuitGenerator : Component
{
    public delegate void AssetsReadyHandler(SuitGenerator generator);

    // Settings shared by every copy.
    [SharedByCopies]
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    public SkinController? skinController;
    [SharedByCopies]
    public SuitSaveData? suitData;
    [SharedByCopies]
    public DBSingleSuit? currentDBdata;
    /// <summary>
    /// Textures by asset name for base garments and schemes. A null value marks a request under way
    /// or one that delivered nothing; the swap methods remove entries that the outgoing part no
    /// longer needs.
    /// </summary>
    [ReplacedOnCopy]
    private Dictionary<string, Texture?> allTextures = new(StringComparer.Ordinal);
    /// <summary>
    /// The garment last swapped in. It changes only in SwapBaseSuit, so a failed load leaves it as
    /// it was.
    /// </summary>
    [SharedByCopies]
    private BaseSuit? current;
    [SharedByCopies]
    private ColorScheme? currentScheme;
    /// <summary>
    /// Loaded or handed in, but not yet shown. SwapBaseSuit makes it the current one.
    /// </summary>
    [SharedByCopies]
    public BaseSuit? preparedBaseSuit;
    [SharedByCopies]
    public ColorScheme? preparedColorScheme;
    /// <summary>
    /// Belongs to one component, so OnCopied clears it and the Steps property creates a new one
    /// when first needed.
    /// </summary>
    [ReplacedOnCopy]
    private LoadingStepRegistry? steps;
    /// <summary>
    /// Failures since the last reset. Preparations and part changes set it back to zero when they
    /// begin.
    /// </summary>
    private int errors;
    private bool done;
    public PatternsController? patternsController;
    public PatternsController? detailsController;
    public List<HiliteForSuit>? allHilits;
    public bool isBodyManagerWaiting;

    // Bumped by every preparation and by a cancel, so a delivery for an abandoned one is dropped.
    private int preparation;

    public event AssetsReadyHandler? OnAssetsReady;

    public BaseSuit? currentBaseSuit => current;

    public ColorScheme? currentColorScheme => currentScheme;

    public int loadingErrors => errors;

    public bool isDone => done;

    public IReadOnlyDictionary<string, Texture?> AllTextures => allTextures;

    public int RunningSteps => Steps.Count;

    private LoadingStepRegistry Steps => steps ??= new LoadingStepRegistry(this);

    /// <summary>
    /// Sets done so that callers waiting for isDone can begin their first preparation. Highlights
    /// are searched for only if no list is set yet.
    /// </summary>
    protected override void OnEnable()
    {
        suitGeneratorRegistrar?.Register(this);
        allHilits ??= Owner.GetComponentsInChildren<HiliteForSuit>();
        done = true;
    }

    protected override void OnDisable() => suitGeneratorRegistrar?.Unregister(this);

    protected override void OnCopied(Component original, CloneMap map)
    {
        allTextures = new(StringComparer.Ordinal);
        steps = null;
    }

    /// <summary>
    /// Remembers the row so that GetDbSingleSuitData can later write the changes back into it; the
    /// overload taking a record clears it.
    /// </summary>
    public Routine? PrepareAllAssets(DBSingleSuit? row)
    {
        currentDBdata = row;
        return PrepareAll(row?.GetSaveData());
    }

    public Routine? PrepareAllAssets(SuitSaveData? record)
    {
        currentDBdata = null;
        return PrepareAll(record);
    }

    /// <summary>
    /// Returns null with one error and isDone already true if there is no skin controller or no
    /// record. Otherwise the returned routine ends when the registry is empty, and the loaded parts
    /// still wait for SetEverything.
    /// </summary>
    public Routine? PrepareAll(SuitSaveData? record)
    {
        errors = 0;
        done = false;
        if (skinController is null || record is null)
        {
            errors = 1;
            done = true;
            return null;
        }

        // Must come before the steps start, because each loading step notes the number when it
        // begins and compares it after its delivery.
        preparation++;
        suitData = record;
        Steps.Start(id => BaseSuitStep(id, record.baseSuit ?? ""));
        // The default name is written into the caller's record, so a record without a scheme
        // leaves here with one.
        if (string.IsNullOrEmpty(record.colorScheme))
            record.colorScheme = BaseSuit.DefaultColorSchemeName;
        var scheme = record.colorScheme;
        Steps.Start(id => ColorSchemeStep(id, scheme));
        Steps.Start(id => PatternStep(id, patternsController, record));
        Steps.Start(id => PatternStep(id, detailsController, record));
        return StartRoutine(WaitStep());
    }

    /// <summary>Stops every loading step; deliveries of requests already made are dropped.</summary>
    public void CancelPreparing()
    {
        preparation++;
        Steps.StopAll();
        done = true;
    }

    /// <summary>
    /// Applies the held record to the garment. The base garment is swapped first because that
    /// decides which skin is active; the scheme, bones and colours then go to that skin. Without an
    /// active skin only the highlights are set.
    /// </summary>
    public void SetEverything()
    {
        if (suitData is null)
            return;
        SwapBaseSuit();
        SwapColorScheme();
        var skin = skinController?.activeGarment;
        if (skin is not null)
        {
            // Positions go by array index, so two entries set bones 0 and 1 only. A null or empty
            // array resets the bones.
            if (suitData.bonePositions is { Length: > 0 } bones)
            {
                for (var i = 0; i < bones.Length; i++)
                    skin.SetBonePosition(i, bones[i]);
            }
            else
            {
                skin.ResetBones();
            }

            skin.SetColors(suitData.colors);
        }

        foreach (var hilite in allHilits ?? [])
            hilite.SetHilite(suitData.suitType);
        SetHilitValue(suitData.GetHiliteValue());
    }

    /// <summary>
    /// Asking for the garment already shown returns null and starts nothing. Otherwise the routine
    /// loads the garment and swaps it in, with no call to SetEverything needed.
    /// </summary>
    public Routine? ChangeBaseSuit(string? baseSuitName)
    {
        errors = 0;
        if (current is not null && current.name == baseSuitName)
            return null;
        done = false;
        preparation++;
        return StartRoutine(BaseChange(baseSuitName ?? "", null));
    }

    /// <summary>
    /// Unlike the overload by name, this one does not compare with the current garment, so a
    /// definition with the same name is applied again.
    /// </summary>
    public Routine? ChangeBaseSuit(BaseSuit? baseSuit)
    {
        errors = 0;
        if (baseSuit is null)
            return null;
        done = false;
        preparation++;
        return StartRoutine(BaseChange(baseSuit.name, baseSuit));
    }

    public Routine? ChangeColorScheme(string? schemeName)
    {
        if (currentScheme is not null && currentScheme.name == schemeName)
            return null;
        preparation++;
        return StartRoutine(SchemeChange(schemeName ?? "", null));
    }

    /// <summary>
    /// A null scheme takes the loading path with an empty name; a given one is used directly
    /// without a request for its definition.
    /// </summary>
    public Routine? ChangeColorScheme(ColorScheme? scheme)
    {
        if (currentScheme is not null && scheme is not null && currentScheme.name == scheme.name)
            return null;
        preparation++;
        return StartRoutine(SchemeChange(scheme?.name ?? "", scheme));
    }

    public void SetColors(IReadOnlyList<Color>? colors) => skinController?.activeGarment?.SetColors(colors);

    public void SetHilitValue(float value)
    {
        foreach (var hilite in allHilits ?? [])
            hilite.SetValue(value);
    }

    public void ResetBones() => skinController?.activeGarment?.ResetBones();

    public void TogglePhysics(bool isActive)
    {
        patternsController?.TogglePhysics(isActive);
        detailsController?.TogglePhysics(isActive);
    }

    /// <summary>
    /// Falls back to the prepared scheme, so a name is available between loading and the first
    /// swap.
    /// </summary>
    public string? GetCurrentColorSchemeName() => currentScheme?.name ?? preparedColorScheme?.name;

    /// <summary>The held record brought up to date from what is shown, written back in place; null before any base garment.</summary>
    public SuitSaveData? GetCurrentSuitComposition()
    {
        if (current is null)
            return null;
        var record = suitData ??= new SuitSaveData();
        record.baseSuit = current.name;
        record.colorScheme = GetCurrentColorSchemeName();
        record.suitType = current.suitType;
        // Without an active garment, the colours and bone positions already in the record stay
        // untouched.
        if (skinController?.activeGarment is { } skin)
        {
            record.colors = [.. skin.GetColors()];
            record.bonePositions = [.. skin.GetBonesPositions(null)];
        }

        if (patternsController is not null)
            record.patterns = [.. patternsController.GetPatternsSaveData()];
        if (detailsController is not null)
            record.details = [.. detailsController.GetPatternsSaveData()];
        return record;
    }

    /// <summary>
    /// Updates the row the piece came from, or makes a new one with an empty name if it was
    /// prepared from a bare record. Null as long as no base garment has been swapped in.
    /// </summary>
    public DBSingleSuit? GetDbSingleSuitData()
    {
        if (GetCurrentSuitComposition() is not { } record)
            return null;
        if (currentDBdata is null)
            currentDBdata = new DBSingleSuit("", record, 0);
        else
            currentDBdata.SetModifiedSuitData(record);
        return currentDBdata;
    }

    public void CountUp(int counterIndex)
    {
        if (counterIndex >= 0)
            suitData?.CountUp(counterIndex);
    }

    public void Test()
    {
    }

    /// <summary>
    /// Fetches the garment definition, then starts the steps for its skin and base texture, whose
    /// names are known only from that definition.
    /// </summary>
    private IEnumerator<Wait> BaseSuitStep(int id, string name)
    {
        var mine = preparation;
        preparedBaseSuit = null;
        BaseSuit? delivered = null;
        var content = ABmanager.Instance;
        if (content is not null)
            yield return Wait.For(content.GetAsset<BaseSuit>(AssetBundleTypes.BaseSuits, name, b => delivered = b));
        // If the number has moved on during the load, the delivery belongs to an abandoned
        // request: it is neither stored nor counted as an error.
        if (mine == preparation)
        {
            preparedBaseSuit = delivered;
            if (delivered is null)
            {
                errors++;
            }
            else
            {
                // Both follow-up steps are registered before this one reports its end, so the
                // registry does not run empty in between and waiters do not finish too soon.
                Steps.Start(next => SkinStep(next, delivered.skinTemplateName));
                Steps.Start(next => TextureStep(next, AssetBundleTypes.BaseTextures, delivered.texture));
            }
        }

        Steps.ReportEnd(id);
    }

    private IEnumerator<Wait> SkinStep(int id, string skinName)
    {
        if (string.IsNullOrEmpty(skinName) || skinController is null)
        {
            errors++;
            Steps.ReportEnd(id);
            yield break;
        }

        // Harmless for a skin that is ready or in preparation, and a new attempt for one that
        // failed earlier.
        skinController.PrepareSkin(skinName);
        while (!skinController.IsSkinReady(skinName))
        {
            // A failure counts only when no preparation is running, so a wait ends with either a
            // skin or one error.
            if (!skinController.IsPreparing(skinName) && skinController.HasSkinFailed(skinName))
            {
                errors++;
                break;
            }

            yield return Wait.NextFrame;
        }

        Steps.ReportEnd(id);
    }

    /// <summary>
    /// SchemeChange runs this inside its own routine with registered set to false; the id is then
    /// not in the registry and must not be reported as ended.
    /// </summary>
    private IEnumerator<Wait> ColorSchemeStep(int id, string name, bool registered = true)
    {
        var mine = preparation;
        preparedColorScheme = null;
        ColorScheme? delivered = null;
        var content = ABmanager.Instance;
        if (content is not null)
            yield return Wait.For(content.GetAsset<ColorScheme>(AssetBundleTypes.ColorSchemes, name, s => delivered = s));
        if (mine == preparation)
        {
            preparedColorScheme = delivered;
            if (delivered is null)
                errors++;
            else if (delivered.texture is { } own)
                allTextures[delivered.textureName] = own;
            else
                Steps.Start(next => TextureStep(next, AssetBundleTypes.ColorSchemesAlpha, delivered.textureName));
        }

        if (registered)
            Steps.ReportEnd(id);
    }

    /// <summary>
    /// Loads a texture into the cache unless its name is already there. An empty name counts as an
    /// error.
    /// </summary>
    private IEnumerator<Wait> TextureStep(int id, AssetBundleTypes group, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            errors++;
        }
        else if (!allTextures.ContainsKey(name) && ABmanager.Instance is { } content)
        {
            // Claims the name before the request, so a second step for the same texture does not
            // load it twice.
            allTextures[name] = null;
            Texture? delivered = null;
            yield return Wait.For(content.GetAsset<Texture>(group, name, t => delivered = t));
            // A swap may have removed the name during the load. Storing the texture then would
            // bring back an entry nobody needs.
            if (allTextures.ContainsKey(name))
                allTextures[name] = delivered;
        }

        Steps.ReportEnd(id);
    }

    /// <summary>
    /// A missing controller is not an error; the step just ends. Otherwise the step lasts as long
    /// as the controller's own routine.
    /// </summary>
    private IEnumerator<Wait> PatternStep(int id, PatternsController? controller, SuitSaveData record)
    {
        if (controller is not null)
            yield return Wait.For(controller.AddPatterns(record));
        Steps.ReportEnd(id);
    }

    /// <summary>
    /// Ends after failed steps too, so isDone means only that loading is over; loadingErrors tells
    /// how it went.
    /// </summary>
    private IEnumerator<Wait> WaitStep()
    {
        yield return Wait.NextFrame;
        yield return Wait.For(Steps.UntilEmpty());
        done = true;
        OnAssetsReady?.Invoke(this);
    }

    /// <summary>
    /// Gets the garment by name or takes the given definition, waits for its skin and texture, and
    /// swaps only if nothing failed. When a newer request takes over, it leaves without setting
    /// done, which then belongs to the newer one.
    /// </summary>
    private IEnumerator<Wait> BaseChange(string name, BaseSuit? definition)
    {
        var mine = preparation;
        // Taken now: a newly built skin becomes the active one as soon as it is built.
        var shownColors = skinController?.activeGarment?.currentColors;
        if (definition is null)
        {
            var id = Steps.Start(step => BaseSuitStep(step, name));
            // Waits for the definition step alone, not the whole registry, because the choice of
            // scheme below needs only the definition.
            while (Steps.Contains(id))
                yield return Wait.NextFrame;
            if (mine != preparation)
                yield break;
            if (preparedBaseSuit is null)
            {
                errors++;
                done = true;
                yield break;
            }
        }
        else
        {
            preparedBaseSuit = definition;
            var skinName = definition.skinTemplateName;
            if (skinController is null || !skinController.IsPreparing(skinName))
                Steps.Start(step => SkinStep(step, skinName));
            Steps.Start(step => TextureStep(step, AssetBundleTypes.BaseTextures, definition.texture));
        }

        // The shown scheme survives if the new garment lists it. With a list of "red" and "blue",
        // a current "blue" is kept, while a current "green" gives way to the garment's default
        // scheme.
        var keepScheme = currentScheme is not null && preparedBaseSuit!.colorSchemes is { } names && names.Contains(currentScheme.name, StringComparer.Ordinal);
        if (!keepScheme)
        {
            var schemeName = preparedBaseSuit!.GetDefaultColorSchemeName();
            Steps.Start(step => ColorSchemeStep(step, schemeName));
        }

        while (mine == preparation)
        {
            if (Steps.IsEmpty)
            {
                // The base garment goes first so that the scheme lands on the new skin.
                if (errors == 0)
                {
                    SwapBaseSuit();
                    if (keepScheme)
                        ApplyKeptScheme(shownColors);
                    else
                        SwapColorScheme();
                }

                done = true;
                yield break;
            }

            // One error is enough to give up; the steps still running are not waited for and
            // nothing is swapped here.
            if (errors > 0)
            {
                done = true;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> SchemeChange(string name, ColorScheme? scheme)
    {
        errors = 0;
        done = false;
        var mine = preparation;
        if (scheme is null)
        {
            var id = Steps.NextId();
            // Run inline and not through the registry. The texture step it may start is
            // registered, so the wait further down covers that one.
            yield return Wait.For(ColorSchemeStep(id, name, registered: false));
            if (mine != preparation)
                yield break;
            if (preparedColorScheme is null)
            {
                errors++;
                done = true;
                yield break;
            }
        }
        else
        {
            preparedColorScheme = scheme;
        }

        while (!Steps.IsEmpty)
            yield return Wait.NextFrame;
        // Swapped only for the latest request and without errors; otherwise the current scheme
        // stays.
        if (mine == preparation && errors <= 0)
            SwapColorScheme();
        done = true;
    }

    private void SwapBaseSuit()
    {
        // Returning here leaves current unchanged, so the record is not updated to a garment whose
        // skin is missing.
        if (skinController is null || preparedBaseSuit is not { } prepared || string.IsNullOrEmpty(prepared.skinTemplateName)
            || !skinController.IsSkinReady(prepared.skinTemplateName))
            return;
        // The old texture leaves the cache only if the new garment uses another: going from "a" to
        // "b" drops "a", while "a" to "a" keeps the entry that is read just below.
        if (current is not null && current.texture != prepared.texture)
            allTextures.Remove(current.texture);
        skinController.SetActiveSkin(prepared.skinTemplateName);
        skinController.activeGarment?.ChangeShadowAndMask(allTextures.GetValueOrDefault(prepared.texture));
        current = prepared;
    }

    private void SwapColorScheme()
    {
        if (skinController is null || preparedColorScheme is not { } prepared)
            return;
        if (currentScheme is not null)
        {
            // A scheme with its own texture is compared by texture, one loaded by name is compared
            // by name. In both cases the entry stays if the new scheme has the same one.
            if (currentScheme.texture is { } old)
            {
                if (old != prepared.texture)
                    allTextures.Remove(currentScheme.textureName);
            }
            else if (!string.IsNullOrEmpty(currentScheme.textureName) && currentScheme.textureName != prepared.textureName)
            {
                allTextures.Remove(currentScheme.textureName);
            }
        }

        // The scheme's own texture is preferred; the cache serves schemes that only name one.
        var texture = prepared.texture ?? allTextures.GetValueOrDefault(prepared.textureName);
        skinController.activeGarment?.ChangeColorScheme(texture, prepared.swapColors);
        currentScheme = prepared;
    }

    /// <summary>A new skin keeping the scheme still needs the scheme's texture, swap colours and the garment's colours.</summary>
    private void ApplyKeptScheme(IReadOnlyList<Color>? shownColors)
    {
        if (skinController?.activeGarment is not { } skin || currentScheme is not { } scheme)
            return;
        skin.ChangeColorScheme(scheme.texture ?? allTextures.GetValueOrDefault(scheme.textureName), scheme.swapColors);
        // The colours taken before the change win; the record's colours serve when no garment was
        // active then.
        skin.SetColors(shownColors ?? suitData?.colors);
    }
}
