using System.Numerics;

namespace Quillaby.Engine.Ui;

/// <summary>Where a canvas lands on the screen: pixels per canvas unit, size in canvas units, top-left corner in screen pixels.</summary>
public readonly record struct CanvasFit(float Scale, Vector2 CanvasSize, Vector2 ScreenOffset);
