/*
 * Checks the line graph and the animated bars on a headless host, from the computed grid values
 * down to the vertices that are drawn. Each test has its own host, because xUnit creates a new
 * instance per test and Dispose ends it. BuildGraph and BuildBars put together small UI trees in
 * code and fill in the fields the components read. Tests change components inside host.Invoke and
 * then step the host, since animation moves on and LastDraws is refilled only when frames run.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public sealed class ChartsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected steps are 1, 2 or 5 times a power of ten, and values lie on whole multiples of
    /// the step inside the range. For 17 to 365 the step is 50, so the values run from 50 to 350
    /// and the multiplier is 100. For -12 to 7 the step is 2, giving -12 to 6. An empty or reversed
    /// range yields its start alone, with multiplier 1.
    /// </summary>
    public static TheoryData<float, float, float, float[]> GridCases => new()
    {
        // start, end, multiplier, values
        { 0f, 37f, 10f, [0, 5, 10, 15, 20, 25, 30, 35] },
        { 0f, 5f, 1f, [0, 1, 2, 3, 4, 5] },
        { 0f, 3f, 1f, [0, 0.5f, 1, 1.5f, 2, 2.5f, 3] },
        { 0f, 1f, 0.1f, [0, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f] },
        { 0.1f, 0.6f, 0.1f, [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f] },
        { 0f, 0.05f, 0.01f, [0, 0.01f, 0.02f, 0.03f, 0.04f, 0.05f] },
        { 2f, 2.1f, 0.01f, [2f, 2.01f, 2.02f, 2.03f, 2.04f, 2.05f, 2.06f, 2.07f, 2.08f, 2.09f, 2.1f] },
        { 17f, 365f, 100f, [50, 100, 150, 200, 250, 300, 350] },
        { -12f, 7f, 10f, [-12, -10, -8, -6, -4, -2, 0, 2, 4, 6] },
        { 4f, 4f, 1f, [4] },
        { 5f, 1f, 1f, [5] },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void GridSteps_RoundValuesAndMultiplier(float start, float end, float multiplier, float[] values)
    {
        // Both comparisons allow for rounding, because steps such as 0.1 and 0.01 have no exact
        // float form.
        var (actual, mul) = GridSteps.Compute(start, end);
        Assert.Equal(multiplier, mul, 5);
        Assert.Equal(values.Length, actual.Length);
        for (var i = 0; i < values.Length; i++)
            Assert.Equal(values[i], actual[i], 4);
    }

    [Fact]
    public void Graph_NumbersAndMultiplier_InTheInvariantForm()
    {
        var graph = BuildGraph();
        // Labels show the grid value divided by the multiplier. On x, 0 to 37 gives steps of 5 and
        // multiplier 10, so x1 reads 5 / 10 = 0.50 and x7 reads 3.50. On y, 0 to 1 gives
        // multiplier 0.1, so y10 reads 1 / 0.1 = 10.00. The horizontalTexts list holds the labels
        // of both axes, while verticalTexts holds the series name.
        var labels = host.Invoke(() =>
        {
            graph.Initialise("a", Color.White, [new(0, 0), new(37, 1)]);
            return (graph.horizontalTexts.Select(t => (t.Owner.Name, t.Text)).ToArray(), graph.txtHorizontalMultiplier!.Text, graph.verticalTexts.Single().Text);
        });
        Assert.Contains(("x1", "0.50"), labels.Item1);
        Assert.Contains(("x7", "3.50"), labels.Item1);
        Assert.Contains(("y10", "10.00"), labels.Item1);
        Assert.Equal("x10", labels.Item2);
        Assert.Equal("a", labels.Item3);
    }

    /// <summary>
    /// No points, one point, no width in x, no height in y, and a fixed y range of 2 to 2. Scaling
    /// by such a range would divide by zero, and the result would spread as NaN or infinity into
    /// the vertices.
    /// </summary>
    public static TheoryData<Vector2[], float, float> DegenerateLines => new()
    {
        { [], 0f, 0f },
        { [new(3, 4)], 0f, 0f },
        { [new(2, 1), new(2, 5)], 0f, 0f },
        { [new(1, 3), new(6, 3)], 0f, 0f },
        { [new(1, 3), new(6, 3)], 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(DegenerateLines))]
    public void Graph_ZeroWideRanges_DrawOnlyFiniteLines(Vector2[] points, float minY, float maxY)
    {
        var graph = BuildGraph();
        host.Invoke(() =>
        {
            graph.minY = minY;
            graph.maxY = maxY;
            graph.Initialise("flat", new Color(1, 0, 0), points);
        });
        // The lines reach the renderer only when a frame is drawn.
        host.Step();
        Assert.True(float.IsFinite(graph.xRec) && float.IsFinite(graph.yRec));
        var lines = host.Renderer.LastDraws.Where(d => d.Source is UiPolyline).ToList();
        // Assert.All passes on an empty list, so this makes sure there are lines to check.
        Assert.NotEmpty(lines);
        Assert.All(lines.SelectMany(d => d.Vertices), v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
        Assert.All(graph.horizontalTexts, t => Assert.DoesNotContain("NaN", t.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void Graph_FixedYRange_OnlyGrows()
    {
        var graph = BuildGraph();
        // The data maximum of 12 lies above maxY and stretches the range, while the data minimum
        // of 2 does not raise the lower end from 0.
        host.Invoke(() =>
        {
            graph.minY = 0;
            graph.maxY = 10;
            graph.Initialise("a", Color.White, [new(0, 2), new(1, 12)]);
        });
        Assert.Equal(new Vector2(0, 12), graph.yRange);
        // The range is worked out afresh from minY and maxY on each call, so the earlier stretch
        // to 12 is not kept.
        host.Invoke(() => graph.Initialise("a", Color.White, [new(0, 2), new(1, 3)]));
        Assert.Equal(new Vector2(0, 10), graph.yRange);
    }

    [Fact]
    public void Graph_Line_DrawnAsThinSegmentsThroughItsRectangle()
    {
        var graph = BuildGraph();
        host.Invoke(() => graph.Initialise("a", new Color(0, 1, 0), [new(0, 0), new(10, 10)]));
        host.Step();
        var line = host.Renderer.LastDraws.Single(d => d.Source == graph.graphLineHolders[0]);
        // Two points make one segment, drawn as a quad of four vertices.
        Assert.Equal(4, line.Vertices.Length);
        Assert.All(line.Vertices, v => Assert.Equal(new Color32(0, 255, 0, 255), v.Color));
        // The plot rectangle is the whole 1080 × 1920 canvas; the line runs from its lower-left to its upper-right corner.
        var xs = line.Vertices.Select(v => v.Position.X).ToArray();
        var ys = line.Vertices.Select(v => v.Position.Y).ToArray();
        // The margin of 2 leaves room for the line's thickness, which pushes the vertices to
        // either side of the exact corner.
        Assert.InRange(xs.Min(), -2, 2);
        Assert.InRange(xs.Max(), 1078, 1082);
        Assert.InRange(ys.Min(), -2, 2);
        Assert.InRange(ys.Max(), 1918, 1922);
        var grid = host.Renderer.LastDraws.Single(d => d.Source == graph.gridLinesHolder);
        // Each grid value on either axis adds one line, again with four vertices.
        Assert.Equal((graph.xVals.Length + graph.yVals.Length) * 4, grid.Vertices.Length);
    }

    [Fact]
    public void Bars_FillInTurnAndStopExactlyAtTheirTargets()
    {
        var bars = BuildBars(3, spacing: 0.5f);
        host.Invoke(() =>
        {
            // There are four values for three bars; the surplus 99 must be ignored.
            bars.Initialize([5f, 10f, 2f, 99f], 10f, false);
            bars.StartAnimation();
        });
        // After one frame only the first bar may have moved, because the 0.5 s spacing delays the
        // second.
        host.Step();
        Assert.True(bars.elements[0].current > 0f);
        Assert.Equal(0f, bars.elements[1].current);
        host.StepSeconds(5);
        // The comparison is exact on purpose: a bar must land on its target and not one frame's
        // step short of it or beyond. Fill is the value over the maximum, so 5 of 10 gives 0.5.
        Assert.Equal([5f, 10f, 2f], bars.elements.Select(e => e.current));
        Assert.Equal([0.5f, 1f, 0.2f], bars.elements.Select(e => e.bar!.FillAmount));
        Assert.Equal("10", bars.elements[1].number!.Text);
    }

    [Fact]
    public void Bars_NoSpacing_AllStartInOneFrame_AndExtraBarsHide()
    {
        var bars = BuildBars(3, spacing: 0f);
        host.Invoke(() =>
        {
            // Two values for three bars: the third bar gets none, so it must be marked inactive
            // and its object switched off.
            bars.Initialize([5f, 10f], 10f, false);
            bars.StartAnimation();
        });
        host.Step();
        Assert.True(bars.elements[0].current > 0f && bars.elements[1].current > 0f);
        Assert.False(bars.elements[2].Owner.ActiveSelf);
        Assert.False(bars.elements[2].active);
    }

    [Fact]
    public void Bars_CountingDownAndZeroMaximum()
    {
        var bars = BuildBars(2, spacing: 0f);
        host.Invoke(() =>
        {
            bars.fromZero = false;
            bars.Initialize([3f, 4f], 10f, false);
            // Runs after Initialize, which sets up the elements itself and would overwrite this
            // one. A value of 4 against a maximum of 0 would divide to infinity, so both the share
            // and the fill must come out as 0.
            bars.elements[1].Initialise(bars, 4f, 0f, false, true);
            bars.StartAnimation();
        });
        host.StepSeconds(5);
        Assert.Equal(3f, bars.elements[0].current);
        Assert.Equal(0.3f, bars.elements[0].percCurrent, 5);
        Assert.Equal(0f, bars.elements[1].bar!.FillAmount);
        Assert.Equal(0f, bars.elements[1].percCurrent);
    }

    [Fact]
    public void Bars_ColourSampledFromTheGradientByFill()
    {
        var bars = BuildBars(1, spacing: 0f);
        host.Invoke(() =>
        {
            // The ramp runs from red to blue, and a bar filled 10 / 10 samples its right end,
            // which is blue. The colour is in place without StartAnimation, and the background
            // takes the hue but keeps its own alpha of 0.25.
            bars.gradientRamp = new PixelTexture(2, 1, [new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)]);
            bars.Initialize([10f], 10f, true);
        });
        var element = bars.elements[0];
        Assert.Equal(new Color(0, 0, 1, 1), element.bar!.Color);
        Assert.Equal(new Color(0, 0, 1, 0.25f), element.barBackground!.Color);
    }

    private LineGraphWithGrid BuildGraph() => host.Invoke(() =>
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var root = canvas.Child("Graph").Stretch();
        var graph = root.With<LineGraphWithGrid>().Get<LineGraphWithGrid>();
        // With no margins the plot covers the whole canvas, which the corner coordinates in the
        // line drawing test depend on.
        graph.horizontalMargine = 0f;
        graph.verticalMargine = 0f;
        graph.showHorisontalGrids = true;
        graph.showVerticalGrids = true;
        graph.coordinateSystemHolder = root.Child("Axes").Stretch().With<UiPolyline>().Get<UiPolyline>();
        graph.gridLinesHolder = root.Child("Grid").Stretch().With<UiPolyline>().Get<UiPolyline>();
        graph.originalGraphLineHolder = root.Child("Line").Stretch().With<UiPolyline>().Get<UiPolyline>();
        // Switched off so that the template itself draws nothing; tests find the drawn lines
        // through graphLineHolders.
        graph.originalGraphLineHolder.Owner.SetActive(false);
        graph.txtNumber = root.Label("Number", "0", 12).Size(40, 16).Get<TextLabel>();
        graph.txtNumber.Owner.SetActive(false);
        graph.txtHorizontalMultiplier = root.Label("XMul", "", 12).Get<TextLabel>();
        graph.txtVerticalMultiplier = root.Label("YMul", "", 12).Get<TextLabel>();
        graph.legendsHolder = root.Child("Legend").Object;
        return graph;
    });

    /// <summary>
    /// Nothing here adds to bars.elements; the components fill that list themselves from the tree
    /// built below.
    /// </summary>
    private AnimatedBars BuildBars(int count, float spacing) => host.Invoke(() =>
    {
        var root = UiBuilder.Canvas("Canvas").Child("Bars").Stretch();
        var bars = root.With<AnimatedBars>().Get<AnimatedBars>();
        // A constant curve keeps the speed even, so the stepped times in the tests are long enough
        // for each bar to finish.
        bars.speedCurve = Curve.Constant(1f);
        bars.elementStartSpacing = spacing;
        for (var i = 0; i < count; i++)
        {
            var element = root.Child("Bar" + i).Size(40, 200).With<AnimatedBarsElement>().Get<AnimatedBarsElement>();
            element.barBackground = UiBuilder.On(element.Owner).Image("Back", null, new Color(1, 1, 1, 0.25f)).Stretch().Get<Image>();
            element.bar = UiBuilder.On(element.Owner).Image("Fill").Stretch().Get<Image>();
            // FillAmount affects the picture only for an image of the Filled type.
            element.bar.Type = ImageType.Filled;
            element.number = UiBuilder.On(element.Owner).Label("Number", "", 12).Get<TextLabel>();
        }

        return bars;
    });
}
