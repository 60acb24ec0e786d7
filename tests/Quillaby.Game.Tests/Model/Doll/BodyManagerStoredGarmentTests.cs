/*
 * Checks garments that come from a saved row, either decoded from the row's own blob or fetched by
 * ID from the database. The helpers get the database ready, store a row and wait for the query,
 * then show a row and wait until preparation ends. Database work runs on a worker in real time
 * while the host advances by steps, so each wait on it lets the worker catch up between steps.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

/// <summary>Stored garments shown on the model, read from the row or from the database.</summary>
public class BodyManagerStoredGarmentTests
{
    private const long StoredId = 4242;

    /// <summary>
    /// Upper bound in real time for one wait on the database worker, separate from the step limits
    /// given to RunUntil.
    /// </summary>
    private static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(10);

    private static DBmanager Database(DollRig d)
    {
        var database = d.Host.Invoke(() => DBmanager.Instance!);
        // The right side runs only while the database is not ready. It blocks for the worker and
        // returns false, so the host takes another step instead of using up its 2000 steps before
        // the worker has done anything.
        d.Host.RunUntil(() => database.dbReady || WaitForWorker(database), 2000);
        return database;
    }

    private static bool WaitForWorker(DBmanager database)
    {
        database.WaitForWorker(WorkerWait);
        // False keeps the caller's RunUntil going; the wait only gives the worker time and says
        // nothing about the condition.
        return false;
    }

    private static DBSingleSuit Row(SuitSaveData record) => new() { id = record.dbId, saveData = DBSingleSuit.EncodeSuitSaveData(record), suitTypeID = (byte)record.suitType };

    private static void Store(DollRig d, DBmanager database, DBSingleSuit row)
    {
        // The row is marked as not coming from the database before it is saved, so that it is
        // stored as a new one.
        row.fromDB = false;
        var id = d.Host.Invoke(row.SaveToDatabase);
        DbQuery? ticket = null;
        // CheckQuery supplies the ticket once the query is finished, so ticket is not null after a
        // successful wait.
        d.Host.RunUntil(() => database.CheckQuery(id, out ticket) || WaitForWorker(database), 2000);
        Assert.True(ticket!.successful, ticket.errorMsg);
    }

    private static void ShowAndSettle(DollRig d, DBmanager? database, DBSingleSuit row, bool instant = false)
    {
        d.Do(m => m.ShowSuit(row, instant));
        // A null database suits rows that carry their own blob, where stepping the host is enough.
        d.Host.RunUntil(() => !d.Model.preparationOngoing || (database is not null && WaitForWorker(database)), 300);
        d.Host.Step();
    }

    /// <summary>
    /// The three cases cover a row with its blob, a row with only an ID, and a row that is just
    /// tried on. All of them show the skirt in the Pants zone, but the last leaves SkirtA in the
    /// outfit.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ShowSuit_FromTheRowsBlobOrTheDatabase_ShowsItsZoneAndReplacesTheOutfitsPiece(bool withBlob, bool justTry)
    {
        using var d = new DollRig();
        var database = Database(d);
        var record = DollRig.Piece(SuitTypes.Skirt, "SkirtC", CompleteZoneTypes.Pants);
        record.dbId = StoredId;
        Store(d, database, Row(record));
        var style = DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"));
        d.Do(m => m.LoadStyle(style));
        d.Settle();
        // Without the blob the row has nothing but its ID, so the garment can come only from the
        // copy stored above.
        var row = withBlob ? Row(record) : new DBSingleSuit { id = StoredId };
        row.justTry = justTry;

        ShowAndSettle(d, database, row);

        Assert.True(d.ZoneShown(CompleteZoneTypes.Pants));
        Assert.Equal("SkirtC", d.Host.Invoke(() => d.Generator.suitData!.baseSuit));
        Assert.Equal(justTry ? "SkirtA" : "SkirtC", style.suitPieces[SuitTypes.Skirt].baseSuit);
        Assert.Single(style.suitPieces);
        Assert.Equal((true, false, SuitTypes.Skirt), (d.Toggles[^1].Show, d.Toggles[^1].Instant, Assert.Single(d.Toggles[^1].Types)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowSuit_UnreadableGarment_ShowsNothingAndEndsThePreparation(bool damagedBlob)
    {
        using var d = new DollRig();
        var database = Database(d);
        // One row holds three bytes that do not decode to a garment; the other has no blob and an
        // ID, 4243, that this test never stores. Either way preparation must end, or later
        // garments would wait for it without end.
        var row = damagedBlob ? new DBSingleSuit { id = StoredId, saveData = [1, 2, 3] } : new DBSingleSuit { id = StoredId + 1 };

        ShowAndSettle(d, database, row);

        Assert.False(d.On(m => m.preparationOngoing));
        Assert.Empty(d.Toggles);
        Assert.Empty(d.Host.ErrorLog);
    }

    [Fact]
    public void ShowSuit_DuringAnOutfit_WaitsForItThenShows()
    {
        using var d = new DollRig();
        var record = DollRig.Piece(SuitTypes.Skirt, "SkirtC", CompleteZoneTypes.Pants);
        var style = DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"), DollRig.Piece(SuitTypes.Jacket, "SkirtA"));
        d.Do(m => m.LoadStyle(style));

        // The outfit is still being prepared here, so the garment waits its turn. The show events
        // therefore run skirt, jacket, skirt, the last one being SkirtC.
        d.Do(m => m.ShowSuit(Row(record)));
        d.Settle();
        d.Host.RunUntil(() => !d.Model.preparationOngoing, 100);

        var shown = d.Toggles.Where(t => t.Show).Select(t => t.Types[0]).ToList();
        Assert.Equal([SuitTypes.Skirt, SuitTypes.Jacket, SuitTypes.Skirt], shown);
        Assert.Equal("SkirtC", style.suitPieces[SuitTypes.Skirt].baseSuit);
        // Replacing the skirt keeps its place in the dictionary, so the order of the pieces does
        // not change.
        Assert.Equal([SuitTypes.Skirt, SuitTypes.Jacket], style.suitPieces.Keys);
    }

    [Fact]
    public void ShowOnlySuit_HidesEveryZoneFirst_ThenShowsTheGarmentAlone()
    {
        using var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style(DollRig.Piece(SuitTypes.Jacket, "SkirtA"))));
        d.Settle();
        Assert.True(d.ZoneShown(CompleteZoneTypes.Jacket));
        d.Toggles.Clear();

        d.Do(m => m.ShowOnlySuit(Row(DollRig.Piece(SuitTypes.Skirt, "SkirtC"))));
        d.Host.RunUntil(() => !d.Model.preparationOngoing, 100);

        Assert.False(d.ZoneShown(CompleteZoneTypes.Jacket));
        Assert.True(d.ZoneShown(CompleteZoneTypes.DressWide));
        // The first event hides all 22 suit types at once and is marked instant; the garment's own
        // show event comes last.
        Assert.Equal((false, true, 22), (d.Toggles[0].Show, d.Toggles[0].Instant, d.Toggles[0].Types.Length));
        Assert.Equal((true, SuitTypes.Skirt), (d.Toggles[^1].Show, d.Toggles[^1].Types[0]));
    }
}
