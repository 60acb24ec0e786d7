using SQLite;

namespace Quillaby.Game.Data;

/// <summary>
/// Repairs a database whose indexes are damaged but whose rows still read: first the engine's own index rebuild,
/// then, when the index pages are too broken for that, a fresh file built from the schema with every row copied in
/// by reading the tables without their indexes. The damaged file is kept beside it, never deleted.
/// </summary>
internal static class DatabaseSalvage
{
    /// <summary>True when <c>REINDEX</c> left the file sound.</summary>
    internal static bool TryReindex(string databasePath)
    {
        try
        {
            using var db = Open(databasePath);
            db.Execute("REINDEX");
            return db.ExecuteScalar<string>("PRAGMA quick_check") == "ok";
        }
        catch (SQLiteException)
        {
            return false;
        }
    }

    /// <summary>
    /// Copies the rows into a fresh file that takes the damaged file's place; returns where the damaged file is kept,
    /// or null (nothing moved) when a row could not be read.
    /// </summary>
    internal static string? TryRebuild(string databasePath, Func<string, string> keptName)
    {
        string fresh = databasePath + ".rebuilt-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var target = Open(fresh))
                DBSchema.Create(target);
            CopyRows(databasePath, fresh);
            using (var check = Open(fresh))
            {
                if (check.ExecuteScalar<string>("PRAGMA quick_check") != "ok")
                    throw SQLiteException.New(SQLite3.Result.Corrupt, "The rebuilt file is not sound");
            }

            string kept = keptName(databasePath);
            File.Move(databasePath, kept);
            File.Move(fresh, databasePath);
            return kept;
        }
        catch (SQLiteException)
        {
            DeleteQuietly(fresh);
            return null;
        }
    }

    private static void CopyRows(string databasePath, string fresh)
    {
        using var db = Open(databasePath);
        db.Execute("ATTACH DATABASE ? AS fresh", fresh);
        db.Execute("BEGIN");
        try
        {
            foreach (var table in DBSchema.Tables)
            {
                string name = db.GetMapping(table).TableName;
                var present = new HashSet<string>(db.Query<ColumnName>($"SELECT name FROM pragma_table_info('{name}', 'main')").Select(c => c.name), StringComparer.OrdinalIgnoreCase);
                // Only the schema's own column names enter the statement, never names read from the damaged file.
                var columns = db.Query<ColumnName>($"SELECT name FROM pragma_table_info('{name}', 'fresh')").Select(c => c.name).Where(present.Contains).ToList();
                if (columns.Count == 0)
                    continue;
                string list = string.Join(",", columns.Select(c => "\"" + c + "\""));
                db.Execute($"INSERT INTO fresh.\"{name}\" ({list}) SELECT {list} FROM main.\"{name}\" NOT INDEXED");
            }

            db.Execute("COMMIT");
        }
        catch
        {
            DbTransaction.RollbackIfOpen(db);
            throw;
        }
        finally
        {
            db.Execute("DETACH DATABASE fresh");
        }
    }

    private static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, DBthread.OpenFlags, storeDateTimeAsTicks: true)) { BusyTimeout = DBthread.BusyTimeout };

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
            File.Delete(path + "-journal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private sealed class ColumnName
    {
        public string name { get; set; } = "";
    }
}
