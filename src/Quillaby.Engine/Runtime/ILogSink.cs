/*
 * Receives log entries on the thread that wrote them, possibly several threads at once.
 */
namespace Quillaby.Engine.Runtime;

public interface ILogSink
{
    void Write(LogEntry entry);
}
