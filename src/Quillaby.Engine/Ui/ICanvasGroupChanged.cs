namespace Quillaby.Engine.Ui;

/// <summary>A component told when any <see cref="CanvasGroup"/> on its object or above it changes or is toggled.</summary>
public interface ICanvasGroupChanged
{
    void OnCanvasGroupChanged();
}
