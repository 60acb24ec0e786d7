using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>The order of the base-garment list: shorter names first, names of one length by the current culture.</summary>
public sealed class BaseSuitOrder : IComparer<BaseSuit>
{
    public static readonly BaseSuitOrder Instance = new();

    public int Compare(BaseSuit? x, BaseSuit? y)
    {
        var (a, b) = (x?.name ?? "", y?.name ?? "");
        return a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.Compare(a, b, StringComparison.CurrentCulture);
    }

    /// <summary>The items in list order; equal names keep their content order.</summary>
    public static BaseSuit[] Sorted(IEnumerable<BaseSuit> items) => [.. items.Order(Instance)];
}
