using SQLite;

namespace Quillaby.Game.Data;

/// <summary>Creates the tables of the local database, or adds missing columns and indexes to existing ones.</summary>
public static class DBSchema
{
    public const string AutoVacuumPragma = "PRAGMA auto_vacuum = FULL;";

    /// <summary>The tables in the order of creation.</summary>
    public static readonly Type[] Tables =
    [
        typeof(DBCompetition), typeof(DBStyle), typeof(DBCompletedCount), typeof(DBPair), typeof(DBCoinEvent), typeof(DBSingleSuit),
    ];

    /// <summary>Runs the schema creation; returns the result of the last table creation.</summary>
    public static int Create(SQLiteConnection connection)
    {
        connection.Execute(AutoVacuumPragma);
        var result = CreateTableResult.Created;
        foreach (var table in Tables)
            result = connection.CreateTable(table);
        return (int)result;
    }
}
