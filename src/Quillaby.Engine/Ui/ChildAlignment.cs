namespace Quillaby.Engine.Ui;

/// <summary>Where a layout group puts its children when they do not fill it: vertical (upper, middle, lower) × horizontal.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
