/*
 * Covers how a DBSingleSuit row takes changes and how these reach the database file. An accepted
 * change alters the row, raises its one-byte version and fires OnParamChanged, and for a stored
 * row it also queues an update; a refused one leaves all of that alone. Tests that write make the
 * row call through Invoke, get a ticket id back and await that ticket before they open the file.
 * Change and Apply let the theories name one setter call per case.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DBSingleSuitChangeTests
{
    /// <summary>
    /// Each value stands for one setter call in Apply, whose last arm catches everything not
    /// listed. A new value needs its own arm there, or it would run as BlobRecord.
    /// </summary>
    public enum Change
    {
        FavoriteOn,
        FavoriteSame,
        Category7,
        CategoryNegative,
        Category256,
        CategoryUnknownName,
        CategoryKnownName,
        BlobBytes,
        BlobEmpty,
        BlobNullRecord,
        BlobRecord,
    }

    [Theory]
    [InlineData(Change.FavoriteOn, true)]
    [InlineData(Change.FavoriteSame, false)]
    [InlineData(Change.Category7, true)]
    [InlineData(Change.CategoryNegative, false)]
    [InlineData(Change.Category256, false)]
    [InlineData(Change.CategoryUnknownName, false)]
    [InlineData(Change.CategoryKnownName, true)]
    [InlineData(Change.BlobBytes, true)]
    [InlineData(Change.BlobEmpty, false)]
    [InlineData(Change.BlobNullRecord, false)]
    [InlineData(Change.BlobRecord, true)]
    public void Setter_UnsavedRow_ChangesCountVersionAndDirtyOrRefuse(Change change, bool accepted)
    {
        using var db = new DbHost();
        // A name's position is its id: None is 0, Casual 1 and Party 2. Numeric ids need no name,
        // so 7 is accepted, while -1 and 256 do not fit the byte catId and are refused.
        db.manager.SetCategories(["None", "Casual", "Party"]);
        var row = new DBSingleSuit { version = 9, catId = 1 };
        int events = 0;
        // An event from another row would add 100, so a total of 1 means exactly one event, sent
        // by this row.
        row.OnParamChanged += r => events += r == row ? 1 : 100;

        int result = db.Invoke(() => Apply(row, change, save: true));

        // No ticket is issued for an unsaved row even with save set, so -1 comes back for accepted
        // changes as well as refused ones.
        Assert.Equal(-1, result);
        Assert.Equal(accepted ? (10, 1, true) : (9, 0, false), (row.version, events, row.dirty));
        Assert.Equal(0, db.manager.GetCurrentNumberOfQueries());
    }

    [Fact]
    public void Setter_Version255_WrapsTo0()
    {
        var row = new DBSingleSuit { version = 255 };

        row.SetFavorite(true, false);

        // The version is a byte, so 255 + 1 wraps to 0 without an exception. A larger version is
        // therefore no proof of a later change.
        Assert.Equal(0, row.version);
    }

    [Theory]
    [InlineData(Change.FavoriteOn, "favorite")]
    [InlineData(Change.Category7, "catId")]
    [InlineData(Change.CategoryKnownName, "catId")]
    [InlineData(Change.BlobRecord, "saveData")]
    public void Setter_StoredRow_UpdatesColumnModifiedDateAndVersionInTheFile(Change change, string column)
    {
        using var db = new DbHost();
        db.manager.SetCategories(["None", "Casual", "Party"]);
        var row = new DBSingleSuit { id = 77, name = "kept", version = 3, catId = 1, saveData = [1] };
        // The insert is given a copy, so the object changed below is separate from the one the
        // worker stores. Both carry id 77, which is how the update finds its row.
        Assert.True(db.Await(db.Invoke(() => db.manager.AddDbQuery(DBjob.InsertNewEntry, null, new DBSingleSuit(row)))).successful);

        int id = db.Invoke(() => Apply(row, change, save: true));
        var ticket = db.Await(id);

        Assert.True(ticket.successful, ticket.errorMsg);
        // For an update, resultInt is the number of rows changed; 0 would mean that no row had
        // this id.
        Assert.Equal(1, ticket.resultInt);
        Assert.False(row.dirty);
        using var file = db.Open();
        var stored = file.Get<DBSingleSuit>(77L);
        Assert.Equal(((byte)4, db.clock.LocalNow, "kept"), (stored.version, stored.modifiedDate, stored.name));
        switch (column)
        {
            case "favorite":
                Assert.True(stored.favorite);
                break;
            case "catId":
                // Party is the third name, so its id is 2.
                Assert.Equal(change == Change.Category7 ? 7 : 2, stored.catId);
                break;
            default:
                Assert.Equal(row.saveData, stored.saveData);
                break;
        }
    }

    [Fact]
    public void SetSaveData_StoredRowThenCallerReusesArray_FileKeepsTheBytesGiven()
    {
        using var db = new DbHost();
        var row = new DBSingleSuit { id = 5 };
        Assert.True(db.Await(db.Invoke(() => db.manager.AddDbQuery(DBjob.InsertNewEntry, null, new DBSingleSuit(row)))).successful);
        byte[] bytes = [1, 2, 3];

        int id = db.Invoke(() => row.SetSaveData(bytes));
        // The update may still be waiting for its worker here. If it shared the caller's array,
        // the file could end up with 99 as the first byte.
        bytes[0] = 99;
        db.Await(id);

        using var file = db.Open();
        Assert.Equal([1, 2, 3], file.Get<DBSingleSuit>(5L).saveData);
    }

    [Fact]
    public void SaveToDatabase_NewThenStoredRow_InsertsThenUpdatesACopyTakenWhenQueued()
    {
        using var db = new DbHost();
        var record = RecordSamples.Suit(SuitTypes.Jacket, 3);
        // Setting an id does not make the row count as stored: this constructor marks it as new,
        // so the first save is an insert and the next an update.
        var row = db.Invoke(() => new DBSingleSuit("first", record, 0) { id = 501 });

        int insert = db.Invoke(row.SaveToDatabase);
        row.name = "changed before the worker ran";
        var inserted = db.Await(insert);
        row.name = "second";
        var updated = db.Await(db.Invoke(row.SaveToDatabase));
        var read = db.Await(db.Invoke(() => db.manager.AddDbQuery(DBjob.SingleSuit, "SELECT * FROM DBSingleSuit WHERE id=?", 501L)));

        Assert.Equal((DBjob.InsertNewEntry, true, 1), (inserted.jobType, inserted.successful, inserted.resultInt));
        Assert.Equal((DBjob.UpdateEntry, true, 1), (updated.jobType, updated.successful, updated.resultInt));
        Assert.False(row.IsNew());
        var stored = read.GetResult<DBSingleSuit>()!;
        Assert.Equal(("second", (byte)SuitTypes.Jacket, db.clock.LocalNow), (stored.name, stored.suitTypeID, stored.createdDate));
        Assert.Equal(row.saveData, stored.saveData);
        Assert.NotNull(stored.GetSaveData());
    }

    [Fact]
    public void SaveToDatabase_InsertColumnUpdateAndSaveBackToBack_FileHoldsTheLastOfEach()
    {
        using var db = new DbHost();
        var row = db.Invoke(() => new DBSingleSuit("first", RecordSamples.Suit(SuitTypes.Jacket, 3), 0) { id = 502 });

        int last = db.Invoke(() =>
        {
            // Four writes are queued without waiting, and only the last ticket is awaited. The
            // file can hold the final name, favorite and category only if the insert ran first and
            // the others followed in order.
            row.SaveToDatabase();
            row.SetFavorite(true);
            row.name = "second";
            row.SaveToDatabase();
            return row.SetCategory(5);
        });
        var ticket = db.Await(last);

        Assert.Equal((true, 1), (ticket.successful, ticket.resultInt));
        using var file = db.Open();
        var stored = file.Get<DBSingleSuit>(502L);
        Assert.Equal(("second", true, (byte)5, row.version), (stored.name, stored.favorite, stored.catId, stored.version));
    }

    [Fact]
    public void GetInsertQuery_NewRow_SetColumnsOnlyAndVersion1()
    {
        using var db = new DbHost();
        // Unset and zero values such as price and rating are left out of the statement. The
        // negative thumbOffset and user stay in, so the test for a set value is not "greater than
        // zero".
        var row = new DBSingleSuit { name = "n", suitTypeID = 3, catId = 2, price = 0, rating = 0, saveData = [7], thumbSize = 64, thumbOffset = -2, user = -1, locked = true, version = 6, fromDB = false };

        var query = db.Invoke(row.GetInsertQuery)!;

        Assert.Equal("INSERT INTO DBSingleSuit (name,suitTypeID,catId,modifiedDate,saveData,thumbSize,thumbOffset,user,locked,version) VALUES (?,?,?,?,?,?,?,?,?,?)", query.GetCommand());
        // Parameters follow the column order above. The date goes in as ticks, locked as 1, and
        // version as 1 in place of the 6 set earlier.
        Assert.Equal(["n", (byte)3, (byte)2, db.clock.LocalNow.Ticks, new byte[] { 7 }, 64, (short)-2, -1L, 1, (byte)1], query.GetParameters()!);
        Assert.Equal(1, row.version);
        // With nothing set there is no statement to build and the result is null, so callers must
        // check for it.
        Assert.Null(new DBSingleSuit().GetInsertQuery());
    }

    /// <summary>
    /// Returns the ticket id, or -1 when nothing was queued. The cast on the null record selects
    /// the SuitSaveData overload, since a bare null would fit the byte array one too.
    /// </summary>
    private static int Apply(DBSingleSuit row, Change change, bool save) => change switch
    {
        Change.FavoriteOn => row.SetFavorite(true, save),
        Change.FavoriteSame => row.SetFavorite(false, save),
        Change.Category7 => row.SetCategory(7, save),
        Change.CategoryNegative => row.SetCategory(-1, save),
        Change.Category256 => row.SetCategory(256, save),
        Change.CategoryUnknownName => row.SetCategory("Sport", save),
        Change.CategoryKnownName => row.SetCategory("Party", save),
        Change.BlobBytes => row.SetSaveData([4, 5, 6], save),
        Change.BlobEmpty => row.SetSaveData(Array.Empty<byte>(), save),
        Change.BlobNullRecord => row.SetSaveData((SuitSaveData?)null, save),
        _ => row.SetSaveData(RecordSamples.Suit(SuitTypes.Shoes, 1), save),
    };
}
