/*
 * Builds a small world at Origin and shows it inside a gallery screen. A camera renders the
 * changer's pictures and the sky behind them into a texture, and a RawImage on the canvas displays
 * that texture. BackgroundStage ties the parts together: the world hangs below its object, the
 * buttons call its methods, the state label takes its text from Describe, and the textures made
 * here are released with it.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The scene's backgrounds on a quad in front of a generated sky arc, seen through a camera into an image: buttons
/// step the environments with a dissolve, and three quick choices end on the last.
/// </summary>
public static class BackgroundsFixture
{
    public const string Name = "Backgrounds";
    public const int ViewWidth = 800;
    public const int ViewHeight = 1000;
    public const float ViewTop = 190;
    public const float ButtonTop = ViewTop + ViewHeight + 40;

    public static readonly string[] Pictures = ["EnvStudio", "EnvBeach", "EnvBoutique", "EnvCity", "EnvDollhouse", "EnvGarden", "EnvPark", "EnvRunway"];

    /// <summary>Far from the gallery's other scenes so no other camera sees it.</summary>
    public static readonly Vector3 Origin = new(5000, 0, 0);

    public static IReadOnlyList<string> Buttons { get; } = ["Previous", "Next", "Quick changes"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("Backgrounds canvas", "Backgrounds", "Environments dissolving into each other in front of a sky arc.");
        var stage = new SceneObject("Background stage").AddComponent<BackgroundStage>();
        var root = new SceneObject("Backgrounds", stage.Owner) { LocalPosition = Origin };

        // Half the view's size on both axes, 400 by 500, keeps the 4:5 shape of the 800 by 1000
        // view, so the picture is enlarged without being distorted.
        var target = renderer.CreateRenderTexture(ViewWidth / 2, ViewHeight / 2);
        var camera = new SceneObject("Background camera", root) { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        (camera.TargetTexture, camera.OrthographicSize, camera.BackgroundColor) = (target, 5f, new Color(0.2f, 0.2f, 0.3f));
        Sky(root);

        var white = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255, 255)]);
        var changer = GalleryBackdrop.Build(root, new Vector3(0, -0.8f, 10), 4.8f, 8.4f, Pictures, white);
        stage.changer = changer;
        // Both textures are created in this method, so they are handed to the stage, whose
        // OnDestroy disposes them.
        stage.ownedTextures = [target, white];

        canvas.Image("Background frame", Sprites.Get("panel")).Place((CanvasWidth - ViewWidth) / 2 - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        canvas.Child("Background view").Place((CanvasWidth - ViewWidth) / 2, ViewTop, ViewWidth, ViewHeight).With<RawImage>(r => r.Texture = target);
        // Matched to Buttons by index, while the loop runs over Buttons.Count: a new label needs
        // its action at the same position here, or the lookup throws.
        Action[] actions = [stage.Previous, stage.Next, stage.QuickChanges];
        // Three buttons and the two gaps of 20 between them fill ContentWidth exactly; a fourth
        // button would change both numbers.
        var width = (ContentWidth - 2 * 20) / 3;
        for (var i = 0; i < Buttons.Count; i++)
            Button(canvas, Buttons[i] + " button", Buttons[i], actions[i], NoteSize).Place(Margin + i * (width + 20), ButtonTop, width, 96);
        LiveText.Attach(Text(canvas, "Background state", "", NoteSize, SoftInk).Place(Margin, ButtonTop + 120, ContentWidth, 80), stage.Describe);
    }

    private static void Sky(SceneObject root)
    {
        var holder = new SceneObject("Sky", root) { LocalPosition = new Vector3(0, -5, 20) };
        // The holder stays inactive while its components are added and configured and is switched
        // on last, so activation meets the complete set of sizes and colours.
        holder.SetActive(false);
        holder.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderRegistry.VertexColor);
        var sky = holder.AddComponent<GradientSkyGenerator>();
        (sky.radius, sky.width, sky.height, sky.rowVertices) = (12, 9, 10.5f, 9);
        (sky.bottomColor, sky.lowColor, sky.lowHeight) = (new Color(0.98f, 0.78f, 0.7f), new Color(0.95f, 0.6f, 0.72f), 0.3f);
        (sky.middleColor, sky.middleHeight, sky.topColor) = (new Color(0.55f, 0.6f, 0.9f), 0.4f, new Color(0.2f, 0.3f, 0.65f));
        holder.SetActive(true);
    }
}
