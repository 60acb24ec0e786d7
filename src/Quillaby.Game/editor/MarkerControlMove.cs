using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>Moves the element with the finger; shown only for a movable element.</summary>
public class MarkerControlMove : MarkerControlBase
{
    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        parentController?.MoveSelected(deltaPoints);
    }

    public override void NewSelectedElement(IndividualPattern? settings)
    {
        base.NewSelectedElement(settings);
        ShowElement(settings is not null && settings.IsMovable());
    }
}
