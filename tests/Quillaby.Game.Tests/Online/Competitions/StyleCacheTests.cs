/*
 * Checks how CompetitionsManager loads competition styles, from the test server or from files in
 * the temporary cache folder. Each test starts its own CompetitionKit, seeds the server's store or
 * the cache folder, and runs a load to its end. It then compares the requests the server recorded,
 * the files on disk and the manager's loaded state. Packed builds the bytes both sides exchange,
 * and Load drives one entry of a competition.
 */
using Quillaby.Engine.Compression;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class StyleCacheTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    private string CacheFolder => kit.Kit.Host.Runtime.Paths.TemporaryCachePath;

    public async Task InitializeAsync()
    {
        kit = await CompetitionKit.StartAsync();
        kit.Initialise();
        // Manager calls go through Host.Invoke here and below. Both message counters are lowered
        // before each test, so the failed-download test shows its error without any request for
        // messages.
        kit.Kit.Host.Invoke(() =>
        {
            Manager.ToggleNetworkMessages(false);
            kit.Kit.Client.ToggleNetworkMessages(false);
        });
    }

    public async Task DisposeAsync() => await kit.DisposeAsync();

    private static byte[] Packed(string girl)
    {
        // The order matters: the record is serialised first and then compressed, which is the form
        // a download or cache file must have to be decoded.
        var stream = new BitStream(false);
        stream.Write(new StyleSaveData { girlID = girl });
        return QuickLZ.Compress(stream.GetRawData(), 3);
    }

    private void Load(DBCompetition competition, long styleId, string data)
    {
        // Pacing is passed before each load, so that two loads in a row are not held back by the
        // request spacing.
        kit.Kit.PassPacing();
        kit.Run(kit.Kit.Host.Invoke(() => Manager.LoadStyleData(competition, styleId, data)));
    }

    [Fact]
    public void ShortBaseName_NoBase_EntryFetchedOnceThenFromItsCacheFile()
    {
        var entry = kit.Server.Store.AddStyle(1, 5, Packed("Grl2"), "entry41");
        // The base name "abc" leads to no base request: the only get_style recorded below is for
        // the entry itself.
        var competition = new DBCompetition { id = 5, folder = "c5", data = "abc" };

        Load(competition, entry, "entry41");
        // The same load again adds no request, which the single recorded get_style proves.
        Load(competition, entry, "entry41");

        Assert.Single(kit.Server.RequestsOf("get_style"));
        Assert.Equal("c5/entry41", kit.Server.RequestsOf("get_style")[0].Field("f"));
        // An entry's cache file is named by its bare id in culture-free digits, while the server
        // path uses folder and data, "c5/entry41".
        Assert.True(File.Exists(Path.Combine(CacheFolder, entry.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.True(Manager.TryGetBaseStyle(out var baseStyle));
        Assert.Null(baseStyle);
        Assert.True(Manager.TryGetCombinedStyle(entry, out var combined));
        Assert.Equal("Grl2", combined!.girlID);
        Assert.Equal(500, Manager.currentStyleCost);
    }

    [Fact]
    public void OtherCompetition_DropsLoadedEntries_AndLoadsItsBaseFirst_CachedUnderItsId()
    {
        var first = kit.Server.Store.AddStyle(1, 5, Packed("Grl2"), "entry51");
        var second = kit.Server.Store.AddStyle(1, 7, Packed("Grl3"), "entry71");
        kit.Server.Store.AddStyle(1, 7, Packed("Grl4"), "base7");
        Load(new DBCompetition { id = 5, folder = "c5", data = "" }, first, "entry51");

        Load(new DBCompetition { id = 7, folder = "c7", data = "base7" }, second, "entry71");

        // The order is part of the check: the base of competition 7 is requested before its entry.
        Assert.Equal(["c5/entry51", "c7/base7", "c7/entry71"], kit.Server.RequestsOf("get_style").Select(r => r.Field("f")));
        Assert.False(Manager.IsClientStyleLoaded(first));
        Assert.Equal("Grl4", Manager.GetBaseCompetitionStyle(7)!.girlID);
        // A base style is cached as "c" plus the competition id, here "c7".
        Assert.True(File.Exists(Path.Combine(CacheFolder, "c7")));
    }

    [Fact]
    public void FailedDownload_ShowsTheRawTextWhateverTheCounter_AndMarksTheEntryEmpty()
    {
        Load(new DBCompetition { id = 5, folder = "c5", data = "" }, 99, "missing");

        Assert.Contains(kit.Kit.ShownErrors, e => e.StartsWith("ServerErr/Style not loaded: ", StringComparison.Ordinal));
        // The key is present although nothing was decoded, so a key in loadedStyles does not mean
        // the style is usable; IsClientStyleLoaded tells the two apart.
        Assert.True(Manager.loadedStyles.ContainsKey(99));
        Assert.False(Manager.IsClientStyleLoaded(99));
    }

    [Fact]
    public void Cache_IdZeroNeverLookedUp_UndecodableFileCountsAsMissing_NamesFromIdsOnly()
    {
        // File "0" holds a valid style, so the miss below comes from the id and not from the
        // content.
        File.WriteAllBytes(Path.Combine(CacheFolder, "0"), Packed("Grl1"));
        File.WriteAllBytes(Path.Combine(CacheFolder, "12"), [1, 2, 3]);
        kit.Kit.Host.Invoke(() =>
        {
            Assert.False(Manager.GetStyleFromCache(0, out _, false));
            Assert.False(Manager.GetStyleFromCache(12, out _, false));
            // Saving with true writes "c12" and leaves the broken entry file "12" alone, so a base
            // and an entry may share an id.
            Manager.SaveStyleToCache(new StyleSaveData { girlID = "Grl5" }, 12, true);
            Assert.True(Manager.GetStyleFromCache(12, out var style, true));
            Assert.Equal("Grl5", style!.girlID);
        });
        Assert.True(File.Exists(Path.Combine(CacheFolder, "c12")));
    }

    [Fact]
    public void StoredStyle_OfAnUnknownCompetition_ShowsInvalidDbSuit()
    {
        kit.Run(kit.Kit.Host.Invoke(() => Manager.LoadStyleData(new DBStyle { id = 3, competition_id = 77, data = "x" }))!);
        Assert.Contains("Error/InvalidDbSuit", kit.Kit.ShownErrors);
        // The unknown competition 77 is refused before a request goes out.
        Assert.Empty(kit.Server.RequestsOf("get_style"));
    }
}
