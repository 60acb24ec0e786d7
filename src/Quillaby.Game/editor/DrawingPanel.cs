using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// A panel taking a free-hand stroke from the first finger or the primary button: a copy of the line template
/// that gains a point whenever the pointer is far enough from the last one. A new stroke replaces the old line.
/// </summary>
public sealed class DrawingPanel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneObject? lineTemplate;
    public UiPolyline? uiLine;
    public List<Vector2> linePoints = [];
    public UiRect? thisRect;
    public Vector2 startPoint;
    public Vector2 currentPoint;

    /// <summary>Smallest squared distance, in the panel's local units, from the last point to a new one.</summary>
    public float dragTreshold = 0.1f;

    public bool isDragging;

    private Vector2[] normalised = [];

    public void OnBeginDrag(PointerEvent e)
    {
        if (isDragging || !IsDrawingPointer(e))
            return;
        if (uiLine is not null)
            uiLine.Owner.Destroy();
        uiLine = null;
        if (lineTemplate is null || thisRect is null)
            return;
        var copy = Runtime.Instantiate(lineTemplate, Owner);
        copy.SetActive(true);
        uiLine = copy.GetComponent<UiPolyline>();
        if (uiLine is null)
        {
            copy.Destroy();
            return;
        }

        isDragging = true;
        currentPoint = ToLocal(e);
        startPoint = currentPoint;
        linePoints = [startPoint];
        ShowPoints();
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isDragging || !IsDrawingPointer(e))
            return;
        currentPoint = ToLocal(e);
        if (Vector2.DistanceSquared(currentPoint, linePoints[^1]) <= dragTreshold)
            return;
        linePoints.Add(currentPoint);
        ShowPoints();
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (IsDrawingPointer(e))
            isDragging = false;
    }

    protected override void OnCreate() => thisRect ??= GetComponent<UiRect>();

    protected override void OnCopied(Component original, CloneMap map)
    {
        uiLine = null;
        linePoints = [];
        isDragging = false;
    }

    private static bool IsDrawingPointer(PointerEvent e) => e.PointerId == 0 && e.Button == 0;

    private Vector2 ToLocal(PointerEvent e) => thisRect!.ScreenPointToLocal(e.Position, out var local) ? local : currentPoint;

    private void ShowPoints()
    {
        if (uiLine is null || thisRect is null)
            return;
        var rect = thisRect.Rect;
        if (normalised.Length < linePoints.Count)
            Array.Resize(ref normalised, Math.Max(linePoints.Count, normalised.Length * 2));
        for (var i = 0; i < linePoints.Count; i++)
        {
            var p = linePoints[i];
            normalised[i] = new Vector2(rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0, rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0);
        }

        uiLine.SetPoints(normalised.AsSpan(0, linePoints.Count));
    }
}
