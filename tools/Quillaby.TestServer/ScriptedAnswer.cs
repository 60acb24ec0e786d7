namespace Quillaby.TestServer;

/// <summary>
/// An answer a test lines up for a command; it is used before the normal handling (the checks still run and are
/// recorded). A hold keeps the request open until the client gives up; a drop closes the connection unanswered.
/// </summary>
public sealed record ScriptedAnswer
{
    public int Status { get; init; } = 200;

    /// <summary>The body; null with <see cref="Bytes"/> null means an empty body.</summary>
    public string? Body { get; init; }

    public byte[]? Bytes { get; init; }

    /// <summary>Wall time waited before answering.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>A "Location" header to send (a redirect the client must not follow).</summary>
    public string? Location { get; init; }

    public bool Hold { get; init; }

    public bool Drop { get; init; }

    public static ScriptedAnswer WithStatus(int status, string? body = null) => new() { Status = status, Body = body };

    public static ScriptedAnswer WithBody(string body) => new() { Body = body };

    public static ScriptedAnswer Held() => new() { Hold = true };

    public static ScriptedAnswer Dropped() => new() { Drop = true };
}
