using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>Turns the element by degrees of <see cref="sensitivity"/> per view width dragged sideways; shown only for a rotatable element.</summary>
public class MarkerControlRotate : MarkerControlBase
{
    public float sensitivity = 1f;

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        parentController?.RotateSelected(sensitivity * deltaPoints.X);
    }

    public override void NewSelectedElement(IndividualPattern? settings)
    {
        base.NewSelectedElement(settings);
        ShowElement(settings is not null && settings.IsRotatable());
    }
}
