using System.Globalization;
using System.Text;

namespace Quillaby.Game.Data;

/// <summary>Builds a SELECT on one table; every value is bound by position ("?").</summary>
public class SelectQuery
{
    private readonly string table = "";
    private readonly List<string> selectParameters = [];
    private readonly List<ParameterPair> whereParameters = [];
    private readonly List<InGroup> inParameters = [];
    private readonly List<string> sortParameters = [];
    private int limit;
    private int offset;
    private bool count;
    private string countColumn = "";
    private bool groupBy;
    private string groupByColumn = "";
    private bool useOrForParameters;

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

    public void AddWhereParameter(string column, string relation, object? value)
    {
        if (!string.IsNullOrEmpty(column))
            whereParameters.Add(new ParameterPair("@" + column, relation, value));
    }

    public void AddWhereParameter(string column, object? value)
    {
        if (string.IsNullOrEmpty(column))
            return;
        if (QueryConditions.IsInList(value))
            inParameters.Add(new InGroup(column, (Array)value!));
        else
            whereParameters.Add(new ParameterPair("@" + column, value));
    }

    public void AddWhereNullParameter(string column)
    {
        if (!string.IsNullOrEmpty(column))
            whereParameters.Add(new ParameterPair("@" + column, true));
    }

    public void AddWhereNotNullParameter(string column)
    {
        if (!string.IsNullOrEmpty(column))
            whereParameters.Add(new ParameterPair("@" + column, false));
    }

    public void AddSortParameter(string column)
    {
        if (!string.IsNullOrEmpty(column))
            sortParameters.Add(column);
    }

    public void AddLimitParameter(int rows) => limit = rows;

    public void AddOffset(int rows) => offset = rows;

    public void UseOrForLogic() => useOrForParameters = true;

    public void DontUseOrForLogic() => useOrForParameters = false;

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
            if (i > 0 || count)
                text.Append(',');
            text.Append(selectParameters[i]);
        }
        text.Append(" FROM ").Append(table);
        if (whereParameters.Count > 0 || inParameters.Count > 0)
        {
            text.Append(" WHERE ");
            QueryConditions.Append(text, inParameters, whereParameters, useOrForParameters, _ => "?");
        }
        if (groupBy && !string.IsNullOrEmpty(groupByColumn))
            text.Append(" GROUP BY ").Append(groupByColumn);
        QueryConditions.AppendSort(text, sortParameters, ascendingOrder);
        QueryConditions.AppendLimit(text, limit, offset);
        return text.ToString();
    }

    public object?[]? GetParameters()
    {
        if (whereParameters.Count == 0 && inParameters.Count == 0)
            return null;
        var values = new List<object?>();
        QueryConditions.AppendValues(values, inParameters, whereParameters);
        return values.Count == 0 ? null : [.. values];
    }
}
