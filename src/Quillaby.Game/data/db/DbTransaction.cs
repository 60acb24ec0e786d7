using SQLite;

namespace Quillaby.Game.Data;

/// <summary>Runs the steps of a transaction ticket: each in its own savepoint, all or nothing.</summary>
internal static class DbTransaction
{
    internal static void Run(SQLiteConnection db, TransactionParameter[]? steps, Func<bool> abandoned)
    {
        if (steps is null || steps.Length == 0)
            throw new InvalidOperationException("Nothing in transactions");
        db.Execute("BEGIN IMMEDIATE");
        try
        {
            for (int i = 0; i < steps.Length; i++)
            {
                if (abandoned())
                    throw new OperationCanceledException("Abandoned.");
                string savepoint = "step" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                db.Execute("SAVEPOINT " + savepoint);
                db.Execute(steps[i].command ?? throw new InvalidOperationException("Nothing to execute."), steps[i].parameters ?? []);
                db.Execute("RELEASE " + savepoint);
            }
            db.Execute("COMMIT");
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
