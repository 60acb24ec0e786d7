/*
 * Checks a scroll bar in both directions: setting size and value must move the handle, and
 * dragging the handle or pressing the track must change the value. Build makes a 500 × 40 bar with
 * a handle a fifth of its length. The handle is placed through its anchors, as fractions of the
 * track.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class ScrollBarTests
{
    [Theory]
    [InlineData(ScrollBarDirection.LeftToRight, 0.25f, 0.6f, 0.45f, 0.7f)]
    [InlineData(ScrollBarDirection.RightToLeft, 0.25f, 0.6f, 0.3f, 0.55f)]
    [InlineData(ScrollBarDirection.BottomToTop, 0.5f, 1f, 0.5f, 1f)]
    [InlineData(ScrollBarDirection.TopToBottom, 0.5f, 1f, 0f, 0.5f)]
    public void Value_PlacesTheHandleAlongTheDirection(ScrollBarDirection direction, float size, float value, float from, float to)
    {
        using var ui = new UiFixture();
        var (bar, handle) = Build(ui, direction);
        ui.Host.Invoke(() =>
        {
            bar.Size = size;
            bar.Value = value;
        });
        // The free part of the track is 1 - size, and the value says how much of it lies before
        // the handle. Left to right, 0.6 × 0.75 = 0.45, and adding the size gives 0.7. Right to
        // left mirrors that to 0.3 and 0.55.
        var axis = bar.Axis;
        Assert.Equal(from, handle.AnchorMin[axis], 4);
        Assert.Equal(to, handle.AnchorMax[axis], 4);
        // Across the bar the handle fills the whole track, whatever its value.
        Assert.Equal(0f, handle.AnchorMin[1 - axis]);
        Assert.Equal(1f, handle.AnchorMax[1 - axis]);
    }

    [Fact]
    public void DraggingTheHandle_FollowsThePointer_ClampedAndReported()
    {
        using var ui = new UiFixture();
        var (bar, handle) = Build(ui, ScrollBarDirection.LeftToRight);
        var reported = new List<float>();
        ui.Host.Invoke(() => bar.OnValueChanged.AddListener(reported.Add));

        // The track is 500 wide with a 100 wide handle: 400 units of travel; 100 units right is a quarter.
        ui.Host.Input.Drag(ScriptedInputExtensions.ScreenCenter(handle), ScriptedInputExtensions.ScreenCenter(handle) + new Vector2(100, 0), frames: 4);
        ui.Host.Step(6);
        Assert.Equal(0.25f, bar.Value, 3);
        Assert.Equal(0.25f, reported[^1], 3);

        // From 0.25 only 300 units of travel remain, so 900 overshoots and the value must stop at
        // exactly 1.
        ui.Host.Input.Drag(ScriptedInputExtensions.ScreenCenter(handle), ScriptedInputExtensions.ScreenCenter(handle) + new Vector2(900, 0), frames: 4);
        ui.Host.Step(6);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void PressOnTheTrack_MovesOneHandleSizeTowardsThePress()
    {
        using var ui = new UiFixture();
        var (bar, _) = Build(ui, ScrollBarDirection.LeftToRight);
        var centre = ScriptedInputExtensions.ScreenCenter(bar.Owner.GetComponent<UiRect>()!);
        ui.Host.Input.Click(centre + new Vector2(200, 0));
        ui.Host.Step(3);
        // The press lands at 450 of 500, past the handle, which covers 0 to 100. The value rises
        // by one handle size, 0.2, instead of jumping to the press.
        Assert.Equal(0.2f, bar.Value, 4);
        ui.Host.Invoke(() => bar.Value = 1f);
        // With the value at 1 the handle covers 400 to 500, and a press at 50 lies before it, so
        // the value drops by 0.2.
        ui.Host.Input.Click(centre - new Vector2(200, 0));
        ui.Host.Step(3);
        Assert.Equal(0.8f, bar.Value, 4);
    }

    private static (ScrollBar Bar, UiRect Handle) Build(UiFixture ui, ScrollBarDirection direction) => ui.Build(c =>
    {
        var track = c.Image("bar").Size(500, 40);
        var handle = track.Image("handle").Stretch();
        var bar = track.Object.AddComponent<ScrollBar>();
        bar.Direction = direction;
        bar.HandleRect = handle.Rect;
        bar.Size = 0.2f;
        return (bar, handle.Rect);
    });
}
