namespace Quillaby.Engine.Ui;

/// <summary>One of the two layout axes.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
