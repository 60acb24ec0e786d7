/*
 * Checks NewScrollRect, with its scroll bar, focus label and the rounding layout group, on views
 * built by ListHost. Content moves along one axis: vertical scrolling raises AnchoredPosition.Y
 * from 0, horizontal scrolling lowers X from 0, and the far end is content size minus view size.
 * With snap positions, a release or wheel step picks a target and the content glides to it;
 * without them it coasts and stops within the ends. The focus index is updated as frames run, so
 * tests step the host after moving content before they read it.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class NewScrollRectTests
{
    /// <summary>
    /// Twenty positions from 0 to 1900. A content of 2400 in a view of 400 can scroll to 2000, so
    /// the whole row can be reached.
    /// </summary>
    private static readonly float[] EveryHundred = [.. Enumerable.Range(0, 20).Select(i => i * 100f)];

    // From 100 with item 1 in focus, deceleration 0.135: travel = recLn2Dec × (v − ln v − 1), time limit 0.08 × recLnDec × ln v.
    [Theory]
    [InlineData(0.5f, 0f, 0f, 1, 0.3f)]
    [InlineData(500f, 122.891f, 0.24828f, 2, 0.3f)]
    [InlineData(2000f, 496.617f, 0.30366f, 6, 0.30366f)]
    [InlineData(-2000f, 496.617f, 0.30366f, 0, 0.3f)]
    public void FindTargetSnap_FromReleaseSpeed_PredictsTravelTargetAndGlideTime(float speed, float travel, float timeLimit, int target, float glide)
    {
        // Traced for 500: 100 + 122.9 = 222.9, nearest to 200, so item 2; the time limit of 0.248
        // s is raised to the shortest glide, 0.3 s. For 2000: 596.6 gives item 6, and 0.30366 s
        // stands. For −2000 the prediction is 100 − 496.6, before the start, so item 0 is taken
        // with a 0.3 s glide. At 0.5 the travel is zero and the focus stays.
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), EveryHundred);
        lists.Host.Invoke(() => scroll.MoveToElement(1, instant: true));
        lists.Host.Step();
        Assert.Equal(1, scroll.currentFocusIndex);

        lists.Host.Invoke(() =>
        {
            // The speed is set by hand and the search called directly, so the prediction does not
            // depend on pointer timing. Travel is reported as a size without sign; the direction
            // shows only in the target.
            scroll.Velocity = speed;
            scroll.FindTargetSnap();
        });

        Assert.Equal(travel, scroll.LastPrediction.Travel, 2);
        Assert.Equal(timeLimit, scroll.LastPrediction.TimeLimit, 4);
        Assert.Equal(target, scroll.TargetSnapIndex);
        Assert.Equal(glide, scroll.TargetSnapTime, 4);
        Assert.True(scroll.IsMovingToSnap);
        // Three seconds, far longer than any of the expected glides, so the content must have
        // arrived. Item n sits at n × 100.
        lists.Host.Step(90);
        Assert.Equal(target * 100f, scroll.content!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(target, scroll.currentFocusIndex);
    }

    [Fact]
    public void FindTargetSnap_NoTravelToAFarTarget_GivesAFiniteGlideAndPosition()
    {
        // A refill puts the content back at its start while the focus is still the old, far item.
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), EveryHundred);
        // Focus goes to item 10, at 1000, before the refill, so the old focus and the new content
        // position lie far apart.
        lists.Host.Invoke(() => scroll.MoveToElement(10, instant: true));
        lists.Host.Step();
        lists.Host.Invoke(scroll.ContentInitialised);

        Assert.Equal(0, scroll.TargetSnapIndex);
        // No speed means no predicted travel. A glide time found by dividing by that travel would
        // be infinite or not a number, and would carry over into the content position.
        Assert.True(float.IsFinite(scroll.TargetSnapTime));
        lists.Host.Step(3);
        Assert.Equal(0f, scroll.content!.AnchoredPosition.Y);
        Assert.Equal(0, scroll.currentFocusIndex);
    }

    /// <summary>
    /// The search steps from the current focus to a neighbour only while that one is strictly
    /// nearer. At 150, items 1 and 2 are both 50 away, so coming from 0 it stops at 1 and coming
    /// from 3 it stops at 2. At 260 it climbs from 0 to 3, which is 40 away, because item 4 is 140
    /// away.
    /// </summary>
    [Theory]
    [InlineData(0, 150f, 1)]
    [InlineData(3, 150f, 2)]
    [InlineData(0, 260f, 3)]
    public void Focus_ClimbsToTheNearestPosition_LowerIndicesFirst_StoppingOnATie(int focus, float coordinate, int expected)
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), EveryHundred);
        var reported = new List<int>();
        lists.Host.Invoke(() =>
        {
            scroll.MoveToElement(focus, instant: true);
        });
        lists.Host.Step();
        lists.Host.Invoke(() =>
        {
            // Subscribed after the starting focus has settled, so the list holds only what the
            // move below causes. Going from 0 to 3 must report 3 alone, not the items passed on
            // the way.
            scroll.OnFocusedElementChanged += reported.Add;
            var position = scroll.content!.AnchoredPosition;
            scroll.content.AnchoredPosition = position with { Y = coordinate };
        });
        lists.Host.Step();
        Assert.Equal(expected, scroll.currentFocusIndex);
        Assert.Equal([expected], reported);
    }

    [Fact]
    public void Drag_PastTheStart_IsDampedByTheCurve_AndBackIsNot()
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400));
        // With this straight curve the damping can be worked out: at an overshoot of 5 a step
        // counts half, and at 10 it counts nothing.
        lists.Host.Invoke(() => scroll.elasticityCurve = Curve.Linear(0, 0, 1, 1));

        // The pointer moves down 200: past the start, each step is scaled by 1 − overshoot × 0.1.
        lists.Host.Input.Press(ListHost.Centre).MoveTo(ListHost.Centre + new Vector2(0, 20)).MoveTo(ListHost.Centre + new Vector2(0, 25))
            .MoveTo(ListHost.Centre + new Vector2(0, 30));
        lists.Host.Step(4);
        var pulled = scroll.content!.AnchoredPosition.Y;
        // The pointer ends 30 below the centre, yet the content may have moved by 5 to 15 at most.
        // Y is negative because the content is pulled before its start.
        Assert.InRange(pulled, -15f, -5f);

        lists.Host.Input.MoveTo(ListHost.Centre + new Vector2(0, 20));
        lists.Host.Step();
        // The pointer goes back by 10 and the content follows by exactly 10, since movement
        // towards the valid range is not damped.
        Assert.Equal(pulled + 10, scroll.content.AnchoredPosition.Y, 3);

        // Released while pulled past the start, it springs back.
        lists.Host.Input.MoveTo(ListHost.Centre + new Vector2(0, 40)).Release();
        lists.Host.Step(90);
        Assert.Equal(0f, scroll.content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Fling_WithoutSnapPositions_CoastsSlowerEachFrameAndStopsAtTheEnd()
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: true, new Vector2(400, 100), new Vector2(1200, 100));
        lists.Host.Input.Drag(ListHost.Centre, ListHost.Centre - new Vector2(120, 0), frames: 3);
        lists.Host.Step(5);
        var speed = scroll.Velocity;
        // Dragging left gives a negative velocity, so slowing down means rising towards 0 without
        // passing it.
        Assert.True(speed < -1);
        lists.Host.Step();
        Assert.True(scroll.Velocity > speed && scroll.Velocity < 0);
        lists.Host.Step(200);
        // The far end is 400 − 1200 = −800, with a little room for rounding. The content must also
        // have coasted at least as far as the 120 it was dragged.
        Assert.InRange(scroll.content!.AnchoredPosition.X, -800.01f, -120f);
        Assert.Equal(0f, scroll.Velocity);
    }

    /// <summary>
    /// The range is 1000 − 400 = 600, so 300 is half way. Horizontal content moves towards negative
    /// X, which is why its coordinate has the opposite sign for the same result; 0.25 likewise
    /// gives 150 or −150.
    /// </summary>
    [Theory]
    [InlineData(false, 300f, 0.5f)]
    [InlineData(true, -300f, 0.5f)]
    [InlineData(false, 600f, 1f)]
    public void NormalisedPosition_IsZeroAtTheStartAndOneAtTheEnd(bool horizontal, float coordinate, float expected)
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal, new Vector2(400, 400), new Vector2(1000, 1000));
        var axis = horizontal ? 0 : 1;
        lists.Host.Invoke(() =>
        {
            var position = scroll.content!.AnchoredPosition;
            position[axis] = coordinate;
            // Vector2 is a value type, so the changed copy has to be assigned back to move the
            // content.
            scroll.content.AnchoredPosition = position;
        });
        Assert.Equal(expected, horizontal ? scroll.horizontalNormalizedPosition : scroll.verticalNormalizedPosition, 4);
        lists.Host.Invoke(() => scroll.SetNormalizedPosition(0.25f, axis));
        Assert.Equal(horizontal ? -150f : 150f, scroll.content!.AnchoredPosition[axis], 3);
    }

    [Fact]
    public void HeldScrollBar_StopsTheSnap_AndItsReleaseChoosesOne()
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), EveryHundred);
        var bar = lists.Host.Invoke(() =>
        {
            var track = lists.Canvas.Image("bar").At(300, 0).Size(40, 400);
            var handle = track.Image("handle").Stretch();
            var b = track.Object.AddComponent<NewScrollbar>();
            b.Direction = ScrollBarDirection.TopToBottom;
            b.HandleRect = handle.Rect;
            // The bar is assigned while the view is disabled, so it is already in place when the
            // view is enabled again.
            scroll.Enabled = false;
            scroll.verticalScroll = b;
            scroll.Enabled = true;
            scroll.ContentInitialised();
            return b;
        });
        lists.Host.Step();
        // The handle covers the same share of the track as the view does of the content.
        Assert.Equal(400f / 2400, bar.Size, 4);

        var at = ScriptedInputExtensions.ScreenCenter(bar.HandleRect!);
        lists.Host.Input.Press(at).MoveTo(at + new Vector2(0, 40)).MoveTo(at + new Vector2(0, 90));
        lists.Host.Step(3);
        Assert.True(bar.userInput);
        Assert.False(scroll.IsMovingToSnap);
        var held = scroll.content!.AnchoredPosition.Y;
        // The handle is about 67 long on a track of 400, which leaves 333 to move in for 2000 of
        // content. Moving it 90 is worth up to about 540, so 150 is a loose lower bound.
        Assert.True(held > 150, $"content at {held}");

        lists.Host.Input.Release();
        lists.Host.Step(90);
        Assert.False(bar.userInput);
        var settled = scroll.content.AnchoredPosition.Y;
        // Compares the position with its nearest multiple of 100, which proves that it rests on a
        // snap position without fixing which one.
        Assert.Equal(MathF.Round(settled / 100) * 100, settled, 0.5f);
    }

    /// <summary>
    /// With snapping, three wheel steps move three items, to 300. Without it a step is worth 40, so
    /// three give 120, and sixty would give 2400 but stop at the end, 2000.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 300f)]
    [InlineData(false, 3, 120f)]
    [InlineData(false, 60, 2000f)]
    public void WheelDown_StepsASnapPositionOrScrollsWithinTheEnds(bool snapping, int steps, float expected)
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), snapping ? EveryHundred : null);
        for (var i = 0; i < steps; i++)
        {
            // The pointer is put over the view first, since the wheel acts on what lies under it.
            lists.Host.Input.MoveTo(ListHost.Centre).Wheel(-1);
            lists.Host.Step(2);
        }

        lists.Host.Step(90);
        Assert.Equal(expected, scroll.content!.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void FocusLabel_ShowsTheFocusedIndex()
    {
        using var lists = new ListHost();
        var scroll = lists.ScrollRect(horizontal: false, new Vector2(100, 400), new Vector2(100, 2400), EveryHundred);
        var label = lists.Host.Invoke(() =>
        {
            var text = lists.Canvas.Label("focus", "").Get<TextLabel>();
            var check = lists.Canvas.Object.AddComponent<CheckFocusedElements>();
            // Kept disabled until both references are set, so that enabling it finds the scroll
            // view and the label.
            check.Enabled = false;
            check.newScroll = scroll;
            check.txtElementNumber = text;
            check.Enabled = true;
            scroll.MoveToElement(7, instant: true);
            return text;
        });
        lists.Host.Step();
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void IntVerticalLayoutGroup_RoundsItsPreferredHeightUp()
    {
        using var lists = new ListHost();
        var group = lists.Host.Invoke(() =>
        {
            var column = lists.Canvas.Child("column");
            var g = column.Object.AddComponent<IntVerticalLayoutGroup>();
            for (var i = 0; i < 2; i++)
                column.Child("row" + i).With<LayoutElement>(e => e.PreferredHeight = 10.3f);
            return g;
        });
        lists.Host.Step();
        // Two rows of 10.3 make 20.6, which is rounded up to 21.
        Assert.Equal(21f, group.PreferredHeight);
    }
}
