using System.Text;

namespace Quillaby.Game.Data;

/// <summary>The WHERE part shared by the select, update and delete builders.</summary>
internal static class QueryConditions
{
    /// <summary>True when the value is a list for an IN group; a byte array is one blob value.</summary>
    internal static bool IsInList(object? value) => value is Array and not byte[];

    /// <summary>
    /// Writes the IN groups, then the condition pairs. An empty IN group writes "column IN ()", which SQLite
    /// evaluates as false, so a statement aimed at no rows touches none.
    /// </summary>
    internal static void Append(
        StringBuilder text,
        List<InGroup> inGroups,
        List<ParameterPair> conditions,
        bool useOr,
        Func<ParameterPair, string> placeholder)
    {
        string connector = useOr ? " OR " : " AND ";
        bool written = false;
        foreach (var group in inGroups)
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

        foreach (var pair in conditions)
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

    internal static void AppendValues(List<object?> values, List<InGroup> inGroups, List<ParameterPair> conditions)
    {
        foreach (var group in inGroups)
            foreach (var element in group.elements)
                values.Add(element.paramValue);
        foreach (var pair in conditions)
        {
            if (!pair.IsNullTest)
                values.Add(pair.paramValue);
        }
    }

    internal static void AppendSort(StringBuilder text, List<string> sortParameters, bool ascendingOrder)
    {
        if (sortParameters.Count == 0)
            return;
        text.Append(" ORDER BY ").AppendJoin(',', sortParameters).Append(ascendingOrder ? " ASC" : " DESC");
    }

    internal static void AppendLimit(StringBuilder text, int limit, int offset)
    {
        if (limit <= 0)
            return;
        text.Append(" LIMIT ").Append(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (offset > 0)
            text.Append(" OFFSET ").Append(offset.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
