namespace Quillaby.Engine.Text;

/// <summary>What happens to lines below the rect's bottom.</summary>
public enum VerticalOverflow
{
    /// <summary>Lines that do not fit entirely are dropped.</summary>
    Truncate,

    /// <summary>All lines are kept, drawing past the rect.</summary>
    Overflow,
}
