using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// The markup state of a run of characters. Sizes stay relative to the layout's base size until it is known
/// (best fit tries several), so a size is either absolute pixels or a scale of the base.
/// </summary>
internal readonly record struct TextStyle(
    bool HasColor,
    Color32 Color,
    bool Bold,
    bool Strikethrough,
    float AbsoluteSize,
    float SizeScale,
    float RaiseAbsolute,
    float RaiseRelative)
{
    public static readonly TextStyle Plain = new(false, default, false, false, 0f, 1f, 0f, 0f);

    public float SizeFor(float baseSize) => (AbsoluteSize > 0f ? AbsoluteSize : baseSize) * SizeScale;

    /// <summary>How far above the baseline the run sits (superscript), in pixels.</summary>
    public float RaiseFor(float baseSize) => RaiseAbsolute + RaiseRelative * baseSize;
}
