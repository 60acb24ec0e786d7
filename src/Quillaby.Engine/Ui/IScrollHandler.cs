namespace Quillaby.Engine.Ui;

/// <summary>Receives a pointer event when the wheel turns over it (the nearest handler up the parent chain from the hit).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
