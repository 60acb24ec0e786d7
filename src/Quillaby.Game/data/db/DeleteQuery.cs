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
    private readonly QueryConditions conditions = new();

    public DeleteQuery()
    {
    }

    public DeleteQuery(string table) => this.table = table;

    public void AddWhereParameter(string column, string relation, object? value)
    {
        if (string.IsNullOrEmpty(relation))
            conditions.Drop();
        else
            conditions.Add(column, relation, value);
    }

    /// <summary>An equality, or an IN group when the value is an array.</summary>
    public void AddWhereParameter(string column, object? value) => conditions.Add(column, value);

    public void UseOrForLogic() => conditions.UseOr(true);

    public void DontUseOrForLogic() => conditions.UseOr(false);

    public string GetCommand()
    {
        if (string.IsNullOrEmpty(table) || conditions.ConditionDropped)
            return "";
        var text = new StringBuilder("DELETE FROM ").Append(table);
        if (conditions.Any)
        {
            var names = new ParameterNames();
            text.Append(" WHERE ");
            conditions.AppendTo(text, names.Of);
        }
        return text.ToString();
    }

    public object?[]? GetParameters()
    {
        if (!conditions.Any || conditions.ConditionDropped)
            return null;
        var values = new List<object?>();
        conditions.AppendValues(values);
        return [.. values];
    }
}
