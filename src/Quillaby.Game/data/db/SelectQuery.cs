/*
 * Gathers columns, conditions, grouping and order through its setters, then writes them out in SQL
 * clause order. GetCommand and GetParameters are called separately but must see the same
 * conditions: both rely on QueryConditions putting IN groups before condition pairs, so
 * placeholders and values line up whatever the order of the adds. Table, column and relation texts
 * go into the statement as they are; only condition values are bound.
 */
using System.Globalization;
using System.Text;

namespace Quillaby.Game.Data;

/// <summary>Builds a SELECT on one table; every value is bound by position ("?").</summary>
public class SelectQuery
{
    private readonly string table = "";
    private readonly List<string> selectParameters = [];
    private readonly QueryConditions conditions = new();
    private readonly QueryOrder order = new();
    private bool count;
    private string countColumn = "";
    private bool groupBy;
    private string groupByColumn = "";

    /// <summary>
    /// False by default, so sort columns given without setting this end in DESC.
    /// </summary>
    public bool ascendingOrder;

    public SelectQuery()
    {
    }

    public SelectQuery(string table) => this.table = table;

    public void AddSelectParameter(string column)
    {
        if (!string.IsNullOrEmpty(column))
            selectParameters.Add(column);
    }

    /// <summary>
    /// The number becomes a constant in the column list: 1 gives "SELECT 1 FROM t", one constant
    /// per matching row.
    /// </summary>
    public void AddSelectParameter(int number) => selectParameters.Add(number.ToString(CultureInfo.InvariantCulture));

    public void ToggleCount(bool on, string column)
    {
        count = on;
        countColumn = column;
    }

    public void ToggleGroupBy(bool on, string column)
    {
        groupBy = on;
        groupByColumn = column;
    }

    /// <summary>
    /// A condition without a column is left out and the select still runs on the remaining ones;
    /// ConditionDropped empties only deletes and updates.
    /// </summary>
    public void AddWhereParameter(string column, string relation, object? value) => conditions.Add(column, relation, value);

    /// <summary>An equality, or an IN group when the value is an array.</summary>
    public void AddWhereParameter(string column, object? value) => conditions.Add(column, value);

    public void AddWhereNullParameter(string column) => conditions.AddNullTest(column, true);

    public void AddWhereNotNullParameter(string column) => conditions.AddNullTest(column, false);

    public void AddSortParameter(string column) => order.AddSort(column);

    public void AddLimitParameter(int rows) => order.SetLimit(rows);

    public void AddOffset(int rows) => order.SetOffset(rows);

    public void UseOrForLogic() => conditions.UseOr(true);

    public void DontUseOrForLogic() => conditions.UseOr(false);

    public string GetCommand()
    {
        if (string.IsNullOrEmpty(table))
            return "";
        var text = new StringBuilder("SELECT ");
        if (selectParameters.Count == 0 && !count)
            text.Append(" * ");
        if (count)
            text.Append(" COUNT(").Append(string.IsNullOrEmpty(countColumn) ? "*" : countColumn).Append(") ");
        for (int i = 0; i < selectParameters.Count; i++)
        {
            // COUNT comes first, so even the first plain column needs a comma after it.
            if (i > 0 || count)
                text.Append(',');
            text.Append(selectParameters[i]);
        }
        text.Append(" FROM ").Append(table);
        if (conditions.Any)
        {
            text.Append(" WHERE ");
            // For a IN {1, 2} and b equal to 5 this writes "a IN (?,?) AND b=?", and GetParameters
            // returns 1, 2, 5.
            conditions.AppendTo(text, _ => "?");
        }
        if (groupBy && !string.IsNullOrEmpty(groupByColumn))
            text.Append(" GROUP BY ").Append(groupByColumn);
        order.AppendTo(text, ascendingOrder);
        return text.ToString();
    }

    public object?[]? GetParameters()
    {
        if (!conditions.Any)
            return null;
        var values = new List<object?>();
        conditions.AppendValues(values);
        // NULL tests and empty IN groups bind nothing, so conditions can exist while there are no
        // values.
        return values.Count == 0 ? null : [.. values];
    }
}
