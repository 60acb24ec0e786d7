/*
 * Extends the finished garment studio screen with a bone editor instead of building a screen of
 * its own. Build runs the studio fixture first, finds the objects it made by name, retitles them
 * and adds a "Shape editor" holder over the same canvas. Inside the holder, markers and a guide
 * line cover the studio's view, and a column beside it holds the history buttons, the presets and
 * a history read-out. BoneMarkersLink joins these to the studio at run time, once the holder is
 * activated at the end.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The garment studio with the shape editor over its view: a marker on each movable bone, the guide lines, undo,
/// redo and reset of the bone history and the bone presets of the garment's skin.
/// </summary>
internal static class BoneMarkersFixture
{
    public const string Name = "Bone markers";
    public const float MarkerSize = 40;
    public const float RowTop = 1530;
    public const float RowHeight = 90;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        GarmentStudioFixture.Fixture.Build(scene);
        // Last picks the newest root of that name and throws when there is none, so the studio
        // fixture must have run before and the names here must match the ones it uses.
        var canvas = UiBuilder.On(scene.Roots.Last(r => r.Name == "Garment studio canvas"));
        var studio = scene.Roots.Last(r => r.Name == "Garment studio").GetComponent<GarmentStudio>()!;
        canvas.Object.Find("Title")!.GetComponent<TextLabel>()!.Text = "<b>" + Name + "</b>";
        canvas.Object.Find("Note")!.GetComponent<TextLabel>()!.Text = "Drag a marker to reshape the garment; undo, redo, reset and presets below.";
        var holder = canvas.Child("Shape editor").Stretch();
        // Inactive until everything below is wired: BoneMarkersLink registers studio.control in
        // OnEnable, which would pass null if it ran before the studio field is set.
        holder.Object.SetActive(false);

        var area = holder.Child("Bone marker area").Place(GarmentStudioFixture.ViewLeft, GarmentStudioFixture.ViewTop, GarmentStudioFixture.ViewWidth, GarmentStudioFixture.ViewHeight);
        var line = area.Child("Guide line").Stretch().Object.AddComponent<UiPolyline>();
        // The garments' guide lines are white; the studio's view is nearly so.
        line.Tint = new Color(0.55f, 0.25f, 0.45f);
        var markerImage = area.Image("Bone marker", Sprites.Get("icon_button")).Size(MarkerSize, MarkerSize);
        var marker = markerImage.Object.AddComponent<SkinModifierMarker>();
        (marker.imageToChangeSprite, marker.normalSprite, marker.pressedSprite) = (markerImage.Get<Image>(), Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed"));
        (marker.normalColor, marker.pressedColor) = (new Color(1, 1, 1, 0.75f), new Color(1, 0.8f, 0.9f, 1));
        var markers = area.Object.AddComponent<SkinModifierMarkerControll>();
        (markers.thisRect, markers.originalMarker, markers.originalLine) = (area.Rect, marker, line);

        var left = GarmentStudioFixture.ButtonLeft;
        // The column gets what the view and a 40-unit allowance leave of ContentWidth, split into
        // three buttons with two gaps of 14. The full column is therefore 3 * width + 28, the
        // width used for the rows below.
        var width = (ContentWidth - GarmentStudioFixture.ViewWidth - 40 - 2 * 14) / 3;
        Button(holder, "Undo bones button", "Undo", () => markers.UndoMove(), NoteSize).Place(left, RowTop, width, RowHeight);
        Button(holder, "Redo bones button", "Redo", markers.RedoMove, NoteSize).Place(left + width + 14, RowTop, width, RowHeight);
        Button(holder, "Reset bones button", "Reset", markers.ResetBones, NoteSize).Place(left + 2 * (width + 14), RowTop, width, RowHeight);

        var presetRow = holder.Child("Bone presets").Place(left, RowTop + RowHeight + 20, 3 * width + 28, RowHeight);
        presetRow.With<HorizontalLayoutGroup>(g => (g.Spacing, g.ChildForceExpandWidth, g.ChildControlWidth) = (14, true, true));
        var ui = presetRow.Object.AddComponent<BonePresetsUI>();
        var template = Button(presetRow, "Bone preset button", "Preset", null, NoteSize);
        var presetButton = template.Object.AddComponent<BonePresetsButton>();
        presetButton.lblPresetName = template.Object.Find("Text")!.AddComponent<LabelLocalisator>();
        // The template gets no click action of its own; the press reaches ButtonPress through this
        // binding by name, and nameof keeps that name valid when the method is renamed.
        template.With<ClickBinding>(b => (b.target, b.method) = (presetButton, nameof(BonePresetsButton.ButtonPress)));
        ui.originalPresetButton = presetButton;
        // Takes the same rectangle as the preset row, since the message stands in for the presets.
        ui.noPresetsMessage = Text(holder, "No bone presets", "No presets for this garment", NoteSize, SoftInk)
            .Place(left, RowTop + RowHeight + 20, 3 * width + 28, RowHeight).Object;
        var presets = holder.Object.AddComponent<SaveLoadBonePresets>();
        presets.presetsUi = ui;
        // The two handlers bracket the use of a preset: AddForAllBones runs with true before it
        // and with false after it, so both are needed as a pair.
        presets.OnBeforeUsePreset += () => markers.AddForAllBones(true);
        presets.OnPresetUsed += () => markers.AddForAllBones(false);

        var link = holder.Object.AddComponent<BoneMarkersLink>();
        (link.studio, link.markers, link.presets) = (studio, markers, presets);
        LiveText.Attach(Text(holder, "Bone history", "", NoteSize, SoftInk).Place(left, RowTop + 2 * (RowHeight + 20), 3 * width + 28, 60), link.Describe);
        holder.Object.SetActive(true);
    }
}
