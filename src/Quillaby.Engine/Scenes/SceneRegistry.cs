namespace Quillaby.Engine.Scenes;

/// <summary>
/// The scenes a runtime can load, by build index and name. Each scene is a factory that creates the scene's objects
/// (new objects made while it runs go into the scene being built; their OnCreate waits for activation).
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Entry> byIndex = [];
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);

    /// <summary>Registers a scene; build index and name must both be new.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (byIndex.ContainsKey(buildIndex) || byName.ContainsKey(name))
            throw new InvalidOperationException($"A scene with build index {buildIndex} or name '{name}' is already registered.");
        var entry = new Entry(buildIndex, name, build);
        byIndex.Add(buildIndex, entry);
        byName.Add(name, entry);
    }

    public bool Contains(int buildIndex) => byIndex.ContainsKey(buildIndex);

    public bool Contains(string name) => byName.ContainsKey(name);

    internal Entry Get(int buildIndex) => byIndex.TryGetValue(buildIndex, out var entry)
        ? entry
        : throw new ArgumentException($"No scene is registered with build index {buildIndex}.", nameof(buildIndex));

    internal Entry Get(string name) => byName.TryGetValue(name, out var entry)
        ? entry
        : throw new ArgumentException($"No scene is registered with the name '{name}'.", nameof(name));

    internal sealed record Entry(int BuildIndex, string Name, Action<Scene> Build);
}
