/*
 * Fills two grids of fifteen cells, one with garment thumbnails and one with pattern sprites, both
 * laid out by CellRect. The sprites load themselves: each ImageFromContent gets an asset reference
 * and does the rest. The thumbnails go through GarmentThumbnails, which on start runs one routine
 * per cell that waits for the type's garment list, asks for the first garment's texture and fits
 * it into the cell. A cell stays an empty tile if its list is empty or no texture comes.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The content catalogue on screen: the first base garment of every wearable type, its thumbnail loaded through
/// <see cref="ABmanager"/>, and pattern and detail sprites shown by <see cref="ImageFromContent"/>.
/// </summary>
internal static class ContentFixture
{
    public const string Name = "Content";
    public const int Columns = 5;
    public const float Cell = 180f;
    public const float Gap = 20f;
    public const float GarmentsTop = 190f;
    public const float PatternsTop = 1010f;
    /// <summary>
    /// Centres the grid: five cells and four gaps take 5 × 180 + 4 × 20 = 980, and half of what is
    /// left of ContentWidth goes on each side.
    /// </summary>
    private const float GridLeft = Margin + (ContentWidth - Columns * Cell - (Columns - 1) * Gap) / 2;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>
    /// Fifteen types fill three rows of five, the height the card in Build allows for. The order
    /// also ties each type to its thumbnail slot.
    /// </summary>
    public static IReadOnlyList<SuitTypes> GarmentTypes { get; } =
    [
        SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.TopLongNoSleaves, SuitTypes.Shorts, SuitTypes.Skirt,
        SuitTypes.LongDress, SuitTypes.LongPants, SuitTypes.Jacket, SuitTypes.Shoes, SuitTypes.Boots,
        SuitTypes.Socks, SuitTypes.Stockings, SuitTypes.Handbag, SuitTypes.Clutch, SuitTypes.BackDress,
    ];

    /// <summary>
    /// Keys into the PatternTextures bundle. As with the garments, more than fifteen would run past
    /// the three rows the card is sized for.
    /// </summary>
    public static IReadOnlyList<string> PatternSprites { get; } =
    [
        "p290", "p299", "p306", "p366", "p314", "p293", "p302", "p310", "p371", "p317", "p60", "p163", "Detaljgems28", "p260", "p165",
    ];

    /// <summary>The canvas rectangle of cell <paramref name="index"/> of the grid whose cards start at <paramref name="top"/>.</summary>
    public static Rect CellRect(float top, int index) =>
        new(GridLeft + index % Columns * (Cell + Gap), top + 100 + index / Columns * (Cell + Gap), Cell, Cell);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Content canvas", "Content", "Catalogue thumbnails and pattern sprites, loaded by key.");
        // The height is 100 + 540 + 40 + 50 = 730, so this card ends at 920 and leaves 90 before
        // the patterns card at 1010.
        Card(canvas, "Base garments", GarmentsTop, 100 + 3 * Cell + 2 * Gap + 50);
        var thumbnails = new RawImage[GarmentTypes.Count];
        for (var i = 0; i < GarmentTypes.Count; i++)
        {
            // Index 7, for example, falls in column 2 of row 1: 400 right of GridLeft and 300
            // below the card's top.
            var cell = Tile(canvas, "Garment " + GarmentTypes[i], CellRect(GarmentsTop, i));
            thumbnails[i] = cell.Child("Thumbnail").Place(10, 10, Cell - 20, Cell - 20).With<RawImage>().Get<RawImage>();
        }

        Card(canvas, "Patterns and details", PatternsTop, 100 + 3 * Cell + 2 * Gap + 50);
        for (var i = 0; i < PatternSprites.Count; i++)
        {
            var cell = Tile(canvas, "Pattern " + PatternSprites[i], CellRect(PatternsTop, i));
            var image = cell.Image("Sprite").Place(14, 14, Cell - 28, Cell - 28);
            // The object is off while the component is added, so spriteAsset is already set when
            // it becomes active.
            image.Object.SetActive(false);
            var fromContent = image.Object.AddComponent<ImageFromContent>();
            fromContent.spriteAsset = new AssetReference(nameof(AssetBundleTypes.PatternTextures), PatternSprites[i]);
            image.Object.SetActive(true);
        }

        // Slot i of the array must belong to GarmentTypes[i], since OnStart pairs the two by
        // index.
        canvas.Object.AddComponent<GarmentThumbnails>().thumbnails = thumbnails;
    }

    private static UiBuilder Tile(UiBuilder canvas, string name, Rect rect) =>
        canvas.Image(name, Sprites.Get("panel"), new Color(1f, 0.97f, 0.98f)).Place(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Loads the first base garment of every type and shows its thumbnail, fitted into its cell.</summary>
    private sealed class GarmentThumbnails : Component
    {
        public RawImage[] thumbnails = [];

        protected override void OnStart()
        {
            // Without a content manager nothing is loaded and the tiles stay empty.
            if (ABmanager.Instance is not { } content)
                return;
            for (var i = 0; i < thumbnails.Length; i++)
                StartRoutine(Load(content, GarmentTypes[i], thumbnails[i]));
        }

        /// <summary>
        /// Waits until the list is filled before reading it. The texture then arrives in a
        /// callback, so the routine may have ended by the time Show runs.
        /// </summary>
        private static IEnumerator<Wait> Load(ABmanager content, SuitTypes type, RawImage target)
        {
            var list = new SuitBaseListFromAssetBundle();
            yield return Wait.For(content.GetAllBaseSuits(type, list));
            if (list.baseSuits.Count > 0)
                content.GetAsset<Texture>(AssetBundleTypes.BaseTextures, list.baseSuits[0].thumbnail, texture => Show(target, texture));
        }

        private static void Show(RawImage target, Texture? texture)
        {
            // The callback may come after the scene has been torn down, or with no texture; either
            // way the cell is left alone.
            if (texture is null || target.IsDestroyed)
                return;
            target.Texture = texture;
            // Taking the smaller ratio keeps the proportions and fits both sides into 160. A 320 ×
            // 160 texture gets scale 0.5, becomes 160 × 80 and is placed at (10, 50), centred in
            // the cell.
            var scale = Math.Min((Cell - 20) / texture.Width, (Cell - 20) / texture.Height);
            var (width, height) = (texture.Width * scale, texture.Height * scale);
            UiBuilder.On(target.Owner).Place(10 + (Cell - 20 - width) / 2, 10 + (Cell - 20 - height) / 2, width, height);
        }
    }
}
