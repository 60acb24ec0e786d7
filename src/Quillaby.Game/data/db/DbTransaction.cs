using SQLite;

namespace Quillaby.Game.Data;

/// <summary>Runs the steps of a transaction ticket: each in its own savepoint, all or nothing.</summary>
internal static class DbTransaction
{
    /// <summary>Runs <paramref name="steps"/> on <paramref name="db"/>, checking <paramref name="throwIfAbandoned"/> before each; <paramref name="commit"/> commits unless the work was given up.</summary>
    internal static void Run(SQLiteConnection db, TransactionParameter[]? steps, Action throwIfAbandoned, Action commit)
    {
        if (steps is null || steps.Length == 0)
            throw new InvalidOperationException("Nothing in transactions");
        db.Execute("BEGIN IMMEDIATE");
        try
        {
            for (int i = 0; i < steps.Length; i++)
            {
                throwIfAbandoned();
                string savepoint = "step" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                db.Execute("SAVEPOINT " + savepoint);
                db.Execute(steps[i].command ?? throw new InvalidOperationException("Nothing to execute."), steps[i].parameters ?? []);
                db.Execute("RELEASE " + savepoint);
            }
            commit();
        }
        catch
        {
            RollbackIfOpen(db);
            throw;
        }
    }

    /// <summary>An interrupted or failed statement may already have ended the transaction; roll back only what is open.</summary>
    internal static void RollbackIfOpen(SQLiteConnection db)
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) == 0)
            db.Execute("ROLLBACK");
    }
}
