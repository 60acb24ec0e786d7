/*
 * Shows or hides one background picture on a set of renderers, at once or through the Dissolve
 * routine. ShowEnvironment and HideEnvironment set the direction, stop a running dissolve and then
 * either write the end state or start a new routine. Dissolve moves percent towards 0 for shown or
 * 1 for hidden, and a finished hide goes through the instant path to release the picture. Textures
 * and percent reach the renderers through one shared property block.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// One background layer: shows a picture at once or dissolves it in, and dissolves it out again; the dissolve
/// material runs only while the layer changes, the normal one otherwise.
/// </summary>
public sealed class SingleBackgroundDisolver : Component
{
    public const string DissolvePercent = "_DissolvePercent";

    public Material? disolveMaterial;
    public Material? normalMaterial;
    public Texture? littleWhiteTexture;
    public bool isReady = true;
    public bool isShown;
    public Renderer[] envRenderer = [];
    public Texture? currentTexture;
    public Routine? currentRoutine;
    [ReplacedOnCopy]
    public MaterialPropertyBlock? propBlock;
    /// <summary>
    /// 0 is fully shown and 1 fully dissolved. It is kept between calls, so a dissolve that is
    /// turned round midway, say at 0.4, goes on from there.
    /// </summary>
    public float percent = 1f;
    /// <summary>
    /// The speed SmoothDamp carries from one frame to the next.
    /// </summary>
    public float velocity;
    public float duration = 0.3f;
    public float finishDissolveTreshold = 1f;
    public string currentAssetName = "";

    public void ShowEnvironment(Texture? texture, string assetName, bool instant)
    {
        isShown = true;
        // Must run before the fields below are overwritten, since ReleaseTexture unloads by them.
        // The same asset name keeps its picture loaded.
        if (IsRealTexture(currentTexture) && currentAssetName != assetName)
            ReleaseTexture();
        // The white texture stands in for a missing picture; IsRealTexture leaves it out, so it is
        // not unloaded as a background.
        currentTexture = texture ?? littleWhiteTexture;
        currentAssetName = assetName;
        // A dissolve still running would go on changing percent and later swap the material under
        // the new state.
        StopDissolve();
        if (instant)
        {
            SetMaterial(normalMaterial);
            SetTexture(currentTexture);
            percent = 0;
            ToggleObjects(true);
            isReady = true;
            return;
        }

        ToggleObjects(true);
        SetMaterial(disolveMaterial);
        SetTexture(currentTexture);
        currentRoutine = StartRoutine(Dissolve(0));
    }

    public void HideEnvironment(bool instant)
    {
        isShown = false;
        StopDissolve();
        if (instant)
        {
            SetMaterial(normalMaterial);
            // Replaces the picture on the renderers before ReleaseTexture unloads it.
            SetTexture(littleWhiteTexture);
            percent = 1;
            ToggleObjects(false);
            ReleaseTexture();
            isReady = true;
            return;
        }

        // The texture is left in place here, because the picture must stay visible while it
        // dissolves.
        ToggleObjects(true);
        SetMaterial(disolveMaterial);
        currentRoutine = StartRoutine(Dissolve(1));
    }

    /// <summary>Completes the current direction at once.</summary>
    public void Finish()
    {
        // Passes the current texture and name back in, so the names match and the picture is not
        // released.
        if (isShown)
            ShowEnvironment(currentTexture, currentAssetName, true);
        else
            HideEnvironment(true);
    }

    private IEnumerator<Wait> Dissolve(float target)
    {
        isReady = false;
        while (MathF.Abs(percent - target) > finishDissolveTreshold)
        {
            percent = Smoothing.SmoothDamp(percent, target, ref velocity, duration, Time.Delta);
            SetFloat(DissolvePercent, percent);
            yield return Wait.NextFrame;
        }

        // Cleared before HideEnvironment is called below, whose StopDissolve would otherwise stop
        // the very routine that is calling it.
        currentRoutine = null;
        SetMaterial(normalMaterial);
        // The instant hide switches the objects off and releases the picture, which must wait
        // until the dissolve is over.
        if (!isShown)
            HideEnvironment(true);
        isReady = true;
    }

    private void StopDissolve()
    {
        StopRoutine(currentRoutine);
        currentRoutine = null;
    }

    private bool IsRealTexture(Texture? texture) => texture is not null && !ReferenceEquals(texture, littleWhiteTexture);

    /// <summary>
    /// Only a real picture with a name is unloaded. Both fields are cleared either way, so a second
    /// call unloads nothing.
    /// </summary>
    private void ReleaseTexture()
    {
        if (IsRealTexture(currentTexture) && !string.IsNullOrEmpty(currentAssetName))
            ABmanager.Instance?.UnloadAsset(AssetBundleTypes.Backgrounds, currentAssetName);
        currentTexture = null;
        currentAssetName = "";
    }

    private void SetMaterial(Material? material)
    {
        foreach (var renderer in envRenderer)
        {
            if (renderer is { IsDestroyed: false })
                renderer.SharedMaterial = material;
        }
    }

    private void SetTexture(Texture? texture) => WriteBlock(block => block.SetTexture(ShaderProperty.MainTexture, texture));

    private void SetFloat(string name, float value) => WriteBlock(block => block.SetFloat(name, value));

    /// <summary>Reads the block from the first renderer there is and writes it to them all.</summary>
    private void WriteBlock(Action<MaterialPropertyBlock> change)
    {
        propBlock ??= new MaterialPropertyBlock();
        var first = envRenderer.FirstOrDefault(r => r is { IsDestroyed: false });
        if (first is null)
            return;
        // Reading first keeps the block's other values, so writing the percent does not lose the
        // texture. All renderers end up with the first one's values.
        first.GetPropertyBlock(propBlock);
        change(propBlock);
        foreach (var renderer in envRenderer)
        {
            if (renderer is { IsDestroyed: false })
                renderer.SetPropertyBlock(propBlock);
        }
    }

    private void ToggleObjects(bool show)
    {
        foreach (var renderer in envRenderer)
        {
            if (renderer is { IsDestroyed: false })
                Util.ToggleObject(renderer.Owner, show);
        }
    }
}
