/*
 * Holds a request's final status, error text and body; the two shared no-answer outcomes have
 * status 0 and differ only in error text.
 */
namespace Quillaby.Engine.Net;

/// <summary>What one request ended with.</summary>
internal sealed record HttpOutcome(long Status, string Error, byte[] Body)
{
    public const string TimeoutText = "Request timeout";

    public const string NoConnectionText = "NoConnection";

    public static readonly HttpOutcome TimedOut = new(0, TimeoutText, []);

    public static readonly HttpOutcome NoConnection = new(0, NoConnectionText, []);
}
