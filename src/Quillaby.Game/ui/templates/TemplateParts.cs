using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui.Templates;

/// <summary>Pieces several templates share: fading panels, page headers, popup boxes.</summary>
internal static class TemplateParts
{
    public const float PanelFade = 0.2f;

    /// <summary>A panel that fades in and out (legacy clips on its canvas group), optionally popping a child at <paramref name="popPath"/>.</summary>
    public static SinglePanelScript FadePanel(SceneObject obj, string? popPath = null, float length = PanelFade)
    {
        var show = new AnimationClip("show") { Length = length }.SetCurve("", AnimationProperties.Alpha, Curve.EaseInOut(0, 0, length, 1));
        var hide = new AnimationClip("hide") { Length = length }.SetCurve("", AnimationProperties.Alpha, Curve.EaseInOut(0, 1, length, 0));
        if (popPath is not null)
        {
            show.SetScale(popPath, Curve.LinearPoints((0f, PanelAnimations.HiddenScale), (length * 0.7f, 1.04f), (length, 1f)));
            hide.SetScale(popPath, Curve.Linear(0, 1, length, PanelAnimations.HiddenScale));
        }

        return PanelAnimations.AddLegacyPanel(obj, show, hide);
    }

    /// <summary>A label whose text is the word of <paramref name="key"/>.</summary>
    public static UiBuilder KeyText(this UiBuilder parent, string name, string key, int size, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        parent.Text(name, size, color, alignment).With<LabelLocalisator>(l => l.contentKey = key);

    /// <summary>The pink header bar of a page with its title.</summary>
    public static UiBuilder HeaderBar(UiBuilder page, string titleKey)
    {
        var header = page.Child("Header").Row(0, UiTheme.HeaderHeight, 0);
        FadePanel(header.Object);
        header.Panel("Bar", color: UiTheme.HeaderBar);
        header.Image("Shadow", Sprites.Get("shadow"), new Color(1, 1, 1, 0.6f)).Anchor(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1)).Size(0, 24);
        header.KeyText("Title", titleKey, UiTheme.TitleSize, UiTheme.OnAccent).Stretch().Size(-2 * (UiTheme.IconButtonSize + UiTheme.Margin), 0);
        return header;
    }

    /// <summary>A round icon button at the left of a header bar.</summary>
    public static UiBuilder HeaderIconButton(UiBuilder header, string name, string? icon)
    {
        var button = header.Button(name, "", null, Sprites.Get("icon_button"));
        button.Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(UiTheme.IconButtonSize, UiTheme.IconButtonSize).At(UiTheme.Margin + UiTheme.IconButtonSize / 2, 0);
        button.Object.Find("Text")!.Destroy();
        if (icon is not null)
            button.Image("Icon", Sprites.Get(icon)).Size(64, 64).Get<Image>().RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// A popup's frame: the dimmed screen behind it and a centred box with a coloured header strip; the popup's panel
    /// fades the whole and pops the box. Returns the box and the header strip's image.
    /// </summary>
    public static (UiBuilder Box, Image Header) PopupFrame(UiBuilder root, float height)
    {
        root.Stretch();
        FadePanel(root.Object, "Box");
        root.Panel("Dim", color: UiTheme.Dim);
        var box = root.Image("Box", Sprites.Get("popup_frame"), UiTheme.Card).Size(UiTheme.PopupWidth, height);
        var header = box.Image("Header strip", color: UiTheme.InfoHeader).Row(24, 120, 24);
        return (box, header.Get<Image>());
    }

    public static void Colour(this UiBuilder element, Color color) => element.Get<UiVisual>().Color = color;
}
