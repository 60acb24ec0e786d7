/*
 * Runs parts of the content tool again and compares the entries it collects with the committed
 * catalogue, by file name and bytes. Only a small sample is rebuilt, so a change in a tool library
 * can pass here and still alter other files. When the tool's output changes on purpose, the
 * committed files must be regenerated with it.
 */
using Quillaby.ContentTool.Catalogue;
using Quillaby.Game.Model;

namespace Quillaby.Content.Tests;

/// <summary>The content tool regenerates the committed files byte for byte (so the committed set is what the tool makes).</summary>
public class RegenerationTests
{
    [Fact]
    public void OneGarmentOnePatternAndOneBodyType_RegenerateByteEqual()
    {
        var writer = new CatalogueWriter(Path.GetTempPath());
        var pants = GarmentType.All.First(t => t.Key(5) == "PL5");
        GarmentLibrary.BuildOne(writer, pants, 5, Array.IndexOf(GarmentType.All, pants));
        PatternLibrary.BuildPattern(writer, Array.IndexOf(Motifs.Categories, "dots"), 1);
        writer.AddRecord(AssetBundleTypes.Other, BodyLibrary.DefaultBody, BodyLibrary.Definition(BodyLibrary.All[0]), ContentJson.Default.BodyTypeScriptable, "BodyTypes");

        // These two keys prove that the builders produced the expected items; the loop alone would
        // pass with no entries.
        Assert.Contains(writer.Entries, e => e.Key == "PL5");
        Assert.Contains(writer.Entries, e => e.Key == "p299");
        var committed = CommittedContent.Instance;
        foreach (var entry in writer.Entries)
        {
            // Single fails on a missing location as well as on a repeated one.
            var location = committed.Locations.Single(l => l.Group == entry.Group && l.Key == entry.Key);
            Assert.Equal(location.File, entry.File);
            Assert.Equal(location.Labels, entry.Labels);
            Assert.True(committed.FileBytes(location).AsSpan().SequenceEqual(entry.Bytes), $"{entry.File} differs from what the tool makes");
        }
    }

    [Fact]
    public void DefaultOutfit_RegeneratesByteEqual_AndIsTheOneBuiltIntoTheGame()
    {
        var writer = new CatalogueWriter(Path.GetTempPath());
        // ToList runs the builds now, in key order, before the outfit is built from their results.
        var garments = new[] { "PL5", "TN23" }.Select(key =>
        {
            var type = GarmentType.All.First(t => t.Numbers.Any(n => t.Key(n) == key));
            return GarmentLibrary.BuildOne(writer, type, type.Numbers.First(n => type.Key(n) == key), Array.IndexOf(GarmentType.All, type));
        }).ToList();
        DefaultOutfitLibrary.Build(writer, garments);

        var entry = writer.Entries.Single(e => e.Key == DefaultOutfitLibrary.AssetName);
        var committed = CommittedContent.Instance;
        var location = committed.Locations.Single(l => l.Group == entry.Group && l.Key == entry.Key);
        Assert.Equal(location.File, entry.File);
        Assert.True(committed.FileBytes(location).AsSpan().SequenceEqual(entry.Bytes));
        // The entry's bytes are Base64 text, so a new default outfit must change both the file and
        // the game's constant.
        Assert.Equal(System.Text.Encoding.ASCII.GetString(entry.Bytes), DefaultOutfit.Base64);
    }
}
