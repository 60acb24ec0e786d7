using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The look shared by the gallery's fixtures: pastel backdrop, plum text, cards from the panel art, and placement in
/// canvas units measured from the top-left corner of the 1080 × 1920 canvas.
/// </summary>
internal static class GalleryStyle
{
    public const float CanvasWidth = 1080f;
    public const float Margin = 40f;
    public const float ContentWidth = CanvasWidth - 2 * Margin;

    public const int TitleSize = 60;
    public const int HeadingSize = 40;
    public const int BodySize = 34;
    public const int NoteSize = 28;

    public static readonly Color Backdrop = new(0.95f, 0.93f, 0.97f);
    public static readonly Color Ink = new(0.29f, 0.18f, 0.33f);
    public static readonly Color SoftInk = new(0.47f, 0.38f, 0.52f);

    /// <summary>Rich-text colours of states: settled and good, off or hidden, busy.</summary>
    public const string GoodTag = "#3a9468";
    public const string BadTag = "#c2527a";
    public const string BusyTag = "#d08a2c";

    /// <summary>A fixture's root canvas with the backdrop, a title and a one-line note under it.</summary>
    public static UiBuilder Screen(string canvasName, string title, string note)
    {
        var canvas = UiBuilder.Canvas(canvasName);
        canvas.Panel("Backdrop", color: Backdrop);
        Text(canvas, "Title", "<b>" + title + "</b>", TitleSize).Place(Margin, 40, ContentWidth, 80);
        Text(canvas, "Note", note, NoteSize, SoftInk).Place(Margin, 120, ContentWidth, 44);
        return canvas;
    }

    /// <summary>A card from the panel art with a heading in its top-left corner.</summary>
    public static UiBuilder Card(UiBuilder parent, string heading, float top, float height)
    {
        var card = parent.Image("Card " + heading, Sprites.Get("panel")).Place(Margin, top, ContentWidth, height);
        Text(parent, "Heading " + heading, "<b>" + heading + "</b>", HeadingSize, alignment: TextAlignment.MiddleLeft)
            .Place(Margin + 40, top + 28, ContentWidth - 80, 56);
        return card;
    }

    public static UiBuilder Text(
        UiBuilder parent, string name, string text, int size = BodySize, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = parent.Label(name, text, size, color ?? Ink);
        label.Get<TextLabel>().Alignment = alignment;
        return label;
    }

    /// <summary>A pink button from the button art with dark text.</summary>
    public static UiBuilder Button(UiBuilder parent, string name, string text, Action? onClick = null, int size = BodySize)
    {
        var button = parent.Button(name, text, onClick, Sprites.Get("button_normal"), size);
        StyleButtonText(button);
        return button;
    }

    public static void StyleButtonText(UiBuilder button) => UiBuilder.On(button.Object.Find("Text")!).Get<TextLabel>().Color = Ink;

    /// <summary>A toolkit toggle: the off sprite as its background, the on sprite over it shown while on.</summary>
    public static UiBuilder ToggleControl(UiBuilder parent, string name, string offSprite, string onSprite)
    {
        var background = parent.Image(name, Sprites.Get(offSprite));
        var on = background.Image("On", Sprites.Get(onSprite)).Stretch();
        on.Get<Image>().RaycastTarget = false;
        var toggle = background.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = background.Get<Image>();
        toggle.Graphic = on.Get<Image>();
        return background;
    }

    /// <summary>
    /// Places the element at <paramref name="left"/>, <paramref name="top"/> (canvas units from the parent's top-left
    /// corner), sized <paramref name="width"/> × <paramref name="height"/>, pivot in its centre so scale animations pop in place.
    /// </summary>
    public static UiBuilder Place(this UiBuilder element, float left, float top, float width, float height)
    {
        element.Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        return element.Size(width, height).At(left + width / 2, -(top + height / 2));
    }

    /// <summary>"on" in green or "off" in rose, bold, for state read-outs.</summary>
    public static string OnOff(bool on) => on ? "<color=" + GoodTag + "><b>on</b></color>" : "<color=" + BadTag + "><b>off</b></color>";
}
