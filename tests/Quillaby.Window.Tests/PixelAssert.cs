using Quillaby.Engine.Mathematics;

namespace Quillaby.Window.Tests;

internal static class PixelAssert
{
    /// <summary>Channels within <paramref name="tolerance"/> of the expected colour (GPU rounding differs by driver).</summary>
    public static void Near(Color32 expected, Color32 actual, int tolerance = 8, string? where = null)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance &&
                    Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"Expected {expected} but found {actual}{(where is null ? "" : " at " + where)}.");
    }
}
