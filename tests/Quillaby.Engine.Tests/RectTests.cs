/*
 * Checks Rect.Intersect for an overlap and for disjoint rectangles, whose result has zero size but
 * sits at the larger x and y, here (20, 20).
 */
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Tests;

public class RectTests
{
    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 10, 10, 5, 5, 5, 5)]
    [InlineData(0, 0, 10, 10, 20, 20, 5, 5, 20, 20, 0, 0)]
    public void Intersect_GivesOverlapOrEmpty(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh,
        float ex, float ey, float ew, float eh)
    {
        var r = new Rect(ax, ay, aw, ah).Intersect(new Rect(bx, by, bw, bh));
        Assert.Equal(new Rect(ex, ey, ew, eh), r);
    }
}
