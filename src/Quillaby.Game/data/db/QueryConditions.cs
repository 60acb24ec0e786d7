using System.Text;

namespace Quillaby.Game.Data;

/// <summary>
/// The WHERE part of a select, update or delete: IN groups and condition pairs joined by one connector, written
/// with the placeholder the statement uses, and their values in the same order.
/// </summary>
internal sealed class QueryConditions
{
    private readonly List<ParameterPair> whereParameters = [];
    private readonly List<InGroup> inParameters = [];
    private bool useOrForParameters;

    /// <summary>A condition came without a column (or relation) and was left out; the statement reaches more rows than meant.</summary>
    internal bool ConditionDropped { get; private set; }

    /// <summary>Any condition pair or IN group.</summary>
    internal bool Any => whereParameters.Count > 0 || inParameters.Count > 0;

    internal bool HasPairs => whereParameters.Count > 0;

    /// <summary>The IN elements group by group, then the condition pairs.</summary>
    internal IEnumerable<ParameterPair> Pairs => inParameters.SelectMany(g => g.elements).Concat(whereParameters);

    internal void UseOr(bool on) => useOrForParameters = on;

    /// <summary>An array (other than a blob) becomes an IN group, anything else an equality.</summary>
    internal void Add(string column, object? value)
    {
        if (string.IsNullOrEmpty(column))
            Drop();
        else if (value is Array list and not byte[])
            inParameters.Add(new InGroup(column, list));
        else
            whereParameters.Add(new ParameterPair("@" + column, value));
    }

    internal void Add(string column, string relation, object? value)
    {
        if (string.IsNullOrEmpty(column))
            Drop();
        else
            whereParameters.Add(new ParameterPair("@" + column, relation, value));
    }

    internal void AddNullTest(string column, bool isNull)
    {
        if (string.IsNullOrEmpty(column))
            Drop();
        else
            whereParameters.Add(new ParameterPair("@" + column, isNull));
    }

    internal void Drop() => ConditionDropped = true;

    /// <summary>
    /// Writes the IN groups, then the condition pairs. An empty IN group writes "column IN ()", which SQLite
    /// evaluates as false, so a statement aimed at no rows touches none.
    /// </summary>
    internal void AppendTo(StringBuilder text, Func<ParameterPair, string> placeholder)
    {
        string connector = useOrForParameters ? " OR " : " AND ";
        bool written = false;
        foreach (var group in inParameters)
        {
            if (written)
                text.Append(connector);
            text.Append(group.column).Append(" IN (");
            for (int i = 0; i < group.elements.Length; i++)
            {
                if (i > 0)
                    text.Append(',');
                text.Append(placeholder(group.elements[i]));
            }
            text.Append(')');
            written = true;
        }

        foreach (var pair in whereParameters)
        {
            if (written)
                text.Append(connector);
            text.Append(pair.ColumnName);
            if (pair.isNull)
                text.Append(" IS NULL");
            else if (pair.isNotNull)
                text.Append(" IS NOT NULL");
            else
                text.Append(pair.relation).Append(placeholder(pair));
            written = true;
        }
    }

    /// <summary>The bound values: IN elements, then the condition pairs that are no NULL tests.</summary>
    internal void AppendValues(List<object?> values)
    {
        foreach (var pair in Pairs)
        {
            if (!pair.IsNullTest)
                values.Add(pair.paramValue);
        }
    }
}
