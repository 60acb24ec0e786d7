using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The patterns page's controls round the garment view: the layer buttons and the pattern categories to its left,
/// undo, redo and the detail categories to its right, the handles over it, the draggable list and the counters under it.
/// The pieces are shared with the garment-elements gallery fixture.
/// </summary>
public static class DesignPatternsBody
{
    public const float HandleSize = 72;
    public const float ItemSize = 180;
    public const float ListHeight = 216;
    public const float ButtonHeight = 96;

    public static readonly string[] PatternCategories = ["dots", "stripes", "checks", "florals", "geometric"];
    public static readonly string[] DetailCategories = ["bows", "buttons", "gems", "pockets"];

    /// <summary>A dropped element's colours: navy, white and gold stand out on the pink and pastel base garments.</summary>
    public static readonly Color[] DefaultColors = [new(0.2f, 0.24f, 0.55f), new(1, 1, 1), new(0.95f, 0.75f, 0.3f)];

    private const float ColumnGap = 16;
    private const float FrameWidth = 12;
    private const float ColumnWidth = DesignPagesTemplate.ViewLeft - FrameWidth - ColumnGap - UiTheme.Margin;
    private const float RightColumn = DesignPagesTemplate.ViewLeft + DesignPagesTemplate.ViewWidth + FrameWidth + ColumnGap;

    /// <summary>Builds the controls on <paramref name="body"/> (its coordinates start under the header) for <paramref name="script"/>.</summary>
    public static void Build(UiBuilder page, UiBuilder body, DesignNewPatterns script)
    {
        var viewTop = DesignPagesTemplate.ViewTop - UiTheme.HeaderHeight;
        // The handles' controller measures from its lower-left corner: its area stretches over a placed frame.
        var frame = body.Child("Handle frame").Place(DesignPagesTemplate.ViewLeft, viewTop, DesignPagesTemplate.ViewWidth, DesignPagesTemplate.ViewHeight);
        Handles(frame.Child("Handle area").Stretch());

        // Undo and redo stand right of the view, as on the colours page.
        script.undoButton = HistoryButton(body, "Undo button", "DesignUndo", script, nameof(DesignNewPatterns.UndoButtonPress)).Place(RightColumn, viewTop, ColumnWidth, ButtonHeight).Get<Button>();
        script.redoButton = HistoryButton(body, "Redo button", "DesignRedo", script, nameof(DesignNewPatterns.RedoButtonPress)).Place(RightColumn, viewTop + ButtonHeight + ColumnGap, ColumnWidth, ButtonHeight).Get<Button>();
        Categories(body, script, DetailCategories, details: true, RightColumn, viewTop + 3 * (ButtonHeight + ColumnGap));

        var arrange = body.Child("Layer buttons").Place(UiTheme.Margin, viewTop, ColumnWidth, 2 * ButtonHeight + 80);
        script.arrangeButtonsHolder = TemplateParts.FadePanel(arrange.Object);
        script.arrangeButtonsHolder.TogglePanel(false, true);
        LayerButton(arrange, "Layer up button", "DesignLayerUp", script, 1).Place(0, 0, ColumnWidth, ButtonHeight);
        script.txtPatternLayer = arrange.Text("Layer", UiTheme.BodySize).Place(0, ButtonHeight, ColumnWidth, 80).Get<TextLabel>();
        LayerButton(arrange, "Layer down button", "DesignLayerDown", script, -1).Place(0, ButtonHeight + 80, ColumnWidth, ButtonHeight);
        Categories(body, script, PatternCategories, details: false, UiTheme.Margin, viewTop + 3 * (ButtonHeight + ColumnGap));

        var listTop = DesignPagesTemplate.BodyTop - UiTheme.HeaderHeight;
        script.patternsList = List(body, page, UiTheme.Margin, listTop, UiTheme.CanvasWidth - 2 * UiTheme.Margin, ListHeight);
        var countTop = listTop + ListHeight + 28;
        script.lblPatternCategory = body.Text("Category", UiTheme.BodySize, alignment: TextAlignment.MiddleLeft).Place(UiTheme.Margin, countTop, 300, 60).With<LabelLocalisator>().Get<LabelLocalisator>();
        script.txtItemInFocus = body.Text("Item in focus", UiTheme.NoteSize, UiTheme.SoftInk, TextAlignment.MiddleLeft).Place(UiTheme.Margin + 300, countTop, 200, 60).Get<TextLabel>();
        body.KeyText("Elements caption", "DesignElements", UiTheme.NoteSize, UiTheme.SoftInk).Place(UiTheme.Margin, countTop + 64, 200, 60);
        script.txtDetailsCount = body.Text("Elements count", UiTheme.BodySize, alignment: TextAlignment.MiddleRight).Place(UiTheme.Margin + 200, countTop + 64, 80, 60).Get<TextLabel>();
        body.Text("Elements slash", UiTheme.BodySize).Place(UiTheme.Margin + 280, countTop + 64, 30, 60).Get<TextLabel>().Text = "/";
        script.txtMaxDetailsCount = body.Text("Elements limit", UiTheme.BodySize, alignment: TextAlignment.MiddleLeft).Place(UiTheme.Margin + 310, countTop + 64, 100, 60).Get<TextLabel>();
        script.defaultColorsForAll = [.. DefaultColors];
        script.openingCategory = PatternCategories[0];
    }

