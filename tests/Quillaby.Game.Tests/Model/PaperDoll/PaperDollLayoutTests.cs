using System.Numerics;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.PaperDoll;

public sealed class PaperDollLayoutTests
{
    private const float Spacing = 0.1f;
    private const float PageHeight = 16f;

    public static TheoryData<float[], float, float[]> ColumnXs => new()
    {
        // Five page-tall pieces of width 2 beside a body of width 4: right, left, then each pair further out.
        { [2, 2, 2, 2, 2], 4f, [3.1f, -3.1f, 5.2f, -5.2f, 7.3f] },
        // Widest first: the 3-wide piece takes the first column, the narrowest the third, whatever their places in the list.
        { [1, 3, 2], 4f, [5.7f, 3.6f, -3.1f] },
        // Without a body the first pair touches the middle with one gap.
        { [2, 4], 0f, [-1.1f, 2.1f] },
    };

    [Theory]
    [MemberData(nameof(ColumnXs))]
    public void PageTallPieces_EachOpenAColumn_AlternatingRightAndLeftOutwards(float[] widths, float bodyWidth, float[] expectedX)
    {
        var sizes = widths.Select(w => new Vector2(w, 15f)).ToArray();
        var positions = PaperDollLayout.Arrange(sizes, bodyWidth, Spacing, PageHeight);
        Assert.Equal(expectedX, positions.Select(p => p.X), (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.All(positions, p => Assert.Equal(0f, p.Y, 4));
    }

    [Fact]
    public void Column_StacksUpwardsInOrderOfEntry_CentredOnTheBody()
    {
        var positions = PaperDollLayout.Arrange([new Vector2(2, 4), new Vector2(2, 6), new Vector2(1, 2)], 4f, Spacing, PageHeight);
        // One column of height 4 + 6 + 2 + two gaps = 12.2, from -6.1 upwards; the narrower piece enters last.
        Vector2[] expected = [new(3.1f, -4.1f), new(3.1f, 1.0f), new(3.1f, 5.1f)];
        Assert.Equal(expected, positions, (a, b) => Vector2.Distance(a, b) < 1e-4f);
    }

    [Theory]
    // 8 + 7.9 + gap = 16 fits exactly; 8 + 8 + gap does not.
    [InlineData(8f, 7.9f, true)]
    [InlineData(8f, 8f, false)]
    // A piece taller than the page still gets a column of its own.
    [InlineData(20f, 1f, false)]
    public void PieceThatOverflowsThePage_StartsTheNextColumn(float firstHeight, float secondHeight, bool shareColumn)
    {
        var positions = PaperDollLayout.Arrange([new Vector2(2, firstHeight), new Vector2(2, secondHeight)], 4f, Spacing, PageHeight);
        Assert.Equal(3.1f, positions[0].X, 4);
        Assert.Equal(shareColumn ? 3.1f : -3.1f, positions[1].X, 4);
        if (!shareColumn)
            Assert.Equal((0f, 0f), (positions[0].Y, positions[1].Y));
    }

    [Fact]
    public void NoPieces_NoPositions() => Assert.Empty(PaperDollLayout.Arrange([], 4f, Spacing, PageHeight));
}
