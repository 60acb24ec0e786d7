using System.Numerics;

namespace Quillaby.Engine.Assets;

/// <summary>
/// One catalogue entry: the asset's group and key (its name), the kind of loader that reads it, the labels it is
/// found by, and its file relative to the content folder. Sprite entries also carry their pivot, pixels per unit and
/// physics outline.
/// </summary>
public sealed record AssetLocation(string Group, string Key, string Kind, IReadOnlyList<string> Labels, string File)
{
    /// <summary>Pivot in the sprite's size, (0, 0) bottom left; sprites only.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Closed outline in sprite units around the pivot, for picking; sprites only, may be empty.</summary>
    public IReadOnlyList<Vector2> Outline { get; init; } = [];

    public override string ToString() => $"{Group}/{Key} ({Kind})";
}
