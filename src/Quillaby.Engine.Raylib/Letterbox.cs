using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// A canvas fitted into a window keeping its aspect ratio, centred, with bars on the two free sides.
/// <see cref="Offset"/> is whole window pixels so edges stay crisp.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int CanvasWidth, int CanvasHeight, float Scale, Vector2 Offset)
{
    /// <summary>Fits a <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/> canvas into the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        canvasWidth = Math.Max(1, canvasWidth);
        canvasHeight = Math.Max(1, canvasHeight);
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)canvasWidth, windowHeight / (float)canvasHeight);
        var offset = new Vector2(
            MathF.Floor((windowWidth - canvasWidth * scale) / 2f),
            MathF.Floor((windowHeight - canvasHeight * scale) / 2f));
        return new Letterbox(windowWidth, windowHeight, canvasWidth, canvasHeight, scale, offset);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public Rect Viewport => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A canvas rectangle as whole window pixels, edges rounded to the nearest pixel.</summary>
    public RectInt CanvasToWindow(RectInt canvas)
    {
        var min = CanvasToWindow(new Vector2(canvas.X, canvas.Y));
        var max = CanvasToWindow(new Vector2(canvas.X + canvas.Width, canvas.Y + canvas.Height));
        var x = (int)MathF.Round(min.X);
        var y = (int)MathF.Round(min.Y);
        return new RectInt(x, y, Math.Max(0, (int)MathF.Round(max.X) - x), Math.Max(0, (int)MathF.Round(max.Y) - y));
    }

    /// <summary>True when a window position lies on the canvas (not on a bar).</summary>
    public bool Contains(Vector2 window) => Viewport.Contains(window);
}
