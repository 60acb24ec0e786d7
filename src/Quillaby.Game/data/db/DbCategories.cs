/*
 * Maps list positions to names and back through two dictionaries filled once in the constructor,
 * so unknown input gets a fallback, not an exception.
 */
namespace Quillaby.Game.Data;

/// <summary>Garment category names by index, as the shared settings list them.</summary>
public class DbCategories
{
    public const string NoCategory = "None";

    private readonly Dictionary<int, string> allCategories = [];
    private readonly Dictionary<string, int> categoryIds = new(StringComparer.Ordinal);

    public DbCategories(IReadOnlyList<string>? suitCategories)
    {
        if (suitCategories is null)
            return;
        for (int i = 0; i < suitCategories.Count; i++)
        {
            allCategories[i] = suitCategories[i];
            // A repeated name keeps its last position: with A, B, A, name A gives 2, though index
            // 0 still reads A.
            categoryIds[suitCategories[i]] = i;
        }
    }

    public string GetCategoryName(int index) => allCategories.TryGetValue(index, out var name) ? name : NoCategory;

    /// <summary>
    /// NoCategory itself gives -1 unless the list contains it.
    /// </summary>
    public int GetCategoryIndex(string? name) => name is not null && categoryIds.TryGetValue(name, out int index) ? index : -1;
}
