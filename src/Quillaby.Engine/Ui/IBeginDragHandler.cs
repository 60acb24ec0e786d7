namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when a press on it moves past the drag threshold (the nearest handler up the parent chain from the hit).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
