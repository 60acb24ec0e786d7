using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// Thirty list thumbnails of the shipped garments: the views ask at their pixel width, the garment generator builds
/// one garment at a time under the thumbnail cameras, and each view fits its box to its garment's height.
/// </summary>
public static class ThumbnailsFixture
{
    public const string Name = "Thumbnails";
    public const int Columns = 5;
    public const int Rows = 6;
    public const float CellWidth = 200;
    public const float CellHeight = 270;
    public const float GridTop = 190;

    /// <summary>The colour of the empty texture the views show until their garment comes.</summary>
    public static readonly Color32 EmptyColor = new(214, 206, 222, 255);

    /// <summary>Far from the gallery's other scenes so no other camera sees this garment.</summary>
    public static readonly System.Numerics.Vector3 Origin = new(3000, 0, 0);

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var renderer = Engine.Runtime.Runtime.Current.Renderer;
        var canvas = Screen("Thumbnails canvas", "Thumbnails", "Catalogue garments photographed one by one at the list's width.");
        var grid = new SceneObject("Thumbnail grid").AddComponent<ThumbnailGrid>();
        var root = new SceneObject("Thumbnail garment", grid.Owner) { LocalPosition = Origin };
        var generator = ModelGarmentGenerator.Build(root, renderer);

        var empty = renderer.CreateTexture(1, 1, [EmptyColor]);
        var blank = renderer.CreateTexture(1, 1, [default]);
        grid.ownedTextures = [empty, blank];
        var manager = ThumbnailsManager.Instance!;
        (manager.emptyTexture, manager.emptySprite, manager.mainCanvas) = (empty, new Sprite("empty", blank), canvas.Get<Canvas>());
        generator.suitGeneratorRegistrar = SettingAssets.Current.registerSuitGenerator;
        generator.suitGeneratorRegistrar.Register(generator);
        ThumbnailCameras.Build(root, manager);

        var left = (CanvasWidth - Columns * CellWidth) / 2;
        for (var i = 0; i < Columns * Rows; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            var cell = canvas.Child("Cell " + i).Place(left + column * CellWidth + 8, GridTop + row * CellHeight + 8, CellWidth - 16, CellHeight - 16);
            var view = cell.Object.AddComponent<SuitThumbnailImage>();
            view.controlRatio = true;
            grid.views.Add(view);
        }

        LiveText.Attach(Text(canvas, "Thumbnail state", "", NoteSize, SoftInk).Place(Margin, GridTop + Rows * CellHeight + 10, ContentWidth, 44), grid.Describe);
    }
}
