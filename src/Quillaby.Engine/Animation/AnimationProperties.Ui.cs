using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Animation;

public static partial class AnimationProperties
{
    /// <summary>Anchored position of a UI rect, x and y.</summary>
    public const string AnchoredPositionX = "anchoredPosition.x";
    public const string AnchoredPositionY = "anchoredPosition.y";

    static partial void RegisterToolkitProperties()
    {
        Register(Alpha, o => o.GetComponent<CanvasGroup>() is { } group ? v => group.Alpha = v : null);
        Register(Alpha, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { A = v } : null);
        Register(ColorR, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { R = v } : null);
        Register(ColorG, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { G = v } : null);
        Register(ColorB, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { B = v } : null);
        Register(ColorA, o => o.GetComponent<UiVisual>() is { } visual ? v => visual.Color = visual.Color with { A = v } : null);
        Register(Fill, o => o.GetComponent<Image>() is { } image ? v => image.FillAmount = v : null);
        Register(AnchoredPositionX, o => o.GetComponent<UiRect>() is { } rect ? v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v } : null);
        Register(AnchoredPositionY, o => o.GetComponent<UiRect>() is { } rect ? v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v } : null);
    }
}
