/*
 * Builds a month's row from an API counter, deriving the primary key from year and month so that
 * each month maps to one row.
 */
using Quillaby.Game.Online;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A monthly counter; its id is year × 100 + month.</summary>
public class DBCompletedCount
{
    [PrimaryKey]
    public int id { get; set; }

    public int count { get; set; }

    public DBCompletedCount()
    {
    }

    public DBCompletedCount(ApiCompletedCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        id = GetIdForDate(counter.y, counter.m);
        count = counter.n;
    }

    public static int GetIdForDate(DateTime date) => GetIdForDate(date.Year, date.Month);

    /// <summary>
    /// Months 1 to 12 keep ids unique and in date order: 2024 and 3 give 202403.
    /// </summary>
    public static int GetIdForDate(int year, int month) => year * 100 + month;
}
