namespace Quillaby.ContentTool.Catalogue;

/// <summary>Stable seeds from names (string hash codes change between runs; these never do).</summary>
public static class Seeds
{
    public static int Of(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7FFFFFFF);
    }

    public static Random For(string name) => new(Of(name));

    /// <summary>A value in [min, max).</summary>
    public static float Range(this Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
