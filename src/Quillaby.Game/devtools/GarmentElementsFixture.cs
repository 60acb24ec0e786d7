using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The patterns page on a skirt: drag a pattern or detail up from the list onto the garment, tap an element to put
/// the handles round it (move, turn, scale, mirror, copy, delete), layer buttons, undo and redo; Escape undoes.
/// </summary>
internal static class GarmentElementsFixture
{
    public const string Name = "Garment elements";
    public const float ViewLeft = 190;
    public const float ViewTop = 180;
    public const float ViewWidth = 700;
    public const float ViewHeight = 1050;
    public const float HandleSize = 72;
    public const float ListTop = 1560;
    public const float ListHeight = 200;
    public const float ItemSize = 180;

    public static readonly string[] Categories = ["dots", "stripes", "florals", "checks", "bows", "buttons"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var settings = SettingAssets.For(Engine.Runtime.Runtime.Current);
        var canvas = Screen("Garment elements canvas", Name, "Drag an item up onto the skirt, tap it for its handles; Escape undoes.");
        var stage = new SceneObject("Garment elements").AddComponent<GarmentElementsStage>();
        stage.Build(settings.cameraControlInterface, settings.registerSuitGenerator);

        var changerObject = canvas.Child("Elements pages").Stretch();
        changerObject.Object.SetActive(false);
        var changer = changerObject.Object.AddComponent<PageChangerWithPanels>();
        canvas.Image("Garment frame", Sprites.Get("panel")).Place(ViewLeft - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        var viewPanel = canvas.Child("Garment view panel").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight);
        changer.backgroundPanel = viewPanel.Object.AddComponent<SinglePanelScript>();
        var view = viewPanel.Child("Garment view").Stretch().With<RawImage>().With<CameraControlUI>().Get<CameraControlUI>();
        view.cameraControlInterface = settings.cameraControlInterface;
        view.InitialiseControlCamera(stage.rig);

        var selector = new SceneObject("Element picker");
        selector.SetActive(false);
        selector.AddComponent<SelectElementFromGarment>().cameraControlInterface = settings.cameraControlInterface;
        selector.SetActive(true);
        Handles(viewPanel, settings.cameraControlInterface);

        var pageObject = changerObject.Child("Patterns").Stretch();
        var page = pageObject.Object.AddComponent<PageWithPanels>();
        var script = pageObject.Child("Patterns page").Object;
        script.SetActive(false);
        var patterns = script.AddComponent<DesignNewPatterns>();
        patterns.patternsList = List(canvas, pageObject);
        patterns.defaultColorsForAll = [new Color(0.85f, 0.3f, 0.5f), new Color(1, 1, 1), new Color(0.3f, 0.3f, 0.6f)];
        Row(pageObject, patterns);
        script.SetActive(true);
        changerObject.Object.SetActive(true);
        changer.TogglePageChanger(true, true);
        (stage.page, stage.patternsPage) = (page, patterns);
    }

    private static void Handles(UiBuilder viewPanel, CameraControlInterface cameras)
    {
        var area = viewPanel.Child("Handle area").Stretch();
        area.Object.SetActive(false);
        var set = area.Child("Handles").Size(10, 10);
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
        (markers.cameraControlInterface, markers.marker) = (cameras, controls);
        area.Object.SetActive(true);
    }

    private static T Handle<T>(UiBuilder set, string name, string text, float x, float y) where T : MarkerControlBase, new()
    {
        var handle = Button(set, name, text, null, NoteSize).Size(HandleSize, HandleSize).At(x, y);
        return handle.Object.AddComponent<T>();
    }

    private static NewPatternListScrollView List(UiBuilder canvas, UiBuilder page)
    {
        var view = page.Image("Pattern list", Sprites.Get("panel")).Place(Margin, ListTop, ContentWidth, ListHeight).With<ClipRect>();
        view.Object.SetActive(false);
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(ContentWidth, ListHeight);
        var background = content.Image("Items background", color: new Color(1, 1, 1, 0.6f));
        var item = content.Image("Item", color: Color.White).Size(ItemSize, ItemSize)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (ItemSize, ItemSize));
        var element = item.Object.AddComponent<PatternListElement>();
        element.thumbnail = item.Image("Thumbnail").Stretch(16).Get<Image>();
        element.lockedHolder = item.Image("Lock", color: new Color(0, 0, 0, 0.45f)).Stretch().Object;
        element.txtPrice = Text(UiBuilder.On(element.lockedHolder), "Price", "", NoteSize, Color.White).Stretch().Get<TextLabel>();
        var picture = canvas.Image("Dragged item").Size(ItemSize, ItemSize);
        picture.Get<Image>().RaycastTarget = false;
        (element.dragDropTransform, element.dragDropImage) = (picture.Rect, picture.Get<Image>());
        var scroll = view.Object.AddComponent<NewScrollRect>();
        (scroll.content, scroll.horizontal) = (content.Rect, true);
        var list = view.Object.AddComponent<NewPatternListScrollView>();
        (list.snap, list.contentBackgroundHolder, list.backgroundPadding) = (false, background.Rect, new Padding(8, 8, 8, 8));
        list.setups = [new() { category = "", scrollWidth = ContentWidth, thumbWidth = ItemSize, thumbHeight = ItemSize, backgroundColor = new Color(1, 0.94f, 0.97f) }];
        view.Object.SetActive(true);
        return list;
    }

    private static void Row(UiBuilder page, DesignNewPatterns patterns)
    {
        var width = (ContentWidth - 5 * 12) / 6f;
        for (var i = 0; i < Categories.Length; i++)
        {
            var category = Categories[i];
            var details = i >= 4;
            Button(page, category + " button", category, () => (details ? (Action<string>)patterns.GetDetails : patterns.GetPatterns)(category), NoteSize)
                .Place(Margin + i * (width + 12), ListTop - 110, width, 90);
        }

        var top = ListTop + ListHeight + 20;
        var actions = new (string Name, Action Act)[]
        {
            ("Undo", patterns.UndoButtonPress), ("Redo", patterns.RedoButtonPress),
            ("Layer up", () => patterns.ArrangePattern(1)), ("Layer down", () => patterns.ArrangePattern(-1)),
        };
        var actionWidth = (ContentWidth - 3 * 12) / 4f;
        for (var i = 0; i < actions.Length; i++)
        {
            var button = Button(page, actions[i].Name + " button", actions[i].Name, actions[i].Act, NoteSize).Place(Margin + i * (actionWidth + 12), top, actionWidth, 90);
            if (i == 0)
                patterns.undoButton = button.Get<Engine.Ui.Button>();
            else if (i == 1)
                patterns.redoButton = button.Get<Engine.Ui.Button>();
        }
    }
}
