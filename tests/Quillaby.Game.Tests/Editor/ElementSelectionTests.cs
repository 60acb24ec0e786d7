/*
 * Checks how taps on the garment choose an element and how the handles follow that choice. Taps go
 * through ElementRig.TapAt, which casts a ray from the camera, and results are read from the
 * picker's selection, its OnObjectSelected event and the position of the handle set. Adding an
 * element also selects it, so tests that need a clean start call DeselectObject first. Expected
 * hits follow from the dot picture being half a unit wide and from later elements lying nearer the
 * camera.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Tests.Editor;

public class ElementSelectionTests
{
    [Fact]
    public void TapsOnOneSpot_CycleThroughTheOverlappingElementsTopFirst_AndEmptySpaceClearsAndHidesTheHandles()
    {
        using var rig = new ElementRig();
        // Later additions lie on top, so the names are assigned in reverse: a is the last added
        // and the topmost.
        var (a, b, c) = rig.Add(Vector2.Zero, new Vector2(0.1f, 0), new Vector2(0.2f, 0)) switch { var e => (e[2], e[1], e[0]) };
        var raised = new List<SceneObject?>();
        rig.Host.Invoke(() =>
        {
            // Clearing before subscribing keeps this deselection out of the recorded events and
            // lets the cycle start at the top.
            rig.Selector.DeselectObject();
            rig.Selector.OnObjectSelected += raised.Add;
        });

        // At x = 0.1 the three dots overlap, spanning -0.25 to 0.25, -0.15 to 0.35 and -0.05 to
        // 0.45. The fourth tap wraps round to the top.
        for (var i = 0; i < 4; i++)
            rig.TapAt(new Vector2(0.1f, 0.1f));
        Assert.Equal([a.Owner, b.Owner, c.Owner, a.Owner], raised);
        Assert.True(rig.Host.Invoke(() => rig.Set.Owner.ActiveSelf));

        rig.TapAt(new Vector2(3, 3));
        Assert.Null(raised[^1]);
        Assert.False(rig.Host.Invoke(() => rig.Set.Owner.ActiveSelf));
        // The handles keep the last element but cannot reach it while hidden.
        Assert.Same(a, rig.Host.Invoke(() => rig.Markers.selectedPattern));
    }

    [Fact]
    public void ATapWhereOnlyTheSelectedElementLies_SelectsItAgainAndRaisesTheEvent()
    {
        using var rig = new ElementRig();
        // The left dot spans x from -0.25 to 0.25 and the right one from 0.05 to 0.55, so a tap at
        // -0.1 meets the left dot alone.
        var (left, right) = rig.Add(Vector2.Zero, new Vector2(0.3f, 0)) switch { var e => (e[0], e[1]) };
        var raised = 0;
        rig.Host.Invoke(() => rig.Selector.OnObjectSelected += _ => raised++);

        // The first tap takes the selection from the right element, added last; the second finds
        // no other candidate and must still raise the event.
        rig.TapAt(new Vector2(-0.1f, 0.1f));
        rig.TapAt(new Vector2(-0.1f, 0.1f));

        Assert.Equal(2, raised);
        Assert.Same(left.Owner, rig.Host.Invoke(() => rig.Selector.GetSelection()));
        Assert.Same(left, rig.Host.Invoke(() => rig.Selector.GetSelection<Quillaby.Game.Model.IndividualPattern>()));
        Assert.NotSame(right.Owner, rig.Host.Invoke(() => rig.Selector.GetSelection()));
    }

    [Fact]
    public void MoreOverlapsThanTheBuffer_OnlyTheFirstTwentyTakePart()
    {
        using var rig = new ElementRig();
        var elements = rig.Add([.. Enumerable.Repeat(Vector2.Zero, 22)]);
        var topFirst = elements.Reverse().Select(e => e.Owner).ToArray();
        rig.Host.Invoke(() => rig.Selector.DeselectObject());

        var picked = new List<SceneObject?>();
        for (var i = 0; i < 21; i++)
        {
            rig.TapAt(new Vector2(0, 0.1f));
            picked.Add(rig.Host.Invoke(() => rig.Selector.GetSelection()));
        }

        // Taps 1 to 20 walk down from the top and tap 21 returns to the first, so the two lowest
        // of the 22 elements are never reached.
        Assert.Equal(topFirst.Take(20).Append(topFirst[0]), picked);
    }

    /// <summary>
    /// The camera stands one unit in front of the garment: a ray of 2 reaches it and one of 0.5
    /// stops short. The added element was already selected, so the null in the second case shows
    /// that a miss clears the selection.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void TheRayReachesOnlyRayLengthFromTheCamera(float rayLength, bool found)
    {
        using var rig = new ElementRig();
        rig.Add(Vector2.Zero);
        rig.Host.Invoke(() => rig.Selector.rayLength = rayLength);

        rig.TapAt(new Vector2(0, 0.1f));

        Assert.Equal(found, rig.Host.Invoke(() => rig.Selector.GetSelection()) is not null);
    }

    [Fact]
    public void TheHandlesStandOverTheSelectedElement_AndFollowTheCamera()
    {
        using var rig = new ElementRig();
        var element = rig.Add(new Vector2(0.2f, -0.1f))[0];
        rig.Host.Step(2);

        rig.Host.Invoke(() =>
        {
            var viewport = rig.Camera.WorldToViewportPoint(element.Owner.WorldPosition);
            // Viewport coordinates run from 0 to 1 across the view, so multiplying by the area's
            // side gives the handle position: 0.5 becomes 200.
            Assert.Equal(new Vector2(viewport.X, viewport.Y) * ElementRig.AreaSize, rig.Set.thisRect!.AnchoredPosition);
            rig.Control.Owner.LocalPosition += new Vector3(0.1f, 0, 0);
            rig.Control.RenderThisFrame();
        });
        rig.Host.Step(2);

        rig.Host.Invoke(() =>
        {
            var viewport = rig.Camera.WorldToViewportPoint(element.Owner.WorldPosition);
            // The camera moved along X alone, so X is the coordinate that shows whether the
            // handles followed.
            Assert.Equal(viewport.X * ElementRig.AreaSize, rig.Set.thisRect!.AnchoredPosition.X, 3);
        });
    }

    [Fact]
    public void MovingWithoutACameraControl_MovesByTheRawFraction()
    {
        using var rig = new ElementRig();
        var element = rig.Add(Vector2.Zero)[0];
        rig.Host.Invoke(() =>
        {
            // With no camera control there is no visible height to multiply by, so the fraction is
            // used directly as world units.
            rig.Markers.cam = null;
            var before = element.Owner.WorldPosition;
            rig.Markers.MoveSelected(new Vector2(0.25f, -0.5f));
            Assert.Equal(before + new Vector3(0.25f, -0.5f, 0), element.Owner.WorldPosition);
        });
    }

    [Fact]
    public void AnEditorAdd_SelectsWhatItPlaces_EvenWhenARecordsPlacingClearedTheFlagMeanwhile()
    {
        using var rig = new ElementRig();
        var selected = new List<SceneObject?>();
        rig.Host.Invoke(() =>
        {
            rig.Selector.OnObjectSelected += selected.Add;
            // By name: the definition still has to load, so the element arrives frames later.
            rig.Patterns.ManualyAddPattern("plainDot", null, ElementRig.Record("plainDot", Vector2.Zero));
            // The flag is cleared after the request but before the element exists, so selection
            // has to depend on what was asked for at the time of the call.
            rig.Patterns.selectPatternAfterCreation = false;
        });
        rig.Host.Step(6);

        var element = rig.Host.Invoke(() => rig.Patterns.activeObjects.Single());
        // Comparing the whole list also rules out a second selection event for the same element.
        Assert.Equal([element.Owner], selected);
    }
}
