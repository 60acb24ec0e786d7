namespace Quillaby.Engine.Runtime;

/// <summary>Writes warnings and errors to standard error; quieter levels only when asked for.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static ConsoleLogSink Instance { get; } = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
#pragma warning disable RS0030 // the one place the log reaches the terminal
        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
#pragma warning restore RS0030
    }
}
