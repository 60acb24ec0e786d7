using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The dressed model in front of the scene's backgrounds, seen through the camera rig: a drag pans the view, the
/// wheel or a pinch zooms it, and a button dissolves the background into the next.
/// </summary>
internal static class ModelViewFixture
{
    public const string Name = "Model view";

    /// <summary>The texture's own aspect, so the background is not stretched.</summary>
    public const float ViewWidth = 660;
    public const float ViewHeight = 1155;
    public const float ViewLeft = (CanvasWidth - ViewWidth) / 2;
    public const float ViewTop = 190;
    public const float ButtonTop = ViewTop + ViewHeight + 40;

    /// <summary>A field of view that frames a height of 14 at the rig's distance of 20: the model from feet to hair.</summary>
    public const float FramingFov = 38.6f;

    public static readonly Vector3 ModelOrigin = new(-8000, 0, 0);

    public static readonly Vector3 GarmentOrigin = new(8000, 0, 0);

    public static IReadOnlyList<string> Buttons { get; } = ["Next outfit", "Next background", "Reset view"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("Model view canvas", "Model view", "The dressed model before a background: drag to pan, wheel or pinch to zoom.");
        var stageObject = new SceneObject("Model view model") { LocalPosition = ModelOrigin };
        var model = stageObject.AddComponent<ModelStage>();
        (model.garmentRoot, model.dressWhenReady) = (new SceneObject("Model view garments") { LocalPosition = GarmentOrigin }, true);

        // Farther than the model, and drawn first: its feet stand on the picture's floor.
        var backgrounds = new SceneObject("Model view backgrounds").AddComponent<BackgroundStage>();
        var white = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255, 255)]);
        var root = new SceneObject("Backgrounds", backgrounds.Owner) { LocalPosition = ModelOrigin };
        backgrounds.changer = GalleryBackdrop.Build(root, new Vector3(0, 7.9f, 6), 32 * ViewWidth / ViewHeight, 32, BackgroundsFixture.Pictures, white, sortingOrder: -10000);
        backgrounds.ownedTextures = [white];

        var centre = ModelOrigin + new Vector3(0, ModelView.FrameCentre, 0);
        var rig = GalleryCameraRig.Build("Model view rig", centre, centre + new Vector3(-2.5f, -2, 0), centre + new Vector3(2.5f, 4, 0), new Color(0.98f, 0.9f, 0.93f));
        (rig.defaultFov, rig.minFov, rig.maxFov, rig.updateEveryFrame) = (FramingFov, 12, 48, true);

        canvas.Image("Model view frame", Sprites.Get("panel")).Place(ViewLeft - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        GalleryCameraRig.View(canvas, "Model view image", rig, ViewLeft, ViewTop, ViewWidth, ViewHeight);

        Action[] actions = [model.NextOutfit, backgrounds.Next, () => ResetView(rig, centre)];
        var width = (ContentWidth - 2 * 20) / 3;
        for (var i = 0; i < Buttons.Count; i++)
            Button(canvas, Buttons[i] + " button", Buttons[i], actions[i], NoteSize).Place(Margin + i * (width + 20), ButtonTop, width, 96);
        LiveText.Attach(
            Text(canvas, "Model view state", "", NoteSize, SoftInk).Place(Margin, ButtonTop + 120, ContentWidth, 200),
            () => string.Create(CultureInfo.InvariantCulture, $"{model.Describe()}\n{backgrounds.Describe()}\nzoom {rig.GetZoomPercent() * 100:0}%"));
    }

    private static void ResetView(CameraControl rig, Vector3 centre)
    {
        rig.MoveCamera(centre, false);
        rig.GoToFov(rig.defaultFov, false);
    }
}
