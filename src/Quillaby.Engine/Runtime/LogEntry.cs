namespace Quillaby.Engine.Runtime;

public readonly record struct LogEntry(LogLevel Level, string Message);
