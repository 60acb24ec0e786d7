namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when its drag ends (wherever the release is) (the nearest handler up the parent chain from the hit).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
