/*
 * Builds the screen for editing patterns on a skirt in one pass through Build, which the gallery
 * reaches by way of Fixture. The stage comes first, because the camera view needs the rig it
 * makes; the page changer, the view, the picker, the handles and the patterns page follow. Several
 * objects stay inactive until their components have their fields. At the end the page and its
 * script are handed to the stage, whose own routine opens them once the garment is loaded.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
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
        // Makes the rig and the generator at once, while the garment itself loads later.
        // InitialiseControlCamera below takes stage.rig, so this call has to stay above it.
        stage.Build(settings.cameraControlInterface, settings.registerSuitGenerator);

        var changerObject = canvas.Child("Elements pages").Stretch();
        // Held inactive while the background panel and the patterns page are put in place; it goes
        // on near the end, just before TogglePageChanger.
        changerObject.Object.SetActive(false);
        var changer = changerObject.Object.AddComponent<PageChangerWithPanels>();
        // Reaches 10 units past the view on each side: 720 × 1070 at (180, 170) round a view of
        // 700 × 1050 at (190, 180).
        canvas.Image("Garment frame", Sprites.Get("panel")).Place(ViewLeft - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        var viewPanel = canvas.Child("Garment view panel").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight);
        changer.backgroundPanel = viewPanel.Object.AddComponent<SinglePanelScript>();
        var view = viewPanel.Child("Garment view").Stretch().With<RawImage>().With<CameraControlUI>().Get<CameraControlUI>();
        view.cameraControlInterface = settings.cameraControlInterface;
        view.InitialiseControlCamera(stage.rig);

        var selector = new SceneObject("Element picker");
        // Inactive while the component is added, so that it first wakes with its camera interface
        // already set.
        selector.SetActive(false);
        selector.AddComponent<SelectElementFromGarment>().cameraControlInterface = settings.cameraControlInterface;
        selector.SetActive(true);
        DesignPatternsBody.Handles(viewPanel.Child("Handle area").Stretch()).cameraControlInterface = settings.cameraControlInterface;

        var pageObject = changerObject.Child("Patterns").Stretch();
        var page = pageObject.Object.AddComponent<PageWithPanels>();
        var script = pageObject.Child("Patterns page").Object;
        // The list, the default colours and the undo and redo buttons, which Row assigns, must all
        // be in place before this script is switched on.
        script.SetActive(false);
        var patterns = script.AddComponent<DesignNewPatterns>();
        patterns.patternsList = DesignPatternsBody.List(pageObject, canvas, Margin, ListTop, ContentWidth, ListHeight);
        patterns.defaultColorsForAll = [.. DesignPatternsBody.DefaultColors];
        Row(pageObject, patterns);
        script.SetActive(true);
        changerObject.Object.SetActive(true);
        changer.TogglePageChanger(true, true);
        (stage.page, stage.patternsPage) = (page, patterns);
    }

    private static void Row(UiBuilder page, DesignNewPatterns patterns)
    {
        // Six buttons share the width with five gaps of 12: (1000 - 60) / 6 is about 156.7. A
        // seventh category would need both numbers changed. Indexes 4 and 5, bows and buttons,
        // count as details, so the order of Categories matters.
        var width = (ContentWidth - 5 * 12) / 6f;
        for (var i = 0; i < Categories.Length; i++)
            DesignPatternsBody.CategoryButton(page, patterns, Categories[i], details: i >= 4).Place(Margin + i * (width + 12), ListTop - 110, width, 90);

        var top = ListTop + ListHeight + 20;
        // Four buttons and three gaps: (1000 - 36) / 4 = 241, which puts the left edges at 40,
        // 293, 546 and 799 and the last right edge at 1040.
        var actionWidth = (ContentWidth - 3 * 12) / 4f;
        patterns.undoButton = DesignPatternsBody.HistoryButton(page, "Undo button", "DesignUndo", patterns, nameof(DesignNewPatterns.UndoButtonPress)).Place(Margin, top, actionWidth, 90).Get<Engine.Ui.Button>();
        patterns.redoButton = DesignPatternsBody.HistoryButton(page, "Redo button", "DesignRedo", patterns, nameof(DesignNewPatterns.RedoButtonPress)).Place(Margin + actionWidth + 12, top, actionWidth, 90).Get<Engine.Ui.Button>();
        // The last argument gives the direction of the layer step, 1 for up and -1 for down.
        DesignPatternsBody.LayerButton(page, "Layer up button", "DesignLayerUp", patterns, 1).Place(Margin + 2 * (actionWidth + 12), top, actionWidth, 90);
        DesignPatternsBody.LayerButton(page, "Layer down button", "DesignLayerDown", patterns, -1).Place(Margin + 3 * (actionWidth + 12), top, actionWidth, 90);
    }
}
