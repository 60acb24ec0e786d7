using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A handle that acts on a press and release without a drag; a drag on it does nothing.</summary>
public abstract class MarkerControlTap : MarkerControlBase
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

        Tapped();
    }

    protected abstract void Tapped();
}
