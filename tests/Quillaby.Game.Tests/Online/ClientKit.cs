using Quillaby.Engine.Device;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;
using Quillaby.Engine.Routines;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online;

/// <summary>
/// A headless game whose client talks to an in-process loopback server over real sockets. A frame is stepped only
/// once every request in flight is answered or held on purpose (bounded in wall time), so runs are repeatable.
/// The client's timings are short: pacing 0.2 s, error block 1 s, register wait 0.5 s, 429 wait 0.3 s, time-out 1 s.
/// </summary>
internal sealed class ClientKit : IAsyncDisposable
{
    public const double Frame = 0.05;

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly HttpClientTransport transport = new();

    private ClientKit(LoopbackServer server, ServerClock clock, bool withServer)
    {
        Server = server;
        ServerClock = clock;
        Host = HeadlessHost.Create(new HostOptions { FixedDelta = Frame, Http = transport, Secrets = Secrets, Device = Device });
        Client = Host.Invoke(() =>
        {
            var client = Client.Instance!;
            client.blockNormal = 0.2f;
            client.blockOnError = 1f;
            client.blockOnOther = 0.5f;
            client.blockOnTooMany = 0.3f;
            client._timeoutSeconds = 1;
            client.sendError = true;
            if (withServer)
                Assert.True(client.UseServer(server.BaseUrl));
            client.ToggleNetworkMessages(true);
            _ = ProfileManager.Instance;
            return client;
        });
        Host.Step();
    }

    public LoopbackServer Server { get; }

    public HeadlessHost Host { get; }

    public Client Client { get; }

    public MemorySecretStore Secrets { get; } = new();

    public FixedDeviceFacts Device { get; } = new() { UtcOffset = TimeSpan.FromHours(-3.5), SystemLanguage = "Serbian" };

    public ServerClock ServerClock { get; }

    /// <summary>The errors shown to the player, as "header/text".</summary>
    public IReadOnlyList<string> ShownErrors =>
        [.. Host.LogEntries.Where(e => e.Message.StartsWith(ErrorShown, StringComparison.Ordinal)).Select(e => e.Message[ErrorShown.Length..])];

    private const string ErrorShown = "Error shown: ";

    public static async Task<ClientKit> StartAsync(bool withServer = true)
    {
        var clock = new ServerClock();
        var server = await LoopbackServer.StartAsync(new LoopbackServerOptions { Clock = clock });
        return new ClientKit(server, clock, withServer);
    }

    /// <summary>The host's stepped time in seconds.</summary>
    public double Now => Host.Clock.TotalTicks / (double)TimeSpan.TicksPerSecond;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Settle();
            Host.Step();
        }
    }

    /// <summary>Steps until <paramref name="routine"/> ends; returns the stepped seconds.</summary>
    public double Run(Routine? routine, double maxSeconds = 60)
    {
        Assert.NotNull(routine);
        var start = Now;
        while (!routine.IsDone)
        {
            Assert.True(Now - start < maxSeconds, $"The routine did not end within {maxSeconds} s of stepped time.");
            Step();
        }

        Settle();
        return Now - start;
    }

    /// <summary>Sends one command and steps until it ends.</summary>
    public double Send(string command, bool isFile = false, params (string Name, string Value)[] fields) =>
        Run(Host.Invoke(() => Client.SendToServer([.. fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))], command, isFile)));

    /// <summary>Registers through a first command so later tests start connected.</summary>
    public void Connect()
    {
        Send("g_comp_chk", false, ("l", "English"));
        Assert.True(Client.connected && Client.initialised);
    }

    /// <summary>Steps past the pacing gap so the next request starts at once.</summary>
    public void PassPacing() => Step((int)Math.Ceiling(Client.blockNormal / Frame) + 1);

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        transport.Dispose();
        await Server.DisposeAsync();
    }

    private void Settle() => Server.WaitForAnswers(transport, SettleLimit);
}
