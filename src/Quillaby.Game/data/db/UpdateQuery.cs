using System.Text;

namespace Quillaby.Game.Data;

/// <summary>
/// Builds an UPDATE on one table. <see cref="GetCommand"/> writes named parameters, <see cref="GetCommandRaw"/>
/// positional ones; the values come in the same order either way. A condition given without a column makes the
/// statement empty: the update it leaves would reach more rows than meant.
/// </summary>
public class UpdateQuery
{
    private readonly string table = "";
    private bool relativeChange;
    private readonly List<ParameterPair> setParameters = [];
    private readonly QueryConditions conditions = new();
    private readonly QueryOrder order = new();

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

    /// <summary>An equality, or an IN group when the value is an array.</summary>
    public void AddWhereParameter(string column, object? value) => conditions.Add(column, value);

    public void AddSortParameter(string column) => order.AddSort(column);

    public void AddLimitParameter(int rows) => order.SetLimit(rows);

    public void AddOffset(int rows) => order.SetOffset(rows);

    public void UseOrForLogic() => conditions.UseOr(true);

    public void DontUseOrForLogic() => conditions.UseOr(false);

    public string GetCommand()
    {
        var names = new ParameterNames();
        return Build(names.Of);
    }

    public string GetCommandRaw() => Build(_ => "?");

    public object?[]? GetParametersAsObjectArray()
    {
        if (setParameters.Count == 0 || !conditions.Any || conditions.ConditionDropped)
            return null;
        var values = new List<object?>();
        foreach (var pair in setParameters)
            values.Add(pair.paramValue);
        conditions.AppendValues(values);
        return [.. values];
    }

    public ParameterPair[]? GetParameters()
    {
        if (setParameters.Count == 0 || !conditions.HasPairs || conditions.ConditionDropped)
            return null;
        return [.. setParameters, .. conditions.Pairs];
    }

    private string Build(Func<ParameterPair, string> placeholder)
    {
        if (string.IsNullOrEmpty(table) || setParameters.Count == 0 || !conditions.HasPairs || conditions.ConditionDropped)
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
        conditions.AppendTo(text, placeholder);
        order.AppendTo(text, ascendingOrder);
        return text.ToString();
    }
}
