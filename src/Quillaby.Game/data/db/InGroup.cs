using System.Globalization;

namespace Quillaby.Game.Data;

/// <summary>One IN group of a condition: the column and one bound element per value.</summary>
internal sealed class InGroup
{
    internal InGroup(string column, Array values)
    {
        this.column = column;
        elements = new ParameterPair[values.Length];
        for (int i = 0; i < values.Length; i++)
            elements[i] = new ParameterPair("@" + column + i.ToString(CultureInfo.InvariantCulture), values.GetValue(i));
    }

    internal readonly string column;
    internal readonly ParameterPair[] elements;
}
