namespace Quillaby.Engine.Ui;

/// <summary>A control that takes keyboard focus (text fields); told when a press elsewhere or code takes it away.</summary>
public interface IFocusable
{
    void OnFocusLost();
}
