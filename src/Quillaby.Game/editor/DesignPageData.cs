using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The check every design page but the last makes of the data it is opened with.</summary>
public static class DesignPageData
{
    /// <summary>The design data when it carries a record of a real garment type; otherwise null.</summary>
    public static EditingSuitSaveData? Usable(object? data) =>
        data is EditingSuitSaveData { suitData: { suitType: not SuitTypes.None } } editing ? editing : null;

    /// <summary>
    /// Returns along the page history for a page opened without usable data; pages prepared while loading are not
    /// the page on screen and stay where they are.
    /// </summary>
    public static void Refuse(Page? page)
    {
        if (ScreenManager.Instance is { } screens && page is not null && ReferenceEquals(screens.GetCurrentPage(), page))
            screens.BackButtonPressed();
    }
}
