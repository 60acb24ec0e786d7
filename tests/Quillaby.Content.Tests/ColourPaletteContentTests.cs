/*
 * Checks the colour palettes that the content tool builds against the committed file and the
 * language files. One test compares the writer's single entry byte for byte; the palette rules and
 * names are read straight from ColourPaletteLibrary, so they test what the tool makes now.
 */
using System.Xml.Linq;
using Quillaby.ContentTool.Catalogue;
using Quillaby.Game.Model;

namespace Quillaby.Content.Tests;

public class ColourPaletteContentTests
{
    [Fact]
    public void ThePalettes_RegenerateByteEqual_WithWholeGridColumnsAndRisingHiliteLevels()
    {
        var writer = new CatalogueWriter(Path.GetTempPath());
        ColourPaletteLibrary.Build(writer);
        var entry = Assert.Single(writer.Entries);
        var committed = CommittedContent.Instance;
        var location = committed.Locations.Single(l => l.Group == entry.Group && l.Key == ColourPalettes.AssetName);
        Assert.True(committed.FileBytes(location).AsSpan().SequenceEqual(entry.Bytes));

        var palettes = ColourPaletteLibrary.Palettes();
        // A remainder of 0 means that the last grid column is full; 13 colours in columns of 6
        // would leave 1 and fail.
        Assert.Equal(0, palettes.allColors.Length % palettes.colorsInColumn);
        Assert.Equal(palettes.hiliteLevels.Order(), palettes.hiliteLevels);
        Assert.All(palettes.palettes, p => Assert.NotEmpty(p.colors));
    }

    [Theory]
    [InlineData("Game_EN.xml")]
    [InlineData("Game_SR.xml")]
    public void EveryPaletteName_IsALanguageKey(string file)
    {
        var keys = XDocument.Load(Path.Combine(CommittedContent.Instance.ContentRoot, "Languages", file)).Root!.Elements().Select(e => e.Name.LocalName).ToHashSet();
        Assert.All(ColourPaletteLibrary.Palettes().palettes, p => Assert.Contains(p.name, keys));
    }
}
