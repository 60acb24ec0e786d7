using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Net;

/// <summary>A request in flight; once <see cref="IPendingOperation.IsDone"/> its outcome is fixed. Frame thread only.</summary>
public interface IHttpOperation : IPendingOperation, IDisposable
{
    /// <summary>The HTTP status; 0 when no answer came (no connection, dropped, timed out).</summary>
    long Status { get; }

    /// <summary>Empty for status 200; otherwise a short description ("Request timeout" exactly on time-out).</summary>
    string Error { get; }

    /// <summary>The body as UTF-8 text ("" when none).</summary>
    string Text { get; }

    /// <summary>The body's bytes (empty when none).</summary>
    byte[] Bytes { get; }
}
