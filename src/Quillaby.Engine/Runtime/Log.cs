namespace Quillaby.Engine.Runtime;

/// <summary>
/// The engine's log. Everything diagnostic goes here; the game writes no log file.
/// Sinks are called on the thread that logs, so they must be thread-safe.
/// </summary>
public static class Log
{
    private static readonly Lock SinkLock = new();
    private static ILogSink[] sinks = [ConsoleLogSink.Instance];

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, $"{message}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message) { Source = Runtime.LogSource };
        foreach (var sink in Volatile.Read(ref sinks))
            sink.Write(entry);
    }

    /// <summary>Adds a sink; disposing the result removes it again (tests capture their own host's log this way).</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (SinkLock)
            sinks = [.. sinks, sink];
        return new Removal(sink);
    }

    private static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock)
            sinks = [.. sinks.Where(s => s != sink)];
    }

    private sealed class Removal(ILogSink sink) : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
                RemoveSink(sink);
        }
    }
}
