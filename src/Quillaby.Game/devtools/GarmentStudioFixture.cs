using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The garment builder on its own: a skin controller with its colour, shadow, mask and pool holders, a pattern and
/// a detail layer, a highlight overlay and a camera on the flat garment frame that renders only when something
/// changed. Buttons step base garments, schemes and colours, add and change elements, move a bone and the sheen.
/// </summary>
internal static class GarmentStudioFixture
{
    public const string Name = "Garment studio";
    public const int ViewWidth = 440;
    public const int ViewHeight = 880;
    public const float ViewLeft = Margin;
    public const float ViewTop = 190;
    public const float ButtonLeft = Margin + ViewWidth + 40;
    public const float ButtonTop = 190;
    public const float ButtonHeight = 96;
    public const float ButtonGap = 14;

    /// <summary>The garment scene lies far from the gallery's other scenes so no other camera sees it.</summary>
    public static readonly Vector3 Origin = new(1000, 0, 0);

    /// <summary>The buttons, top to bottom.</summary>
    public static IReadOnlyList<string> Buttons { get; } =
    [
        "Next garment", "Next scheme", "Next colour", "Add pattern", "Add detail", "Move", "Turn", "Scale", "Mirror", "Bring forward", "Move bone", "Sheen",
    ];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>The canvas rectangle of the button at <paramref name="index"/>.</summary>
    public static Rect ButtonRect(int index) =>
        new(ButtonLeft, ButtonTop + index * (ButtonHeight + ButtonGap), ContentWidth - ViewWidth - 40, ButtonHeight);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("Garment studio canvas", "Garment studio", "A garment built from content: base, scheme, colours, patterns and bones.");
        var studio = new SceneObject("Garment studio").AddComponent<GarmentStudio>();
        var root = new SceneObject("Garment", studio.Owner) { LocalPosition = Origin };
        var generator = ModelGarmentGenerator.Build(root, renderer);
        var (patterns, details) = (generator.patternsController!, generator.detailsController!);
        var highlights = new SceneObject("Highlights", root) { LocalPosition = new Vector3(0, 0, 1) };
        var sheenTexture = renderer.CreateTexture(64, 128, Sheen(64, 128));
        var sheen = new SceneObject("Sheen", highlights).AddComponent<SpriteRenderer>();
        sheen.Sprite = new Sprite("sheen", sheenTexture, new RectInt(0, 0, 64, 128), pixelsPerUnit: 8f);
        sheen.SharedMaterial = new Material(GarmentShaders.Highlight);
        sheen.Owner.AddComponent<HiliteForSuit>().exclude = true;

        var camera = new SceneObject("Garment camera", root) { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var control = camera.Owner.AddComponent<CameraControl>();
        control.primaryCamera = camera;
        var target = control.rendTexture;
        target.Resize(ViewWidth, ViewHeight);
        (camera.TargetTexture, camera.Enabled) = (target, false);
        patterns._cameraControl = details._cameraControl = control;

        (studio.generator, studio.control, studio.sheen, studio.ownedTextures) = (generator, control, sheen.Owner.GetComponent<HiliteForSuit>(), [sheenTexture]);

        canvas.Image("Garment frame", Sprites.Get("panel")).Place(ViewLeft - 10, ViewTop - 10, ViewWidth + 20, ViewHeight + 20);
        canvas.Child("Garment view").Place(ViewLeft, ViewTop, ViewWidth, ViewHeight).With<RawImage>(r => r.Texture = target);
        Action[] actions =
        [
            studio.NextGarment, studio.NextScheme, studio.NextColour, studio.AddPattern, studio.AddDetail, studio.MoveElement,
            studio.TurnElement, studio.ScaleElement, studio.MirrorElement, studio.BringForward, studio.MoveBone, studio.ToggleSheen,
        ];
        for (var i = 0; i < Buttons.Count; i++)
        {
            var rect = ButtonRect(i);
            Button(canvas, Buttons[i] + " button", Buttons[i], actions[i], NoteSize).Place(rect.X, rect.Y, rect.Width, rect.Height);
        }

        LiveText.Attach(Text(canvas, "Garment state", "", NoteSize, SoftInk).Place(Margin, ViewTop + ViewHeight + 40, ViewWidth, 300), studio.Describe);
    }

    /// <summary>Soft diagonal bands of light.</summary>
    private static Color32[] Sheen(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var band = MathF.Sin((x + y * 0.6f) * 0.09f);
                var light = (byte)(band > 0.55f ? 90 * (band - 0.55f) / 0.45f : 0);
                pixels[y * width + x] = new Color32(light, light, light, 255);
            }
        }

        return pixels;
    }
}
