using System.Numerics;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Sizes its canvas from the screen every frame. The default fits the portrait reference layout (1080 × 1920 canvas
/// units) into any screen, letterboxed: the largest scale at which the whole reference fits, centred.
/// </summary>
public sealed class CanvasScaler : Scenes.Component
{
    private Vector2 referenceResolution = new(1080, 1920);
    private float constantScale = 1f;

    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.Letterbox;

    /// <summary>The layout size in canvas units; both sides positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution must be positive.");
            referenceResolution = value;
        }
    }

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: screen pixels per canvas unit.</summary>
    public float ConstantScale
    {
        get => constantScale;
        set => constantScale = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The scale must be positive.");
    }

    /// <summary>The fit of this scaler's settings on a screen of <paramref name="screenSize"/> pixels.</summary>
    public CanvasFit Fit(Vector2 screenSize) => Compute(Mode, referenceResolution, screenSize, MatchWidthOrHeight, constantScale);

    /// <summary>The canvas fit for a screen; pure maths, shared with pointer mapping.</summary>
    public static CanvasFit Compute(CanvasScaleMode mode, Vector2 reference, Vector2 screen, float match = 0f, float constantScale = 1f)
    {
        switch (mode)
        {
            case CanvasScaleMode.Letterbox:
            {
                var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
                var offset = (screen - reference * scale) / 2f;
                return new CanvasFit(scale, reference, offset);
            }

            case CanvasScaleMode.MatchWidthOrHeight:
            {
                var logWidth = MathF.Log2(screen.X / reference.X);
                var logHeight = MathF.Log2(screen.Y / reference.Y);
                var scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
                return new CanvasFit(scale, screen / scale, Vector2.Zero);
            }

            default:
                return new CanvasFit(constantScale, screen / constantScale, Vector2.Zero);
        }
    }
}
