/*
 * Checks how a profile and its garment database are brought up to date at startup. Start creates a
 * host over a folder, and AwaitContent lets the content steps run to their end; several tests
 * dispose a first host, alter the saved profile or the database, and start a second one over the
 * same folder. The saved build number links the two: it reaches 2 when the content steps succeed
 * and stays where it was when one fails, so that the next start can try again. Rows and the
 * profile's suits are compared afterwards, since both must agree.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Data.Profile;

public class ContentStartupTests
{
    /// <summary>
    /// These are the first four of the six ids made by List, so two garments stay locked after a
    /// first start.
    /// </summary>
    private static readonly long[] Starting = [1001, 1002, 1003, 1004];

    private static byte[][] List(short thumbSize = 128, short thumbOffset = 0) =>
        [.. Enumerable.Range(1001, 6).Select(id => CatalogueRows.Blob(id, thumbSize: thumbSize, thumbOffset: thumbOffset))];

    /// <summary>
    /// Each host gets its own copy of the starting ids. A null list stands for a garment list that
    /// cannot be found.
    /// </summary>
    private static ProfileHost Start(TempFolder folder, byte[][]? list, bool failOnErrors = true) =>
        new(folder.Path, p => p.startingSuits = [.. Starting], withDatabase: true, garmentList: list, failOnErrors: failOnErrors);

    /// <summary>
    /// Sorted by id, the same order in which List builds its blobs, so the two can be compared item
    /// by item.
    /// </summary>
    private static List<DBSingleSuit> Rows(ProfileHost game)
    {
        using var connection = game.OpenDatabase();
        return [.. connection.Table<DBSingleSuit>().OrderBy(row => row.id)];
    }

    [Fact]
    public void FirstStart_InsertsTheListAndGivesTheStartingGarmentsShuffled()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, List());
        Assert.False(game.profile.isDbReady);

        game.AwaitContent();

        var record = game.profile.saveData;
        Assert.Equal(2, record.build);
        Assert.Equal(4, record.usedInventory);
        Assert.Equal(Starting, record.suits.Keys.Order());
        Assert.All(record.suits.Values, info => Assert.True(info.bought));
        // Repeats the profile's shuffle with the same seed. For each position one draw is taken
        // over the whole array and the two places are swapped, so an added or removed draw while
        // the profile is created changes the expected order.
        var shuffle = new Random(7);
        shuffle.Next(1, 255); // the new profile's one default unlock drew first
        long[] expected = [.. Starting];
        for (int i = 0; i < expected.Length; i++)
        {
            int j = shuffle.Next(expected.Length);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, record.suits.Keys);
        var rows = Rows(game);
        Assert.Equal(6, rows.Count);
        Assert.Equal([false, false, false, false, true, true], rows.Select(row => row.locked));
        Assert.All(rows, row => Assert.Equal((-1L, (byte)1), (row.user, row.version)));
        // Reads the file from disk, because the new build number must be saved and not just held
        // in memory.
        Assert.Equal(2, ProfileFile.Read(game.SavePath)!.build);
    }

    [Fact]
    public void CurrentBuildOverAnExistingDatabase_IsReadyAtOnceWithoutTheList()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder, List()))
            first.AwaitContent();

        // No list is supplied, and a missing list would log a warning when needed, so the absence
        // of warnings shows that it was not asked for.
        using var second = Start(folder, null);
        second.RunUntil(() => second.profile.isDbReady);

        Assert.DoesNotContain(second.host.LogEntries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void BuildOne_UpdatesThumbnailsAndBlobsKeepingLocksAndOwnership()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder, List()))
        {
            first.AwaitContent();
            // Saving build 1 makes the next start treat the existing rows as older content and
            // update them.
            first.Invoke(() => first.profile.saveData.build = 1);
            first.Invoke(() => first.profile.SaveFile());
        }

        var newer = List(thumbSize: 256, thumbOffset: -7);
        using var second = Start(folder, newer);
        second.AwaitContent();

        Assert.Equal(2, second.profile.saveData.build);
        Assert.Equal(4, second.profile.saveData.usedInventory);
        var rows = Rows(second);
        Assert.All(rows, row => Assert.Equal((256, (short)-7), (row.thumbSize, row.thumbOffset)));
        Assert.Equal(newer, rows.Select(row => row.saveData!));
        // The update must not relock the four garments the player owns, although catalogue rows
        // are inserted as locked.
        Assert.Equal([false, false, false, false, true, true], rows.Select(row => row.locked));
    }

    [Fact]
    public void FailedOffsetBatch_LeavesBuildOneForTheNextStart()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder, List()))
        {
            first.AwaitContent();
            first.Invoke(() => first.profile.saveData.build = 1);
            first.Invoke(() => first.profile.SaveFile());
            using var connection = first.OpenDatabase();
            // The trigger aborts any update that sets thumbSize, which makes the thumbnail step
            // fail while the database stays readable.
            connection.Execute("CREATE TRIGGER refuse BEFORE UPDATE OF thumbSize ON DBSingleSuit BEGIN SELECT RAISE(ABORT, 'refused'); END");
        }

        using var second = Start(folder, List(thumbSize: 256));
        second.AwaitContent();
        second.host.Step();

        Assert.Equal(1, second.profile.saveData.build);
        Assert.All(Rows(second), row => Assert.Equal(128, row.thumbSize));
        Assert.Contains("ContentMissing", second.MessageTexts);
    }

    [Fact]
    public void DeletedDatabase_IsRebuiltAndTheStartingGarmentsGivenAgain()
    {
        using var folder = new TempFolder();
        string databasePath;
        using (var first = Start(folder, List()))
        {
            first.AwaitContent();
            // This id is not among the starting garments, so its absence at the end shows that the
            // owned garments are replaced and not merely added to.
            first.Invoke(() => first.profile.saveData.suits[5555] = new ProfileSuitInfo { bought = true });
            first.Invoke(() => first.profile.SaveFile());
            databasePath = first.database!.databasePath;
        }
        // The first host is disposed by now; its path was noted earlier because the database must
        // be deleted between the two runs.
        File.Delete(databasePath);

        using var second = Start(folder, List());
        second.AwaitContent();

        Assert.Equal(Starting, second.profile.saveData.suits.Keys.Order());
        Assert.Equal(6, Rows(second).Count);
    }

    [Fact]
    public void NewProfileOverAKeptDatabase_KeepsTheRowsAndGivesTheStartingGarments()
    {
        using var folder = new TempFolder();
        string savePath;
        using (var first = Start(folder, List()))
        {
            first.AwaitContent();
            savePath = first.SavePath;
        }
        // Only the profile is lost. The new one begins at build 0 over rows that already exist,
        // and must end with 6 of them, not fail on ids that are already there.
        File.Delete(savePath);

        using var second = Start(folder, List());
        second.AwaitContent();

        Assert.Equal(2, second.profile.saveData.build);
        Assert.Equal(4, second.profile.saveData.usedInventory);
        Assert.Equal(6, Rows(second).Count);
    }

    /// <summary>
    /// The last case repeats an id, so the insert itself fails after the list has been read.
    /// </summary>
    public static TheoryData<string, byte[][]?> BrokenLists() => new()
    {
        { "missing", null },
        { "empty", [] },
        { "rows that clash", [CatalogueRows.Blob(1001), CatalogueRows.Blob(1001)] },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void FailedContentStep_KeepsTheBuildGivesNothingAndTellsThePlayer(string kind, byte[][]? list)
    {
        using var folder = new TempFolder();
        using var game = Start(folder, list);

        game.AwaitContent();
        game.host.Step();

        Assert.True(game.profile.saveData.build == 0, kind);
        Assert.Empty(game.profile.saveData.suits);
        // For the clashing rows this means the first one must not remain either: the insert takes
        // the whole list or nothing.
        Assert.Empty(Rows(game));
        Assert.Contains("ContentMissing", game.MessageTexts);
        Assert.Contains(game.host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("next start", StringComparison.Ordinal));
    }

    [Fact]
    public void ListWithAnUndecodableBlob_SkipsIt()
    {
        using var folder = new TempFolder();
        // Three bytes cannot be decoded as a garment. Unlike a clash of ids, this drops that entry
        // alone and the build still reaches 2.
        using var game = Start(folder, [CatalogueRows.Blob(1001), [1, 2, 3], CatalogueRows.Blob(1002)]);

        game.AwaitContent();

        Assert.Equal([1001L, 1002L], Rows(game).Select(row => row.id));
        Assert.Equal(2, game.profile.saveData.build);
    }

    [Fact]
    public void LoadedProfileHoldingMoreGarmentsThanPlaces_GetsOneToSpareOnce()
    {
        using var folder = new TempFolder();
        using (var first = Start(folder, List()))
        {
            first.AwaitContent();
            // The profile holds 4 garments, so 2 places are too few. The next start raises the
            // places to 4 + 1 = 5 and sets inventoryChecked.
            first.Invoke(() => first.profile.saveData.inventorySpace = 2);
            first.Invoke(() => first.profile.SaveFile());
        }

        using var second = Start(folder, List());
        second.RunUntil(() => second.profile.saveData.inventoryChecked);

        Assert.Equal((4, 5), (second.profile.saveData.usedInventory, second.profile.saveData.inventorySpace));
    }
}
