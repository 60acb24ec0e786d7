namespace Quillaby.Engine.Ui;

/// <summary>The combined effect of the canvas groups over an object.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static CanvasGroupState Default => new(1f, true, true);
}
