using System.Numerics;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Lines through points given in its rectangle's normalised coordinates (0 to 1 on both axes, y up): a strip through
/// all points, or with <see cref="SegmentPairs"/> each pair of points one segment (a grid).
/// </summary>
public sealed class UiPolyline : UiVisual
{
    private Vector2[] points = [];
    private Vector2[] local = [];

    public UiPolyline() => RaycastTarget = false;

    /// <summary>The points, normalised; setting copies them.</summary>
    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>Line width in canvas units.</summary>
    public float LineThickness { get; set; } = 2f;

    public bool SegmentPairs { get; set; }

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        if (points.Length != newPoints.Length)
        {
            points = new Vector2[newPoints.Length];
            local = new Vector2[newPoints.Length];
        }

        newPoints.CopyTo(points);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (points.Length < 2)
            return;
        var rect = Rect.Rect;
        for (var i = 0; i < points.Length; i++)
            local[i] = new Vector2(rect.X + points[i].X * rect.Width, rect.Y + points[i].Y * rect.Height);
        context.AddLines(local, SegmentPairs, LineThickness, DrawColor, this);
    }

    protected internal override void OnCopied(Scenes.Component original, Scenes.CloneMap map)
    {
        base.OnCopied(original, map);
        points = [.. points];
        local = new Vector2[points.Length];
    }
}
