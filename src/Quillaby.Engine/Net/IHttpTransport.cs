using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Net;

/// <summary>Sends requests for the game; tests give the runtime one pointed at a loopback server.</summary>
public interface IHttpTransport
{
    /// <summary>Requests sent whose network work is not yet over (a test waits for these before stepping a frame).</summary>
    int InFlight { get; }

    /// <summary>Starts <paramref name="request"/>; its time-out runs on <paramref name="clock"/>'s unscaled time.</summary>
    IHttpOperation Send(HttpRequest request, Clock clock);
}
