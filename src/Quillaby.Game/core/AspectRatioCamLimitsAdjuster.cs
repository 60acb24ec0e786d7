/*
 * Computes a scale from the screen's height over width once at creation and writes it to the
 * owner's local X or Y, replacing the value there. ScaleFor first tries exact matches, then picks
 * one of two lines by the threshold.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Scales one axis of its object by the screen's shape: the exact known shapes, else a line through two of them.</summary>
public sealed class AspectRatioCamLimitsAdjuster : Component
{
    public float tresholdAspectRatio = 1.61f;
    public float ratio_4_3 = 1.3333334f;
    public float scaleFor_4_3 = 1f;
    public float ratio_16_10 = 1.6f;
    public float scaleFor_16_10 = 1f;
    public float ratio_16_9 = 1.7777778f;
    public float scaleFor_16_9 = 1f;
    public float ratio_xs_max = 2.164251f;
    public float scaleFor_XS_Max = 1f;
    public bool scaleWidth;

    /// <summary>The scale for a ratio of height over width.</summary>
    public float ScaleFor(float ratio)
    {
        if (ratio == ratio_4_3)
            return scaleFor_4_3;
        if (ratio == ratio_16_10)
            return scaleFor_16_10;
        if (ratio == ratio_16_9)
            return scaleFor_16_9;
        if (ratio == ratio_xs_max)
            return scaleFor_XS_Max;
        // With the default ratios, 1.5 lies 0.625 of the way from 4:3 to 16:10, so scales 1 and 2
        // give 1.625. Ratios outside a line's two points are extrapolated, not clamped.
        return ratio < tresholdAspectRatio
            ? Line(ratio, ratio_4_3, scaleFor_4_3, ratio_16_10, scaleFor_16_10)
            : Line(ratio, ratio_16_9, scaleFor_16_9, ratio_xs_max, scaleFor_XS_Max);
    }

    protected override void OnCreate()
    {
        var screen = Owner.Runtime.Screen;
        if (screen.Width <= 0)
            return;
        var scale = ScaleFor((float)screen.Height / screen.Width);
        var transform = Owner;
        transform.LocalScale = scaleWidth ? transform.LocalScale with { X = scale } : transform.LocalScale with { Y = scale };
    }

    /// <summary>
    /// Equal end ratios would divide by zero, so the first scale is returned.
    /// </summary>
    private static float Line(float r, float r0, float s0, float r1, float s1) => r1 == r0 ? s0 : s0 + (s1 - s0) * (r - r0) / (r1 - r0);
}
