/*
 * Turns named series of points into polylines, tick numbers and legend labels scaled to a common
 * range. Changes go into data, and Refresh rebuilds the picture from it: it destroys the former
 * copies, measures the ranges, draws axes and grid, then draws each line with its legend entry.
 * DrawGrid has to run before DrawLine, because it computes the xRec and yRec factors that map data
 * values to positions from 0 to 1. Lines and labels are copies of template objects, and a missing
 * template just leaves its part out.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Named coloured lines over axes, a grid of round-numbered lines with their numbers, axis multipliers and a legend.
/// A range with no width (no points, one point, all x equal, flat data without a fixed y range) counts as one unit
/// wide, so nothing divides by zero.
/// </summary>
public sealed partial class LineGraphWithGrid : Component
{
    /// <summary>
    /// Keyed by the line's own name, so a second Initialise with the same name updates that line
    /// instead of adding one.
    /// </summary>
    [ReplacedOnCopy]
    public Dictionary<string, LineData> data = [];
    /// <summary>
    /// Equal maxY and minY mean the y range comes from the data alone; otherwise they are the
    /// starting range, which points outside it still widen.
    /// </summary>
    public float maxY;
    public float minY;
    public TextLabel? txtNumber;
    public bool showHorisontalGrids;
    public bool showVerticalGrids;
    public UiPolyline? coordinateSystemHolder;
    public UiPolyline? gridLinesHolder;
    public UiPolyline? originalGraphLineHolder;
    [ReplacedOnCopy]
    public List<UiPolyline> graphLineHolders = [];
    public float horizontalMargine = 0.05f;
    public float verticalMargine = 0.05f;
    /// <summary>
    /// Holds the tick numbers of both axes, while verticalTexts holds the legend labels; ResetGraph
    /// destroys the objects of both lists.
    /// </summary>
    [ReplacedOnCopy]
    public List<TextLabel> horizontalTexts = [];
    public float[] yVals = [];
    /// <summary>
    /// Printed tick numbers are divided by this: a tick at 200 with a multiplier of 100 reads 2.00
    /// beside "x100".
    /// </summary>
    public float yMul = 1f;
    /// <summary>
    /// One divided by the width of xRange, so that scaling a point takes a multiplication; yRec
    /// does the same for y.
    /// </summary>
    public float xRec = 1f;
    [ReplacedOnCopy]
    public List<TextLabel> verticalTexts = [];
    public float[] xVals = [];
    public float xMul = 1f;
    public float yRec = 1f;
    public TextLabel? txtVerticalMultiplier;
    public TextLabel? txtHorizontalMultiplier;
    public Vector2 xRange;
    public Vector2 yRange;
    public SceneObject? legendsHolder;

    private readonly List<Vector2> gridPoints = [];
    /// <summary>
    /// Scratch buffer shared by all lines; it only grows, so it can be longer than the line being
    /// drawn.
    /// </summary>
    private Vector2[] linePoints = [];

    /// <summary>Replaces the named line's points and colour, or adds it, and redraws.</summary>
    public void Initialise(string lineName, Color lineColor, Vector2[] newData)
    {
        if (data.TryGetValue(lineName, out var line))
        {
            line.color = lineColor;
            // The caller's array is kept, not copied, so later changes to it show up at the next
            // Refresh.
            line.data = newData ?? [];
        }
        else
        {
            data[lineName] = new LineData { name = lineName, color = lineColor, data = newData ?? [] };
        }

        Refresh();
    }

    /// <summary>
    /// Removes the data only; what is drawn stays until the next Refresh.
    /// </summary>
    public void ClearData() => data.Clear();

    public void ResetGraph()
    {
        foreach (var label in horizontalTexts)
            DestroyObjectOf(label);
        foreach (var label in verticalTexts)
            DestroyObjectOf(label);
        foreach (var line in graphLineHolders)
            DestroyObjectOf(line);
        horizontalTexts.Clear();
        verticalTexts.Clear();
        graphLineHolders.Clear();
    }

    public void Refresh()
    {
        ResetGraph();
        // An inverted infinite range lets the first finite value become both minimum and maximum.
        xRange = new Vector2(float.PositiveInfinity, float.NegativeInfinity);
        yRange = minY == maxY ? new Vector2(float.PositiveInfinity, float.NegativeInfinity) : new Vector2(minY, maxY);
        foreach (var line in data.Values)
        {
            foreach (var p in line.data)
            {
                xRange = Widen(xRange, p.X);
                yRange = Widen(yRange, p.Y);
            }
        }

        xRange = AtLeastOneUnit(xRange);
        yRange = AtLeastOneUnit(yRange);
        DrawGrid();
        var index = 0;
        foreach (var line in data.Values)
        {
            DrawLine(index++, line);
            AddLegend(line);
        }
    }

    /// <summary>
    /// The template only serves to be copied, so it is hidden, and DrawLine switches each copy on.
    /// </summary>
    protected override void OnEnable() => originalGraphLineHolder.OrNull()?.Owner.SetActive(false);

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // The lines and their point arrays are duplicated so that editing one graph leaves the
        // other alone. The lists of drawn objects start empty, or the copy's ResetGraph would
        // destroy objects listed by the original.
        data = ((LineGraphWithGrid)original).data.ToDictionary(e => e.Key, e => new LineData { name = e.Value.name, color = e.Value.color, data = [.. e.Value.data] });
        graphLineHolders = [];
        horizontalTexts = [];
        verticalTexts = [];
    }

    /// <summary>
    /// NaN and infinite values are skipped, since one of them would spoil the scale for every line.
    /// </summary>
    private static Vector2 Widen(Vector2 range, float value) =>
        float.IsFinite(value) ? new Vector2(MathF.Min(range.X, value), MathF.Max(range.Y, value)) : range;

    private static Vector2 AtLeastOneUnit(Vector2 range)
    {
        // With no finite value the range is still inverted and becomes 0 to 1; a single point at x
        // = 5 gives 5 to 6 below.
        if (!float.IsFinite(range.X) || !float.IsFinite(range.Y) || range.X > range.Y)
            return new Vector2(0f, 1f);
        return range.Y - range.X > 0f ? range : new Vector2(range.X, range.X + 1f);
    }

    private void DrawGrid()
    {
        var hm = horizontalMargine;
        var vm = verticalMargine;
        // One continuous stroke draws both axes: up the vertical one, back down to the corner,
        // then along the horizontal one.
        coordinateSystemHolder?.SetPoints([new(hm, vm), new(hm, 1 - vm), new(hm, vm), new(1 - hm, vm)]);
        (xVals, xMul) = GridSteps.Compute(xRange.X, xRange.Y);
        xRec = 1f / (xRange.Y - xRange.X);
        SetText(txtHorizontalMultiplier, string.Format(CultureInfo.InvariantCulture, "x{0}", xMul));
        (yVals, yMul) = GridSteps.Compute(yRange.X, yRange.Y);
        yRec = 1f / (yRange.Y - yRange.X);
        SetText(txtVerticalMultiplier, string.Format(CultureInfo.InvariantCulture, "x{0}", yMul));
        // Returns only after the factors are set, because the lines need them even when no grid is
        // shown.
        if (!showHorisontalGrids && !showVerticalGrids)
            return;
        gridPoints.Clear();
        if (gridLinesHolder is not null)
        {
            // Anchoring the holder inside the margins makes grid positions 0 to 1 span the area
            // between the axes.
            gridLinesHolder.Rect.AnchorMin = new Vector2(hm, vm);
            gridLinesHolder.Rect.AnchorMax = new Vector2(1 - hm, 1 - vm);
            gridLinesHolder.Rect.OffsetMin = Vector2.Zero;
            gridLinesHolder.Rect.OffsetMax = Vector2.Zero;
        }

        if (showHorisontalGrids)
        {
            for (var k = 0; k < yVals.Length; k++)
            {
                var r = yRec * (yVals[k] - yRange.X);
                gridPoints.Add(new Vector2(0, r));
                gridPoints.Add(new Vector2(1, r));
                AddNumber("y" + k.ToString(CultureInfo.InvariantCulture), new Vector2(0, r), yVals[k] / yMul, horizontal: true);
            }
        }

        if (showVerticalGrids)
        {
            for (var k = 0; k < xVals.Length; k++)
            {
                // For a range of 100 to 300, xRec is 0.005 and a tick at 150 lands at 0.25.
                var d = xRec * (xVals[k] - xRange.X);
                gridPoints.Add(new Vector2(d, 0));
                gridPoints.Add(new Vector2(d, 1));
                AddNumber("x" + k.ToString(CultureInfo.InvariantCulture), new Vector2(d, 0), xVals[k] / xMul, horizontal: false);
            }
        }

        if (gridLinesHolder is not null)
        {
            // Each two points form a separate segment; otherwise the end of one grid line would be
            // joined to the start of the next.
            gridLinesHolder.SegmentPairs = true;
            gridLinesHolder.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(gridPoints));
        }
    }

    private void AddNumber(string name, Vector2 anchor, float value, bool horizontal)
    {
        if (txtNumber is null)
            return;
        var label = CopyNumber(txtNumber.Owner.Parent, name);
        label.Text = value.ToString("0.00", CultureInfo.InvariantCulture);
        var rect = label.Rect;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        var size = rect.Rect.Size;
        // Shifts the number by half its own size, left for the y axis and down for the x axis, to
        // move it off the plot.
        rect.AnchoredPosition = horizontal ? new Vector2(-size.X / 2, 0) : new Vector2(0, -size.Y / 2);
        horizontalTexts.Add(label);
    }

    private void DrawLine(int index, LineData line)
    {
        if (originalGraphLineHolder is null)
            return;
        while (graphLineHolders.Count <= index)
        {
            var copy = Owner.Runtime.Instantiate(originalGraphLineHolder.Owner, originalGraphLineHolder.Owner.Parent);
            graphLineHolders.Add(copy.GetComponent<UiPolyline>()!);
        }

        var holder = graphLineHolders[index];
        holder.Owner.SetActive(true);
        holder.Color = line.color;
        if (linePoints.Length < line.data.Length)
            linePoints = new Vector2[line.data.Length];
        for (var i = 0; i < line.data.Length; i++)
            linePoints[i] = new Vector2((line.data[i].X - xRange.X) * xRec, (line.data[i].Y - yRange.X) * yRec);
        // Only this line's part is passed on, because the buffer may still hold points of a longer
        // line behind it.
        holder.SetPoints(linePoints.AsSpan(0, line.data.Length));
    }

    private void AddLegend(LineData line)
    {
        if (txtNumber is null)
            return;
        // Without a legend holder the entries go beside the number template, under the same
        // parent.
        var label = CopyNumber(legendsHolder ?? txtNumber.Owner.Parent, line.name);
        label.Text = line.name;
        label.Color = line.color;
        verticalTexts.Add(label);
    }

    private TextLabel CopyNumber(SceneObject? parent, string name)
    {
        var copy = Owner.Runtime.Instantiate(txtNumber!.Owner, parent);
        copy.Name = name;
        copy.SetActive(true);
        return copy.GetComponent<TextLabel>()!;
    }

    private static void DestroyObjectOf(Component component)
    {
        // Skips objects that are already gone, so a reset also works after some of them were
        // destroyed elsewhere.
        if (!component.IsDestroyed && !component.Owner.IsDestroyed)
            component.Owner.Destroy();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
