namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the pointer comes over it or a child (the nearest handler up the parent chain from the hit).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
