using Quillaby.Game.Core;

namespace Quillaby.Game.Online;

/// <summary>The server client (stand-in): requester counts for its messages and loading overlay, and the server clock.</summary>
public class Client : Singleton<Client>
{
    public int networkMessagesRequests;
    public int loadingScreenRequests;
    public bool showLoadingScreen;

    /// <summary>Status key of the connection ("con_register", "con_login", ...), or null.</summary>
    public string? statusKey;

    /// <summary>Error key of the last server response, or null.</summary>
    public string? lastResponseErrorKey;

    private long lastServerTime;
    private long receivedAtRealTicks;

    /// <summary>True while at least one requester wants the client's messages shown.</summary>
    public bool AreNetworkMessagesShown => networkMessagesRequests > 0;

    public void ToggleNetworkMessages(bool show) => networkMessagesRequests = Math.Max(0, networkMessagesRequests + (show ? 1 : -1));

    public void ToggleLoadingScreen(bool show)
    {
        loadingScreenRequests = Math.Max(0, loadingScreenRequests + (show ? 1 : -1));
        showLoadingScreen = loadingScreenRequests > 0;
    }

    /// <summary>Ticks: the last server time plus the real time since it arrived; constant within a frame.</summary>
    public long GetServerTime() => lastServerTime + (Runtime.Clock.RealNowTicks - receivedAtRealTicks);

    /// <summary>Records a server time (ticks) received now.</summary>
    public void SetServerTime(long serverTicks)
    {
        lastServerTime = serverTicks;
        receivedAtRealTicks = Runtime.Clock.RealNowTicks;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        // Until the server answers, the device clock stands in for it.
        SetServerTime(Runtime.TimeProvider.GetUtcNow().UtcTicks);
    }
}
