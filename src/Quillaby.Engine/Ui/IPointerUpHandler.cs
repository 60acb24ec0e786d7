namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the button that went down over it comes up (anywhere) (the nearest handler up the parent chain from the hit).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
