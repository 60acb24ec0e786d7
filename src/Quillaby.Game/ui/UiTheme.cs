using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// The one palette, spacing and type scale of the interface, in canvas units of the 1080 × 1920 layout, and the few
/// placement helpers every template uses (measured from the parent's top-left corner).
/// </summary>
public static class UiTheme
{
    public const float CanvasWidth = 1080f;
    public const float Margin = 48f;
    public const float Gap = 28f;
    public const float HeaderHeight = 200f;
    public const float ButtonHeight = 132f;
    public const float IconButtonSize = 120f;
    public const float PopupWidth = 900f;

    public const int TitleSize = 64;
    public const int HeadingSize = 52;
    public const int BodySize = 40;
    public const int ButtonSize = 42;
    public const int NoteSize = 32;

    public static readonly Color Backdrop = new(0.98f, 0.93f, 0.95f);
    public static readonly Color HeaderBar = new(0.93f, 0.6f, 0.72f);
    public static readonly Color Ink = new(0.29f, 0.16f, 0.31f);
    public static readonly Color SoftInk = new(0.5f, 0.38f, 0.52f);
    public static readonly Color OnAccent = new(1f, 1f, 1f);
    public static readonly Color Accent = new(0.86f, 0.36f, 0.55f);
    public static readonly Color Card = new(1f, 0.98f, 0.99f);
    public static readonly Color Dim = new(0.18f, 0.08f, 0.16f, 0.55f);
    public static readonly Color Drawer = new(0.99f, 0.95f, 0.97f);
    public static readonly Color InfoHeader = new(0.55f, 0.42f, 0.78f);
    public static readonly Color WarningHeader = new(0.9f, 0.6f, 0.2f);
    public static readonly Color ErrorHeader = new(0.82f, 0.22f, 0.3f);
    public static readonly Color Toast = new(0.29f, 0.16f, 0.31f, 0.92f);

    /// <summary>Places the element at <paramref name="left"/>, <paramref name="top"/> from the parent's top-left corner, sized <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static UiBuilder Place(this UiBuilder element, float left, float top, float width, float height)
    {
        element.Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        return element.Size(width, height).At(left + width / 2, -(top + height / 2));
    }

    /// <summary>Spans the parent's width less <paramref name="inset"/> on each side, at <paramref name="top"/> from its top, <paramref name="height"/> high.</summary>
    public static UiBuilder Row(this UiBuilder element, float top, float height, float inset = Margin)
    {
        element.Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        return element.Size(-2 * inset, height).At(0, -top);
    }

    /// <summary>A text label in the ink colour.</summary>
    public static UiBuilder Text(this UiBuilder parent, string name, int size, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = parent.Label(name, "", size, color ?? Ink);
        label.Get<TextLabel>().Alignment = alignment;
        return label;
    }

    /// <summary>A pink button whose label shows <paramref name="key"/>, bound to <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static UiBuilder KeyButton(this UiBuilder parent, string name, string key, Quillaby.Engine.Scenes.Component? target, string method, object? argument = null)
    {
        var button = parent.Button(name, "", null, Sprites.Get("button_normal"), ButtonSize);
        var label = UiBuilder.On(button.Object.Find("Text")!);
        label.Get<TextLabel>().Color = Ink;
        label.With<Quillaby.Game.Core.LabelLocalisator>(l => l.contentKey = key);
        return button.Bind(target, method, argument);
    }

    /// <summary>Binds the element's button to a method of <paramref name="target"/>.</summary>
    public static UiBuilder Bind(this UiBuilder button, Quillaby.Engine.Scenes.Component? target, string method, object? argument = null) =>
        button.With<ClickBinding>(b =>
        {
            b.target = target;
            b.method = method;
            b.argument = argument;
        });
}
