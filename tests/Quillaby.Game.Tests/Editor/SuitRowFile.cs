using Quillaby.Game.Data;
using SQLite;

namespace Quillaby.Game.Tests.Editor;

/// <summary>The garment table read straight from the database file, past the game's own queue.</summary>
internal static class SuitRowFile
{
    public static SQLiteConnection Open(string path) =>
        new(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));

    public static DBSingleSuit? Read(string path, long id)
    {
        using var db = Open(path);
        return db.Query<DBSingleSuit>("SELECT * FROM DBSingleSuit WHERE id = ?", id).SingleOrDefault();
    }
}
