/*
 * Connects animation property ids to canvas groups, graphics, images and UI rects. The static
 * constructor of the other half calls RegisterToolkitProperties last, when the binder table and
 * its lock exist. Each binder looks up its component once and returns a setter that holds on to
 * it, or null so that BindAccess asks the next binder; the reader repeats the same lookup.
 */
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Animation;

public static partial class AnimationProperties
{
    /// <summary>Anchored position of a UI rect, x and y.</summary>
    public const string AnchoredPositionX = "anchoredPosition.x";
    public const string AnchoredPositionY = "anchoredPosition.y";

    static partial void RegisterToolkitProperties()
    {
        // Must come before the UiVisual binder for the same id: BindAccess stops at the first
        // setter, so on an object with both components only the group fades.
        Register(Alpha, o => o.GetComponent<CanvasGroup>() is { } group ? v => group.Alpha = v : null,
            o => o.GetComponent<CanvasGroup>() is { } group ? () => group.Alpha : null);
        Register(Alpha, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { A = v } : null,
            o => o.GetComponent<UiVisual>() is { } visual ? () => visual.Color.A : null);
        // Rewrites one channel of the current colour, so separate curves add up: R = 0.2 on (1, 1,
        // 1, 1) gives (0.2, 1, 1, 1).
        Register(ColorR, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { R = v } : null,
            o => o.GetComponent<UiVisual>() is { } visual ? () => visual.Color.R : null);
        Register(ColorG, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { G = v } : null,
            o => o.GetComponent<UiVisual>() is { } visual ? () => visual.Color.G : null);
        Register(ColorB, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { B = v } : null,
            o => o.GetComponent<UiVisual>() is { } visual ? () => visual.Color.B : null);
        Register(ColorA, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { A = v } : null,
            o => o.GetComponent<UiVisual>() is { } visual ? () => visual.Color.A : null);
        Register(Fill, o => o.GetComponent<Image>() is { } image ? v => image.FillAmount = v : null,
            o => o.GetComponent<Image>() is { } image ? () => image.FillAmount : null);
        // As with colours, the other axis keeps its current value.
        Register(AnchoredPositionX, o => o.GetComponent<UiRect>() is { } rect ? v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v } : null,
            o => o.GetComponent<UiRect>() is { } rect ? () => rect.AnchoredPosition.X : null);
        Register(AnchoredPositionY, o => o.GetComponent<UiRect>() is { } rect ? v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v } : null,
            o => o.GetComponent<UiRect>() is { } rect ? () => rect.AnchoredPosition.Y : null);
    }
}
