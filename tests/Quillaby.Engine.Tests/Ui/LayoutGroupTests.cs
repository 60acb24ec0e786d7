/*
 * Checks where layout groups, the grid and the size fitters put their children and how large
 * things become. Each test builds a small tree in a fixture, whose layout has run by the time the
 * rects are read, and compares them with sizes worked out by hand. Inset and Placed turn a child's
 * rect into distances from the group's left and top edges, so the expected numbers read from the
 * top down although UI y grows upwards.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class LayoutGroupTests
{
    // Group 400 × 300, two children 100 × 50 keeping their size; positions are (left, top) insets in the group.
    [Theory]
    [InlineData(true, ChildAlignment.UpperLeft, 10, 5, 10, 10, 10, 65)]
    [InlineData(true, ChildAlignment.MiddleCenter, 0, 0, 150, 100, 150, 150)]
    [InlineData(true, ChildAlignment.LowerRight, 10, 20, 290, 170, 290, 240)]
    [InlineData(false, ChildAlignment.UpperLeft, 10, 5, 10, 10, 115, 10)]
    [InlineData(false, ChildAlignment.MiddleCenter, 0, 0, 100, 125, 200, 125)]
    [InlineData(false, ChildAlignment.LowerLeft, 8, 4, 8, 242, 112, 242)]
    public void Group_FixedSizeChildren_PlacedByAlignmentPaddingSpacing(bool vertical, ChildAlignment alignment, float padding, float spacing,
        float x0, float y0, float x1, float y1)
    {
        // Vertical LowerRight with padding 10 and spacing 20: the left inset is 400 - 10 - 100 =
        // 290. The children need 50 + 20 + 50 = 120, so the first sits at 300 - 10 - 120 = 170 and
        // the second at 170 + 70 = 240.
        using var ui = new UiFixture();
        var (group, children) = ui.Build(c =>
        {
            var g = c.Child("group").Size(400, 300);
            HorizontalOrVerticalLayoutGroup layout = vertical ? g.Object.AddComponent<VerticalLayoutGroup>() : g.Object.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = alignment;
            layout.Padding = new Padding(padding);
            layout.Spacing = spacing;
            // Control and force expand are both off so that the children keep 100 × 50. Otherwise
            // the group would resize them or spread the spare room, and alignment would have
            // nothing left to place.
            layout.ChildControlWidth = layout.ChildControlHeight = false;
            layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
            return (g.Rect, new[] { g.Child("a").Size(100, 50).Rect, g.Child("b").Size(100, 50).Rect });
        });
        Assert.Equal(new Vector2(x0, y0), Inset(group, children[0]));
        Assert.Equal(new Vector2(x1, y1), Inset(group, children[1]));
        Assert.Equal(new Vector2(100, 50), children[1].Rect.Size);
    }

    [Fact]
    public void VerticalGroup_ControlAndExpand_SharesTheHeightAndFillsTheWidth()
    {
        using var ui = new UiFixture();
        var (group, children) = ui.Build(c =>
        {
            // Only the spacing is set. The expected sizes rest on the group's defaults, which
            // control the children's size and force them to expand, so changing a default breaks
            // this test.
            var g = c.Child("group").Size(400, 300).With<VerticalLayoutGroup>(l => l.Spacing = 10);
            var a = g.Child("a").With<LayoutElement>(e => e.PreferredHeight = 40).Rect;
            var b = g.Child("b").With<LayoutElement>(e => e.PreferredHeight = 60).Rect;
            return (g.Rect, new[] { a, b });
        });
        // 300 - 10 spacing - 100 preferred = 190 spare, shared equally by force expand.
        Assert.Equal(new Rect(0, 0, 400, 135), Placed(group, children[0]));
        // The first child takes 40 + 95 = 135, so the second starts after the gap at 145 and takes
        // 60 + 95 = 155, ending exactly at 300.
        Assert.Equal(new Rect(0, 145, 400, 155), Placed(group, children[1]));
    }

    [Fact]
    public void Grid_FixedColumns_FillsRowByRow()
    {
        using var ui = new UiFixture();
        var (group, children) = ui.Build(c =>
        {
            var g = c.Child("grid").Size(400, 400).With<GridLayoutGroup>(l =>
            {
                l.CellSize = new Vector2(100, 100);
                l.Spacing = new Vector2(10, 10);
                l.Constraint = GridConstraint.FixedColumnCount;
                l.ConstraintCount = 3;
            });
            // ToArray creates the children here, inside the build. A lazy Select would add them
            // only when read, and again on every pass.
            return (g.Rect, Enumerable.Range(0, 4).Select(i => g.Child($"c{i}").Rect).ToArray());
        });
        Assert.Equal(new Vector2(0, 0), Inset(group, children[0]));
        // Cells advance by 100 + 10, so the third column starts at 220 and the fourth child wraps
        // to a second row at 110.
        Assert.Equal(new Vector2(220, 0), Inset(group, children[2]));
        Assert.Equal(new Vector2(0, 110), Inset(group, children[3]));
        Assert.Equal(new Vector2(100, 100), children[3].Rect.Size);
    }

    [Fact]
    public void ContentSizeFitter_OnGroup_TakesThePreferredHeight_AndFollowsNewChildren()
    {
        using var ui = new UiFixture();
        var group = ui.Build(c =>
        {
            var g = c.Child("list").Size(300, 10)
                .With<VerticalLayoutGroup>(l => { l.Padding = new Padding(5); l.Spacing = 10; })
                .With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            for (var i = 0; i < 3; i++)
                g.Child($"row{i}").With<LayoutElement>(e => e.PreferredHeight = 50);
            return g;
        });
        // Padding 5 + 5, three rows of 50 and two gaps of 10 make 180, in place of the starting
        // height of 10.
        Assert.Equal(180f, group.Rect.Rect.Height, 4);
        ui.Host.Invoke(() => group.Child("row3").With<LayoutElement>(e => e.PreferredHeight = 50));
        ui.Host.Step();
        // The new row brings its 50 and one more gap: 180 + 60 = 240.
        Assert.Equal(240f, group.Rect.Rect.Height, 4);
    }

    [Fact]
    public void ContentSizeFitter_OnLabel_TakesTheTextWidth()
    {
        using var ui = new UiFixture();
        var label = ui.Build(c =>
        {
            var l = c.Child("label").Size(10, 10).With<TextLabel>(t => { t.Text = "Hello there"; t.FontSize = 30; t.HorizontalOverflow = Quillaby.Engine.Text.HorizontalOverflow.Overflow; })
                .With<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
            return l.Get<TextLabel>();
        });
        Assert.Equal(label.PreferredWidth, label.Rect.Rect.Width, 3);
        // Guards against both sides of the previous check being wrong together, such as a width of
        // 0 or the initial 10.
        Assert.InRange(label.Rect.Rect.Width, 100, 250);
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 300, 150)]
    [InlineData(AspectMode.HeightControlsWidth, 0.5f, 50, 100)]
    [InlineData(AspectMode.FitInParent, 1f, 1080, 1080)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 1920, 1920)]
    public void AspectRatioFitter_SizesByMode(AspectMode mode, float ratio, float width, float height)
    {
        using var ui = new UiFixture();
        // The parent is the 1080 × 1920 canvas. A square fitted inside it is limited by the width,
        // 1080, and one enveloping it needs the height, 1920. The other modes keep one side of 300
        // × 100 and derive the other: 300 / 2 = 150 and 100 × 0.5 = 50.
        var rect = ui.Build(c => c.Child("a").Size(300, 100).With<AspectRatioFitter>(f => { f.AspectRatio = ratio; f.Mode = mode; }).Rect);
        Assert.Equal(new Vector2(width, height), rect.Rect.Size);
    }

    [Fact]
    public void Layout_SettledTree_QueuesNothing()
    {
        using var ui = new UiFixture();
        ui.Build(c => c.Child("group").Size(400, 300).With<VerticalLayoutGroup>().Child("a"));
        ui.Host.Step();
        // A group that queued itself again after placing its children would show up here as
        // pending work after the extra step.
        Assert.Equal(0, UiSystem.Of(ui.Host.Runtime).Layout.PendingCount);
        Assert.DoesNotContain(ui.Host.LogEntries, e => e.Level == Quillaby.Engine.Runtime.LogLevel.Warning);
    }

    private static Vector2 Inset(UiRect group, UiRect child)
    {
        var placed = Placed(group, child);
        return new Vector2(placed.X, placed.Y);
    }

    // Child rect as (left inset, top inset, width, height) inside the group.
    private static Rect Placed(UiRect group, UiRect child)
    {
        var parent = group.Rect;
        var r = child.RectInParent;
        // The top inset is the distance between the two upper edges: a parent top of 150 and a
        // child top of 140 give 10. Position is rounded to three decimals because the tests
        // compare vectors exactly; width and height are left as they are.
        return new Rect(MathF.Round(r.X - parent.X, 3), MathF.Round(parent.YMax - r.YMax, 3), r.Width, r.Height);
    }
}
