/*
 * Exercises the client's account handling: how it registers, refreshes a token, falls back to a
 * login, filters server addresses and reports failures. xUnit builds a new class instance per test
 * and awaits InitializeAsync first, so each test works on its own ClientKit, with a fresh host,
 * secret store and loopback server. A test scripts the server's answers, drives the client through
 * the kit in stepped time, then reads the client's fields, the popups and the requests the server
 * recorded. Code that needs the game context goes through Host.Invoke. The second class runs the
 * same client with no address set.
 */
using Quillaby.Engine.Headless;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online;

/// <summary>Account state, server address and the paths without a server.</summary>
public sealed class ClientAccountTests : IAsyncLifetime
{
    private ClientKit kit = null!;

    private Client Client => kit.Client;

    public async Task InitializeAsync() => kit = await ClientKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    [Fact]
    public void FreshClient_HasTheRealTimingsAndNoServer()
    {
        // A separate plain host is needed here, because ClientKit shortens the timings, turns
        // sendError on and sets the address.
        using var host = HeadlessHost.Create();
        var client = host.Invoke(() => Client.Instance!);
        Assert.Equal(
            (6f, 60f, 30f, 15f, 7, 5, "Request timeout", "", false),
            (client.blockNormal, client.blockOnError, client.blockOnOther, client.blockOnTooMany, client._timeoutSeconds, client.maxRetries,
                client._timeoutMessage, client.url, client.sendError));
        Assert.Equal(1, host.Invoke(client.GetUserId));
    }

    /// <summary>
    /// An empty expectation means the address is refused. Plain http passes for loopback hosts
    /// only, https for a public host too; a query or a missing scheme is refused, and an accepted
    /// address gains a closing slash if it lacks one.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/api", "http://localhost:5080/api/")]
    [InlineData("http://[::1]:81/", "http://[::1]:81/")]
    [InlineData("https://game.example.com/q/", "https://game.example.com/q/")]
    [InlineData("http://game.example.com/", "")]
    [InlineData("http://10.0.0.2/", "")]
    [InlineData("ftp://127.0.0.1/", "")]
    [InlineData("https://game.example.com/?x=1", "")]
    [InlineData("127.0.0.1:5080", "")]
    public void UseServer_HttpsOrLoopbackOnly(string address, string expected)
    {
        kit.Host.Invoke(() =>
        {
            // The kit has already set an address, so it is cleared first; otherwise a refused
            // address would leave the old one behind and the comparison with "" would fail.
            Client.url = "";
            Assert.Equal(expected.Length > 0, Client.UseServer(address));
        });
        Assert.Equal(expected, Client.url);
    }

    [Fact]
    public void OnlineStart_RegistersOnceTheProfileIsReady()
    {
        // Cleared so that the address can only come from Connect. The loop below allows 20 frames,
        // which is one second of stepped time.
        Client.url = "";
        OnlineStart.Connect(kit.Host.Runtime, kit.Server.BaseUrl);
        for (var i = 0; i < 20 && !Client.initialised; i++)
            kit.Step();

        Assert.True(Client.initialised && Client.connected);
        // Field g carries the profile's random id, so "0" would show that registration ran before
        // the profile had one.
        Assert.NotEqual("0", kit.Server.RequestsOf("fa_regr_nov_krsnk").Single().Field("g"));
    }

    [Fact]
    public void StoredToken_IsRefreshedInsteadOfRegisteringAgain()
    {
        kit.Connect();
        kit.PassPacing();
        // Connect has left a token in the secret store; dropping only the two flags makes the next
        // command start from that token.
        Client.initialised = false;
        Client.connected = false;

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        // The one registration is the one made by Connect; a second would mean the stored token
        // was ignored.
        Assert.Single(kit.Server.RequestsOf("fa_regr_nov_krsnk"));
        Assert.Single(kit.Server.RequestsOf("refresh"));
        Assert.True(Client.initialised && Client.connected);
        Assert.True(string.IsNullOrEmpty(Client.responseError));
    }

