using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A tap handle that deletes the element; a drag on it deletes nothing.</summary>
public class MarkerControlDelete : MarkerControlBase
{
    public bool draging;

    public override void OnBeginDrag(PointerEvent e) => draging = true;

    public override void OnDrag(PointerEvent e)
    {
    }

    public override void OnPointerDown(PointerEvent e) => PlaySound(pointerDownSound);

    public override void OnPointerUp(PointerEvent e)
    {
        PlaySound(pointerUpSound);
        if (draging)
        {
            draging = false;
            return;
        }

        parentController?.DeleteSelected();
    }
}
