namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the primary button goes down over it (the nearest handler up the parent chain from the hit).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
