/*
 * Collects column and value pairs, then renders them as one-row statement text and a matching
 * value array. GetCommand and GetParameters both walk insertParameters in the order of the adds,
 * so the nth "?" meets the nth value.
 */
using System.Text;

namespace Quillaby.Game.Data;

/// <summary>Builds an INSERT (or REPLACE) of one row with positional parameters.</summary>
public class InsertQuery
{
    private readonly List<ParameterPair> insertParameters = [];

    public string table = "";
    public bool insertOrReplace;

    public InsertQuery()
    {
    }

    public InsertQuery(string table) => this.table = table;

    public void AddInsertParameter(string column, object? value)
    {
        if (!string.IsNullOrEmpty(column))
            insertParameters.Add(new ParameterPair(column, value));
    }

    public string GetCommand()
    {
        // SQLite rejects an empty column list, so a query without a table or column yields no
        // text.
        if (string.IsNullOrEmpty(table) || insertParameters.Count == 0)
            return "";
        var text = new StringBuilder(insertOrReplace ? "REPLACE INTO " : "INSERT INTO ").Append(table).Append(" (");
        text.AppendJoin(',', insertParameters.Select(p => p.paramName)).Append(") VALUES").Append(" (");
        // Columns a and b on table t give "INSERT INTO t (a,b) VALUES (?,?)".
        for (int i = 0; i < insertParameters.Count; i++)
            text.Append(i > 0 ? ",?" : "?");
        return text.Append(')').ToString();
    }

    public object?[]? GetParameters() => insertParameters.Count == 0 ? null : [.. insertParameters.Select(p => p.paramValue)];
}
