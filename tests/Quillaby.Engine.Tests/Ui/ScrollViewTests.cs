/*
 * Drives a scroll view with scripted drags, wheel turns, presses and scroll bars, and checks
 * content position, velocity and normalized position. The usual set-up comes from `Build`, which
 * puts content 400 high into a viewport 100 high, so the content's Y runs from 0 at the top to 300
 * at the bottom. Only the scroll bar test wires its own tree, because it needs travel on both
 * axes. Input is queued first and takes effect while the host steps, so positions are read after
 * enough steps to play the gesture.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class ScrollViewTests
{
    [Fact]
    public void NormalizedPosition_TopIsOne_BottomIsZero()
    {
        using var ui = new UiFixture();
        var scroll = Build(ui, ScrollMovement.Clamped);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);
        ui.Host.Invoke(() => scroll.NormalizedPosition = new Vector2(0, 0));
        // Content 400 less viewport 100 leaves 300 of travel, and the content must rise by all of
        // it to show its lower end.
        Assert.Equal(300f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void Elastic_PulledPastTheTop_OvershootsThenReturnsToTheBound()
    {
        using var ui = new UiFixture();
        var scroll = Build(ui, ScrollMovement.Elastic);
        // Screen Y grows downward while canvas Y grows upward, so this drag of 100 pixels down
        // pulls the content below 0, past its top bound.
        ui.Host.Input.Drag(new Vector2(540, 960), new Vector2(540, 1060), frames: 5);
        ui.Host.Step(6);
        Assert.True(scroll.Content!.AnchoredPosition.Y < -20, $"overshoot {scroll.Content.AnchoredPosition.Y}");
        ui.Host.Step(30);
        // One decimal of tolerance is enough here, since the pull back only has to bring the
        // content to rest at the bound.
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_PulledPastTheTop_NeverPassesTheBound()
    {
        using var ui = new UiFixture();
        var scroll = Build(ui, ScrollMovement.Clamped);
        ui.Host.Input.Drag(new Vector2(540, 960), new Vector2(540, 1060), frames: 5);
        // The bound is checked after each frame because a brief overshoot that had already sprung
        // back would escape a single check at the end.
        for (var i = 0; i < 12; i++)
        {
            ui.Host.Step();
            Assert.True(scroll.Content!.AnchoredPosition.Y >= 0);
        }
    }

    [Fact]
    public void DragUp_ThenRelease_InertiaCarriesOnAndSlowsDown()
    {
        using var ui = new UiFixture();
        var scroll = Build(ui, ScrollMovement.Clamped);
        ui.Host.Input.Drag(new Vector2(540, 1000), new Vector2(540, 900), frames: 4);
        ui.Host.Step(6);
        // Sampled once the four-frame drag has been played out, so later movement can only be
        // inertia. The drag covers 100 of the 300 units, which leaves room to coast before the
        // clamp.
        var released = scroll.Content!.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        ui.Host.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < speed);
    }

    [Fact]
    public void Wheel_Down_MovesContentUp_AndButtonsInsideGetNoClickAfterADrag()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var scroll = Build(ui, ScrollMovement.Clamped, content => content.Button("item", "Item", () => clicks++).Size(200, 80).At(0, -50));
        ui.Host.Input.MoveTo(540, 960).Wheel(-1);
        ui.Host.Step(2);
        // One wheel notch of -1 moves the content up by 40 units.
        Assert.Equal(40f, scroll.Content!.AnchoredPosition.Y, 3);
        // The pointer travels 50 pixels while held, which makes the gesture a drag, so its release
        // must not count as a click on the item.
        ui.Host.Input.Drag(new Vector2(540, 950), new Vector2(540, 900), frames: 3);
        ui.Host.Step(6);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ScrollBars_FollowTheContent_AndMoveItOneAxisAtATime()
    {
        using var ui = new UiFixture();
        var (scroll, bar) = ui.Build(c =>
        {
            // Content of 600 × 400 in a viewport of 300 × 100 gives 300 units of travel on both
            // axes.
            var view = c.Image("scroll").Size(300, 100).With<ClipRect>();
            var content = view.Image("content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(600, 400);
            var track = c.Image("bar").At(0, -200).Size(40, 300);
            var handle = track.Image("handle").Stretch();
            var vertical = track.Object.AddComponent<ScrollBar>();
            // With this direction value 1 lies at the top, which matches a vertical normalized
            // position of 1.
            vertical.Direction = ScrollBarDirection.BottomToTop;
            vertical.HandleRect = handle.Rect;
            var s = view.Object.AddComponent<ScrollView>();
            s.Content = content.Rect;
            s.Movement = ScrollMovement.Clamped;
            s.VerticalScrollbar = vertical;
            return (s, vertical);
        });
        ui.Host.Step();
        // The handle covers the visible share of the content: 100 / 400 = 0.25.
        Assert.Equal(0.25f, bar.Size, 4);
        Assert.Equal(1f, bar.Value, 4);

        ui.Host.Invoke(() => scroll.HorizontalNormalizedPosition = 0.5f);
        // Half of the horizontal travel is 0.5 × (600 - 300) = 150, and content moves left to
        // reveal its right side, hence the minus sign.
        Assert.Equal(-150f, scroll.Content!.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 4);

        ui.Host.Invoke(() => bar.Value = 0f);
        Assert.Equal(300f, scroll.Content.AnchoredPosition.Y, 3);
        // X keeps the earlier -150, which shows that the vertical bar leaves the other axis alone.
        Assert.Equal(-150f, scroll.Content.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);

        // Axis 1 is the vertical one. The step afterwards lets the bar pick up the position set on
        // the view.
        ui.Host.Invoke(() => scroll.SetNormalizedPosition(1f, 1));
        ui.Host.Step();
        Assert.Equal(1f, bar.Value, 4);
    }

    [Fact]
    public void PressDuringAFling_StopsIt()
    {
        using var ui = new UiFixture();
        var scroll = Build(ui, ScrollMovement.Clamped);
        ui.Host.Input.Drag(new Vector2(540, 1000), new Vector2(540, 900), frames: 4);
        ui.Host.Step(6);
        // Makes sure a fling is really under way, as the zero velocity below would otherwise prove
        // nothing.
        Assert.NotEqual(0f, scroll.Velocity.Y);
        ui.Host.Input.Press(540, 960);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// Content is anchored across the viewport's top edge, so a width delta of 0 makes it as wide
    /// as the viewport and only the vertical axis can move. `fill` adds children to the content and
    /// may be null for an empty one. The fixture steps once after building, so layout is ready when
    /// the view is returned.
    /// </summary>
    private static ScrollView Build(UiFixture ui, ScrollMovement movement, Action<UiBuilder>? fill = null) => ui.Build(c =>
    {
        var view = c.Image("scroll").Size(300, 100).With<ClipRect>();
        var content = view.Image("content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 400);
        fill?.Invoke(content);
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        return scroll;
    });
}
