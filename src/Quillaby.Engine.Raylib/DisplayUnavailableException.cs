namespace Quillaby.Engine.Raylib;

/// <summary>Thrown instead of opening a window when the machine has no display to show it on.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException()
        : base(DisplayCheck.MissingDisplayMessage)
    {
    }

    public DisplayUnavailableException(string message)
        : base(message)
    {
    }

    public DisplayUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
