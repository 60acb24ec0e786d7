/*
 * Lays a one-page garment editor over the garment studio's scene and wires its controls to a
 * SuitModificationsControl. Build first runs the studio fixture, hides that fixture's buttons and
 * then fills an inactive holder with the new controls, activating it when the references are in
 * place. The studio's generator and camera are not handed over there: SuitModificationsStarter
 * polls each frame until the studio is idle, passes them to the control, selects the first garment
 * type and switches itself off. Buttons are bound by method name plus an optional argument, so the
 * control's methods must keep fitting signatures.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The single-page garment editor beside the garment studio's garment: a garment type from the drop-down, a base
/// garment from the list, schemes stepped with their counter, sliders recolouring the garment, patterns added,
/// arranged and deleted, and bones toggled and dragged.
/// </summary>
internal static class SuitModificationsFixture
{
    public const string Name = "SuitModifications";
    public const float Left = GarmentStudioFixture.ButtonLeft;
    public const float Top = GarmentStudioFixture.ButtonTop;
    /// <summary>
    /// Fits the button rows exactly: three buttons of 160 and two gaps of 12 make 504. The x
    /// positions 0, 172 and 344 below follow from the same sum.
    /// </summary>
    public const float Width = 504;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        GarmentStudioFixture.Fixture.Build(scene);
        // Single throws unless exactly one root object carries a Canvas, so the studio fixture
        // must go on building just one.
        var canvas = UiBuilder.On(scene.Roots.Single(r => r.GetComponent<Canvas>() is not null));
        // Looks only at the canvas's direct children, and runs before the new page exists. The
        // editor's own buttons also have names ending in " button", but they sit deeper, under the
        // controls area, and are created later.
        foreach (var button in canvas.Object.Children.Where(c => c.Name.EndsWith(" button", StringComparison.Ordinal)))
            button.SetActive(false);
        var holder = canvas.Child("Single page").Stretch();
        // The holder is kept inactive while its control is being filled in and is activated as the
        // last step of Build, so the control does not become active with half of its references
        // missing.
        holder.Object.SetActive(false);
        var control = holder.Object.AddComponent<SuitModificationsControl>();
        var area = holder.Child("Controls").Place(Left, Top, Width, 1400);

        // Both counter buttons call the same method; the bound argument, -1 or 1, gives the
        // direction of the step.
        Button(area, "Scheme back button", "<").Bind(control, nameof(SuitModificationsControl.ChangeColorSchemeIndex), -1).Place(0, 440, 100, 90);
        control.txtColorSchemeCounter = Text(area, "Scheme counter", "- / -", BodySize).Place(110, 440, 284, 90).Get<TextLabel>();
        Button(area, "Scheme forward button", ">").Bind(control, nameof(SuitModificationsControl.ChangeColorSchemeIndex), 1).Place(Width - 100, 440, 100, 90);

        var chooserObject = area.Child("Colour chooser").Place(0, 660, Width, 200);
        // The chooser gets its three sliders before the colour slots are made, because each slot
        // stores a reference to this one chooser.
        var chooser = chooserObject.Object.AddComponent<ColorChooser>();
        (chooser.red, chooser.green, chooser.blue) = (Slider(chooserObject, "Red", 0, new Color(0.9f, 0.3f, 0.3f)), Slider(chooserObject, "Green", 1, new Color(0.3f, 0.75f, 0.4f)), Slider(chooserObject, "Blue", 2, new Color(0.3f, 0.45f, 0.9f)));
        control.suitColors = [.. Enumerable.Range(0, 3).Select(i => Slot(area, $"Colour slot {i}", i, chooser))];

        control.patternsList = PatternList(area);
        Button(area, "Patterns button", "Dots").Bind(control, nameof(SuitModificationsControl.GetPatterns), "dots").Place(0, 1180, 160, 90);
        Button(area, "Forward button", "Forward").Bind(control, nameof(SuitModificationsControl.ArrangePattern), 1).Place(172, 1180, 160, 90);
        Button(area, "Delete button", "Delete").Bind(control, nameof(SuitModificationsControl.DeletePattern)).Place(344, 1180, 160, 90);
        Button(area, "Bones button", "Bones").Bind(control, nameof(SuitModificationsControl.ToggleModdingSkinBones)).Place(0, 1290, 160, 90);
        Button(area, "Reset bones button", "Reset").Bind(control, nameof(SuitModificationsControl.ResetBones)).Place(172, 1290, 160, 90);
        Button(area, "Reset camera button", "Camera").Bind(control, nameof(SuitModificationsControl.ResetCamera)).Place(344, 1290, 160, 90);

        control.baseSuitsScroll = BaseList(area);
        control.skinModifier = Markers(canvas);
        control.patternsSelector = new SceneObject("Element picker").AddComponent<SelectElementFromGarment>();
        var types = area.Dropdown("Garment type", null, NoteSize).Place(0, 0, Width, 100);
        types.With<SuitTypeDropdown>();
        types.Get<Dropdown>().ItemHeight = 48;
        // The drop-down passes its selected index straight to ChangeSuitType, the method the
        // starter calls with a SuitTypes value cast to int.
        types.Get<Dropdown>().OnValueChanged.AddListener(control.ChangeSuitType);
        // The starter goes on the same holder, so it too becomes active with the activation below.
        holder.Object.AddComponent<SuitModificationsStarter>().control = control;
        holder.Object.SetActive(true);
    }

    /// <summary>
    /// Rows are 66 apart and 50 high: row 2 starts at 10 + 2 * 66 = 142 and ends at 192, inside the
    /// chooser's height of 200.
    /// </summary>
    private static Slider Slider(UiBuilder parent, string name, int row, Color fill) =>
        parent.Slider(name, fill).Place(0, 10 + row * 66, Width, 50).Get<Slider>();

    /// <summary>
    /// The slot's single image is both the click target and the colour thumb. The button's
    /// transition is turned off so that hover and press states do not alter the image that displays
    /// the colour. Slots are 96 wide at a pitch of 110, so they start at 0, 110 and 220.
    /// </summary>
    private static ColorModificationControl Slot(UiBuilder area, string name, int index, ColorChooser chooser)
    {
        var slot = area.Image(name, Sprites.Get("icon_button"), Color.White).Place(index * 110, 550, 96, 96).With<Button>(b => b.Transition = Transition.None);
        var control = slot.Object.AddComponent<ColorModificationControl>();
        (control.chooser, control.colorThumb) = (chooser, slot.Get<Image>());
        slot.Bind(control, nameof(ColorModificationControl.ChangeThisColor));
        return control;
    }

    /// <summary>
    /// Builds a clipped panel that scrolls vertically, with one row under its content. The content
    /// is pinned to the panel's top edge, spans its width and starts with no height of its own. The
    /// BaseSuitScrollView is added last, when the row and the ScrollView it shares an object with
    /// already exist.
    /// </summary>
    private static BaseSuitScrollView BaseList(UiBuilder area)
    {
        var view = area.Image("Base garment list", Sprites.Get("panel"), new Color(1, 1, 1, 0.8f)).Place(0, 120, Width, 300).With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
        content.Object.AddComponent<VerticalLayoutGroup>().Padding = new Padding(10, 10, 6, 6);
        var item = content.Child("Base garment").With<LayoutElement>(e => e.PreferredHeight = 60);
        var label = Text(item, "Name", "", NoteSize, alignment: Engine.Text.TextAlignment.MiddleLeft);
        item.With<BaseSuitScrollElement>(e => (e.suitName, e.autosize) = (label.Get<TextLabel>(), false));
        // A fully transparent image stretched over the row makes its whole area clickable, not
        // just the letters. It is added after the label and forwards the click to the row's
        // ElementSelected.
        item.Image("Hit", Sprites.Get("solid"), new Color(1, 1, 1, 0)).Stretch().With<Button>().Bind(item.Get<BaseSuitScrollElement>(), nameof(BaseSuitScrollElement.ElementSelected));
        var scroll = view.Object.AddComponent<ScrollView>();
        (scroll.Content, scroll.Horizontal) = (content.Rect, false);
        return view.Object.AddComponent<BaseSuitScrollView>();
    }

    /// <summary>
    /// Same structure as the base garment list, except that the hit image carries no button: here
    /// the row's PatternListElement handles the input itself.
    /// </summary>
    private static PatternListScrollView PatternList(UiBuilder area)
    {
        var view = area.Image("Pattern list", Sprites.Get("panel"), new Color(1, 1, 1, 0.8f)).Place(0, 880, Width, 280).With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
        content.Object.AddComponent<VerticalLayoutGroup>().Padding = new Padding(10, 10, 6, 6);
        var item = content.Child("Pattern").With<LayoutElement>(e => e.PreferredHeight = 56);
        var label = Text(item, "Name", "", NoteSize, alignment: Engine.Text.TextAlignment.MiddleLeft);
        item.With<PatternListElement>(e => e.patternName = label.Get<TextLabel>());
        // A clear picture catches the taps; the element above it takes them.
        item.Image("Hit", Sprites.Get("solid"), new Color(1, 1, 1, 0)).Stretch();
        var scroll = view.Object.AddComponent<ScrollView>();
        (scroll.Content, scroll.Horizontal) = (content.Rect, false);
        return view.Object.AddComponent<PatternListScrollView>();
    }

    /// <summary>
    /// The marker area takes the studio view's exact position and size, so that points in this
    /// rectangle line up with the garment picture beneath. One marker and one guide line are built
    /// and handed to the controller, together with the area's rectangle.
    /// </summary>
    private static SkinModifierMarkerControll Markers(UiBuilder canvas)
    {
        var area = canvas.Child("Bone marker area").Place(GarmentStudioFixture.ViewLeft, GarmentStudioFixture.ViewTop, GarmentStudioFixture.ViewWidth, GarmentStudioFixture.ViewHeight);
        var line = area.Child("Guide line").Stretch().Object.AddComponent<UiPolyline>();
        (line.Tint, line.LineThickness) = (new Color(0.55f, 0.25f, 0.45f, 0.8f), 3f);
        var markerImage = area.Image("Bone marker", Sprites.Get("icon_button")).Size(56, 56);
        var marker = markerImage.Object.AddComponent<SkinModifierMarker>();
        (marker.imageToChangeSprite, marker.normalSprite, marker.pressedSprite) = (markerImage.Get<Image>(), Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed"));
        var markers = area.Object.AddComponent<SkinModifierMarkerControll>();
        (markers.thisRect, markers.originalMarker, markers.originalLine) = (area.Rect, marker, line);
        return markers;
    }
}

/// <summary>Hands the studio's generator and camera to the single-page controller once the studio is up.</summary>
internal sealed class SuitModificationsStarter : Component
{
    public SuitModificationsControl? control;

    protected override void Update()
    {
        // Tried again each frame until the studio is idle and its generator exists; a control that
        // is not set also just waits. The pattern also binds the generator as non-null for the
        // lines below.
        if (control is null || Runtime.FindObjectOfType<GarmentStudio>() is not { IsIdle: true, generator: { } generator } studio)
            return;
        (control.suitGenerator, control.cameraControl) = (generator, studio.control);
        (control.patternsController, control.detailsController) = (generator.patternsController, generator.detailsController);
        if (control.skinModifier is { } markers)
            markers.cameraControl = studio.control;
        // Called after the generator, camera and controllers are assigned, so the control has them
        // when the type changes. With no current base garment the type falls back to TopNoSleaves.
        control.ChangeSuitType((int)(generator.currentBaseSuit?.suitType ?? Core.SuitTypes.TopNoSleaves));
        // Ends the polling. Without it the type would be set again every frame, overriding
        // whatever the user picks in the drop-down.
        Enabled = false;
    }
}
