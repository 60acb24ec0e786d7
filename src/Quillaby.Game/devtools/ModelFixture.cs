/*
 * Lays out a gallery screen where a content-built model is rendered into an image beside a column
 * of buttons. Build puts a ModelStage on one far-off object, hands it a second one as garment
 * root, and points ModelView at the image. The buttons call the stage directly and a LiveText
 * polls its Describe every frame, so the stage holds the changing state and this class keeps none.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>The paper-doll model built from content, seen through its camera, with buttons for outfits, poses and body types.</summary>
internal static class ModelFixture
{
    public const string Name = "Model";
    public const int ViewWidth = 600;
    public const int ViewHeight = 1240;
    public const float ViewLeft = Margin;
    public const float ViewTop = 190;
    public const float ButtonLeft = Margin + ViewWidth + 30;
    public const float ButtonHeight = 96;
    public const float ButtonGap = 14;

    /// <summary>The model and the garment generator stand far from the gallery's other scenes and from each other.</summary>
    public static readonly Vector3 ModelOrigin = new(-2000, 0, 0);

    public static readonly Vector3 GarmentOrigin = new(2000, 0, 0);

    public static IReadOnlyList<string> Buttons { get; } = ["Next outfit", "Default outfit", "Undress", "Next pose", "Previous pose", "Next body", "Quality"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>
    /// Buttons stack downwards 110 apart (96 high plus a gap of 14): index 0 starts at 190, index 1
    /// at 300.
    /// </summary>
    public static Rect ButtonRect(int index) =>
        new(ButtonLeft, ViewTop + index * (ButtonHeight + ButtonGap), ContentWidth - ViewWidth - 30, ButtonHeight);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Model canvas", "Model", "The paper-doll model from content: poses, body types and outfits.");
        var stageObject = new SceneObject("Model stage") { LocalPosition = ModelOrigin };
        var garmentRoot = new SceneObject("Model garments") { LocalPosition = GarmentOrigin };
        var stage = stageObject.AddComponent<ModelStage>();
        // Must be set before the content arrives: without a garment root the stage reports the rig
        // as missing and builds nothing.
        stage.garmentRoot = garmentRoot;

        canvas.Image("Model frame", Sprites.Get("panel")).Place(ViewLeft - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        // This pale pink fills the view until ModelBackdrop gets its texture, and stays if none
        // comes.
        var backdrop = canvas.Child("Model backdrop").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight).With<RawImage>(r => r.Color = new Color(0.98f, 0.9f, 0.93f));
        var image = canvas.Child("Model view").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight).With<RawImage>().Get<RawImage>();
        ModelView.Create(stageObject, image, ViewWidth, ViewHeight);
        backdrop.Object.AddComponent<ModelBackdrop>();

        // Paired with Buttons by index, so both need the same order and length; index 6,
        // "Quality", runs NextQuality.
        Action[] actions = [stage.NextOutfit, stage.DefaultOutfit, stage.Undress, stage.NextPose, stage.PreviousPose, stage.NextBody, stage.NextQuality];
        for (var i = 0; i < Buttons.Count; i++)
        {
            var rect = ButtonRect(i);
            Button(canvas, Buttons[i] + " button", Buttons[i], actions[i], NoteSize).Place(rect.X, rect.Y, rect.Width, rect.Height);
        }

        LiveText.Attach(Text(canvas, "Model state", "", NoteSize, SoftInk).Place(Margin, ViewTop + ViewHeight + 30, ContentWidth, 200), stage.Describe);
    }
}
