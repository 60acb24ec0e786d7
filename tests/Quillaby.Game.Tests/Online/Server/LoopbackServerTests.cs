/*
 * Drives an in-process server over real HTTP and checks both what it answers and what it records
 * about each request. xUnit builds a new instance of the class for each test, so each test has its
 * own server, clock and client, started by InitializeAsync and stopped by DisposeAsync. Requests
 * run down from Post, which encodes fields, through PostRaw, which takes a finished body, to Send,
 * which adds the token, and a test enters at the level it needs. Tests that need a token get it
 * from RegisterAsync, which is a real request too and so also lands in server.Requests.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Net;
using Quillaby.Game.Data;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online.Server;

/// <summary>The loopback server's own checks, driven by a plain HTTP client.</summary>
public sealed class LoopbackServerTests : IAsyncLifetime
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    /// <summary>
    /// Handed to the server in its options, so that advancing this clock ages tokens without any
    /// waiting.
    /// </summary>
    private readonly ServerClock clock = new();
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before it calls the test method.
    /// </summary>
    private LoopbackServer server = null!;

    public async Task InitializeAsync() => server = await LoopbackServer.StartAsync(new LoopbackServerOptions { Clock = clock });

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task Register_ThenRefreshAndLogin_IssueWorkingTokensOldOneRevoked()
    {
        // The characters &, +, % and # all have a meaning in form bodies or URLs. The login below
        // sends the same password again, so it succeeds only if both trips through the encoding
        // keep it intact.
        var registered = await Json(await Post("fa_regr_nov_krsnk", null, Register("pa&+%#yss#")));
        var token = registered.GetProperty("access_token").GetString()!;
        var id = registered.GetProperty("id").GetInt64();
        Assert.Equal(60, registered.GetProperty("expires_in").GetInt32());
        // Nothing has advanced the clock yet, so this is the instant at which a new ServerClock
        // starts.
        Assert.Equal("2030-01-02T03:04:05Z", registered.GetProperty("time").GetString());

        // Refresh is a GET with no form, so the message is built by hand instead of through Post.
        // The old token must stop working as soon as the new one is issued, which the next two
        // posts check in turn.
        var refreshed = await Json(await Send(new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + "refresh"), token));
        var fresh = refreshed.GetProperty("access_token").GetString()!;
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post("g_comp_chk", token, ("l", "English"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Post("g_comp_chk", fresh, ("l", "English"))).StatusCode);

        var login = await Post("login", null, ("i", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("q", "pa&+%#yss#"));
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post("login", null, ("i", "1"), ("q", "wrong"))).StatusCode);
        // This covers the two 401 answers as well: a revoked token or a wrong password is refused
        // without counting as a breach, because the form itself was well made.
        Assert.All(server.Requests, r => Assert.Null(r.Breach));
    }

    [Fact]
    public async Task Token_ExpiresOnTheServerClock()
    {
        var token = await RegisterAsync();
        // A new token reports expires_in as 60, and 61 minutes is just past that. The request
        // without a token below must get the same 401.
        clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post("g_comp_chk", token, ("l", "English"))).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post("g_comp_chk", null, ("l", "English"))).StatusCode);
    }

    /// <summary>
    /// Each row is a command and the raw parts of its body, already escaped, which the test joins
    /// with &amp; and sends unchanged. Most rows spoil one thing, such as p sent before g, a
    /// missing t, a space inside a number list, or three entries in i against two in v. The forms
    /// in GoodForms_OfEveryCommandPass are the accepted counterparts; there g_comp_chk sends l, t,
    /// c in that order, with t taken from an earlier answer.
    /// </summary>
    public static TheoryData<string, string[]> Breaches => new()
    {
        { "fa_regr_nov_krsnk", ["p=##########", "g=1", "l=English", "pl=Linux", "os=Linux%206.1", "t=1"] },
        { "fa_regr_nov_krsnk", ["g=1", "p=short", "l=English", "pl=Linux", "os=Linux", "t=1"] },
        { "fa_regr_nov_krsnk", ["g=1", "p=%7E%7E%7E%7E%7E%7E%7E%7E%7E%7E", "l=English", "pl=Linux", "os=Linux", "t=1"] },
        { "fa_regr_nov_krsnk", ["g=x", "p=##########", "l=English", "pl=Linux", "os=Linux", "t=1"] },
        { "fa_regr_nov_krsnk", ["g=1", "p=##########", "l=English", "pl=Linux", "os=Linux"] },
        { "g_comp_chk", ["l=English", "t=2030-01-01T00:00:00Z"] },
        { "g_comp_chk", ["l=English", "c=2"] },
        { "g_comp_chk", ["l=English", "c=1", "t=2030-01-02T03:04:05Z"] },
        { "g_comp_chk", ["l=", "c=1"] },
        { "from_past_comp", ["y=0", "m=0", "c=1,%202"] },
        { "vote_and_more", ["c=5", "r=1", "i=1,2,3", "v=7,8"] },
        { "comp_vote", ["c=5", "r=1", "i=", "v="] },
        { "daj_stilove", ["c=5", "p=1", "x=2"] },
        { "rec_style_vote", ["c=5", "s=not-base64!"] },
        { "rec_style_vote", ["c=5", "s=AAAA"] },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public async Task BrokenForm_Answered400InvalidParamsAndRecorded(string command, string[] parts)
    {
        // Registration is sent without a token. The other commands need one, or the answer would
        // be 401 before the form could earn its 400.
        var token = command == "fa_regr_nov_krsnk" ? null : await RegisterAsync();
        var response = await PostRaw(command, token, string.Join('&', parts));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("InvalidParams", (await Json(response)).GetProperty("message").GetString());
        // Single holds because RegisterAsync runs only for the other commands, so its request is
        // never listed under the command being tested.
        Assert.NotNull(server.RequestsOf(command).Single().Breach);
    }

    [Fact]
    public async Task GoodForms_OfEveryCommandPass()
    {
        var token = await RegisterAsync();
        var style = Convert.ToBase64String(QuickLZ.Compress(StyleBytes(), 3));
        // The time from the first answer is sent back as t in the next request, so these two posts
        // must stay in this order.
        var sent = (await Json(await Post("g_comp_chk", token, ("l", "English")))).GetProperty("time").GetString()!;
        Assert.Equal(HttpStatusCode.OK, (await Post("g_comp_chk", token, ("l", "English"), ("t", sent), ("c", "1"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Post("from_past_comp", token, ("y", "0"), ("m", "0"), ("c", ""))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Post("vote_and_more", token, ("c", "5"), ("r", "-1"), ("i", "1,2,3"), ("v", "7,8,9"))).StatusCode);
        var entry = await Json(await Post("rec_style_vote", token, ("c", "5"), ("s", style)));
        // The vote's answer names the stored style in its data field, and the path is built from
        // c5, for the c=5 just posted, and that name.
        var file = await Post("get_style", token, ("f", "c5/" + entry.GetProperty("data").GetString()));
        // The server must give back the compressed bytes exactly as they were before Base64.
        // Compressing again gives a fair comparison only while QuickLZ returns equal output for
        // equal input.
        Assert.Equal(QuickLZ.Compress(StyleBytes(), 3), await file.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.OK, (await Post("kup_takm_kolek", token, ("c", "5"), ("s", "9000000001"), ("m", "120"))).StatusCode);
        // This command is posted without a token; WrongMethodHeadersOrContentType_Refused shows
        // that adding one turns the answer into 400.
        Assert.Equal(HttpStatusCode.OK, (await Post("prijavi_gresku", null, ("i", "0"), ("g", "1"), ("m", "report"), ("p", "Linux"))).StatusCode);
        Assert.All(server.Requests, r => Assert.Null(r.Breach));
    }

    [Fact]
    public async Task WrongMethodHeadersOrContentType_Refused()
    {
        var token = await RegisterAsync();
        // A known command called with the wrong method gets the same 404 as an unknown name, in
        // both directions: GET on a form command and POST on refresh.
        Assert.Equal(HttpStatusCode.NotFound, (await Send(new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + "g_comp_chk"), token)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Post("refresh", token, ("l", "x"))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Post("nope", token, ("l", "x"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post("prijavi_gresku", token, ("i", "0"), ("g", "1"), ("m", "m"), ("p", "Linux"))).StatusCode);
        // The field is a valid one, so only the JSON body and its content type can cause the
        // refusal.
        var json = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + "g_comp_chk") { Content = new StringContent("{\"l\":\"English\"}", Encoding.UTF8, "application/json") };
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(json, token)).StatusCode);
    }

    [Fact]
    public async Task ScriptedAnswers_UsedFirstInOrderThenNormalHandling()
    {
        var token = await RegisterAsync();
        // Each scripted answer serves one request, in the order given. The fourth post finds the
        // queue empty and is handled normally.
        server.Script("g_comp_chk", ScriptedAnswer.WithStatus(429), ScriptedAnswer.WithBody("{not json"), ScriptedAnswer.Dropped());

        Assert.Equal((HttpStatusCode)429, (await Post("g_comp_chk", token, ("l", "English"))).StatusCode);
        Assert.Equal("{not json", await (await Post("g_comp_chk", token, ("l", "English"))).Content.ReadAsStringAsync());
        // A dropped connection gives no status at all, so HttpClient throws instead of returning a
        // response.
        await Assert.ThrowsAsync<HttpRequestException>(() => Post("g_comp_chk", token, ("l", "English")));
        Assert.Equal(HttpStatusCode.OK, (await Post("g_comp_chk", token, ("l", "English"))).StatusCode);
    }

    [Fact]
    public async Task HeldRequest_CountedUntilTheClientGivesUp()
    {
        var token = await RegisterAsync();
        server.Script("g_comp_chk", ScriptedAnswer.Held());
        using var giveUp = new CancellationTokenSource();
        // Not awaited here, because the server holds the answer back and the await would end only
        // when the client's 10 second timeout struck.
        var pending = Post("g_comp_chk", token, giveUp.Token, ("l", "English"));
        await WaitFor(() => server.Held == 1);
        await giveUp.CancelAsync();
        // HttpClient throws TaskCanceledException, a subclass, which the exact-type ThrowsAsync
        // would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pending);
        // The server learns of the cancelled request a little later than the client, so the count
        // is polled instead of read once.
        await WaitFor(() => server.Held == 0);
    }

    /// <summary>
    /// Polls up to 500 times with 10 ms pauses, so at least 5 seconds pass before it gives up. The
    /// closing assertion turns a timeout into a failed test.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 500 && !condition(); i++)
            await Task.Delay(10);
        Assert.True(condition());
    }

    private static byte[] StyleBytes()
    {
        var stream = new BitStream(false);
        stream.Write(new StyleSaveData { girlID = "Grl1" });
        return stream.GetRawData();
    }

    /// <summary>
    /// Keeps the fields in the order the server expects; the first row of Breaches shows that p
    /// before g is refused.
    /// </summary>
    private static (string, string)[] Register(string password) =>
        [("g", "638000000000000000"), ("p", password), ("l", "English"), ("pl", "Linux"), ("os", "Linux 6.1"), ("t", "-3")];

    private async Task<string> RegisterAsync() =>
        (await Json(await Post("fa_regr_nov_krsnk", null, Register("##########")))).GetProperty("access_token").GetString()!;

    private Task<HttpResponseMessage> Post(string command, string? token, params (string, string)[] fields) =>
        Post(command, token, CancellationToken.None, fields);

    private Task<HttpResponseMessage> Post(string command, string? token, CancellationToken cancel, params (string Name, string Value)[] fields) =>
        PostRaw(command, token, FormEncoding.Encode(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))), cancel);

    /// <summary>
    /// Sends the body exactly as given, with no escaping, which is what lets Breaches deliver
    /// malformed forms.
    /// </summary>
    private Task<HttpResponseMessage> PostRaw(string command, string? token, string body, CancellationToken cancel = default)
    {
        var content = new StringContent(body);
        // StringContent would otherwise label the body text/plain; the replacement also carries no
        // charset parameter.
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return Send(new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + command) { Content = content }, token, cancel);
    }

    private Task<HttpResponseMessage> Send(HttpRequestMessage message, string? token, CancellationToken cancel = default)
    {
        // A null token leaves the header out altogether instead of sending an empty one.
        if (token is not null)
            message.Headers.TryAddWithoutValidation("Authorization", "bearer " + token);
        return http.SendAsync(message, cancel);
    }

    private static async Task<JsonElement> Json(HttpResponseMessage response)
    {
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // Elements become unusable once their JsonDocument is disposed, so the caller gets a clone
        // that outlives it.
        return document.RootElement.Clone();
    }
}
