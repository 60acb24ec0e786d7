using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Editor;

/// <summary>The check every design page but the last makes of the data it is opened with.</summary>
public static class DesignPageData
{
    /// <summary>The design data when it carries a record of a real garment type; otherwise null.</summary>
    public static EditingSuitSaveData? Usable(object? data) =>
        data is EditingSuitSaveData { suitData: { suitType: not SuitTypes.None } } editing ? editing : null;
}
