/*
 * Keeps the page's undo and redo history as a list of entries and a position in it. A change is
 * recorded by two AddToList calls: the undo half goes into the current entry, then the redo half
 * opens a new one. UndoAction steps back and runs the undo half found there, RedoAction steps
 * forward and runs the redo half, both through CarryOut. A deleted element comes back through
 * AddElement, and ReplaceInHistory then points the history at the new object.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

public partial class DesignNewPatterns
{
    /// <summary>
    /// Names what carrying out a half does, not what the user did: an add is stored as Delete to
    /// undo and Create to redo.
    /// </summary>
    public enum ChangeAction
    {
        Delete = 0,
        Create = 1,
        ModifyTransforms = 2,
        Arrange = 3,
    }

    /// <summary>One half of a step: what to do, to which element, with its record at the time.</summary>
    public sealed class ChangeActionData
    {
        public ChangeAction changeAction;
        public IndividualPattern? patternObject;
        public PatternSaveData? saveData;
        public int arrangePlaces;
    }

    /// <summary>Entry k: <see cref="redoAction"/> repeats change k, <see cref="undoAction"/> reverts change k + 1.</summary>
    public sealed class UndoRedoData
    {
        public ChangeActionData? undoAction;
        public ChangeActionData? redoAction;
    }

    [Engine.Scenes.ReplacedOnCopy]
    public List<UndoRedoData> undoList = [];

    private int _positionInUndo;

    /// <summary>The entry of the last change made; setting it updates the undo and redo buttons.</summary>
    public int positionInUndo
    {
        get => _positionInUndo;
        set
        {
            _positionInUndo = value;
            // The buttons depend on the list's length as well, so change the list first and set
            // the position after it.
            SetButtons();
        }
    }

    public void ClearUndo()
    {
        undoList.Clear();
        positionInUndo = 0;
    }

    /// <summary>Records the undo or the redo half of a change of the selected element.</summary>
    public void AddToList(bool toUndo, ChangeAction action, int arrangePlaces)
    {
        if (toUndo)
        {
            if (undoList.Count == 0)
            {
                // The first entry is only a starting point: it holds the undo half of the first
                // change and no redo half.
                undoList.Add(new UndoRedoData());
                positionInUndo = 0;
            }
        }
        else
        {
            // A new change after an undo drops the steps that could still have been redone.
            for (var i = undoList.Count - 1; i > positionInUndo; i--)
                undoList.RemoveAt(i);
            // Trimming before the add leaves one entry more than the limit: with 30, there are 31
            // entries and 30 steps to undo. The position moves down with the list to stay on the
            // same entry.
            while (undoList.Count > numberOfUndoSteps)
            {
                undoList.RemoveAt(0);
                positionInUndo--;
            }

            undoList.Add(new UndoRedoData());
            positionInUndo = undoList.Count - 1;
        }

        var pattern = selectedPattern is { IsDestroyed: false } selected ? selected : null;
        var data = new ChangeActionData
        {
            changeAction = action,
            patternObject = pattern,
            saveData = pattern?.GetPatternSaveData(),
            arrangePlaces = arrangePlaces,
        };
        // After a first add, entry 0 holds Delete, entry 1 holds Create and the position is 1.
        // Undo goes to 0 and deletes; redo goes to 1 and creates.
        if (toUndo)
            undoList[positionInUndo].undoAction = data;
        else
            undoList[positionInUndo].redoAction = data;
    }

    /// <summary>Reverts the last change; false with nothing to undo (the back key then goes back).</summary>
    public bool UndoAction()
    {
        if (undoList.Count == 0 || positionInUndo == 0)
            return false;
        positionInUndo--;
        CarryOut(undoList[positionInUndo].undoAction);
        cameraControl?.RenderThisFrame();
        return true;
    }

    public bool RedoAction()
    {
        if (undoList.Count == 0 || positionInUndo >= undoList.Count - 1)
            return false;
        positionInUndo++;
        CarryOut(undoList[positionInUndo].redoAction);
        cameraControl?.RenderThisFrame();
        return true;
    }

    private void CarryOut(ChangeActionData? step)
    {
        if (step?.patternObject is { IsDestroyed: false } pattern)
        {
            switch (step.changeAction)
            {
                case ChangeAction.Delete:
                    pattern.DeleteThisPattern();
                    break;
                case ChangeAction.Create when step.saveData is { } record && pattern.parentController is { } controller && CheckIfCanAddMoreElements():
                    // Not recorded, since the step is already in the history; the old element is
                    // passed on so that its successor can replace it there.
                    AddElement(controller, record.patternName ?? "", null, record, recordAdd: false, replacing: pattern);
                    break;
                case ChangeAction.ModifyTransforms when step.saveData is { } record:
                    pattern.ModifyTransforms(record);
                    patternsSelector?.SelectObject(pattern.Owner);
                    break;
            }
        }

        UpdateCount();
    }

    /// <summary>
    /// Without this, redoing an add and then a move would apply the move to the old object instead
    /// of the recreated one.
    /// </summary>
    private void ReplaceInHistory(IndividualPattern old, IndividualPattern recreated)
    {
        foreach (var entry in undoList)
        {
            foreach (var half in new[] { entry.undoAction, entry.redoAction })
            {
                if (half is not null && ReferenceEquals(half.patternObject, old))
                    half.patternObject = recreated;
            }
        }
    }

    private void SetButtons()
    {
        // With three entries, position 0 allows only redo, 1 allows both and 2 only undo.
        showUndoButton = undoList.Count > 1 && _positionInUndo > 0;
        showRedoButton = undoList.Count > 1 && _positionInUndo != undoList.Count - 1;
        Tint(undoButton, showUndoButton);
        Tint(redoButton, showRedoButton);
        OnButtonStateChange?.Invoke();
    }

    private void Tint(Engine.Ui.Button? button, bool active)
    {
        if (button is null)
            return;
        button.Interactable = active;
        if (button.TargetGraphic is { } graphic)
            graphic.Color = active ? activeColor : inactiveColor;
    }
}
