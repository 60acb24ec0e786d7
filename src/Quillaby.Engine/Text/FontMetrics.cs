namespace Quillaby.Engine.Text;

/// <summary>
/// Vertical metrics of a font at one pixel size, in pixels. <see cref="Descent"/> is negative (below the baseline).
/// </summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Distance from one baseline to the next at line spacing 1.</summary>
    public float LineHeight => Ascent - Descent + LineGap;
}
