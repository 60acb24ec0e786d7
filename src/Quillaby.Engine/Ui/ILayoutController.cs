namespace Quillaby.Engine.Ui;

/// <summary>Something that sets rect sizes during layout: top-down, horizontal pass then vertical pass.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
