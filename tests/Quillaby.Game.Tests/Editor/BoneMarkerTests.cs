/*
 * Exercises the markers laid over a garment's movable bones and the undo history behind them. Some
 * tests go through rig.Drag, which takes a marker by its index and a screen offset, while others
 * use Step, which calls the start, move and release methods of the marker control directly. Bone
 * positions are compared as whole arrays, so a change to a bone that should have stayed put also
 * fails the test. The history stores states, not moves: one entry is the starting pose and leaves
 * nothing to undo.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public class BoneMarkerTests
{
    [Fact]
    public void Initialise_PutsAMarkerOverEachMovableBoneAndTheLineThroughItsPoints_AndFollowsTheCameraOnItsNextUpdate()
    {
        using var rig = new MarkerRig();
        rig.Initialise();

        rig.Host.Invoke(() =>
        {
            var markers = rig.Markers.allMarkers!;
            // Counts active owners and not list entries, so the list may hold inactive markers as
            // well.
            Assert.Equal(2, markers.Count(m => m.Owner.ActiveSelf));
            for (var i = 0; i < 2; i++)
            {
                var bone = rig.Skin.activeBones![i];
                var viewport = rig.Camera.WorldToViewportPoint(bone.boneTransform!.WorldPosition);
                Assert.Equal(bone.boneIndex, markers[i].boneIndex);
                // Viewport coordinates are fractions of the view, so a marker in its middle sits
                // at 0.5 * 400 = 200 area units.
                Assert.Equal(new Vector2(viewport.X, viewport.Y) * MarkerRig.AreaSize, markers[i].thisRect!.AnchoredPosition);
            }

            var line = Assert.Single(rig.Markers.allLines!);
            Assert.True(line.Owner.ActiveSelf);
            var points = rig.Skin.GetCurrentLineData()![0].linePoints;
            Assert.Equal(points.Count, line.Points.Length);
            var first = rig.Camera.WorldToViewportPoint(points[0]!.WorldPosition);
            // Line points stay viewport fractions, unlike the marker positions above, which are
            // scaled by AreaSize.
            Assert.Equal(new Vector2(first.X, first.Y), line.Points[0]);
        });
        var before = rig.Host.Invoke(() => rig.Markers.allMarkers![0].thisRect!.AnchoredPosition);

        rig.Host.Invoke(() =>
        {
            // Moving the camera right makes the marker travel left, hence the minus sign in the
            // final check. The new position is read after Host.Step, because the markers follow
            // the camera in their update.
            rig.Camera.Owner.LocalPosition += new Vector3(1, 0, 0);
            rig.Control.RenderThisFrame();
        });
        rig.Host.Step();

        // One world unit is a quarter of the view (half height 2 on a square view): 100 of the 400 units.
        Assert.Equal(before.X - 100, rig.Host.Invoke(() => rig.Markers.allMarkers![0].thisRect!.AnchoredPosition.X), 3);
    }

    [Fact]
    public void SameGarmentKeepsTheHistory_UninitialiseHidesTheMarkers_AndTheGarmentThenStartsANewOne()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        rig.Drag(0, new Vector2(40, 0));
        Assert.True(rig.Host.Invoke(() => rig.Markers.showUndoButton));

        rig.Initialise();
        // A second Initialise with the same skin keeps both states, the starting pose and the
        // dragged one. After Uninitialise the same skin begins again with a single entry.
        Assert.Equal(2, rig.Host.Invoke(() => rig.Markers.undoList.Count));
        rig.Host.Invoke(() => rig.Markers.Uninitialise());
        Assert.DoesNotContain(rig.Host.Invoke(() => rig.Markers.allMarkers!.ToList()), m => rig.Host.Invoke(() => m.Owner.ActiveSelf));
        rig.Host.Invoke(() => rig.Markers.Initialise(rig.Skin));

        rig.Host.Invoke(() =>
        {
            Assert.Single(rig.Markers.undoList);
            Assert.False(rig.Markers.showUndoButton || rig.Markers.showRedoButton);
            Assert.False(rig.Markers.UndoMove());
        });
    }

    [Fact]
    public void Drag_MovesTheBoneByTheViewFraction_UndoReturnsIt_RedoRepeatsIt()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        // The counters show that a drag made of several pointer steps still raises one begin and
        // one end.
        var begins = 0;
        var ends = 0;
        rig.Host.Invoke(() =>
        {
            rig.Markers.OnMarkerDragBegin += () => begins++;
            rig.Markers.OnMarkerDragEnd += () => ends++;
        });
        var rest = rig.Bones();
        var rect = rig.MarkerRect(0);
        // A quarter of the (60, -30) drag is (15, -7.5). The bone therefore follows the remaining
        // three quarters, (45, -22.5) on the screen, and both ends are converted to area units
        // before they are subtracted.
        var (from, to) = rig.Host.Invoke(() =>
        {
            var centre = ScriptedInputExtensions.ScreenCenter(rect);
            // The drag begins at the first of the four steps, where it has passed the threshold.
            rig.Area.ScreenPointToLocal(centre + new Vector2(15, -7.5f), out var a);
            rig.Area.ScreenPointToLocal(centre + new Vector2(60, -30), out var b);
            return (a, b);
        });

        rig.Drag(0, new Vector2(60, -30));

        // The view is 4 world units across 400 area units.
        var moved = rig.Bones();
        // A distance of 45 area units, for example, becomes 45 / 400 * 4 = 0.45 world units.
        var expected = (to - from) / MarkerRig.AreaSize * 4;
        Assert.Equal(rest[0].X + expected.X, moved[0].X, 3);
        Assert.Equal(rest[0].Y + expected.Y, moved[0].Y, 3);
        // Bones other than the dragged one must match exactly, without the rounding tolerance
        // allowed for bone 0.
        Assert.Equal(rest[1..], moved[1..]);
        Assert.Equal((1, 1), (begins, ends));
        Assert.True(rig.Host.Invoke(() => rig.Markers.UndoMove()));
        Assert.Equal(rest, rig.Bones());
        rig.Host.Invoke(() => rig.Markers.RedoMove());
        Assert.Equal(moved, rig.Bones());
    }

    [Fact]
    public void Drag_UnderAPerspectiveCamera_MovesNothing()
    {
        using var rig = new MarkerRig();
        rig.Host.Invoke(() =>
        {
            // The projection changes before Initialise, so the markers meet a perspective camera
            // from the start.
            rig.Camera.Orthographic = false;
            rig.Markers.Initialise(rig.Skin);
        });
        var rest = rig.Bones();

        rig.Host.Invoke(() => rig.Markers.MoveBone(0, new Vector2(0.5f, 0.5f)));

        Assert.Equal(rest, rig.Bones());
    }

    [Fact]
    public void History_KeepsThirtySteps_TheOldestDropped()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        // Index 0 holds the rest pose, so states[n] is the pose after n steps.
        var states = new List<Vector2[]> { rig.Bones() };
        for (var step = 0; step < 35; step++)
        {
            // Alternating between bones 0 and 1 makes the undo run restore both of them.
            Step(rig, step % 2, new Vector2(0.01f, 0.02f));
            states.Add(rig.Bones());
        }

        var undone = 0;
        while (rig.Host.Invoke(() => rig.Markers.UndoMove()))
            undone++;

        // The 35 steps and the rest pose make 36 states, of which the newest 31 are kept. That
        // allows 30 undos, ending at states[35 - 30] = states[5]. Undoing does not shorten the
        // list, it moves the position within it.
        Assert.Equal(30, undone);
        Assert.Equal(31, rig.Host.Invoke(() => rig.Markers.undoList.Count));
        Assert.Equal(states[5], rig.Bones());
        Assert.False(rig.Host.Invoke(() => rig.Markers.showUndoButton));
        Assert.True(rig.Host.Invoke(() => rig.Markers.showRedoButton));
    }

    [Fact]
    public void DragAfterUndo_DropsTheRedo_AndUndoReturnsToTheStateBeforeIt()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        Step(rig, 0, new Vector2(0.1f, 0));
        var afterFirst = rig.Bones();
        Step(rig, 1, new Vector2(0, 0.1f));
        rig.Host.Invoke(() => rig.Markers.UndoMove());

        // The undo has left the position on the first drag. This drag replaces the undone second
        // one, so the list holds rest, first drag and this drag: three entries.
        Step(rig, 0, new Vector2(0.2f, 0.2f));

        rig.Host.Invoke(() =>
        {
            Assert.False(rig.Markers.showRedoButton);
            Assert.Equal(3, rig.Markers.undoList.Count);
            Assert.True(rig.Markers.UndoMove());
        });
        Assert.Equal(afterFirst, rig.Bones());
    }

    [Fact]
    public void Reset_AtRestRecordsNothing_AfterDragsIsOneStepThatUndoes()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        var rest = rig.Bones();
        // The bones are already at rest, so the reset adds no entry and the history keeps its
        // single starting state.
        rig.Host.Invoke(() => rig.Markers.ResetBones());
        Assert.Single(rig.Host.Invoke(() => rig.Markers.undoList));
        Step(rig, 0, new Vector2(0.1f, 0.1f));
        Step(rig, 1, new Vector2(-0.1f, 0));
        var dragged = rig.Bones();

        // Two bones have moved, yet the reset is one entry: a single undo brings both back to
        // their dragged positions.
        rig.Host.Invoke(() => rig.Markers.ResetBones());
        Assert.Equal(rest, rig.Bones());
        Assert.True(rig.Host.Invoke(() => rig.Markers.UndoMove()));

        Assert.Equal(dragged, rig.Bones());
        rig.Host.Invoke(() => rig.Markers.RedoMove());
        Assert.Equal(rest, rig.Bones());
    }

    [Fact]
    public void WholeSkeletonChange_WithFewerPointsThanBones_UndoesAndRedoesInOneStep()
    {
        using var rig = new MarkerRig();
        rig.Initialise();
        // Dragging bone 1 first makes the state before the change differ from the rest pose, so an
        // undo that went all the way back to rest would fail.
        Step(rig, 1, new Vector2(0.1f, 0.1f));
        var before = rig.Bones();

        rig.Host.Invoke(() =>
        {
            // The two calls bracket a change made outside the markers: true before it, false after
            // it. Together they form one undo step.
            rig.Markers.AddForAllBones(true);
            rig.Skin.SetBonePosition(0, new Vector2(3, 3));
            rig.Markers.AddForAllBones(false);
        });
        var after = rig.Bones();
        Assert.Equal(before[1..], after[1..]);

        Assert.True(rig.Host.Invoke(() => rig.Markers.UndoMove()));
        Assert.Equal(before, rig.Bones());
        rig.Host.Invoke(() => rig.Markers.RedoMove());
        Assert.Equal(after, rig.Bones());
    }

    [Fact]
    public void UndoRedoButtons_FollowTheHistory()
    {
        using var rig = new MarkerRig();
        var (undo, redo) = rig.Host.Invoke(() =>
        {
            var owner = new Engine.Scenes.SceneObject("Bone buttons");
            // The owner stays inactive until its fields are set, so the component becomes active
            // with its marker control and both buttons in place.
            owner.SetActive(false);
            var controls = owner.AddComponent<BonesUndoRedoControls>();
            controls.markerControl = rig.Markers;
            controls.undoButton = new Engine.Scenes.SceneObject("Undo", owner).AddComponent<SimplePressButton>();
            controls.redoButton = new Engine.Scenes.SceneObject("Redo", owner).AddComponent<SimplePressButton>();
            owner.SetActive(true);
            rig.Markers.Initialise(rig.Skin);
            return (controls.undoButton, controls.redoButton);
        });
        Assert.False(rig.Host.Invoke(() => undo.Interactable || redo.Interactable));

        Step(rig, 0, new Vector2(0.1f, 0));
        // After one step there is something to undo and nothing to redo; the undo swaps the two.
        Assert.Equal((true, false), rig.Host.Invoke(() => (undo.Interactable, redo.Interactable)));
        rig.Host.Invoke(() => rig.Markers.UndoMove());
        Assert.Equal((false, true), rig.Host.Invoke(() => (undo.Interactable, redo.Interactable)));
    }

    /// <summary>What a marker does for one whole drag of bone <paramref name="bone"/>.</summary>
    private static void Step(MarkerRig rig, int bone, Vector2 fraction) => rig.Host.Invoke(() =>
    {
        // Start and release enclose the move so that it counts as one history step, with no
        // pointer input and no host step needed.
        rig.Markers.MarkerStartedMoving(bone);
        rig.Markers.MoveBone(bone, fraction);
        rig.Markers.MarkerReleased(bone);
    });
}
