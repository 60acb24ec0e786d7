namespace Quillaby.Engine.Ui;

/// <summary>
/// Told at the press that the object will take the drag if the pointer moves far enough (sent to the nearest drag
/// handler up the parent chain from the hit, before any drag starts).
/// </summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent e);
}
