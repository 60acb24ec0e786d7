/*
 * Links three sliders to the colour of a ColorModificationControl in both directions. ChangeParent
 * loads the control's colour into the sliders, and slider movements send a new colour back through
 * ChangeColor while this component is enabled.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>Three sliders for red, green and blue editing the colour slot in focus.</summary>
public sealed class ColorChooser : Component
{
    public ColorModificationControl? parent;
    public Slider? red;
    public Slider? green;
    public Slider? blue;
    public bool initialising;

    public void ChangeParent(ColorModificationControl? control)
    {
        parent = control;
        if (control is null)
            return;
        // The flag makes ChangeColor ignore changes during loading. Otherwise, setting red could
        // send the new red with the green and blue of the previous slot.
        initialising = true;
        if (red is not null)
            red.Value = control.chosenColor.R;
        if (green is not null)
            green.Value = control.chosenColor.G;
        if (blue is not null)
            blue.Value = control.chosenColor.B;
        initialising = false;
    }

    /// <summary>A slider moved: the slot in focus takes the three values, fully opaque.</summary>
    public void ChangeColor()
    {
        if (initialising || parent is null)
            return;
        // A missing slider counts as 0 for its channel.
        parent.ChangeColor(new Color(red?.Value ?? 0, green?.Value ?? 0, blue?.Value ?? 0, 1));
    }

    /// <summary>
    /// Listeners are added here and removed in OnDisable, so each enabling leaves one per slider.
    /// </summary>
    protected override void OnEnable()
    {
        red?.OnValueChanged.AddListener(OnSliderMoved);
        green?.OnValueChanged.AddListener(OnSliderMoved);
        blue?.OnValueChanged.AddListener(OnSliderMoved);
    }

    protected override void OnDisable()
    {
        red?.OnValueChanged.RemoveListener(OnSliderMoved);
        green?.OnValueChanged.RemoveListener(OnSliderMoved);
        blue?.OnValueChanged.RemoveListener(OnSliderMoved);
    }

    private void OnSliderMoved(float value) => ChangeColor();
}
