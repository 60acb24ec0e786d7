namespace Quillaby.Engine.Text;

/// <summary>Where text sits in its rect: vertical position (upper, middle, lower) × horizontal (left, center, right).</summary>
public enum TextAlignment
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
