namespace Quillaby.Game.Ui;

/// <summary>Round-numbered grid lines over a range, and the power of ten their labels are divided by.</summary>
public static class GridSteps
{
    // Relative slack so a value that lands on an end by rounding (0.1 × 10) still counts as inside.
    private const double Slack = 1e-4;

    public static (float[] Values, float Multiplier) Compute(float start, float end)
    {
        double d = (double)end - start;
        if (!(d > 0) || !double.IsFinite(d))
            return ([start], 1f);
        double a;
        if (d > 1)
        {
            a = 1;
            for (var b = d / 10; b >= 1; b /= 10)
                a *= 10;
        }
        else
        {
            a = 0.1;
            for (var b = 10 * d; b <= 1; b *= 10)
                a /= 10;
        }

        var multiplier = (float)a;
        var q = d / a;
        a = q switch
        {
            > 4 => a,
            > 2 => a / 2,
            _ when q * 5 > 4 => a / 5,
            _ => a / 10,
        };

        // Each value as a × (k₀ + i): adding the step up would drift.
        var first = Math.Ceiling(start / a - Slack);
        var count = (int)Math.Floor(end / a + Slack - first) + 1;
        var values = new float[Math.Max(count, 0)];
        for (var i = 0; i < values.Length; i++)
            values[i] = (float)(a * (first + i));
        return (values, multiplier);
    }
}
