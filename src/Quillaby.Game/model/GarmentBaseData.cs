using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The skin asset's description of one garment layer: its skinned renderer, the bones the player may change and the guide lines.</summary>
public sealed class GarmentBaseData : Component
{
    public SkinnedMeshRenderer? skin;

    /// <summary>The changeable bones, in bone-index order.</summary>
    public List<GarmentBaseModifierBone>? bones;

    // Each copy gets lines through its own bones.
    [ReplacedOnCopy]
    public List<UiLineData>? allLines;

    public int GetNumberOfModifierBones() => bones?.Count ?? 0;

    public GarmentBaseModifierBone? GetGarmentModifierBone(int index) =>
        bones is not null && index >= 0 && index < bones.Count ? bones[index] : null;

    protected override void OnCopied(Component original, CloneMap map)
    {
        if (allLines is null)
            return;
        var lines = new List<UiLineData>(allLines.Count);
        foreach (var line in allLines)
            lines.Add(new UiLineData { width = line.width, color = line.color, linePoints = [.. line.linePoints.Select(map.Remap)] });
        allLines = lines;
    }
}
