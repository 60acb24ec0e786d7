using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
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
        var (sheen, sheenTexture) = GarmentSheen.Add(highlights, renderer, 0);
        // The generator looked for its highlights when it was built, before this one stood.
        generator.allHilits = [sheen];

        var camera = new SceneObject("Garment camera", root) { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var control = camera.Owner.AddComponent<CameraControl>();
        control.primaryCamera = camera;
        var target = control.rendTexture;
        target.Resize(ViewWidth, ViewHeight);
        (camera.TargetTexture, camera.Enabled) = (target, false);
        patterns._cameraControl = details._cameraControl = control;

        (studio.generator, studio.control, studio.sheen, studio.ownedTextures) = (generator, control, sheen, [sheenTexture]);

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
}
