using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>Adds the dragged view fractions (times <see cref="sensitivity"/>) to the element's scale; shown only for a scalable element.</summary>
public class MarkerControlScale : MarkerControlBase
{
    public float sensitivity = 1f;

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        parentController?.ScaleSelected(sensitivity * deltaPoints);
    }

    public override void NewSelectedElement(IndividualPattern? settings)
    {
        base.NewSelectedElement(settings);
        ShowElement(settings is not null && settings.IsScalable());
    }
}