    [Fact]
    public void LoginRefusedDuringRefresh_WaitsReportsThenBlocks()
    {
        kit.Connect();
        kit.PassPacing();
        // Each refusal pushes the client one step down its chain: the command's 401 leads to
        // refresh, the refresh's 401 to login, and the login's 401 ends the attempt.
        kit.Server.Script("daj_stilove", ScriptedAnswer.WithStatus(401));
        kit.Server.Script("refresh", ScriptedAnswer.WithStatus(401));
        kit.Server.Script("login", ScriptedAnswer.WithStatus(401));

        var seconds = kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        Assert.True(seconds >= Client.blockOnOther);
        Assert.Equal(("regerrB", false), (Client.responseError, Client.connected));
        Assert.Equal(["regerrH/regerrB", "regerrH/regerrB"], kit.ShownErrors);
        // The block lasts a minute; 50 leaves room for the time stepped since it was set.
        Assert.True(kit.Host.Invoke(() => Client.nextCommunication > kit.Host.Runtime.TimeProvider.GetUtcNow().UtcDateTime.AddSeconds(50)));
        var reports = kit.Server.RequestsOf("prijavi_gresku").Select(r => r.Field("m")!).ToList();
        Assert.Contains(reports, m => m.StartsWith("Client LoginRoutine: login refused", StringComparison.Ordinal));
        // While the block lasts, Register hands back no routine at all.
        kit.Host.Invoke(() => Assert.Null(Client.Register()));

        // The refresh's own report waits behind the login's one-minute block.
        kit.Step((int)(61 / ClientKit.Frame));
        // Step settles before it advances the host, so this extra frame waits until a report sent
        // in the last one has been answered.
        kit.Step();
        reports = kit.Server.RequestsOf("prijavi_gresku").Select(r => r.Field("m")!).ToList();
        Assert.Contains("Login drugi pokusaj neuspesan.", reports);
        Assert.All(reports, m => Assert.DoesNotContain(kit.Secrets.Get("p")!, m, StringComparison.Ordinal));
    }

    [Fact]
    public void Initialise_WithoutNetworkShowsNoConnectionAndWhileBlockedRefuses()
    {
        kit.Device.IsNetworkReachable = false;
        kit.Host.Invoke(Client.Initialise);
        Assert.Equal("NoConnection", Client.responseError);

        kit.Device.IsNetworkReachable = true;
        kit.Host.Invoke(() =>
        {
            // The block is set on the host's stepped clock, which the client is measured against,
            // not on wall time.
            Client.nextCommunication = kit.Host.Runtime.TimeProvider.GetUtcNow().UtcDateTime.AddSeconds(5);
            Client.Initialise();
        });
        // The first popup comes from the missing network, the second from the block alone, as the
        // network is back by then.
        Assert.Equal(["conErr/NoConnection", "conErr/sererrB"], kit.ShownErrors);
        Assert.Empty(kit.Server.Requests);
    }

    [Fact]
    public void NetworkMessagesOff_ErrorsKeptButNotShown()
    {
        kit.Host.Invoke(() => Client.ToggleNetworkMessages(false));
        // The failure is placed on the registration that the first command triggers, hence regerrB
        // and not sererrB.
        kit.Server.Script("fa_regr_nov_krsnk", ScriptedAnswer.WithStatus(500));
        kit.Send("g_comp_chk", false, ("l", "English"));
        Assert.Equal("regerrB", Client.responseError);
        Assert.Empty(kit.ShownErrors);
    }
}

/// <summary>No server configured: every request fails at once and the failure paths run.</summary>
public sealed class ClientWithoutServerTests : IAsyncLifetime
{
    private ClientKit kit = null!;

    /// <summary>
    /// The loopback server still runs, but the client never gets its address, so an empty request
    /// list proves that nothing was sent.
    /// </summary>
    public async Task InitializeAsync() => kit = await ClientKit.StartAsync(withServer: false);

    public async Task DisposeAsync() => await kit.DisposeAsync();

    [Fact]
    public void Request_RegisterRefusedAfterItsWaitThenBlockedForAMinute()
    {
        var client = kit.Client;
        var seconds = kit.Send("g_comp_chk", false, ("l", "English"));

        // The wait is blockOnOther, 0.5 s in the kit; the extra 0.2 s allows four frames of
        // overhead.
        Assert.InRange(seconds, client.blockOnOther, client.blockOnOther + 0.2);
        Assert.Equal((0L, "regerrB", false), (client.responseCode, client.responseError, client.initialised));
        Assert.Equal(["regerrH/regerrB"], kit.ShownErrors);
        Assert.Empty(kit.Server.Requests);
        kit.Host.Invoke(() =>
        {
            Assert.True(client.nextCommunication > kit.Host.Runtime.TimeProvider.GetUtcNow().UtcDateTime.AddSeconds(55));
            Assert.Null(client.Register());
        });
        // The refused Register call has replaced the earlier regerrB with the text for a blocked
        // request.
        Assert.Equal("sererrB", client.responseError);
    }
}
