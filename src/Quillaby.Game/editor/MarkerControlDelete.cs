namespace Quillaby.Game.Editor;

/// <summary>A tap handle that deletes the element; a drag on it deletes nothing.</summary>
public class MarkerControlDelete : MarkerControlTap
{
    protected override void Tapped() => parentController?.DeleteSelected();
}
