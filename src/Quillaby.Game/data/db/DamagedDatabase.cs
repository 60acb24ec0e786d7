using Quillaby.Engine.Runtime;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>
/// Start-up guard: a database whose indexes are damaged is repaired (<see cref="DatabaseSalvage"/>); a file whose
/// rows SQLite cannot read is renamed (never deleted, it holds the player's garments) so that a fresh schema can be
/// built in its place and the game goes on.
/// </summary>
internal static class DamagedDatabase
{
    internal const string Suffix = ".damaged";

    /// <summary>True when the file was damaged and has been moved away: the database starts empty.</summary>
    internal static bool SetAsideIfDamaged(string databasePath)
    {
        if (!File.Exists(databasePath))
            return false;
        string? problem = Check(databasePath);
        if (problem is null)
            return false;
        if (DatabaseSalvage.TryReindex(databasePath))
        {
            Log.Warning($"Database {databasePath} had damaged indexes ({problem}); they were rebuilt.");
            return false;
        }

        if (DatabaseSalvage.TryRebuild(databasePath, KeptName) is { } backup)
        {
            Log.Warning($"Database {databasePath} had damaged index pages ({problem}); every row was copied into a fresh file, the damaged one is kept as {backup}.");
            return false;
        }

        try
        {
            string kept = KeptName(databasePath);
            File.Move(databasePath, kept);
            // A journal left beside the damaged file would be played back into the fresh one.
            string journal = databasePath + "-journal";
            if (File.Exists(journal))
                File.Move(journal, kept + "-journal");
            Log.Warning($"Database {databasePath} could not be read ({problem}); kept as {kept}, a fresh database is built.");
            return true;
        }
        catch (IOException exception)
        {
            Log.Error($"Database {databasePath} could not be read ({problem}) nor set aside", exception);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Error($"Database {databasePath} could not be read ({problem}) nor set aside", exception);
        }
        return false;
    }

    /// <summary>Null when the file reads as a sound database, else what is wrong with it.</summary>
    private static string? Check(string databasePath)
    {
        try
        {
            using var db = new SQLiteConnection(new SQLiteConnectionString(databasePath, DBthread.OpenFlags, storeDateTimeAsTicks: true));
            db.BusyTimeout = DBthread.BusyTimeout;
            string verdict = db.ExecuteScalar<string>("PRAGMA quick_check");
            return verdict == "ok" ? null : verdict;
        }
        catch (SQLiteException exception) when (exception.Result is SQLite3.Result.Corrupt or SQLite3.Result.NonDBFile)
        {
            return exception.Message;
        }
    }

    private static string KeptName(string databasePath) => FreeName(databasePath + Suffix);

    private static string FreeName(string wanted)
    {
        string name = wanted;
        for (int n = 2; File.Exists(name); n++)
            name = wanted + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }
}
