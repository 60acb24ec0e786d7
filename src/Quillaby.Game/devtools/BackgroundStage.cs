/*
 * Steps a changer through its environments from button handlers and turns the state of its layers
 * into a status line. The handlers do nothing while no changer is set. The component also owns the
 * textures put in ownedTextures and disposes them when it is destroyed.
 */
using System.Globalization;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Drives the backgrounds fixture's changer from its buttons and reports what the two layers do.</summary>
public sealed class BackgroundStage : Component
{
    public NewDissolveChanger? changer;
    public List<Texture> ownedTextures = [];

    protected override void OnDestroy()
    {
        foreach (var texture in ownedTextures)
            texture.Dispose();
        ownedTextures.Clear();
    }

    /// <summary>
    /// A copy starts with an empty list of its own, so destroying the copy disposes none of the
    /// textures the original owns.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => ownedTextures = [];

    public void Previous() => changer?.ChangeEnvironment(-1, false);

    public void Next() => changer?.ChangeEnvironment(1, false);

    /// <summary>Three choices in one frame: the last one is where the view ends.</summary>
    public void QuickChanges()
    {
        if (changer is null)
            return;
        changer.ChangeEnvironment(1, false);
        changer.ChangeEnvironment(2, false);
        changer.ChangeEnvironment(3, false);
    }

    public string Describe()
    {
        if (changer is not { currentEnv: >= 0 } c || c.backgrounds is not { } layers)
            return "loading";
        // Two flags give four texts: shown and ready is "shown" plus the asset name, shown but not
        // ready is "dissolving in" plus the name, and a layer not shown is "hidden" or "dissolving
        // out".
        var layerStates = string.Join(", ", layers.Select(l => l.isShown ? (l.isReady ? "shown " : "dissolving in ") + l.currentAssetName : l.isReady ? "hidden" : "dissolving out"));
        return string.Create(CultureInfo.InvariantCulture, $"{c.environments[c.currentEnv].textureName}: {layerStates}");
    }
}
