using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>Loads the colours page's palettes from the content once and hands them to the page as its settings.</summary>
public sealed class ColourPalettesSource : Component
{
    [SharedByCopies]
    public ColourPalettes? palettes;

    [ReplacedOnCopy]
    private Routine? loading;

    /// <summary>The running load, or none once loaded or without content.</summary>
    public Routine? Load()
    {
        if (palettes is not null || ABmanager.Instance is not { } content)
            return null;
        return loading is { IsRunning: true } ? loading : loading = content.GetAsset<ColourPalettes>(AssetBundleTypes.Other, ColourPalettes.AssetName, p => palettes = p);
    }

    public void ApplyTo(DesignNewColors page)
    {
        if (palettes is null)
            return;
        page.allColorsArray = palettes.allColors;
        page.numberOfColorsInSingleColumn = palettes.colorsInColumn;
        page.otherPalettes = [.. palettes.palettes.Select(p => new PalettesWithNames { paletteName = p.name, colors = p.colors })];
        page.hiliteLevels = palettes.hiliteLevels;
    }

    protected override void OnCopied(Component original, CloneMap map) => loading = null;
}
