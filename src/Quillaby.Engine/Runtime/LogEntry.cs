namespace Quillaby.Engine.Runtime;

/// <summary>One log line; <see cref="Source"/> is the runtime it was written for (see <see cref="Runtime.LogSource"/>).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public Runtime? Source { get; init; }
}
