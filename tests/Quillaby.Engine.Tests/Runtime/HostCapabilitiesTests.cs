/*
 * Checks what a headless host puts in place of a real device: a stepped wall clock, secrets kept
 * in memory, fixed device facts and an HTTP transport made on demand. The request tests use
 * addresses that are refused before a connection is tried, so they need no network.
 */
using Quillaby.Engine.Device;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;

namespace Quillaby.Engine.Tests.Runtime;

public class HostCapabilitiesTests
{
    [Fact]
    public void HeadlessWallClock_MovesWithTheSteppedClockOnly()
    {
        using var host = HeadlessHost.Create();
        var before = host.Runtime.TimeProvider.GetUtcNow();
        host.StepTicks(12_345_678);
        // The wall clock takes the whole 1.2345678 s, although one frame's time is clamped, and
        // rounding to milliseconds would fail.
        Assert.Equal(12_345_678, (host.Runtime.TimeProvider.GetUtcNow() - before).Ticks);
    }

    [Fact]
    public void HeadlessHost_SecretsInMemoryAndFixedDeviceFacts()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Secrets.Set("token", "t");
        Assert.IsType<MemorySecretStore>(host.Runtime.Secrets);
        Assert.IsType<FixedDeviceFacts>(host.Runtime.Device);
        // Set must leave no secrets file behind in the config folder.
        Assert.False(File.Exists(Path.Combine(host.Runtime.Paths.ConfigPath, FileSecretStore.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Request_WithoutUsableAddress_FailsAtOnceWithoutConnection(string url)
    {
        using var host = HeadlessHost.Create();
        var operation = host.Runtime.SendHttp(new HttpRequest("POST", url));
        // No step comes before this check, so the failure must be complete when SendHttp returns.
        // The ftp address is well formed but is refused as well.
        Assert.True(operation.IsDone);
        Assert.Equal((0L, "NoConnection", 0), (operation.Status, operation.Error, operation.Bytes.Length));
        Assert.Equal(0, host.Runtime.Http.InFlight);
    }

    [Fact]
    public void OwnTransport_MadeOnFirstUse_IsTheSameForEveryRequest()
    {
        using var host = HeadlessHost.Create();
        var first = host.Runtime.Http;
        // Sends a request between the two reads, so a transport made anew for each request would
        // be noticed.
        host.Runtime.SendHttp(new HttpRequest("GET", "")).Dispose();
        Assert.IsType<HttpClientTransport>(first);
        Assert.Same(first, host.Runtime.Http);
    }
}
