/*
 * Lays out a screen with a small model view, three buttons and a wide image for the printable
 * page. Build creates a ModelStage for the model and a PaperDollStage that receives that model,
 * the page image and the page's place in the world. The buttons and the state label talk to the
 * PaperDollStage only, unlike in ModelFixture, where they reach the ModelStage directly. Both
 * stages get their references here, before any button can be pressed.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>The model from content beside buttons that dress it and make its printable paper-doll page, shown below.</summary>
internal static class PaperDollFixture
{
    public const string Name = "Paper doll";
    public const int ViewWidth = 330;
    /// <summary>
    /// Keeps the proportions of ModelFixture's view: 330 / 682 equals 600 / 1240, so the model is
    /// framed alike at a smaller size.
    /// </summary>
    public const int ViewHeight = 682;
    public const float ViewTop = 190;
    public const float PageTop = ViewTop + ViewHeight + 30;
    public const float PageWidth = ContentWidth;
    /// <summary>
    /// Follows the width at a ratio of 1338 to 1840, so a width of 920 would give a height of 669;
    /// change both together or the page is stretched.
    /// </summary>
    public const float PageHeight = PageWidth * 1338 / 1840;
    public const float ButtonLeft = Margin + ViewWidth + 30;

    /// <summary>Far from the gallery's other scenes and from each other.</summary>
    public static readonly Vector3 ModelOrigin = new(-4000, 0, 0);

    public static readonly Vector3 GarmentOrigin = new(4000, 0, 0);

    /// <summary>
    /// Offset along Y, whereas the model and garments are offset along X, which keeps the page
    /// clear of both.
    /// </summary>
    public static readonly Vector3 PageOrigin = new(0, 4000, 0);

    public static IReadOnlyList<string> Buttons { get; } = ["Next outfit", "Undress", "Make page"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Paper doll canvas", "Paper doll", "The model and its printable page: the body in pencil, each garment cut out beside it.");
        var stageObject = new SceneObject("Paper doll model") { LocalPosition = ModelOrigin };
        var model = stageObject.AddComponent<ModelStage>();
        // ModelStage builds no model without this root, so it has to be in place before loading
        // finishes.
        model.garmentRoot = new SceneObject("Paper doll garments") { LocalPosition = GarmentOrigin };

        canvas.Image("Model frame", Sprites.Get("panel")).Place(Margin - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        canvas.Child("Model backdrop").Place(Margin, ViewTop, ViewWidth, ViewHeight).With<RawImage>(r => r.Color = new Color(0.98f, 0.9f, 0.93f));
        var view = canvas.Child("Model view").Place(Margin, ViewTop, ViewWidth, ViewHeight).With<RawImage>().Get<RawImage>();
        ModelView.Create(stageObject, view, ViewWidth, ViewHeight);
        canvas.Image("Page frame", Sprites.Get("panel")).Place(Margin - 10, PageTop - 10, PageWidth + 20, PageHeight + 20);
        // The grey-violet tint marks the empty page area; the image is handed to the
        // PaperDollStage below.
        var pageImage = canvas.Child("Page view").Place(Margin, PageTop, PageWidth, PageHeight).With<RawImage>(r => r.Color = new Color(0.9f, 0.88f, 0.92f)).Get<RawImage>();

        var stage = new SceneObject("Paper doll stage").AddComponent<PaperDollStage>();
        (stage.model, stage.pageImage, stage.pageOrigin) = (model, pageImage, PageOrigin);
        // Matched to Buttons by position, so a new button needs its action at the same index.
        Action[] actions = [stage.NextOutfit, stage.Undress, stage.MakePage];
        for (var i = 0; i < Buttons.Count; i++)
            Button(canvas, Buttons[i] + " button", Buttons[i], actions[i], NoteSize).Place(ButtonLeft, ViewTop + i * 110, ContentWidth - ViewWidth - 30, 96);
        // Takes the slot after the third button: that one ends at 190 + 220 + 96 = 506 and this
        // text starts at 520.
        LiveText.Attach(Text(canvas, "Paper doll state", "", NoteSize, SoftInk).Place(ButtonLeft, ViewTop + 3 * 110, ContentWidth - ViewWidth - 30, 300), stage.Describe);
    }
}
