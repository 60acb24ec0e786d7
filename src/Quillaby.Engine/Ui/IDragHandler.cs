namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the pointer moves during its drag (the nearest handler up the parent chain from the hit).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
