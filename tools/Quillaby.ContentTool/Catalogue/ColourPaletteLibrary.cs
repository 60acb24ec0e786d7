using Quillaby.Engine.Mathematics;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The colours page's palettes: a grid of columns of four (each column one hue from light to dark, then greys),
/// one named palette per colour family, and the hilite levels.
/// </summary>
public static class ColourPaletteLibrary
{
    public const int Hues = 14;

    public static readonly float[] HiliteLevels = [0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.8f, 1f];

    private static readonly (float Saturation, float Value)[] Shades = [(0.3f, 1f), (0.6f, 0.95f), (0.95f, 0.85f), (0.85f, 0.5f)];

    public static ColourPalettes Palettes() => new()
    {
        allColors = [.. Grid()],
        colorsInColumn = Shades.Length,
        palettes = [.. PaletteFamilies.All.Select(f => new NamedColours { name = KeyOf(f.Name), colors = [.. f.Combinations.SelectMany(c => c).Select(ToColor)] })],
        hiliteLevels = HiliteLevels,
    };

    /// <summary>The palette's localisation key: "Palette" and the family name without spaces.</summary>
    public static string KeyOf(string familyName) =>
        "Palette" + string.Concat(familyName.Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    public static void Build(CatalogueWriter writer) =>
        writer.AddRecord(AssetBundleTypes.Other, ColourPalettes.AssetName, Palettes(), ContentJson.Default.ColourPalettes);

    private static IEnumerable<Color> Grid()
    {
        for (var h = 0; h < Hues; h++)
        {
            foreach (var (saturation, value) in Shades)
                yield return ToColor(SKColor.FromHsv(360f * h / Hues, saturation * 100, value * 100));
        }

        foreach (var grey in new[] { 1f, 0.85f, 0.7f, 0.55f, 0.4f, 0.27f, 0.14f, 0f })
            yield return new Color(grey, grey, grey);
    }

    private static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
}
