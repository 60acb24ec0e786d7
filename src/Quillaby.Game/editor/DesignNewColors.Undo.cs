using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

public partial class DesignNewColors
{
    public Button? undoButton;
    public Button? redoButton;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(1, 1, 1, 0.4f);
    public int numberOfUndoSteps = 30;
    [ReplacedOnCopy]
    public List<UndoRedoData> undoList = [];
    public int positionInUndo;
    public bool showUndoButton;
    public bool showRedoButton;

    /// <summary>Raised whenever the undo position is set.</summary>
    public event Action? OnButtonStateChange;

    public void UndoButtonPress() => UndoAction();

    public void RedoButtonPress() => RedoAction();

    public bool UndoAction()
    {
        if (undoList.Count == 0 || positionInUndo == 0)
            return false;
        SetPositionInUndo(positionInUndo - 1);
        CarryOut(undoList[positionInUndo].undoAction);
        RenderThisFrame();
        return true;
    }

    public bool RedoAction()
    {
        if (undoList.Count == 0 || positionInUndo >= undoList.Count - 1)
            return false;
        SetPositionInUndo(positionInUndo + 1);
        CarryOut(undoList[positionInUndo].redoAction);
        RenderThisFrame();
        return true;
    }

    public void ClearUndo()
    {
        undoList.Clear();
        SetPositionInUndo(0);
    }

    /// <summary>Records the undo half of a change into the current entry, or its redo half into a new last one.</summary>
    public void AddToList(bool toUndo, ChangeActionData action)
    {
        if (toUndo)
        {
            if (undoList.Count == 0)
            {
                undoList.Add(new UndoRedoData());
                SetPositionInUndo(0);
            }

            undoList[positionInUndo].undoAction = action;
            return;
        }

        for (var i = undoList.Count - 1; i > positionInUndo; i--)
            undoList.RemoveAt(i);
        while (undoList.Count > numberOfUndoSteps)
            undoList.RemoveAt(0);

        undoList.Add(new UndoRedoData { redoAction = action });
        SetPositionInUndo(undoList.Count - 1);
    }

    private void SetPositionInUndo(int position)
    {
        positionInUndo = position;
        showUndoButton = undoList.Count > 1 && position > 0;
        showRedoButton = undoList.Count > 1 && position != undoList.Count - 1;
        ShowButton(undoButton, showUndoButton);
        ShowButton(redoButton, showRedoButton);
        OnButtonStateChange?.Invoke();
    }

    private void ShowButton(Button? button, bool active)
    {
        if (button is null)
            return;
        button.Interactable = active;
        if (button.TargetGraphic is { } graphic)
            graphic.Color = active ? activeColor : inactiveColor;
    }

    /// <summary>
    /// Gives the recorded colours back to their element and selects it, or to the garment. The colours of an
    /// element that is gone are dropped rather than painted onto the garment.
    /// </summary>
    private void CarryOut(ChangeActionData? action)
    {
        if (action is null)
            return;
        if (action.patternObject is not null)
        {
            if (!action.patternObject.IsAlive())
            {
                CheckColorButtons();
                return;
            }

            action.patternObject.SetCurrentColors(false, action.colors);
            if (patternsSelector is not null)
                patternsSelector.SelectObject(action.patternObject.Owner);
            else
                selectedPattern = action.patternObject;
        }
        else
        {
            suitGenerator?.SetColors(action.colors);
            if (patternsSelector is not null)
                patternsSelector.SelectObject(null);
            else
                selectedPattern = null;
        }

        CheckColorButtons();
    }

    /// <summary>What one half of a colour change sets: an element (none for the garment) and its colours.</summary>
    public sealed record ChangeActionData(IndividualPattern? patternObject, Color[] colors);

    /// <summary>Entry k's redo repeats change k; its undo reverts change k + 1.</summary>
    public sealed class UndoRedoData
    {
        public ChangeActionData? undoAction;
        public ChangeActionData? redoAction;
    }
}
