/*
 * Records bone edits as a list of states and steps through them by moving positionInUndo. Each
 * change is stored in two halves: the state before it gets the undo half, and a new entry after it
 * gets the redo half. A drag does this through MarkerStartedMoving and MarkerReleased, a change of
 * the whole skeleton through AddForAllBones called before and after, and ResetBones does both
 * itself. The list has to be changed before positionInUndo is set, because the setter works out
 * the button flags from the list's length.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Editor;

/// <summary>The bone history: at most <see cref="numberOfUndoSteps"/> steps back, redo dropped by a new change.</summary>
public partial class SkinModifierMarkerControll
{
    public int numberOfUndoSteps = 30;
    [ReplacedOnCopy]
    public List<BonePositionsForUndo> undoList = new(16);

    private int position;

    /// <summary>
    /// With three entries, position 0 offers redo only, 1 offers both and 2 offers undo only. A
    /// single entry is just the starting state and offers neither.
    /// </summary>
    public int positionInUndo
    {
        get => position;
        set
        {
            position = value;
            showUndoButton = undoList.Count > 1 && value > 0;
            showRedoButton = undoList.Count > 1 && value != undoList.Count - 1;
            OnButtonStateChange?.Invoke();
        }
    }

    public bool showUndoButton { get; private set; }

    public bool showRedoButton { get; private set; }

    /// <summary>
    /// The first entry holds every bone as it stands now, so the first change can be undone back to
    /// it.
    /// </summary>
    public void ClearUndo()
    {
        undoList.Clear();
        undoList.Add(currentGarment is not null ? new BonePositionsForUndo(true, AllPositions()) : new BonePositionsForUndo());
        positionInUndo = 0;
    }

    public void MarkerStartedMoving(int index)
    {
        if (currentGarment is null)
            return;
        // An entry that already holds every bone covers this one too, so it is kept; otherwise the
        // single-bone half is overwritten with the bone about to move.
        if (positionInUndo >= 0 && positionInUndo < undoList.Count && undoList[positionInUndo] is { allUndoPositions: null } entry)
            (entry.undoID, entry.undoPosition) = (index, currentGarment.GetBonePosition(index));
        OnMarkerDragBegin?.Invoke();
    }

    /// <summary>Shifts the bone by a drag step given as a fraction of the view; nothing bounds it.</summary>
    public void MoveBone(int index, Vector2 deltaMove)
    {
        if (currentGarment is null || cameraControl is null)
            return;
        currentGarment.MoveBone(index, MarkerCamera.GetAbsoluteMove(cameraControl, deltaMove));
        cameraControl.RenderThisFrame();
    }

    /// <summary>
    /// Closes a drag: however many MoveBone steps it had, it adds one entry holding the bone's
    /// final position.
    /// </summary>
    public void MarkerReleased(int index)
    {
        if (currentGarment is null)
            return;
        ClearRedo();
        undoList.Add(new BonePositionsForUndo(false, index, currentGarment.GetBonePosition(index)));
        positionInUndo = undoList.Count - 1;
        OnMarkerDragEnd?.Invoke();
    }

    /// <summary>
    /// Drops the entries after the current one, then the oldest ones over the limit. Callers append
    /// an entry afterwards and set the position, which also refreshes the redo flag.
    /// </summary>
    public void ClearRedo()
    {
        if (positionInUndo + 1 < undoList.Count)
            undoList.RemoveRange(positionInUndo + 1, undoList.Count - positionInUndo - 1);
        // Trimming comes before the append, so with a limit of 30 the list reaches 31 entries,
        // which is 30 steps back. The position moves down with each removal to stay on the same
        // entry.
        while (undoList.Count > numberOfUndoSteps)
        {
            undoList.RemoveAt(0);
            positionInUndo--;
        }
    }

    /// <summary>One step back; false when there is none.</summary>
    public bool UndoMove()
    {
        if (currentGarment is null || undoList.Count == 0 || positionInUndo <= 0)
            return false;
        // The undo half belongs to the state being returned to, so the step comes first: from
        // position 2, entry 1 puts back the bone that the change to state 2 moved.
        positionInUndo--;
        var entry = undoList[positionInUndo];
        if (entry.undoID == -1)
        {
            var stored = entry.allUndoPositions ?? [];
            for (var i = 0; i < stored.Length; i++)
                currentGarment.SetBonePosition(i, stored[i]);
        }
        else
        {
            currentGarment.SetBonePosition(entry.undoID, entry.undoPosition);
        }

        cameraControl?.RenderThisFrame();
        return true;
    }

    public void RedoMove()
    {
        if (currentGarment is null || undoList.Count == 0 || positionInUndo > undoList.Count - 2)
            return;
        // Mirrors UndoMove: steps forward first, then applies the redo half of the state being
        // entered.
        positionInUndo++;
        var entry = undoList[positionInUndo];
        if (entry.redoID == -1)
        {
            var stored = entry.allRedoPositions ?? [];
            for (var i = 0; i < stored.Length; i++)
                currentGarment.SetBonePosition(i, stored[i]);
        }
        else
        {
            currentGarment.SetBonePosition(entry.redoID, entry.redoPosition);
        }

        cameraControl?.RenderThisFrame();
    }

    /// <summary>
    /// With true it fills the undo half of the current entry; with false it appends a new one. It
    /// does not drop redo entries, so ClearRedo has to run before the append.
    /// </summary>
    public void AddPositionsFromAllBones(bool forUndo)
    {
        if (currentGarment is null)
            return;
        if (forUndo)
        {
            if (positionInUndo < 0 || positionInUndo >= undoList.Count)
                return;
            var entry = undoList[positionInUndo];
            (entry.undoID, entry.allUndoPositions) = (-1, AllPositions());
            return;
        }

        undoList.Add(new BonePositionsForUndo(false, AllPositions()));
        positionInUndo = undoList.Count - 1;
    }

    /// <summary>Records a change of the whole skeleton: with true before it, with false after it.</summary>
    public void AddForAllBones(bool forUndo)
    {
        if (currentGarment is null)
            return;
        if (forUndo)
        {
            AddPositionsFromAllBones(true);
        }
        else
        {
            ClearRedo();
            AddPositionsFromAllBones(false);
        }

        cameraControl?.RenderThisFrame();
    }

    public void ResetBones()
    {
        if (currentGarment is null || currentGarment.bonesReseted)
            return;
        // The snapshot has to come before the reset, as the old positions are gone afterwards.
        AddPositionsFromAllBones(true);
        currentGarment.ResetBones();
        ClearRedo();
        AddPositionsFromAllBones(false);
        cameraControl?.RenderThisFrame();
    }

    /// <summary>
    /// The spread builds a new array, so later bone moves do not alter a stored entry.
    /// </summary>
    private Vector2[] AllPositions() => currentGarment is null ? [] : [.. currentGarment.GetBonesPositions(null)];
}
