using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Bench;

/// <summary>
/// One command through <see cref="Client"/> to the in-process loopback server and back (pacing off, frames stepped
/// as soon as the reply is in), and one frame of a runtime whose client is idle (it should allocate nothing of its own).
/// </summary>
[MemoryDiagnoser]
public class ClientBenchmarks
{
    private static readonly KeyValuePair<string, string>[] Form = [new("c", "5"), new("p", "1")];

    private readonly HttpClientTransport transport = new();
    private LoopbackServer server = null!;
    private HeadlessHost host = null!;
    private HeadlessHost bare = null!;
    private Client client = null!;

    [GlobalSetup]
    public void Setup()
    {
        server = LoopbackServer.StartAsync().GetAwaiter().GetResult();
        host = HeadlessHost.Create(new HostOptions { Http = transport });
        client = host.Invoke(() =>
        {
            var c = Client.Instance!;
            c.UseServer(server.BaseUrl);
            c.blockNormal = 0;
            return c;
        });
        bare = HeadlessHost.Create();
        bare.Step();
        RoundTrip();
        if (!string.IsNullOrEmpty(client.responseError))
            throw new InvalidOperationException("The client could not connect: " + client.responseError);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        bare.Dispose();
        transport.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void RoundTrip()
    {
        var routine = host.Invoke(() => client.SendToServer(Form, "daj_stilove"));
        while (!routine.IsDone)
        {
            SpinWait.SpinUntil(() => transport.InFlight == 0);
            host.Step();
        }
    }

    [Benchmark]
    public void IdleFrame() => host.Step();

    /// <summary>The same frame without a client: what <see cref="IdleFrame"/> allocates beyond it is the client's.</summary>
    [Benchmark(Baseline = true)]
    public void BareFrame() => bare.Step();
}
