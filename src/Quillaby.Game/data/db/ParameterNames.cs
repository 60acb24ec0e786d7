namespace Quillaby.Game.Data;

/// <summary>
/// Hands out the named parameters of one statement. SQLite numbers names by first appearance, so a name used
/// twice would bind one value to both places and shift every later value; a repeated name gets "_2", "_3", ...
/// </summary>
internal sealed class ParameterNames
{
    private readonly Dictionary<ParameterPair, string> names = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> used = new(StringComparer.OrdinalIgnoreCase);

    internal string Of(ParameterPair pair)
    {
        if (names.TryGetValue(pair, out var known))
            return known;
        string name = pair.paramName;
        for (int n = 2; !used.Add(name); n++)
            name = pair.paramName + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        names[pair] = name;
        return name;
    }
}
