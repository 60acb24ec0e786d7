/*
 * Checks the geometry of UI rectangles: how anchors, pivot, position and size delta give a
 * rectangle in the parent, and how offsets, sizes, world corners and screen points convert to and
 * from it. Most tests need no canvas and place a child under the 200 × 100 rectangle from
 * `Parent`, inside `Host.Invoke`. The last two use the UI fixture, one for its screen scaling and
 * one because the size event depends on a layout pass.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

public class UiRectTests
{
    // Parent 200 × 100 with its pivot at its lower-left corner, so parent space starts at the origin.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(40, 20), new Rect(80, 40, 40, 20) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -5), new(40, 20), new Rect(10, 75, 40, 20) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 30), new Rect(0, 70, 200, 30) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -20), new Rect(10, 10, 180, 80) },
        { new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(50, 10), new Rect(145, 5, 50, 10) },
        { new(0, 0), new(0.5f, 1), new(0, 0), new(10, 0), new(0, 0), new Rect(10, 0, 100, 100) },
    };

    /// <summary>
    /// In the second row the anchor is the parent's top-left corner (0, 100). Adding (10, -5) puts
    /// the pivot at (10, 95), and as the pivot is the top-left corner, the lower edge is 95 - 20 =
    /// 75. Where the anchors are apart, the size is added to their span: 200 - 20 = 180 in the
    /// fourth row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Rect_AnchorsPivotPositionSize_GivesRectInParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var parent = Parent();
            var rect = UiFixture.Rect(parent.Owner, anchorMin, anchorMax, pivot, position, size);
            Assert.Equal(expected, rect.RectInParent);
            // `Rect` is measured from the pivot, so a centred 40 × 20 rectangle starts at (-20,
            // -10).
            Assert.Equal(new Rect(-pivot.X * expected.Width, -pivot.Y * expected.Height, expected.Width, expected.Height), rect.Rect);
        });
    }

    [Fact]
    public void Offsets_StretchedRect_GiveSizeDeltaAndPositionAndRoundTrip()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var rect = UiFixture.Rect(Parent().Owner, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            rect.OffsetMin = new Vector2(10, 10);
            rect.OffsetMax = new Vector2(-10, -10);
            Assert.Equal(new Rect(10, 10, 180, 80), rect.RectInParent);
            // The size delta is the upper offset less the lower one: -10 - 10 = -20 on both axes.
            Assert.Equal(new Vector2(-20, -20), rect.SizeDelta);
            // Equal insets on all sides leave the centred pivot where it was.
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            Assert.Equal(new Vector2(10, 10), rect.OffsetMin);
            Assert.Equal(new Vector2(-10, -10), rect.OffsetMax);
        });
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.2f, 0.8f, 30, 7)]
    [InlineData(0, 1, 0, 0, -12, 3.5f)]
    [InlineData(1, 0, 1, 1, 0, 0)]
    public void Offsets_SetThenRead_RoundTripWithoutMovingTheOtherCorner(float pivotX, float pivotY, float anchorLo, float anchorHi, float minX, float maxY)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            // In the first row the X offsets start at 3 - 25 = -22 and 3 + 25 = 28. Setting the
            // lower one to 30 must keep 28, so the size delta becomes -2 and the position 30 - 1 =
            // 29. Both have to change together, or the other corner would move.
            var rect = UiFixture.Rect(Parent().Owner, new Vector2(anchorLo), new Vector2(anchorHi), new Vector2(pivotX, pivotY), new Vector2(3, 4), new Vector2(50, 60));
            var max = rect.OffsetMax;
            rect.OffsetMin = new Vector2(minX, -minX);
            Assert.Equal(new Vector2(minX, -minX), rect.OffsetMin);
            Assert.Equal(max, rect.OffsetMax);
            var min = rect.OffsetMin;
            rect.OffsetMax = new Vector2(maxY, maxY);
            Assert.Equal(new Vector2(maxY, maxY), rect.OffsetMax);
            Assert.Equal(min, rect.OffsetMin);
        });
    }

    /// <summary>
    /// The delta is the wanted size less the anchor span. Anchors at 0.25 and 0.75 span 100 of the
    /// parent's 200, so a width of 70 needs 70 - 100 = -30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 70, 70)]
    [InlineData(0, 1, 70, -130)]
    [InlineData(0.25f, 0.75f, 70, -30)]
    public void SetSizeWithCurrentAnchors_KeepsAnchorsAndPosition(float anchorLo, float anchorHi, float size, float expectedDelta)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var rect = UiFixture.Rect(Parent().Owner, new Vector2(anchorLo), new Vector2(anchorHi), new Vector2(0.5f), new Vector2(5, 5), new Vector2(10, 10));
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, size);
            Assert.Equal(size, rect.Rect.Width, 4);
            Assert.Equal(expectedDelta, rect.SizeDelta.X, 4);
            Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
            Assert.Equal(new Vector2(anchorLo), rect.AnchorMin);
        });
    }

    [Fact]
    public void WorldCornersAndScreenPoint_ScaledNestedRect_MapBothWays()
    {
        using var ui = new UiFixture(540, 960);
        ui.Host.Invoke(() =>
        {
            var parent = UiFixture.Rect(ui.Canvas.Object, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 200), new Vector2(400, 400));
            parent.Owner.LocalScale = new Vector3(2, 2, 1);
            var child = UiFixture.Rect(parent.Owner, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 20), new Vector2(30, 40));
            Span<Vector3> corners = stackalloc Vector3[4];
            child.GetWorldCorners(corners);
            // The parent's scale of 2 applies to the child's position and size: 100 + 2 × 10 = 120
            // and 200 + 2 × 20 = 240.
            Assert.Equal(new Vector3(120, 240, 0), corners[0]);
            // Index 2 is the corner opposite index 0: 100 + 2 × (10 + 30) = 180 and 200 + 2 × (20
            // + 40) = 320.
            Assert.Equal(new Vector3(180, 320, 0), corners[2]);

            // The canvas is the 1080 × 1920 reference at half scale: canvas (150, 280) is screen (75, 960 - 140).
            Assert.True(child.ScreenPointToLocal(new Vector2(75, 820), out var local));
            // The way back divides by the scale: (150 - 120) / 2 = 15, and (280 - 240) / 2 = 20
            // for Y.
            Assert.Equal(15f, local.X, 4);
            Assert.Equal(20f, local.Y, 4);
        });
    }

    [Fact]
    public void SizeChanged_AfterLayout_FiresOncePerChange()
    {
        using var ui = new UiFixture();
        var rect = ui.Build(c => c.Child("a").Rect);
        var calls = 0;
        // Both changes happen before the next layout, so they count as one. The second step shows
        // that the event does not repeat while the size stays the same.
        ui.Host.Invoke(() =>
        {
            rect.SizeChanged += _ => calls++;
            rect.SizeDelta = new Vector2(10, 10);
            rect.SizeDelta = new Vector2(20, 10);
        });
        ui.Host.Step(2);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// With both anchors at the same point the size delta is the full size. The zero pivot makes
    /// parent space start at the lower-left corner, which the expected values rely on.
    /// </summary>
    private static UiRect Parent()
    {
        var parent = new SceneObject("parent").AddComponent<UiRect>();
        parent.AnchorMin = parent.AnchorMax = parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(200, 100);
        return parent;
    }
}
