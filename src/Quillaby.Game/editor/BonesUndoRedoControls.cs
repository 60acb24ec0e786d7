/*
 * Passes button presses to the marker control, which holds the history, and mirrors its two state
 * flags on the undo and redo buttons. The flags are read again whenever the control raises
 * OnButtonStateChange.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The undo, redo and reset buttons of the bone history, lit while they can act.</summary>
public class BonesUndoRedoControls : Component
{
    public SkinModifierMarkerControll? markerControl;
    public SimplePressButton? undoButton;
    public SimplePressButton? redoButton;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(1, 1, 1, 0.35f);

    public void UndoPressed() => markerControl?.UndoMove();

    public void RedoPressed() => markerControl?.RedoMove();

    public void ResetBones() => markerControl?.ResetBones();

    protected override void OnEnable()
    {
        // Changes made while this component was disabled were not heard, so the buttons are
        // brought up to date on enabling.
        Refresh();
        if (markerControl is not null)
            markerControl.OnButtonStateChange += Refresh;
    }

    protected override void OnDisable()
    {
        if (markerControl is not null)
            markerControl.OnButtonStateChange -= Refresh;
    }

    private void Refresh()
    {
        if (markerControl is null)
            return;
        Show(undoButton, markerControl.showUndoButton);
        Show(redoButton, markerControl.showRedoButton);
    }

    /// <summary>
    /// Sets both the clickability and the tint; a button without a target graphic changes only the
    /// former.
    /// </summary>
    private void Show(SimplePressButton? button, bool active)
    {
        if (button is null)
            return;
        button.Interactable = active;
        if (button.TargetGraphic is { } graphic)
            graphic.Color = active ? activeColor : inactiveColor;
    }
}
