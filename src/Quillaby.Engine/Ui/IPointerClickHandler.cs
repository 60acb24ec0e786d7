namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when press and release land on it without a drag (the nearest handler up the parent chain from the hit).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
