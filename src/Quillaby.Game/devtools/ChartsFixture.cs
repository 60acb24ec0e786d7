/*
 * Puts a line graph and a set of bars on two cards, with a button for each below. BuildGraph and
 * BuildBars create and wire the components but supply different things: the graph makes its lines
 * from its own test data when its generate flag is set, while the bars get their numbers from
 * Build's local Fill function. Fill runs once at start and again on each press. The vertical
 * layout is a chain of constants, so changing GraphHeight moves everything beneath it.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The line graph filled with its random test lines over its grid, numbers and legend, and a row of bars that fill
/// one after another, coloured from a red-to-green gradient; buttons draw new lines and refill the bars.
/// </summary>
internal static class ChartsFixture
{
    public const string Name = "Charts";

    private const float GraphTop = 190f;
    private const float GraphHeight = 860f;
    private const float BarsTop = GraphTop + GraphHeight + 30f;
    private const float BarsHeight = 560f;
    /// <summary>
    /// Sets both the number of bar elements built and the number of values Fill draws, which keeps
    /// the two equal.
    /// </summary>
    private const int BarCount = 6;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Charts canvas", "Charts", "Random test lines over a grid; bars filling in turn.");
        var graph = BuildGraph(canvas);
        var bars = BuildBars(canvas);
        // The fixed seed repeats the same sequence for each build, and since all fills share one
        // generator, each press continues it with new values.
        var random = new Random(11);
        void Fill()
        {
            // The upper limit is exclusive, so values run from 5 to 99 and stay below the 100
            // passed with them. ToArray draws them once; a lazy sequence would draw new numbers
            // each time it is read.
            var data = Enumerable.Range(0, BarCount).Select(_ => (float)random.Next(5, 100)).ToArray();
            bars.Initialize(data, 100f, false);
            bars.StartAnimation();
        }

        var buttonWidth = (ContentWidth - 20) / 2;
        Button(canvas, "New lines", "New lines", () => graph.generate = true).Place(Margin, BarsTop + BarsHeight + 24, buttonWidth, 110);
        Button(canvas, "Fill bars", "Fill the bars", Fill).Place(Margin + buttonWidth + 20, BarsTop + BarsHeight + 24, buttonWidth, 110);
        StartAction.On(canvas.Object, Fill);
    }

    private static LineGraphWithGrid BuildGraph(UiBuilder canvas)
    {
        var card = Card(canvas, "Line graph", GraphTop, GraphHeight);
        var area = card.Child("Graph").Stretch(40);
        // These offsets replace the even inset of 40: 110 at the top for the card's title, 90 at
        // the left and 130 at the bottom for the axis numbers and the legend.
        area.Rect.OffsetMax = new Vector2(-40, -110);
        area.Rect.OffsetMin = new Vector2(90, 130);
        var graph = area.With<LineGraphWithGrid>().Get<LineGraphWithGrid>();
        graph.SeedTestLines(3);
        graph.showHorisontalGrids = true;
        graph.showVerticalGrids = true;
        graph.horizontalMargine = 0f;
        graph.verticalMargine = 0f;
        graph.gridLinesHolder = Line(area, "Grid", new Color(0.29f, 0.18f, 0.33f, 0.18f), 2f);
        graph.coordinateSystemHolder = Line(area, "Axes", Ink, 4f);
        graph.originalGraphLineHolder = Line(area, "Line", Color.White, 4f);
        var number = Text(area, "Number", "0.00", 22, SoftInk).Size(90, 30);
        graph.txtNumber = number.Get<TextLabel>();
        // Serves the graph as the model for its numbers, so it is hidden and its "0.00" does not
        // show up as a stray label.
        number.Object.SetActive(false);
        graph.txtHorizontalMultiplier = Text(card, "X multiplier", "", 26, SoftInk).Anchor(Vector2.One, Vector2.One).Size(120, 36).At(-80, -80).Get<TextLabel>();
        graph.txtVerticalMultiplier = Text(card, "Y multiplier", "", 26, SoftInk).Anchor(new Vector2(0, 1), new Vector2(0, 1)).Size(120, 36).At(90, -80).Get<TextLabel>();
        var legend = card.Child("Legend").Anchor(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0)).Size(-80, 50).At(0, 30);
        legend.With<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 16;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildForceExpandWidth = false;
        });
        graph.legendsHolder = legend.Object;
        // Set last, when the line holders, labels and legend are all assigned. The "New lines"
        // button raises the same flag to request another set.
        graph.generate = true;
        return graph;
    }

    private static UiPolyline Line(UiBuilder parent, string name, Color color, float thickness)
    {
        var line = parent.Child(name).Stretch().With<UiPolyline>().Get<UiPolyline>();
        line.Color = color;
        line.LineThickness = thickness;
        return line;
    }

    private static AnimatedBars BuildBars(UiBuilder canvas)
    {
        var card = Card(canvas, "Animated bars", BarsTop, BarsHeight);
        var row = card.Child("Bars").Stretch(40);
        // Only the right and top edges are set again; the left and bottom keep the inset of 40,
        // and the extra space at the top clears the title.
        row.Rect.OffsetMax = new Vector2(-40, -110);
        var bars = row.With<AnimatedBars>().Get<AnimatedBars>();
        // Three pixels in a row form the ramp, red on the left, amber in the middle and green on
        // the right.
        bars.gradientRamp = new PixelTexture(3, 1, [new Color32(214, 72, 96, 255), new Color32(236, 180, 60, 255), new Color32(70, 170, 110, 255)]);
        bars.speedCurve = Curve.Linear(0f, 0.4f, 1f, 0.9f);
        bars.delayStart = 0.3f;
        bars.elementStartSpacing = 0.15f;
        // The card's width less the inset of 40 on both sides and the five gaps of 24 is shared by
        // the six bars.
        var width = (ContentWidth - 80 - (BarCount - 1) * 24) / BarCount;
        for (var i = 0; i < BarCount; i++)
        {
            // Anchored to the row's left edge over its full height, so a height of 0 means no
            // difference from the row, and only the x position changes from bar to bar.
            var slot = row.Child("Bar " + i.ToString(CultureInfo.InvariantCulture)).Anchor(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f)).Size(width, 0).At(i * (width + 24), 0);
            var element = slot.With<AnimatedBarsElement>().Get<AnimatedBarsElement>();
            element.barBackground = slot.Image("Background", null, new Color(1, 1, 1, 0.25f)).Stretch().Get<Image>();
            var fill = slot.Image("Fill").Stretch().Get<Image>();
            // The image keeps the slot's full size and is revealed vertically by its fill, so a
            // bar grows without its rectangle being resized.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            element.bar = fill;
            // Anchored to the slot's top edge with its pivot at the bottom, so the number stands 4
            // units above the slot however far the bar is filled.
            element.number = Text(slot, "Number", "", 30, Ink).Anchor(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0)).Size(0, 40).At(0, 4).Get<TextLabel>();
            element.textChangeColor = true;
        }

        return bars;
    }
}
