namespace Quillaby.Engine.Rendering;

/// <summary>
/// The named sorting layers of one runtime, drawn in the order they are listed; "Default" is always there. A
/// renderer naming a layer that is not listed sorts with "Default". Frame thread only.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> names = [DefaultName];
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer drawn after those already listed (nothing when it exists).</summary>
    public void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (indices.TryAdd(name, names.Count))
            names.Add(name);
    }

    /// <summary>Lists the layers anew in draw order; "Default" goes where it is named, or first.</summary>
    public void Define(params string[] order)
    {
        ArgumentNullException.ThrowIfNull(order);
        names.Clear();
        indices.Clear();
        if (Array.IndexOf(order, DefaultName) < 0)
            Add(DefaultName);
        foreach (var name in order)
            Add(name);
    }

    /// <summary>Draw position of a layer ("Default"'s for a name not listed).</summary>
    public int IndexOf(string? name) =>
        name is not null && indices.TryGetValue(name, out var index) ? index : indices[DefaultName];
}
