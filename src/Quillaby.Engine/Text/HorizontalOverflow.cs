namespace Quillaby.Engine.Text;

/// <summary>What a line does when it is wider than the rect.</summary>
public enum HorizontalOverflow
{
    /// <summary>Break lines at spaces (or inside a word longer than the line).</summary>
    Wrap,

    /// <summary>Only newlines break lines; text runs past the rect's sides.</summary>
    Overflow,
}
