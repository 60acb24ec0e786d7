using System.Text;

namespace Quillaby.Game.Data;

/// <summary>
/// Builds an UPDATE on one table. <see cref="GetCommand"/> writes named parameters, <see cref="GetCommandRaw"/>
/// positional ones; the values come in the same order either way.
/// </summary>
public class UpdateQuery
{
    private readonly string table = "";
    private bool relativeChange;
    private readonly List<ParameterPair> setParameters = [];
    private readonly List<ParameterPair> whereParameters = [];
    private readonly List<InGroup> inParameters = [];
    private readonly List<string> sortParameters = [];
    private int limit;
    private int offset;
    private bool useOrForParameters;

    // A condition given without a column was dropped; the update it leaves would reach more rows than meant.
    private bool conditionDropped;

    public bool ascendingOrder;

    public UpdateQuery()
    {
    }

    public UpdateQuery(string table) => this.table = table;

    public void AllChangesRelative() => relativeChange = true;

    public void AllChangesAbsolute() => relativeChange = false;

    public void AddSetParameter(string column, object? value)
    {
        if (!string.IsNullOrEmpty(column))
            setParameters.Add(new ParameterPair("@" + column, value));
    }

    public void AddWhereParameter(string column, object? value)
    {
        if (string.IsNullOrEmpty(column))
        {
            conditionDropped = true;
            return;
        }
        if (QueryConditions.IsInList(value))
            inParameters.Add(new InGroup(column, (Array)value!));
        else
            whereParameters.Add(new ParameterPair("@" + column, value));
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
        var names = new ParameterNames();
        return Build(names.Of);
    }

    public string GetCommandRaw() => Build(_ => "?");

    public object?[]? GetParametersAsObjectArray()
    {
        if (setParameters.Count == 0 || (whereParameters.Count == 0 && inParameters.Count == 0) || conditionDropped)
            return null;
        var values = new List<object?>();
        foreach (var pair in setParameters)
            values.Add(pair.paramValue);
        QueryConditions.AppendValues(values, inParameters, whereParameters);
        return [.. values];
    }

    public ParameterPair[]? GetParameters()
    {
        if (setParameters.Count == 0 || whereParameters.Count == 0 || conditionDropped)
            return null;
        return [.. setParameters, .. inParameters.SelectMany(g => g.elements), .. whereParameters];
    }

    private string Build(Func<ParameterPair, string> placeholder)
    {
        if (string.IsNullOrEmpty(table) || setParameters.Count == 0 || whereParameters.Count == 0 || conditionDropped)
            return "";
        var text = new StringBuilder("UPDATE ").Append(table).Append(" SET ");
        for (int i = 0; i < setParameters.Count; i++)
        {
            var pair = setParameters[i];
            if (i > 0)
                text.Append(',');
            text.Append(pair.ColumnName).Append(" = ");
            if (relativeChange)
                text.Append(pair.ColumnName).Append(" + ");
            text.Append(placeholder(pair));
        }
        text.Append(" WHERE ");
        QueryConditions.Append(text, inParameters, whereParameters, useOrForParameters, placeholder);
        QueryConditions.AppendSort(text, sortParameters, ascendingOrder);
        QueryConditions.AppendLimit(text, limit, offset);
        return text.ToString();
    }
}
