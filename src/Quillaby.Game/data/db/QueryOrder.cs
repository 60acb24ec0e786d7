/*
 * Holds the sort columns, row limit and offset until AppendTo writes them behind a statement the
 * caller has already built.
 */
using System.Globalization;
using System.Text;

namespace Quillaby.Game.Data;

/// <summary>The ORDER BY and LIMIT / OFFSET tail of a select or update.</summary>
internal sealed class QueryOrder
{
    private readonly List<string> sortParameters = [];
    private int limit;
    private int offset;

    internal void AddSort(string column)
    {
        if (!string.IsNullOrEmpty(column))
            sortParameters.Add(column);
    }

    internal void SetLimit(int rows) => limit = rows;

    internal void SetOffset(int rows) => offset = rows;

    internal void AppendTo(StringBuilder text, bool ascendingOrder)
    {
        // The direction follows the last column only: a and b with false give " ORDER BY a,b
        // DESC".
        if (sortParameters.Count > 0)
            text.Append(" ORDER BY ").AppendJoin(',', sortParameters).Append(ascendingOrder ? " ASC" : " DESC");
        // Zero or less means no limit, and drops the offset too, as SQLite takes OFFSET only after
        // LIMIT.
        if (limit <= 0)
            return;
        text.Append(" LIMIT ").Append(limit.ToString(CultureInfo.InvariantCulture));
        if (offset > 0)
            text.Append(" OFFSET ").Append(offset.ToString(CultureInfo.InvariantCulture));
    }
}
