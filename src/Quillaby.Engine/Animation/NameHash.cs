namespace Quillaby.Engine.Animation;

/// <summary>The hash of state and parameter names (FNV-1a over UTF-16 code units): stable across runs and machines.</summary>
internal static class NameHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
