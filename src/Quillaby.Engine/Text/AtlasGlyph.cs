using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// A rasterised glyph: where its pixels sit in the atlas and where they go relative to the pen on the baseline
/// (<see cref="OffsetX"/> right, <see cref="OffsetY"/> down, so usually negative). Empty glyphs (space) have no page.
/// </summary>
public readonly record struct AtlasGlyph(AtlasPage? Page, RectInt Source, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Page is null;
}
