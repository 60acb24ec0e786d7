/*
 * Checks the layout that DBSchema.Create gives a database: table order, indexes, auto-vacuum mode,
 * exact columns and keys, and the upgrade of a table that lacks columns. Each test opens a
 * connection on a file in its own temporary folder, runs Create and then queries the result. The
 * folder is declared before the connection, so the connection is disposed first.
 */
using Quillaby.Game.Data;
using SQLite;

namespace Quillaby.Game.Tests.Data.Db;

public class DBSchemaTests
{
    /// <summary>
    /// Table name, columns in their exact order, and the one primary key column. The comparison is
    /// by sequence, so a column added to or moved in a table must be changed here as well.
    /// </summary>
    public static TheoryData<string, string[], string> TableColumns => new()
    {
        { "DBSingleSuit", ["id", "name", "suitTypeID", "baseName", "catId", "createdDate", "accessedDate", "modifiedDate", "favorite", "price", "rating", "ownRating", "saveData", "thumb", "thumbSize", "user", "locked", "verify", "version", "thumbOffset"], "id" },
        { "DBStyle", ["id", "user_id", "name", "region", "votes", "round", "competition_id", "data", "group", "place", "favorite", "page", "note", "last", "modifiedDate"], "id" },
        { "DBCompetition", ["id", "region", "round", "active", "start_time", "round_start_time", "round_end_time", "next_round_time", "end_time", "theme_id", "type_id", "data", "groups_count", "prev_id", "rounds_count", "contestants", "voters", "allvotes", "folder", "roundForVotes", "pairs", "votes", "total_pairs", "total_votes", "hasStyle", "hasTopTen", "selfPlace", "hasSeen"], "id" },
        { "DBPair", ["id", "competition_id", "round", "createdDate", "style1_id", "style1_data", "style2_id", "style2_data", "voted", "firstStyle", "sent"], "id" },
        { "DBCoinEvent", ["id", "event_id", "competition_id", "count", "amount", "note", "createdDate"], "id" },
        { "DBCompletedCount", ["id", "count"], "id" },
    };

    [Fact]
    public void Create_FreshFile_TablesInOrderWithIndexesAndFullAutoVacuum()
    {
        using var folder = new TempFolder();
        using var connection = Open(folder.File("data.db"));

        DBSchema.Create(connection);

        // Row order in sqlite_master shows the order of creation. The name filter drops SQLite's
        // own tables, such as the sqlite_sequence table that autoincrement brings with it.
        var tables = connection.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type='table' AND name NOT LIKE 'sqlite_%' ORDER BY rowid");
        Assert.Equal(["DBCompetition", "DBStyle", "DBCompletedCount", "DBPair", "DBCoinEvent", "DBSingleSuit"], tables);
        // Indexes that SQLite makes by itself have a null sql column, so this keeps only those
        // created by a statement.
        var indexed = connection.QueryScalars<string>("SELECT tbl_name || '.' || name FROM sqlite_master WHERE type='index' AND sql IS NOT NULL ORDER BY tbl_name, name");
        Assert.Equal(
            ["DBPair.DBPair_competition_id", "DBSingleSuit.DBSingleSuit_baseName", "DBSingleSuit.DBSingleSuit_catId", "DBSingleSuit.DBSingleSuit_suitTypeID", "DBStyle.DBStyle_competition_id"],
            indexed);
        // Mode 1 is full auto-vacuum. SQLite applies a change from none only while the database
        // has no tables, or after a VACUUM, so the order of steps in Create matters.
        Assert.Equal(1, connection.ExecuteScalar<int>("PRAGMA auto_vacuum"));
        var coinEventSql = connection.ExecuteScalar<string>("SELECT sql FROM sqlite_master WHERE name='DBCoinEvent'");
        Assert.Contains("autoincrement", coinEventSql, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [MemberData(nameof(TableColumns))]
    public void Create_FreshFile_TableHasExactColumnsAndKey(string table, string[] columns, string key)
    {
        using var folder = new TempFolder();
        using var connection = Open(folder.File("data.db"));

        DBSchema.Create(connection);

        var info = connection.GetTableInfo(table);
        Assert.Equal(columns, info.Select(c => c.Name));
        // pk is 0 for columns outside the key, so a single expected name also rules out a
        // composite key.
        var keys = connection.QueryScalars<string>($"SELECT name FROM pragma_table_info('{table}') WHERE pk > 0");
        Assert.Equal([key], keys);
    }

    [Fact]
    public void Create_TableMissingColumns_AddsThemAndKeepsRows()
    {
        using var folder = new TempFolder();
        using var connection = Open(folder.File("data.db"));
        // Sets up a table with one row and no count column. Create has to add the column in place,
        // since dropping and rebuilding the table would lose row 202403.
        connection.Execute("CREATE TABLE DBCompletedCount (id integer primary key not null)");
        connection.Execute("INSERT INTO DBCompletedCount (id) VALUES (202403)");

        DBSchema.Create(connection);

        Assert.Equal(["id", "count"], connection.GetTableInfo("DBCompletedCount").Select(c => c.Name));
        Assert.Equal(202403, connection.ExecuteScalar<int>("SELECT id FROM DBCompletedCount"));
    }

    [Fact]
    public void Rows_WrittenAndReadBack_DatesAsTicksAndNullsKept()
    {
        using var folder = new TempFolder();
        using var connection = Open(folder.File("data.db"));
        DBSchema.Create(connection);
        var start = new DateTime(2024, 3, 5, 10, 30, 0);
        connection.Insert(new DBCompetition { id = 5, start_time = start, allvotes = null, type_id = 3 });

        var row = connection.Query<DBCompetition>("SELECT * FROM DBCompetition WHERE id=?", 5).Single();
        // Reading the column as a long bypasses the DateTime mapping and shows the stored ticks
        // themselves.
        var storedTicks = connection.ExecuteScalar<long>("SELECT start_time FROM DBCompetition WHERE id=5");

        Assert.Equal(start, row.start_time);
        Assert.Null(row.allvotes);
        Assert.Null(row.end_time);
        Assert.Equal(start.Ticks, storedTicks);
    }

    /// <summary>
    /// Dates are stored as integer ticks, which the raw read in the round-trip test relies on.
    /// FullMutex makes SQLite serialise use of the connection between threads.
    /// </summary>
    internal static SQLiteConnection Open(string path) => new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true));
}
