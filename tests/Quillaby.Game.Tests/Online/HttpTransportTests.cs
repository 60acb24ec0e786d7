/*
 * Sends real HTTP requests from a headless host through HttpClientTransport to a local test server
 * and checks what the operation reports. Setup registers an account to obtain the bearer token
 * that authorised posts carry. Two clocks are involved: replies arrive in real time, which
 * WaitUntil polls, while the request time-out follows the host's clock, which a test must step
 * itself.
 */
using System.Diagnostics;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;
using Quillaby.Game.Data;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online;

/// <summary>The desktop transport against the loopback server: outcomes, the stepped time-out, no redirects, uploads.</summary>
public sealed class HttpTransportTests : IAsyncLifetime
{
    /// <summary>
    /// The test keeps the transport it hands to the host, so that it can read InFlight and
    /// Undecided and dispose it.
    /// </summary>
    private readonly HttpClientTransport transport = new();
    private HeadlessHost host = null!;
    private LoopbackServer server = null!;
    private string token = "";

    public async Task InitializeAsync()
    {
        // The server must run first because Post builds its address from BaseUrl, and the host
        // must exist before the registration is sent.
        server = await LoopbackServer.StartAsync();
        host = HeadlessHost.Create(new HostOptions { Http = transport });
        var account = Settled(Post("fa_regr_nov_krsnk", false, ("g", "1"), ("p", "##########"), ("l", "English"), ("pl", "Linux"), ("os", "Linux"), ("t", "0")));
        token = System.Text.Json.JsonDocument.Parse(account.Text).RootElement.GetProperty("access_token").GetString()!;
    }

    public async Task DisposeAsync()
    {
        // Teardown runs from user to used: the host, then the transport it sends through, then the
        // server.
        host.Dispose();
        transport.Dispose();
        await server.DisposeAsync();
    }

    [Theory]
    [InlineData(200, "{\"cid\":1}", "")]
    [InlineData(500, "oops", "HTTP/1.1 500 Internal Server Error")]
    [InlineData(429, "", "HTTP/1.1 429 Too Many Requests")]
    [InlineData(302, "", "HTTP/1.1 302 Found")]
    public void Answer_StatusErrorTextAndBodyAsTheyCame(int status, string body, string error)
    {
        // The 302 points at a real command of the server, so a followed redirect would show up as
        // a "refresh" request.
        server.Script("comp_get_pairs", new ScriptedAnswer { Status = status, Body = body, Location = status == 302 ? server.BaseUrl + "refresh" : null });

        var reply = Settled(Post("comp_get_pairs", true, ("c", "1")));

        Assert.Equal(((long)status, error, body), (reply.Status, reply.Error, reply.Text));
        Assert.Single(server.RequestsOf("comp_get_pairs"));
        Assert.Empty(server.RequestsOf("refresh"));
    }

    [Fact]
    public void BinaryBody_KeptByteForByte()
    {
        // 0xC3 followed by 0x28 is not valid UTF-8, so a round trip through text would alter these
        // bytes.
        byte[] bytes = [0, 255, 0xC3, 0x28, 10, 13];
        server.Script("get_style", new ScriptedAnswer { Bytes = bytes });
        Assert.Equal(bytes, Settled(Post("get_style", true, ("f", "c1/s1"))).Bytes);
    }

    [Fact]
    public void HeldRequest_TimesOutExactlyOnTheSteppedClockAndIsCancelled()
    {
        server.Script("comp_get_pairs", ScriptedAnswer.Held());
        var reply = Post("comp_get_pairs", true, ("c", "1"));
        // The request must have reached the server before the clock moves, otherwise the time-out
        // could strike before there is anything to cancel.
        WaitUntil(() => server.Held == 1);

        for (var i = 0; i < 3; i++)
            host.StepTicks(TimeSpan.TicksPerSecond / 4);
        // Three quarters plus a quarter less one tick make 9,999,999 of the 10,000,000 ticks in
        // the one-second limit; the next single tick must end the request.
        host.StepTicks((TimeSpan.TicksPerSecond / 4) - 1);
        Assert.False(reply.IsDone);
        host.StepTicks(1);
        Assert.True(reply.IsDone);
        Assert.Equal((0L, "Request timeout"), (reply.Status, reply.Error));
        // The reply ends on the step, but the cancellation reaches the server and the transport's
        // counters in real time, so it has to be polled.
        WaitUntil(() => server.Held == 0 && transport.InFlight == 0 && transport.Undecided == 0);
    }

    [Fact]
    public void DroppedConnection_NoStatus()
    {
        server.Script("comp_get_pairs", ScriptedAnswer.Dropped());
        var reply = Settled(Post("comp_get_pairs", true, ("c", "1")));
        // With no HTTP answer the status is 0, the same as for a time-out, so only the error text
        // separates the two cases.
        Assert.Equal((0L, "NoConnection"), (reply.Status, reply.Error));
    }

    [Fact]
    public void MultipartUpload_TheToolsFormOfAnEntry()
    {
        var style = new BitStream(false);
        style.Write(new StyleSaveData { girlID = "Grl1" });
        // This request is built by hand because Post makes a form-encoded body, while a file part
        // needs multipart.
        var request = new HttpRequest("POST", server.BaseUrl + "rec_style_vote")
        {
            TimeoutSeconds = 1,
            Files = [new HttpFilePart("s", "style.bytes", QuickLZ.Compress(style.GetRawData(), 3))],
        }.WithHeader("Authorization", "bearer " + token).WithField("c", "5").WithField("n", "Test look");

        var reply = Settled(host.Runtime.SendHttp(request));

        Assert.Equal(200L, reply.Status);
        // The server reads the parts in this order, the plain fields first and the file last.
        Assert.Equal(["c", "n", "s"], server.RequestsOf("rec_style_vote").Single().FieldNames);
        Assert.Null(server.RequestsOf("rec_style_vote").Single().Breach);
    }

    private IHttpOperation Post(string command, bool authorised, params (string Name, string Value)[] fields)
    {
        var request = new HttpRequest("POST", server.BaseUrl + command) { TimeoutSeconds = 1, Form = [] };
        // Registration is the one call made without the header, since the token comes from its
        // reply.
        if (authorised)
            request.WithHeader("Authorization", "bearer " + token);
        request.WithHeader("content-type", "application/x-www-form-urlencoded");
        foreach (var (name, value) in fields)
            request.WithField(name, value);
        return host.Runtime.SendHttp(request);
    }

    private IHttpOperation Settled(IHttpOperation reply)
    {
        // No host time is stepped while waiting, so a slow machine cannot push a reply into its
        // one-second time-out.
        WaitUntil(() => reply.IsDone);
        return reply;
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is measured in real time, so a condition that never comes true fails the
            // test instead of hanging it.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "not within 10 s");
            Thread.Sleep(1);
        }
    }
}
