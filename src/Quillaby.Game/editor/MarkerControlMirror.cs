namespace Quillaby.Game.Editor;

/// <summary>A tap handle: mirrors the element, or copies it with <see cref="copy"/>; a drag on it does nothing.</summary>
public class MarkerControlMirror : MarkerControlTap
{
    public bool copy;

    protected override void Tapped()
    {
        if (copy)
            parentController?.CopySelected();
        else
            parentController?.MirrorSelected();
    }
}
