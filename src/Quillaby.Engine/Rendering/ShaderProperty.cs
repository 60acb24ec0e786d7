using System.Collections.Concurrent;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Interns shader property names as small numbers, so blocks and materials compare ids instead of strings.
/// Ids are process-wide and stable for the life of the process; any thread may ask.
/// </summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int next;

    /// <summary>The main texture every plain shader samples.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>The colour the tinted shader multiplies in.</summary>
    public const string Color = "_Color";

    public static int MainTextureId { get; } = ToId(MainTexture);

    public static int ColorId { get; } = ToId(Color);

    /// <summary>The id of a property name (the same id for the same name, every time).</summary>
    public static int ToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return Ids.GetOrAdd(name, static n =>
        {
            var id = Interlocked.Increment(ref next);
            Names[id] = n;
            return id;
        });
    }

    /// <summary>The name an id was made from.</summary>
    public static string NameOf(int id) => Names.TryGetValue(id, out var name) ? name : $"#{id}";
}
