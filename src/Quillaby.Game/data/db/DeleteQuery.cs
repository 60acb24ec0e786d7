using System.Text;

namespace Quillaby.Game.Data;

/// <summary>
/// Builds a DELETE on one table with named parameters. Without any condition it deletes every row; a condition
/// that had to be dropped (no column, no relation) makes the whole statement empty instead, so a targeted delete
/// never turns into clearing the table.
/// </summary>
public class DeleteQuery
{
    private readonly string table = "";
    private readonly List<ParameterPair> whereParameters = [];
    private readonly List<InGroup> inParameters = [];
    private bool useOrForParameters;
    private bool conditionDropped;

    public DeleteQuery()
    {
    }

    public DeleteQuery(string table) => this.table = table;

    public void AddWhereParameter(string column, string relation, object? value)
    {
        if (string.IsNullOrEmpty(column) || string.IsNullOrEmpty(relation))
        {
            conditionDropped = true;
            return;
        }
        whereParameters.Add(new ParameterPair("@" + column, relation, value));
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

    public void UseOrForLogic() => useOrForParameters = true;

    public void DontUseOrForLogic() => useOrForParameters = false;

    public string GetCommand()
    {
        if (string.IsNullOrEmpty(table) || conditionDropped)
            return "";
        var text = new StringBuilder("DELETE FROM ").Append(table);
        if (whereParameters.Count > 0 || inParameters.Count > 0)
        {
            var names = new ParameterNames();
            text.Append(" WHERE ");
            QueryConditions.Append(text, inParameters, whereParameters, useOrForParameters, names.Of);
        }
        return text.ToString();
    }

    public object?[]? GetParameters()
    {
        if ((whereParameters.Count == 0 && inParameters.Count == 0) || conditionDropped)
            return null;
        var values = new List<object?>();
        QueryConditions.AppendValues(values, inParameters, whereParameters);
        return [.. values];
    }
}
