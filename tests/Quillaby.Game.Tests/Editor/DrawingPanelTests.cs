/*
 * Draws on a DrawingPanel with scripted touches and checks the points it keeps and the line it
 * shows. Input is queued on the host and takes effect as frames are stepped, so each test steps
 * before it reads. The panel keeps linePoints in its own units, while the line's points run from 0
 * to 1 across the panel. Rig supplies an 800 by 800 panel and an inactive line template.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Tests.Ui;

namespace Quillaby.Game.Tests.Editor;

public class DrawingPanelTests
{
    private static readonly Vector2 Centre = ListHost.Centre;

    [Fact]
    public void AStroke_FollowsThePointer_WithPointsNormalisedFromTheLowerLeftCorner()
    {
        using var rig = new Rig();
        rig.Lists.Host.Input.Drag(Centre, Centre + new Vector2(200, -100), frames: 4);
        rig.Lists.Host.Step(6);

        var line = rig.Panel.uiLine!;
        Assert.Same(rig.Panel.Owner, line.Owner.Parent);
        Assert.Equal(rig.Panel.thisRect!.Rect.Size, line.Rect.Rect.Size);
        Assert.Equal(4, rig.Panel.linePoints.Count);
        // Screen y grows downwards and panel y upwards, so a drag of (200, -100) becomes (200,
        // 100) from the centre.
        Assert.Equal(new Vector2(200, 100), rig.Panel.linePoints[^1] - rig.Panel.thisRect.Rect.Center);
        // From the lower left corner: (400 + 200) / 800 = 0.75 and (400 + 100) / 800 = 0.625.
        Assert.Equal(new Vector2(0.75f, 0.625f), line.Points[^1]);
        Assert.False(rig.Panel.isDragging);
    }

    [Fact]
    public void SlowMovement_AddsAPointOnlyOnceItIsFartherThanTheThreshold()
    {
        using var rig = new Rig();
        var input = rig.Lists.Host.Input;
        input.Press(Centre).MoveTo(Centre + new Vector2(20, 0));
        // Steps of 0.2 are too short on their own, but distance is measured from the last kept
        // point: 20.2 is dropped and 20.4 kept, then 20.6 dropped and 20.8 kept.
        for (var i = 1; i <= 6; i++)
            input.MoveTo(Centre + new Vector2(20 + 0.2f * i, 0));
        input.Release();
        rig.Lists.Host.Step(10);
        // The list starts at 20, so the press itself leaves no point. Rounding removes float
        // noise.
        Assert.Equal([20f, 20.4f, 20.8f, 21.2f], rig.Panel.linePoints.Select(p => MathF.Round(p.X - rig.Panel.thisRect!.Rect.Center.X, 3)));
    }

    [Fact]
    public void ADragWithinTheThreshold_LeavesOnePoint_AndANewStrokeReplacesTheLine()
    {
        using var rig = new Rig();
        rig.Lists.Host.Input.Drag(Centre, Centre + new Vector2(200, 0), frames: 2);
        rig.Lists.Host.Step(4);
        var first = rig.Panel.uiLine!;

        var input = rig.Lists.Host.Input;
        // The second move is only 0.1 away, so the stroke keeps its first point alone.
        input.Press(Centre).MoveTo(Centre + new Vector2(20, 0)).MoveTo(Centre + new Vector2(20.1f, 0)).Release();
        rig.Lists.Host.Step(6);
        Assert.True(first.Owner.IsDestroyed);
        Assert.Single(rig.Panel.linePoints);
        // The template and the new line; the old line must be gone from the panel.
        Assert.Equal(2, rig.Panel.Owner.ChildCount);
    }

    [Fact]
    public void ASecondFinger_DrawsNothing()
    {
        using var rig = new Rig();
        var outside = new Vector2(100, 100);
        var input = rig.Lists.Host.Input;
        // The first finger is held away from the centre, and only the second one starts there and
        // moves across the panel.
        input.Press(outside).PressSecond(Centre);
        for (var i = 1; i <= 4; i++)
            input.MoveBothTo(outside, Centre + new Vector2(50 * i, 0));
        input.ReleaseSecond().Release();
        rig.Lists.Host.Step(10);
        Assert.Null(rig.Panel.uiLine);
        Assert.Empty(rig.Panel.linePoints);
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Panel = Lists.Host.Invoke(() =>
            {
                var panel = Lists.Canvas.Image("panel", null, new Color(1, 1, 1)).Size(800, 800);
                var template = panel.Child("line");
                // Inactive, so the template is never seen as a line itself.
                template.Object.SetActive(false);
                template.With<UiPolyline>().With<AutoPositionUiLine>();
                return panel.With<DrawingPanel>(p => p.lineTemplate = template.Object).Get<DrawingPanel>();
            });
            Lists.Host.Step();
        }

        public ListHost Lists { get; } = new();

        public DrawingPanel Panel { get; }

        public void Dispose() => Lists.Dispose();
    }
}
