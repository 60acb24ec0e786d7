/*
 * Checks the handles that move, rotate, scale, mirror, copy and delete a selected element, using
 * scripted pointer input on an ElementRig. Each test builds its own rig and adds an element, which
 * leaves that element selected and the handles bound to it. Input is scripted inside Host.Invoke
 * and takes effect as Host.Step advances frames, so state is read back through Invoke after
 * stepping. The tests cover which handles show, how they lock one another out, the size of each
 * drag's effect and when transform events are raised.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Tests.Editor;

public class ElementHandleTests
{
    [Fact]
    public void AnElementThatCannotBeHandled_ShowsOnlyMirrorCopyAndDelete_AndSelectingNoneKeepsTheHandles()
    {
        using var rig = new ElementRig();
        rig.Add(Vector2.Zero);
        // Placing this second element moves the selection to it, so the handles now describe one
        // that cannot be moved, rotated or scaled.
        rig.Add(rig.Patterns, ElementRig.Dot("fixed", handled: false), new Vector2(1, 0));

        // ActiveSelf is a handle's own flag, so the list stays readable while the parent set is
        // hidden. Names come out in the order of allMarkerControls.
        string Shown() => rig.Host.Invoke(() => string.Join(",", rig.Set.allMarkerControls.Where(h => h.Owner.ActiveSelf).Select(h => h.Owner.Name)));
        Assert.Equal("Mirror,Copy,Delete", Shown());
        var settings = rig.Host.Invoke(() => rig.Move.selectedElementSettings);

        rig.Host.Invoke(() => rig.Selector.DeselectObject());

        Assert.Equal("Mirror,Copy,Delete", Shown());
        Assert.Same(settings, rig.Host.Invoke(() => rig.Move.selectedElementSettings));
        Assert.False(rig.Host.Invoke(() => rig.Set.Owner.ActiveSelf));
    }

    [Fact]
    public void HoldingAHandle_MakesTheOtherButtonsUnresponsiveUntilReleased()
    {
        using var rig = new ElementRig();
        rig.Add(Vector2.Zero);
        var events = new List<string>();
        rig.Host.Invoke(() =>
        {
            rig.Set.OnTransformBegan += () => events.Add("began");
            rig.Set.OnTransformEnded += () => events.Add("ended");
            rig.Host.Input.Press(ScriptedInputExtensions.ScreenCenter(rig.RectOf(rig.Move)));
        });
        // The pointer stays down through these frames, so the lockout can be observed before the
        // release below.
        rig.Host.Step(2);

        var held = rig.Host.Invoke(() => rig.Set.allChildButtons!.Where(b => b.Interactable).Select(b => b.Owner.Name).ToArray());
        rig.Host.Invoke(() => rig.Host.Input.Release());
        rig.Host.Step(2);

        Assert.Equal(["Move"], held);
        Assert.All(rig.Host.Invoke(() => rig.Set.allChildButtons!.Select(b => b.Interactable).ToArray()), Assert.True);
        Assert.Equal(["began", "ended"], events);
    }

    [Fact]
    public void Dragging_MovesWithTheFinger_RotatesADegreePerWidth_AndScalesByTheFraction()
    {
        using var rig = new ElementRig();
        var element = rig.Add(Vector2.Zero)[0];
        var (start, frustum) = rig.Host.Invoke(() => (element.Owner.WorldPosition, rig.Control.currentFrustrumHeight));

        rig.Drag(rig.Move, new Vector2(100, 50));
        var moved = rig.Host.Invoke(() => element.Owner.WorldPosition - start);
        // A drag of 100 of the 400 area units is the fraction 0.25, and 50 units is 0.125. Both
        // are multiplied by the visible height because the rig's view is square.
        Assert.Equal(0.25f * frustum, moved.X, 3);
        Assert.Equal(0.125f * frustum, moved.Y, 3);

        // A full area width is the fraction 1, which turns the element by 1 degree and takes its X
        // scale from 1 to 1 + 1 = 2, leaving Y alone.
        rig.Drag(rig.Rotate, new Vector2(ElementRig.AreaSize, 0));
        rig.Drag(rig.Scale, new Vector2(ElementRig.AreaSize, 0));

        rig.Host.Invoke(() =>
        {
            Assert.Equal(1f, element.Owner.LocalRotation, 3);
            Assert.Equal(2f, element.Owner.LocalScale.X, 3);
            Assert.Equal(1f, element.Owner.LocalScale.Y, 3);
        });
    }

    [Fact]
    public void TapHandles_ActOnATapOnly_ADragOnDeleteDeletesNothing()
    {
        using var rig = new ElementRig();
        var element = rig.Add(Vector2.Zero)[0];
        var copies = 0;
        rig.Host.Invoke(() => element.OnPatternCopy += () => copies++);

        // Both drags begin on the handle but pass the drag threshold, so neither counts as a tap.
        rig.Drag(rig.Delete, new Vector2(30, 0), 6);
        rig.Drag(rig.Mirror, new Vector2(30, 0), 6);
        Assert.Equal(1, rig.Host.Invoke(() => rig.Patterns.GetActiveElementsCount()));
        Assert.Equal(1f, rig.Host.Invoke(() => element.Owner.LocalScale.X));

        rig.Tap(rig.Mirror);
        rig.Tap(rig.Copy);
        Assert.Equal(-1f, rig.Host.Invoke(() => element.Owner.LocalScale.X));
        Assert.Equal(1, copies);

        rig.Tap(rig.Delete);
        // One element existed before Delete, so a count of zero also shows that Copy raised its
        // event without adding an element here.
        Assert.Equal(0, rig.Host.Invoke(() => rig.Patterns.GetActiveElementsCount()));
        Assert.Null(rig.Host.Invoke(() => rig.Selector.GetSelection()));
    }

    /// <summary>
    /// With actOnDrag off, the press alone starts the transform, so a tap gives both events. With
    /// it on, a tap starts nothing and must not raise a lone end, while a drag gives the pair.
    /// </summary>
    [Theory]
    [InlineData(false, false, "start,end")]
    [InlineData(true, false, "")]
    [InlineData(true, true, "start,end")]
    public void AHandleEndsOnlyATransformItStarted(bool actOnDrag, bool drag, string expected)
    {
        using var rig = new ElementRig();
        var element = rig.Add(Vector2.Zero)[0];
        var events = new List<string>();
        rig.Host.Invoke(() =>
        {
            rig.Move.actOnDrag = actOnDrag;
            element.OnTransformStart += () => events.Add("start");
            element.OnTransformEnd += () => events.Add("end");
        });

        if (drag)
            rig.Drag(rig.Move, new Vector2(40, 0));
        else
            rig.Tap(rig.Move);

        Assert.Equal(expected, string.Join(",", events));
    }
}
