namespace Quillaby.Engine.Ui;

/// <summary>A component told, after layout, that the size of its object's <see cref="UiRect"/> changed (at most once per frame).</summary>
public interface IRectSizeChangedHandler
{
    void OnRectSizeChanged(UiRect rect);
}
