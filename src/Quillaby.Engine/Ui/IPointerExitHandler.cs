namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the pointer leaves it and its children (the nearest handler up the parent chain from the hit).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