    /// <summary>
    /// The handles on an area lying exactly over the garment view: move, turn, scale, mirror, copy and delete round
    /// the selected element, placed by the area's <see cref="SelectedObjectMarkerController"/>.
    /// </summary>
    public static SelectedObjectMarkerController Handles(UiBuilder area)
    {
        var set = area.Child("Handles").Size(10, 10);
        // Shown once an element is selected.
        set.Object.SetActive(false);
        var move = Handle<MarkerControlMove>(set, "Move handle", "+", 0, -110);
        var rotate = Handle<MarkerControlRotate>(set, "Rotate handle", "R", 110, 0);
        rotate.sensitivity = 360;
        var scale = Handle<MarkerControlScale>(set, "Scale handle", "S", 110, -110);
        var mirror = Handle<MarkerControlMirror>(set, "Mirror handle", "M", -110, 0);
        var copy = Handle<MarkerControlMirror>(set, "Copy handle", "C", -110, 110);
        copy.copy = true;
        var delete = Handle<MarkerControlDelete>(set, "Delete handle", "X", 110, 110);
        var controls = set.Object.AddComponent<MarkerControls>();
        controls.allMarkerControls = [move, rotate, scale, mirror, copy, delete];
        var markers = area.Object.AddComponent<SelectedObjectMarkerController>();
        markers.marker = controls;
        return markers;
    }

    /// <summary>
    /// The sideways list of items at the given place on <paramref name="parent"/>; the picture that follows a drag is
    /// drawn on <paramref name="dragLayer"/>, above the view. A release back over the list drops nothing.
    /// </summary>
    public static NewPatternListScrollView List(UiBuilder parent, UiBuilder dragLayer, float left, float top, float width, float height)
    {
        var view = parent.Image("Pattern list", Sprites.Get("panel")).Place(left, top, width, height).With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(width, height);
        var background = content.Image("Items background", color: new Color(1, 1, 1, 0.6f));
        var item = content.Image("Item", color: Color.White).Size(ItemSize, ItemSize)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (ItemSize, ItemSize));
        var element = item.Object.AddComponent<PatternListElement>();
        element.thumbnail = item.Image("Thumbnail").Stretch(16).Get<Image>();
        element.lockedHolder = item.Image("Lock", color: new Color(0, 0, 0, 0.45f)).Stretch().Object;
        element.txtPrice = UiBuilder.On(element.lockedHolder).Text("Price", UiTheme.NoteSize, Color.White).Stretch().Get<TextLabel>();
        var picture = dragLayer.Image("Dragged item").Size(ItemSize, ItemSize);
        picture.Get<Image>().RaycastTarget = false;
        picture.Object.SetActive(false);
        (element.dragDropTransform, element.dragDropImage, element.noDropAreas) = (picture.Rect, picture.Get<Image>(), [view.Rect]);
        var scroll = view.Object.AddComponent<NewScrollRect>();
        (scroll.content, scroll.horizontal) = (content.Rect, true);
        var list = view.Object.AddComponent<NewPatternListScrollView>();
        (list.snap, list.contentBackgroundHolder, list.backgroundPadding) = (false, background.Rect, new Padding(8, 8, 8, 8));
        list.setups = [new() { category = "", scrollWidth = width, thumbWidth = ItemSize, thumbHeight = ItemSize, backgroundColor = new Color(1, 0.94f, 0.97f) }];
        return list;
    }

    /// <summary>A column of category buttons from <paramref name="top"/>: each fills the list with its patterns or details.</summary>
    public static void Categories(UiBuilder parent, DesignNewPatterns script, string[] categories, bool details, float left, float top)
    {
        for (var i = 0; i < categories.Length; i++)
            CategoryButton(parent, script, categories[i], details).Place(left, top + i * (ButtonHeight + ColumnGap), ColumnWidth, ButtonHeight);
    }

    /// <summary>A button that fills the list with the patterns or the details of <paramref name="category"/>, named by it.</summary>
    public static UiBuilder CategoryButton(UiBuilder parent, DesignNewPatterns script, string category, bool details) =>
        SmallButton(parent, category + " button", category, script, details ? nameof(DesignNewPatterns.GetDetails) : nameof(DesignNewPatterns.GetPatterns), category);

    /// <summary>A button that moves the selected element <paramref name="places"/> among its layers.</summary>
    public static UiBuilder LayerButton(UiBuilder parent, string name, string key, DesignNewPatterns script, int places) =>
        SmallButton(parent, name, key, script, nameof(DesignNewPatterns.ArrangePattern), places);

    /// <summary>A pink button the page's history lights and greys.</summary>
    public static UiBuilder HistoryButton(UiBuilder parent, string name, string key, DesignNewPatterns script, string method) =>
        SmallButton(parent, name, key, script, method, null);

    private static UiBuilder SmallButton(UiBuilder parent, string name, string key, DesignNewPatterns script, string method, object? argument)
    {
        var button = parent.Button(name, "", null, Sprites.Get("button_normal"), UiTheme.NoteSize);
        var label = UiBuilder.On(button.Object.Find("Text")!);
        label.Get<TextLabel>().Color = UiTheme.Ink;
        label.With<LabelLocalisator>(l => l.contentKey = key);
        return button.Bind(script, method, argument);
    }

    private static T Handle<T>(UiBuilder set, string name, string text, float x, float y) where T : MarkerControlBase, new()
    {
        var handle = set.Button(name, text, null, Sprites.Get("icon_button"), UiTheme.NoteSize).Size(HandleSize, HandleSize).At(x, y);
        UiBuilder.On(handle.Object.Find("Text")!).Get<TextLabel>().Color = UiTheme.Ink;
        return handle.Object.AddComponent<T>();
    }
}
