/*
 * Ranks severity in ascending order, which ConsoleLogSink's minimum-level comparison depends on.
 */
namespace Quillaby.Engine.Runtime;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
