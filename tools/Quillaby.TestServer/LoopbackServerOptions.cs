namespace Quillaby.TestServer;

/// <summary>Settings of a <see cref="LoopbackServer"/>.</summary>
public sealed class LoopbackServerOptions
{
    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The SQLite file; null means a fresh temporary file, deleted when the server stops.</summary>
    public string? DatabasePath { get; init; }

    /// <summary>The server's clock (token expiry, the "time" it sends); null means the system's.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Minutes a token lives.</summary>
    public int TokenMinutes { get; init; } = 60;
}
