/*
 * Builds the object tree of the garment design pages and wires their scripts to each other. Build
 * makes the changer and the garment view first, then the five pages in a fixed order, and then the
 * camera focus, the garment stage and the effort recorder, which rely on what came before. Each
 * page method starts from Page, which gives the shared header and body, and then adds its own
 * script and controls. The layout constants are shared with the colours page, and positions inside
 * a body are measured from under the header.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The five design pages in one changer over the garment view: base garment, shape, patterns, colours, finish.
/// The view sits in the changer's background panel; each page has its header with a back control and its own body.
/// </summary>
public static class DesignPagesTemplate
{
    public const string Name = "DesignPages";
    /// <summary>
    /// ViewTop and BodyTop are measured from the top of the canvas, so code that places things in a
    /// page body subtracts HeaderHeight first. BodyTop is HeaderHeight + 20 + 1100 + 24, which
    /// makes it 1144 in body coordinates.
    /// </summary>
    public const float ViewTop = UiTheme.HeaderHeight + 20;
    public const float ViewHeight = 1100;
    public const float ViewWidth = 560;
    public const float ViewLeft = (UiTheme.CanvasWidth - ViewWidth) / 2;
    public const float BodyTop = ViewTop + ViewHeight + 24;
    public const float MarkerSize = 56;
    /// <summary>
    /// The 380 is the width NextButton gives its button, so the button's right edge lies one margin
    /// from the canvas edge. The two numbers must change together.
    /// </summary>
    public const float NextLeft = UiTheme.CanvasWidth - UiTheme.Margin - 380;
    /// <summary>
    /// Already in body coordinates, unlike ViewTop and BodyTop: the button's bottom edge comes out
    /// at 1720 on the canvas, whatever the header and button heights are.
    /// </summary>
    public const float NextTop = 1720 - UiTheme.HeaderHeight - UiTheme.ButtonHeight;

    public static SceneObject Build()
    {
        var changerBuilder = UiBuilder.On(new SceneObject(Name)).Stretch().With<PageChangerWithPanels>();
        var changer = changerBuilder.Get<PageChangerWithPanels>();
        // The panel is the view's own rectangle: a drop is measured in it.
        var background = changerBuilder.Child("Garment view panel").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight);
        changer.backgroundPanel = TemplateParts.FadePanel(background.Object);
        // The frame reaches 12 beyond the view on each side and ignores touches, so it does not
        // take the drags and drops meant for the view.
        background.Image("Garment frame", Sprites.Get("panel")).Place(-12, -12, ViewWidth + 24, ViewHeight + 24).Get<Image>().RaycastTarget = false;
        var view = background.Child("Garment view").Stretch().With<RawImage>().With<CameraControlUI>();
        var pages = changerBuilder.Child("Pages").Stretch();
        changer.content = pages.Rect;

        // The order of these five calls sets the page numbers used for the focus script below:
        // base garment 0, shape 1, patterns 2, colours 3, finish 4. Adding or moving a page means
        // changing those lists too.
        BaseSuitPage(pages);
        ShapePage(pages);
        PatternsPage(pages);
        ColoursPage(pages);
        FinishPage(pages);

        var focus = changerBuilder.Object.AddComponent<SetCameraOnFocus>();
        (focus.parentChanger, focus.suitImage, focus.backgroundPanel) = (changer, view.Get<RawImage>(), changer.backgroundPanel);
        // Page 0 hides the garment because none has been chosen yet. Elements can be selected on
        // patterns and colours (2 and 3), and the out-of-bounds display belongs to patterns alone
        // (2).
        focus.pagesWhenSuitIsHidden = [0];
        focus.pagesWhenSelectElementIsWorking = [2, 3];
        focus.pagesWhenOutOfBoundsIsShown = [2];
        // When the stage first builds itself, it hands its camera rig to the view and gives the
        // focus script its registrars, so it needs both references as well as the changer.
        var stage = changerBuilder.Object.AddComponent<DesignGarmentStage>();
        (stage.view, stage.focus, stage.changer) = (view.Get<CameraControlUI>(), focus, changer);
        // Comes after the pages because it searches the finished tree for their scripts.
        EffortRecorder(changerBuilder);
        return changerBuilder.Object;
    }

    /// <summary>The design effort recorder beside the pages it watches; it finds the changer among its parents.</summary>
    private static void EffortRecorder(UiBuilder changer)
    {
        // The holder is inactive while the recorder is added and its fields are filled, so the
        // recorder is not enabled before its references are in place.
        var holder = changer.Child("Effort recorder");
        holder.Object.SetActive(false);
        var recorder = holder.Object.AddComponent<RecordUser>();
        recorder.skinModifyControl = changer.Object.GetComponentInChildren<SkinModifierMarkerControll>(true);
        recorder.pageNewPatterns = changer.Object.GetComponentInChildren<DesignNewPatterns>(true);
        recorder.pageNewColors = changer.Object.GetComponentInChildren<DesignNewColors>(true);
        holder.Object.SetActive(true);
    }

    /// <summary>
    /// Makes the parts that the pages have in common and returns their builders. FadePanel has to
    /// run before the panel list is filled, because the list reads the SinglePanelScript from the
    /// body.
    /// </summary>
    private static (UiBuilder Page, UiBuilder Header, UiBuilder Body) Page(UiBuilder pages, ScreenTypes screen, string titleKey)
    {
        var page = pages.Child(screen.ToString()).Stretch().With<PageWithPanels>(p => p.screen = screen);
        var header = TemplateParts.HeaderBar(page, titleKey);
        var body = page.Child("Body").Stretch();
        // Lowers the body's top edge by the header height, which is why y = 0 in a body is
        // HeaderHeight on the canvas.
        body.Rect.OffsetMax = new Vector2(0, -UiTheme.HeaderHeight);
        TemplateParts.FadePanel(body.Object);
        page.Get<PageWithPanels>().panels.preparedPanelElements =
        [
            new() { panelName = "Header", panelScript = header.Get<SinglePanelScript>(), startingState = PanelState.Shown },
            new() { panelName = "Body", panelScript = body.Get<SinglePanelScript>(), startingState = PanelState.Shown },
        ];
        return (page, header, body);
    }

    /// <summary>
    /// The method is bound by name, so callers pass nameof of a method on the target, and a rename
    /// then carries through.
    /// </summary>
    private static void BackButton(UiBuilder header, Component target, string method) =>
        TemplateParts.HeaderIconButton(header, "Back button", "icon_back").Bind(target, method);

    /// <summary>A button at the bottom right of a page's body (body coordinates start under the header).</summary>
    private static UiBuilder NextButton(UiBuilder body, Component target, string method, string key = "DesignNext") =>
        body.KeyButton("Next button", key, target, method).Place(NextLeft, NextTop, 380, UiTheme.ButtonHeight);

    /// <summary>
    /// Fills the first page: labels for type and count, a sideways scrolling list of base garments
    /// and an unlock button with its price. The script gets its references at the end, once the
    /// parts exist.
    /// </summary>
    private static void BaseSuitPage(UiBuilder pages)
    {
        var (page, header, body) = Page(pages, ScreenTypes.DesignNewBaseSuit, "DesignBaseTitle");
        // No garment is built yet: the page covers the empty view.
        body.Panel("Backdrop", color: UiTheme.Backdrop);
        var script = page.Object.AddComponent<DesignNewBaseSuit>();
        BackButton(header, script, nameof(DesignNewBaseSuit.BackButtonPressed));
        var typeLabel = body.Text("Garment type", UiTheme.HeadingSize).Row(40, 80).With<LabelLocalisator>();
        var counter = body.Text("Counter", UiTheme.BodySize, UiTheme.SoftInk).Row(130, 60);

        var layout = body.Child("List layouts").Stretch();
        // These rectangles only serve as measures for the list positions below, so their parent is
        // inactive and nothing of them shows.
        layout.Object.SetActive(false);
        var frame = layout.Child("List frame").Place(0, 220, UiTheme.CanvasWidth, 1000);
        var tall = layout.Child("Tall item").Size(520, 900);
        var square = layout.Child("Square item").Size(620, 620);

        // The image is fully transparent: it gives the list a surface without covering the
        // backdrop, and ClipRect cuts off items that scroll past its edges.
        var list = body.Image("Base garment list", color: new Color(1, 1, 1, 0)).Place(0, 220, UiTheme.CanvasWidth, 1000).With<ClipRect>();
        var content = list.Child("Content").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 1)).Size(0, 1000);
        var item = content.Image("Base garment", Sprites.Get("panel"), UiTheme.Card).Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(520, 900);
        var thumb = item.Child("Thumbnail").Size(480, 480).With<RawImage>();
        // The thumbnail ignores touches, so a press on it reaches the item's own button.
        thumb.Get<RawImage>().RaycastTarget = false;
        var name = item.Text("Name", UiTheme.NoteSize, UiTheme.SoftInk).Anchor(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1)).Size(0, 60).At(0, -12);
        var locked = item.Image("Locked", Sprites.Get("icon_coin")).Anchor(new Vector2(1, 1), new Vector2(1, 1)).Size(72, 72).At(-56, -56);
        var fresh = item.Image("New", Sprites.Get("icon_energy")).Anchor(new Vector2(0, 1), new Vector2(0, 1)).Size(72, 72).At(56, -56);
        item.With<BaseSuitScrollElement>(e => (e.thumbnail, e.suitName, e.lockedIconeHolder, e.newIconeHolder) = (thumb.Get<RawImage>(), name.Get<TextLabel>(), locked.Object, fresh.Object));
        item.With<Button>().With<ClickBinding>(b => (b.target, b.method) = (item.Get<BaseSuitScrollElement>(), nameof(BaseSuitScrollElement.ElementSelected)));
        var scroll = list.Object.AddComponent<NewScrollRect>();
        (scroll.content, scroll.horizontal) = (content.Rect, true);
        var baseList = list.Object.AddComponent<NewBaseSuitScrollView>();

        var unlock = body.KeyButton("Unlock button", "DesignUnlock", script, nameof(DesignNewBaseSuit.UnlockBaseSuit)).Place((UiTheme.CanvasWidth - 460) / 2, 1240, 460, UiTheme.ButtonHeight);
        var price = unlock.Text("Price", UiTheme.BodySize).Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Size(120, 80).At(-70, 0);
        // The button starts invisible, and the "check" clip raises the group's alpha from 0 to 1.
        // The clip does not play by itself; the CheckUncheckAnimation on the same object is what
        // the page script holds to show and hide the button.
        unlock.With<CanvasGroup>(g => g.Alpha = 0);
        var player = unlock.Object.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.AddClip(new AnimationClip("check").SetCurve("", AnimationProperties.Alpha, Curve.Linear(0f, 0f, 1f, 1f)), "check");
        var unlockCheck = unlock.Object.AddComponent<CheckUncheckAnimation>();
        (unlockCheck.checkDuration, unlockCheck.uncheckDuration) = (0.2f, 0.15f);
        NextButton(body, script, nameof(DesignNewBaseSuit.NextButtonPressed));

        (script.baseSuitsListHolder, script.baseSuitsList, script.txtIndexAndCount, script.lblSuitBaseName) = (list.Rect, baseList, counter.Get<TextLabel>(), typeLabel.Get<LabelLocalisator>());
        (script.unlockButtonHolder, script.unlockPrice) = (unlockCheck, price.Get<TextLabel>());
        // Makes one entry for each type the menu can offer, so a new type in Types gets a position
        // without a change here. The entries differ only in type and thumbnail size. The unlock
        // height is read from the placed button, so this must come after the button's Place call.
        script.listPositions = [.. DesignMenuTemplate.Types.Select(type => new DesignNewBaseSuit.BaseSuitsListPosition
        {
            type = type,
            framePosition = frame.Rect,
            elementSpacing = 40,
            thumbnailSize = IsTall(type) ? tall.Rect : square.Rect,
            unlockYPos = unlock.Rect.AnchoredPosition.Y,
        })];
    }

    /// <summary>
    /// Chooses the item shape in the list: LongDress, for example, gets the 520 by 900 rectangle,
    /// while a type not named here gets the 620 by 620 square.
    /// </summary>
    private static bool IsTall(SuitTypes type) => type is SuitTypes.LongDress or SuitTypes.LongPants or SuitTypes.TopLongNoSleaves or SuitTypes.Stockings or SuitTypes.Boots;

    /// <summary>
    /// Fills the shape page: draggable bone markers over the garment, undo, redo and reset under
    /// it, and a row of saved presets below those. The marker controller made here is shared by the
    /// page script and the history controls.
    /// </summary>
    private static void ShapePage(UiBuilder pages)
    {
        var (page, header, body) = Page(pages, ScreenTypes.DesignNewModifySkin, "DesignShapeTitle");
        var script = page.Object.AddComponent<DesignNewSkinModify>();
        BackButton(header, script, nameof(DesignNewSkinModify.BackButtonPressed));

        // Covers exactly the view's rectangle: 20 under the header in body coordinates is ViewTop
        // on the canvas. If the two drift apart, the markers no longer lie over the garment.
        var area = body.Child("Bone marker area").Place(ViewLeft, ViewTop - UiTheme.HeaderHeight, ViewWidth, ViewHeight);
        var line = area.Child("Guide line").Stretch().Object.AddComponent<UiPolyline>();
        (line.Tint, line.LineThickness) = (new Color(0.55f, 0.25f, 0.45f, 0.8f), 3f);
        var markerImage = area.Image("Bone marker", Sprites.Get("icon_button")).Size(MarkerSize, MarkerSize);
        var marker = markerImage.Object.AddComponent<SkinModifierMarker>();
        (marker.imageToChangeSprite, marker.normalSprite, marker.pressedSprite) = (markerImage.Get<Image>(), Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed"));
        (marker.normalColor, marker.pressedColor) = (new Color(1, 1, 1, 0.8f), new Color(1, 0.8f, 0.9f, 1));
        // The marker and line above are handed over as the originals for the controller to work
        // from, so a change to their look belongs there.
        var markers = area.Object.AddComponent<SkinModifierMarkerControll>();
        (markers.thisRect, markers.originalMarker, markers.originalLine) = (area.Rect, marker, line);

        var controls = body.Object.AddComponent<BonesUndoRedoControls>();
        controls.markerControl = markers;
        var rowTop = BodyTop - UiTheme.HeaderHeight;
        // Three equal buttons with two gaps between them fill the width inside the margins.
        var width = (UiTheme.CanvasWidth - 2 * UiTheme.Margin - 2 * UiTheme.Gap) / 3;
        // The undo and redo buttons are kept in fields so that the history can light and grey
        // them. Reset has no such state and is a plain button.
        controls.undoButton = HistoryButton(body, "Undo button", "DesignUndo", controls, nameof(BonesUndoRedoControls.UndoPressed)).Place(UiTheme.Margin, rowTop, width, 100).Get<SimplePressButton>();
        controls.redoButton = HistoryButton(body, "Redo button", "DesignRedo", controls, nameof(BonesUndoRedoControls.RedoPressed)).Place(UiTheme.Margin + width + UiTheme.Gap, rowTop, width, 100).Get<SimplePressButton>();
        body.KeyButton("Reset button", "DesignReset", controls, nameof(BonesUndoRedoControls.ResetBones)).Place(UiTheme.Margin + 2 * (width + UiTheme.Gap), rowTop, width, 100);

        var presetRow = body.Child("Bone presets").Place(UiTheme.Margin, rowTop + 120, UiTheme.CanvasWidth - 2 * UiTheme.Margin, 100);
        presetRow.With<HorizontalLayoutGroup>(g => (g.Spacing, g.ChildForceExpandWidth, g.ChildControlWidth) = (UiTheme.Gap, true, true));
        var ui = presetRow.Object.AddComponent<BonePresetsUI>();
        // Made without a target because the script that handles its press sits on the button
        // itself and can only be added afterwards; Bind then connects the two.
        var template = presetRow.Button("Bone preset button", "", null, Sprites.Get("button_normal"), UiTheme.NoteSize);
        var presetButton = template.Object.AddComponent<BonePresetsButton>();
        // Relies on the button builder naming its label child "Text"; under another name the
        // lookup finds nothing and the build fails here.
        presetButton.lblPresetName = template.Object.Find("Text")!.AddComponent<LabelLocalisator>();
        template.Bind(presetButton, nameof(BonePresetsButton.ButtonPress));
        ui.originalPresetButton = presetButton;
        // Takes the same rectangle as the preset row, so it stands where the presets would be.
        ui.noPresetsMessage = body.KeyText("No bone presets", "DesignNoPresets", UiTheme.NoteSize, UiTheme.SoftInk).Place(UiTheme.Margin, rowTop + 120, UiTheme.CanvasWidth - 2 * UiTheme.Margin, 100).Object;
        var presets = body.Object.AddComponent<SaveLoadBonePresets>();
        presets.presetsUi = ui;
        NextButton(body, script, nameof(DesignNewSkinModify.NextButtonPressed));
        (script.skinModifierController, script.bonePresetsController) = (markers, presets);
    }

    /// <summary>A pink button that the bone history lights and greys.</summary>
    private static UiBuilder HistoryButton(UiBuilder body, string name, string key, Component target, string method)
    {
        // Built from an image instead of KeyButton, because the caller needs a SimplePressButton
        // to store. The caller also places the result.
        var button = body.Image(name, Sprites.Get("button_normal"));
        var press = button.Object.AddComponent<SimplePressButton>();
        press.TargetGraphic = button.Get<Image>();
        button.KeyText("Text", key, UiTheme.ButtonSize).Stretch();
        return button.Bind(target, method);
    }

    private static void PatternsPage(UiBuilder pages)
    {
        var (page, header, body) = Page(pages, ScreenTypes.DesignNewPatterns, "DesignPatternsTitle");
        var script = page.Object.AddComponent<DesignNewPatterns>();
        BackButton(header, script, nameof(DesignNewPatterns.BackButtonPressed));
        // Takes the page as well as the body, unlike the colours page's builder.
        DesignPatternsBody.Build(page, body, script);
        NextButton(body, script, nameof(DesignNewPatterns.NextButtonPressed));
    }

    private static void ColoursPage(UiBuilder pages)
    {
        var (page, header, body) = Page(pages, ScreenTypes.DesignNewColor, "DesignColorsTitle");
        var script = page.Object.AddComponent<DesignNewColors>();
        BackButton(header, script, nameof(DesignNewColors.BackButtonPressed));
        // The colours page sizes its tabs so that two of them and the gap between end one gap
        // before NextLeft, which leaves the Next button its place on the same row.
        DesignColorsPage.Build(body, script);
        NextButton(body, script, nameof(DesignNewColors.NextButtonPressed));
    }

    /// <summary>
    /// Fills the last page: garment type, category choice and energy amount, with a category menu
    /// and a success card laid over them. The menu and card are children of the page, not of the
    /// body, so they also cover the header.
    /// </summary>
    private static void FinishPage(UiBuilder pages)
    {
        var (page, header, body) = Page(pages, ScreenTypes.DesignNewFinish, "DesignFinishTitle");
        var script = page.Object.AddComponent<DesignNewFinalize>();
        BackButton(header, script, nameof(DesignNewFinalize.BackButtonPressed));
        var top = BodyTop - UiTheme.HeaderHeight;
        var typeLabel = body.Text("Garment type", UiTheme.HeadingSize).Place(UiTheme.Margin, top, 500, 80).With<LabelLocalisator>();
        var chosen = body.Text("Category", UiTheme.BodySize, UiTheme.SoftInk).Place(UiTheme.Margin, top + 90, 500, 70).With<LabelLocalisator>();
        // Has no target yet, because the picker it opens is made further down; the binding is
        // completed there.
        body.KeyButton("Category button", "DesignChooseCategory", null, "").Place(UiTheme.Margin, top + 170, 440, UiTheme.ButtonHeight);
        var energy = body.Image("Energy", Sprites.Get("icon_energy")).Place(600, top + 20, 72, 72);
        // Anchored to the icon's right edge with its own pivot on the left, so the number starts
        // 12 to the right of the icon and grows away from it.
        var energyText = energy.Text("Amount", UiTheme.BodySize).Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f)).Size(120, 72).At(12, 0);
        NextButton(body, script, nameof(DesignNewFinalize.FinishButtonPressed), "DesignFinish");

        // The picker makes its buttons when first opened, by which time the content has named the categories.
        var menu = page.Child("Category menu").Stretch();
        menu.Object.SetActive(false);
        TemplateParts.FadePanel(menu.Object, "Box");
        menu.Panel("Dim", color: UiTheme.Dim);
        var box = menu.Image("Box", Sprites.Get("popup_frame"), UiTheme.Card).Size(UiTheme.PopupWidth, 1500);
        box.KeyText("Title", "HChooseSuitCat", UiTheme.HeadingSize).Row(40, 90);
        // Nine rows of 104 with 16 between them take 1064 of the 1100 available. The list ends at
        // 1260, which leaves 40 above the Close button at 1300.
        var buttons = box.Child("Categories").Row(160, 1100, 60).With<VerticalLayoutGroup>(g => (g.Spacing, g.ChildForceExpandWidth, g.ChildControlWidth, g.ChildControlHeight) = (16, true, true, false));
        var category = buttons.Button("Category", "", null, Sprites.Get("button_normal"), UiTheme.ButtonSize).Size(0, 104);
        // The mark starts transparent and ignores touches, so a press on it still reaches the
        // category button. Its "check" clip fades it in.
        var check = category.Image("Check", Sprites.Get("checkbox_checked"), new Color(1, 1, 1, 0)).Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(64, 64).At(60, 0);
        check.Get<Image>().RaycastTarget = false;
        var checkPlayer = check.Object.AddComponent<ClipPlayer>();
        checkPlayer.playAutomatically = false;
        checkPlayer.AddClip(new AnimationClip("check").SetCurve("", AnimationProperties.Alpha, Curve.Linear(0f, 0f, 1f, 1f)), "check");
        var categoryButton = category.Object.AddComponent<ChooseSuitCategoryButton>();
        categoryButton.thisCheck = check.Object.AddComponent<CheckUncheckAnimation>();
        categoryButton.lblCategoryName = category.Object.Find("Text")!.AddComponent<LabelLocalisator>();
        category.Bind(categoryButton, nameof(ChooseSuitCategoryButton.ButtonPress));
        var picker = menu.Object.AddComponent<ChooseSuitCategory>();
        (picker.originalButton, picker.lblChosenCategory) = (categoryButton, chosen.Get<LabelLocalisator>());
        // Passes false to TogglePanel, which hides the menu.
        box.KeyButton("Close button", "Ok", menu.Get<SinglePanelScript>(), nameof(SinglePanelScript.TogglePanel), false).Row(1300, UiTheme.ButtonHeight, 220);
        // Completes the Category button by looking it up by name, so the name must match the one
        // given where the button was made.
        body.Object.Find("Category button")!.GetComponent<ClickBinding>()!.target = picker;
        body.Object.Find("Category button")!.GetComponent<ClickBinding>()!.method = nameof(ChooseSuitCategory.OpenMenu);

        var success = page.Child("Success").Stretch();
        TemplateParts.FadePanel(success.Object, "Box");
        success.Panel("Dim", color: UiTheme.Dim);
        var card = success.Image("Box", Sprites.Get("popup_frame"), UiTheme.Card).Size(UiTheme.PopupWidth, 620);
        card.KeyText("Title", "DesignSaved", UiTheme.HeadingSize).Row(60, 120);
        card.KeyButton("Home button", "DesignToHome", script, nameof(DesignNewFinalize.GoToMenu)).Row(420, UiTheme.ButtonHeight, 160);

        (script.lblSuitType, script.chooseSuitCategory, script.successPanel) = (typeLabel.Get<LabelLocalisator>(), picker, success.Get<SinglePanelScript>());
        (script.energyMarker, script.txtEnergyAmount) = (energy.Object, energyText.Get<TextLabel>());
        // Page has already listed the header and body, so the old entries are spread into the new
        // list to keep them. Success starts hidden. The category menu is not listed; the Category
        // button opens it through OpenMenu.
        var panels = page.Get<PageWithPanels>().panels;
        panels.preparedPanelElements =
        [
            .. panels.preparedPanelElements,
            new() { panelName = "Success", panelScript = success.Get<SinglePanelScript>(), startingState = PanelState.Hidden },
        ];
    }
}
