namespace Quillaby.Engine.Scenes;

internal static class ExecutionOrder
{
    /// <summary>Sorts by execution order, keeping the given order among equals.</summary>
    public static void StableSort(List<Component> components)
    {
        if (!components.Exists(static c => c.TypeInfo.Order != 0))
            return;
        var sorted = components.OrderBy(static c => c.TypeInfo.Order).ToArray();
        components.Clear();
        components.AddRange(sorted);
    }
}
