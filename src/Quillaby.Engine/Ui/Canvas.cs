using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The root of a UI tree. Each frame a root canvas (one with no canvas above it) takes its size from the screen,
/// through its <see cref="CanvasScaler"/> when it has one (else screen pixels / <see cref="ScaleFactor"/>), and is
/// drawn by sort order (ties: enabling order); the canvas drawn last is the topmost for pointer hits. A canvas below
/// another canvas is part of that canvas's tree. The object gets a <see cref="UiRect"/> if it has none.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private float scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with higher values draw later (on top).</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            if (IsActiveAndEnabled)
                UiSystem.Of(Runtime).CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit; set by the scaler when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive.");
    }

    /// <summary>Top-left corner of the canvas in screen pixels (the letterbox bar).</summary>
    public Vector2 ScreenOffset { get; private set; }

    /// <summary>The canvas's own rect (the root of its tree).</summary>
    public UiRect Rect { get; private set; } = null!;

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size => Rect.Rect.Size;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Owner.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Sequence of enabling, the tie-break of equal sort orders.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>The topmost enabled canvas on <paramref name="obj"/> or above it.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var current = obj; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                    found = canvas;
            }
        }

        return found;
    }

    /// <summary>Screen pixels (origin top-left, y down) to canvas units (origin lower-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var units = (screenPoint - ScreenOffset) / scaleFactor;
        return new Vector2(units.X, Size.Y - units.Y);
    }

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        ScreenOffset + new Vector2(canvasPoint.X, Size.Y - canvasPoint.Y) * scaleFactor;

    protected internal override void OnCreate() => Rect = GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    protected internal override void OnEnable() => UiSystem.Of(Runtime).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(Runtime).RemoveCanvas(this);

    /// <summary>Takes the size from the screen (root canvases only).</summary>
    internal void FitScreen(Vector2 screenSize)
    {
        var scaler = GetComponent<CanvasScaler>();
        var fit = scaler is { IsActiveAndEnabled: true }
            ? scaler.Fit(screenSize)
            : new CanvasFit(scaleFactor, screenSize / scaleFactor, Vector2.Zero);
        scaleFactor = fit.Scale;
        ScreenOffset = fit.ScreenOffset;
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = Vector2.Zero;
        Rect.AnchoredPosition = Vector2.Zero;
        Rect.SizeDelta = fit.CanvasSize;
    }
}
