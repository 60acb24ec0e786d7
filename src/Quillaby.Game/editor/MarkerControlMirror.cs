using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A tap handle: mirrors the element, or copies it with <see cref="copy"/>; a drag on it does nothing.</summary>
public class MarkerControlMirror : MarkerControlBase
{
    public bool copy;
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

        if (copy)
            parentController?.CopySelected();
        else
            parentController?.MirrorSelected();
    }
}
