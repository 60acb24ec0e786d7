/*
 * Switches the background by index into environments. Choices go through ToggleBackground, which
 * records the index in currentEnv, requests the texture and returns; Arrived puts the picture on a
 * layer once the request answers. So currentEnv names the latest choice, which may not be on
 * screen yet, while nextToChange names the layer that takes the next picture. ChangeEnvironment
 * and SetCompetitionBackground only work out an index.
 */
using System.Globalization;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Model;

/// <summary>
/// Picks the background behind the model and cross-dissolves between two layers: the scene's layer and a copy of it
/// made on first use. A picture that arrives after a later choice is dropped, so quick changes end on the last one.
/// </summary>
public class NewDissolveChanger : Component
{
    [ReplacedOnCopy]
    public MaterialPropertyBlock? matBlock;
    public EnvironmentChangerRegister? changerRegister;
    public SingleBackgroundDisolver? envBackground;
    public SingleBackgroundDisolver[]? backgrounds;
    public int nextToChange;
    [SharedByCopies]
    public Environment[] environments = [];
    [ReplacedOnCopy]
    public Dictionary<int, Routine> allRoutines = [];
    public int defaultEnv;
    /// <summary>
    /// Starts at -1, which is no valid index, so the first choice is not mistaken for a repeat.
    /// </summary>
    public int currentEnv = -1;
    public float changeTime;
    public int defaultCompetitionBackgroundId;
    public int dollBackgroundId = 1;

    protected override void OnCreate() => matBlock = new MaterialPropertyBlock();

    protected override void OnEnable()
    {
        // Enabling the component again returns to defaultEnv, whatever was chosen before.
        ToggleBackground(defaultEnv, true);
        changerRegister?.Register(this);
    }

    protected override void OnDisable() => changerRegister?.Unregister(this);

    protected override void OnCopied(Component original, CloneMap map) => allRoutines = [];

    public void ToggleBackground(int index, bool instant)
    {
        if (environments.Length == 0 || index < 0 || index >= environments.Length)
            return;
        if (MakeLayers() is not { } layers || index == currentEnv)
            return;
        if (!layers[nextToChange].isReady)
        {
            layers[0].Finish();
            layers[1].Finish();
        }

        // Set before the request, because Arrived compares against it and would drop the picture
        // if the callback ran inside GetAsset.
        currentEnv = index;
        var name = environments[index].textureName;
        ABmanager.Instance?.GetAsset<Texture>(AssetBundleTypes.Backgrounds, name, texture => Arrived(index, name, texture, instant));
    }

    public void ChangeEnvironment(int step, bool instant)
    {
        if (environments.Length == 0)
            return;
        var count = environments.Length;
        // The remainder keeps the sign of a negative step, so count is added and the remainder
        // taken again: from 0, step -1 of 5 gives -1, then 4.
        ToggleBackground((((currentEnv + step) % count) + count) % count, instant);
    }

    public void SetCompetitionBackground(DBCompetition competition, bool instant)
    {
        ArgumentNullException.ThrowIfNull(competition);
        ToggleBackground(CompetitionBackground(competition), instant);
    }

    /// <summary>The competition's own number when its data is one, else the doll background, else its base style's.</summary>
    public int CompetitionBackground(DBCompetition competition)
    {
        // Only one or two characters count as a number: "7" gives 7, while longer or non-numeric
        // data falls through to the next rule.
        if (competition.data is { Length: <= 2 } data && int.TryParse(data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            return index;
        if (competition.GetCompetitionType().IsDollModel())
            return dollBackgroundId;
        return CompetitionsManager.Instance?.GetBaseCompetitionStyle(competition.id) is { } style ? style.backgroundID : defaultCompetitionBackgroundId;
    }

    private void Arrived(int index, string name, Texture? texture, bool instant)
    {
        // A later choice has been made meanwhile: this picture is no longer wanted.
        if (index != currentEnv || backgrounds is not { } layers)
        {
            // Environments may share a texture name, so a dropped picture is unloaded only if
            // neither the current choice nor a layer uses that name.
            if (texture is not null && !IsInUse(name))
                ABmanager.Instance?.UnloadAsset(AssetBundleTypes.Backgrounds, name);
            return;
        }

        if (texture is null)
            return;
        layers[nextToChange].ShowEnvironment(texture, name, instant);
        // The roles swap here: after a picture goes on layer 0 the index becomes 1, so layer 1 is
        // hidden and takes the next one.
        nextToChange = 1 - nextToChange;
        layers[nextToChange].HideEnvironment(instant);
    }

    private bool IsInUse(string name) =>
        environments[currentEnv].textureName == name || (backgrounds?.Any(layer => layer.currentAssetName == name) ?? false);

    private SingleBackgroundDisolver[]? MakeLayers()
    {
        if (backgrounds is { Length: 2 })
            return backgrounds;
        if (envBackground is null)
            return null;
        var copy = Runtime.Instantiate(envBackground.Owner, envBackground.Owner.Parent).GetComponent<SingleBackgroundDisolver>()!;
        return backgrounds = [envBackground, copy];
    }
}
