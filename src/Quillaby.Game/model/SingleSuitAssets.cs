/*
 * Loads one composition's base garment and colour scheme and puts them on the parent's skin
 * controller. PrepareAllAssetsRoutine starts two registered steps, which can start texture steps
 * of their own; a separate routine waits until the registry is empty and the skin is built or has
 * failed, then raises OnAssetsReady. The steps share currentBaseSuit, currentColorScheme,
 * allTextures and the error count. The parent has to be set beforehand, which Initialise does, and
 * SetEverything belongs after the wait because it returns early while the skin is not ready.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The older, smaller garment assembler: loads a composition's base garment and colour scheme and applies them with
/// its bones and colours to the active skin of a parent generator's skin controller. No patterns, details or highlight.
/// </summary>
public sealed class SingleSuitAssets : Component
{
    public delegate void AssetsReadyHandler(SingleSuitAssets assembler);

    // The composition is a content asset; the parent a scene value.
    [SharedByCopies]
    public SuitComposition? suitData;
    public SuitGenerator? parent;
    /// <summary>
    /// Textures by asset name. A null value means that the request is still running or delivered
    /// nothing, so readers must accept null.
    /// </summary>
    [ReplacedOnCopy]
    private Dictionary<string, Texture?> allTextures = new(StringComparer.Ordinal);
    [SharedByCopies]
    public BaseSuit? currentBaseSuit;
    [SharedByCopies]
    public ColorScheme? currentColorScheme;
    [ReplacedOnCopy]
    private LoadingStepRegistry? steps;
    private int errors;
    private bool done;
    private bool initialised;

    public event AssetsReadyHandler? OnAssetsReady;

    public int loadingErrors => errors;

    public bool isDone => done;

    public bool isInitialised => initialised;

    private LoadingStepRegistry Steps => steps ??= new LoadingStepRegistry(this);

    protected override void OnCopied(Component original, CloneMap map)
    {
        allTextures = new(StringComparer.Ordinal);
        // The registry is created for one owning component, so a copy drops it and lets the Steps
        // property make its own on first use.
        steps = null;
    }

    /// <summary>
    /// A null parent leaves isInitialised false and keeps whatever parent was set before.
    /// </summary>
    public void Initialise(SuitGenerator? parentGenerator)
    {
        initialised = false;
        if (parentGenerator is null)
            return;
        parent = parentGenerator;
        initialised = true;
    }

    /// <summary>
    /// Null data counts as one error and gives no routine, so OnAssetsReady is not raised for that
    /// call.
    /// </summary>
    public Routine? PrepareAllAssetsRoutine(SuitGenerator? parentGenerator, SuitComposition? newSuitData)
    {
        suitData = newSuitData;
        errors = 0;
        done = false;
        if (newSuitData is null)
        {
            errors = 1;
            return null;
        }

        Steps.Start(id => BaseStep(id, newSuitData.baseSuit));
        Steps.Start(id => SchemeStep(id, newSuitData.colorScheme));
        return StartRoutine(WaitStep());
    }

    public void SetEverything()
    {
        if (parent?.skinController is not { } skins || currentBaseSuit is not { } baseSuit
            || string.IsNullOrEmpty(baseSuit.skinTemplateName) || !skins.IsSkinReady(baseSuit.skinTemplateName))
            return;
        skins.SetActiveSkin(baseSuit.skinTemplateName);
        if (skins.activeGarment is not { } skin)
            return;
        // The scheme's own texture comes first, then the one loaded by name; if neither exists,
        // null is passed on.
        var schemeTexture = currentColorScheme?.texture ?? allTextures.GetValueOrDefault(currentColorScheme?.textureName ?? "");
        skin.ChangeTextures(allTextures.GetValueOrDefault(baseSuit.texture), schemeTexture, currentColorScheme?.swapColors);
        // Positions go by array index: three entries set bones 0, 1 and 2. A null or empty array
        // resets the bones instead.
        if (suitData?.bonePositions is { Length: > 0 } bones)
        {
            for (var i = 0; i < bones.Length; i++)
                skin.SetBonePosition(i, bones[i]);
        }
        else
        {
            skin.ResetBones();
        }

        skin.SetColors(suitData?.colors);
    }

    private IEnumerator<Wait> BaseStep(int id, string name)
    {
        if (ABmanager.Instance is { } content)
            yield return Wait.For(content.GetAsset<BaseSuit>(AssetBundleTypes.BaseSuits, name, b => currentBaseSuit = b));
        if (currentBaseSuit is not { } baseSuit)
        {
            errors++;
        }
        else
        {
            parent?.skinController?.PrepareSkin(baseSuit.skinTemplateName);
            // Started before this step reports its end, so the registry cannot look empty between
            // the two and let WaitStep finish early.
            Steps.Start(next => TextureStep(next, AssetBundleTypes.BaseTextures, baseSuit.texture));
        }

        Steps.ReportEnd(id);
    }

    private IEnumerator<Wait> SchemeStep(int id, string name)
    {
        if (ABmanager.Instance is { } content)
            yield return Wait.For(content.GetAsset<ColorScheme>(AssetBundleTypes.ColorSchemes, name, s => currentColorScheme = s));
        if (currentColorScheme is not { } scheme)
            errors++;
        else if (scheme.texture is { } own)
            allTextures[scheme.textureName] = own;
        else
            Steps.Start(next => TextureStep(next, AssetBundleTypes.ColorSchemesAlpha, scheme.textureName));
        Steps.ReportEnd(id);
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> TextureStep(int id, AssetBundleTypes group, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            errors++;
        }
        else if (!allTextures.ContainsKey(name) && ABmanager.Instance is { } content)
        {
            // The key is claimed before the request, so a second step for the same name skips the
            // load. The first step stays registered until the texture is stored, which keeps
            // WaitStep waiting for both.
            allTextures[name] = null;
            Texture? delivered = null;
            yield return Wait.For(content.GetAsset<Texture>(group, name, t => delivered = t));
            allTextures[name] = delivered;
        }

        Steps.ReportEnd(id);
    }

    private IEnumerator<Wait> WaitStep()
    {
        yield return Wait.NextFrame;
        while (!Steps.IsEmpty)
            yield return Wait.NextFrame;
        // The skin is built by the controller and not by a registered step, so an empty registry
        // says nothing about it and it needs its own wait.
        if (errors == 0 && parent?.skinController is { } skins && currentBaseSuit is { } baseSuit)
        {
            // A skin that cannot be built would otherwise be waited for without end.
            while (!skins.IsSkinReady(baseSuit.skinTemplateName) && !skins.HasSkinFailed(baseSuit.skinTemplateName))
                yield return Wait.NextFrame;
            if (!skins.IsSkinReady(baseSuit.skinTemplateName))
                errors++;
        }

        // Reached after failures as well, so listeners have to look at loadingErrors before they
        // apply anything.
        done = true;
        OnAssetsReady?.Invoke(this);
    }
}
