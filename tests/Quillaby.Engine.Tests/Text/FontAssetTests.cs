/*
 * Pins the regular font's ascent, descent (negative, below the baseline) and text width at 24 px,
 * to one decimal place.
 */
namespace Quillaby.Engine.Tests.Text;

[Collection(TestFonts.Collection)]
public class FontAssetTests
{
    [Fact]
    public void Metrics_At24Px_MatchCalibrationProbe()
    {
        var metrics = TestFonts.Regular.GetMetrics(24);
        Assert.Equal(19.1, metrics.Ascent, 1);
        Assert.Equal(-4.9, metrics.Descent, 1);
        Assert.Equal(86.9, TestFonts.Regular.MeasureWidth("Hello Ñé", 24), 1);
    }
}
