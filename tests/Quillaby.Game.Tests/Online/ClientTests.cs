/*
 * Drives the client's whole request cycle against the loopback server: registration on first use,
 * the bearer token, refresh and login after a 401, waits after a 429, time-outs, error blocks,
 * pacing and file downloads. Most tests call Connect to register, then PassPacing so that the gap
 * after that request does not distort the measured time, then script answers and send. Scripted
 * answers are used up one per request to that command, and later requests get the server's normal
 * reply. Durations are stepped time, not wall time, which is why they can be checked within narrow
 * ranges.
 */
using System.Text.Json;
using Quillaby.Engine.Compression;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Online;

/// <summary>The client against the loopback server over real sockets, on short timings.</summary>
public sealed class ClientTests : IAsyncLifetime
{
    private ClientKit kit = null!;

    private Client Client => kit.Client;

    private LoopbackServer Server => kit.Server;

    public async Task InitializeAsync() => kit = await ClientKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    [Fact]
    public void FreshInstall_RegistersWithTheExactFormThenSendsTheCommandWithItsToken()
    {
        // Nothing is registered yet, so this one command makes the client register first and then
        // send the command itself.
        kit.Send("g_comp_chk", false, ("l", "English"), ("c", "1"));

        var register = Server.RequestsOf("fa_regr_nov_krsnk").Single();
        // The comparison covers order as well as names, so moving a form field breaks it.
        Assert.Equal(["g", "p", "l", "pl", "os", "t"], register.FieldNames);
        Assert.Null(register.Header("Authorization"));
        var password = register.Field("p")!;
        Assert.Equal(10, password.Length);
        // The generated password has ten characters, each between '#' (35) and 'y' (121).
        Assert.All(password, c => Assert.InRange(c, (char)35, (char)121));
        // The kit's device sits at UTC-3:30, and "-3" shows that the hours are cut toward zero,
        // not rounded or floored to -4.
        Assert.Equal(("Serbian", "Linux", "Linux 6.1", "-3"), (register.Field("l"), register.Field("pl"), register.Field("os"), register.Field("t")));
        Assert.Equal(kit.Host.Invoke(() => ProfileManager.Instance!.GetRndID()).ToString(System.Globalization.CultureInfo.InvariantCulture), register.Field("g"));

        var check = Server.RequestsOf("g_comp_chk").Single();
        Assert.Equal(["l", "c"], check.FieldNames);
        Assert.Equal("bearer " + Client.token, check.Header("Authorization"));
        Assert.Null(check.Breach);
        // A successful request may leave the error null or empty, so both are folded into "".
        Assert.Equal(("", 200L), (Client.responseError ?? "", Client.responseCode));
        Assert.Contains("\"a\":true", Client.responseData, StringComparison.Ordinal);

        var runtime = kit.Host.Runtime;
        Assert.Equal((Client.token, password), (kit.Secrets.Get("token"), kit.Secrets.Get("p")));
        // Token and password belong in the secret store only; ordinary preferences must not hold
        // them. The user id, in contrast, is read from preferences under "sid" below.
        Assert.False(runtime.Preferences.HasKey("token") || runtime.Preferences.HasKey("p"));
        Assert.Equal(1, Server.Store.AccountCount);
        Assert.Equal(runtime.Preferences.GetString("sid"), kit.Host.Invoke(Client.GetUserId).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(kit.ShownErrors);
    }

    [Fact]
    public void Unauthorised_RefreshesThenResendsWithTheNewToken()
    {
        kit.Connect();
        // Kept before the send, because the refresh replaces the client's token and the refresh
        // request must still carry the old one.
        var old = Client.token;
        kit.PassPacing();
        // Only the first send is refused; the resend finds no script left and gets a normal
        // answer.
        Server.Script("daj_stilove", ScriptedAnswer.WithStatus(401));

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        var refresh = Server.RequestsOf("refresh").Single();
        // The refresh is a GET without a form, so it has no content type and the bearer header is
        // all that identifies the account.
        Assert.Equal(("GET", "bearer " + old, (string?)null, (string?)null), (refresh.Method, refresh.Header("Authorization"), refresh.Header("Content-Type"), refresh.Breach));
        var sends = Server.RequestsOf("daj_stilove");
        Assert.Equal(2, sends.Count);
        Assert.Equal("bearer " + Client.token, sends[1].Header("Authorization"));
        Assert.NotEqual(old, Client.token);
        Assert.Equal(("", 200L), (Client.responseError ?? "", Client.responseCode));
    }

    [Fact]
    public void RefreshRefused_LogsInWithTheStoredPasswordAndGoesOn()
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("daj_stilove", ScriptedAnswer.WithStatus(401));
        // With the refresh refused too, the stored password is the only way left to get a token.
        Server.Script("refresh", ScriptedAnswer.WithStatus(401));

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        var login = Server.RequestsOf("login").Single();
        // The login form has the user id in i and the password in q. The id is looked up in the
        // secret store first and then in preferences, so the check holds for either place.
        Assert.Equal((kit.Secrets.Get("sid") ?? kit.Host.Runtime.Preferences.GetString("sid"), kit.Secrets.Get("p")), (login.Field("i"), login.Field("q")));
        Assert.Null(login.Header("Authorization"));
        Assert.True(Client.connected);
        // The last send is the one after the login; the first was the scripted 401.
        Assert.Equal(200, Server.RequestsOf("daj_stilove")[^1].Status);
        Assert.True(string.IsNullOrEmpty(Client.responseError));
    }

    [Fact]
    public void TooManyRequests_WaitsOncePerRefusalThenTakesTheData()
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("comp_get_pairs", ScriptedAnswer.WithStatus(429), ScriptedAnswer.WithStatus(429));

        var seconds = kit.Send("comp_get_pairs", false, ("c", "5"));

        Assert.Equal([429, 429, 200], Server.RequestsOf("comp_get_pairs").Select(r => r.Status));
        // Two refusals cost two waits of 0.3 s, so the send takes at least 0.6 s; the extra 0.5 s
        // covers the frames spent on the requests.
        Assert.InRange(seconds, 2 * Client.blockOnTooMany, (2 * Client.blockOnTooMany) + 0.5);
        Assert.Contains("\"cid\":5", Client.responseData, StringComparison.Ordinal);
        Assert.True(string.IsNullOrEmpty(Client.responseError));
    }

    [Fact]
    public void FiveTooManyRequests_EndWithAnErrorNotSilentSuccess()
    {
        kit.Connect();
        kit.PassPacing();
        // Five refusals use up every try. There is no sixth request, and the send must end with an
        // error and empty data so that callers cannot take it for success.
        Server.Script("comp_get_pairs", [.. Enumerable.Repeat(ScriptedAnswer.WithStatus(429), 5)]);

        kit.Send("comp_get_pairs", false, ("c", "5"));

        Assert.Equal(5, Server.RequestsOf("comp_get_pairs").Count);
        Assert.Equal(("sererrB", ""), (Client.responseError, Client.responseData));
    }

    [Fact]
    public void RefreshGivingUpAfterSixTooManyRequests_EndsTheSendWithAnError()
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("daj_stilove", ScriptedAnswer.WithStatus(401));
        // The refresh has its own limit: it stops after six refusals, where a command stops after
        // five. The command is then not resent and the client counts as disconnected.
        Server.Script("refresh", [.. Enumerable.Repeat(ScriptedAnswer.WithStatus(429), 6)]);

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        Assert.Equal(6, Server.RequestsOf("refresh").Count);
        Assert.False(Client.connected);
        Assert.Equal("sererrB", Client.responseError);
    }

    [Fact]
    public void FiveTimeouts_FiveSendsWithoutWaitsAndOnePopup()
    {
        kit.Connect();
        kit.PassPacing();
        // A held answer never arrives, so each try ends only through the client's own time-out of
        // one second.
        Server.Script("comp_get_pairs", [.. Enumerable.Repeat(ScriptedAnswer.Held(), 5)]);

        var seconds = kit.Send("comp_get_pairs", false, ("c", "5"));

        Assert.Equal(5, Server.RequestsOf("comp_get_pairs").Count);
        // Five time-outs of 1 s give 5 s; the narrow upper limit shows that no wait is added
        // between tries.
        Assert.InRange(seconds, 5 * Client._timeoutSeconds, (5 * Client._timeoutSeconds) + 0.5);
        Assert.Equal(("Request timeout", ""), (Client.responseError, Client.responseData));
        // The popup appears once for the whole send, not once per try.
        Assert.Equal(["conErr/Request timeout"], kit.ShownErrors);
    }

    [Fact]
    public void ServerError_BlocksTheNextRequestUntilTheBlockEnds()
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("daj_stilove", ScriptedAnswer.WithStatus(500, "oops"));

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));
        Assert.Equal(("sererrB", 500L), (Client.responseError, Client.responseCode));
        Assert.Equal(["sererrH/sererrB"], kit.ShownErrors);
        // Taken when the failed send ends, so the time checked below covers both the idle frames
        // and the second send.
        var failedAt = kit.Now;
        Assert.Contains(Server.RequestsOf("prijavi_gresku"), r => r.Field("m")!.Contains("server error code: 500", StringComparison.Ordinal));

        // Four frames are 0.2 s, the full pacing gap, so what still holds the next request back is
        // the one-second error block.
        kit.Step(4);
        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        Assert.True(kit.Now - failedAt >= Client.blockOnError, "the second request waited out the block");
        Assert.Equal(200L, Client.responseCode);
    }

    /// <summary>
    /// The server's message is used as the text key only when the body is JSON with a non-empty
    /// message; each other body falls back to InvalidParams.
    /// </summary>
    [Theory]
    [InlineData("{\"message\":\"MaxVotes\"}", "MaxVotes")]
    [InlineData("{\"message\":\"\",\"time\":\"2031-05-06T12:00:00Z\"}", "InvalidParams")]
    [InlineData("{}", "InvalidParams")]
    [InlineData("<html>bad gateway</html>", "InvalidParams")]
    [InlineData("", "InvalidParams")]
    public void Refusal_TakesTheServersKeyOrInvalidParams(string body, string expected)
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("comp_vote", ScriptedAnswer.WithStatus(400, body));

        kit.Send("comp_vote", false, ("c", "5"), ("r", "1"), ("i", "1"), ("v", "2"));

        Assert.Equal((expected, 400L), (Client.responseError, Client.responseCode));
        Assert.Equal(["conErr/" + expected], kit.ShownErrors);
        // A 400 is final: the command is not sent again.
        Assert.Single(Server.RequestsOf("comp_vote"));
        // The time in a refusal is still taken over, even when its message is empty: the second
        // row moves the client's server time to 2031.
        if (body.Contains("2031", StringComparison.Ordinal))
            Assert.Equal(2031, kit.Host.Invoke(Client.GetServerTime).Year);
    }

    [Fact]
    public void DroppedConnection_IsAFailureWithItsBlock()
    {
        kit.Connect();
        kit.PassPacing();
        Server.Script("daj_stilove", ScriptedAnswer.Dropped());

        kit.Send("daj_stilove", false, ("c", "5"), ("p", "1"));

        // No HTTP status was received, so the code is 0.
        Assert.Equal((0L, "sererrB", ""), (Client.responseCode, Client.responseError, Client.responseData));
        // More than 0.5 s must remain. The ordinary pacing is only 0.2 s, so this can only be the
        // error block.
        Assert.True(kit.Host.Invoke(() => Client.nextCommunication > kit.Host.Runtime.TimeProvider.GetUtcNow().UtcDateTime.AddSeconds(Client.blockOnError - 0.5)));
    }

    [Fact]
    public void UnreadableRegisterReply_NotConnectedAndTheReportQuotesNothingOfIt()
    {
        // The JSON breaks off inside the id, after a recognisable token, so any part of the reply
        // that leaks into a report or log can be found by searching for SECRET.
        Server.Script("fa_regr_nov_krsnk", ScriptedAnswer.WithBody("{\"access_token\":\"SECRET-TOKEN\",\"id\":\"x"));

        kit.Send("g_comp_chk", false, ("l", "English"));

        Assert.False(Client.connected || Client.initialised);
        Assert.Equal("sererrData", Client.responseError);
        Assert.Equal(["sererrH/sererrData"], kit.ShownErrors);
        // Without a usable registration the command itself is never sent.
        Assert.Empty(Server.RequestsOf("g_comp_chk"));
        var report = Server.RequestsOf("prijavi_gresku").Single().Field("m")!;
        Assert.StartsWith("RegisterRoutine Try deserialize: JSON error", report, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", report, StringComparison.Ordinal);
        Assert.DoesNotContain(kit.Host.LogEntries, e => e.Message.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void Forms_KeepOrderAndArriveIntact()
    {
        kit.Connect();
        kit.PassPacing();
        // Searches seeds until the text contains '+', '/' and closing '=' at once. These are the
        // Base64 characters a form has to escape; an unescaped '+', for example, would arrive as a
        // space.
        var base64 = Enumerable.Range(0, 5000).Select(k => Convert.ToBase64String(Packed("Grl1", k * 7919))).First(t => t.Contains('+') && t.Contains('/') && t.EndsWith('='));

        kit.Send("rec_style_vote", false, ("c", "5"), ("s", base64));
        kit.Run(kit.Host.Invoke(() => Client.SendErrorToServer("a&b=c+d%e#f/ć")));
        kit.Run(kit.Host.Invoke(() => Client.Login(Client.GetUserId(), "&+%#= ćy")));

        var upload = Server.RequestsOf("rec_style_vote").Single();
        Assert.Equal((base64, (string?)null), (upload.Field("s"), upload.Breach));
        Assert.Equal("&+%#= ćy", Server.RequestsOf("login").Single().Field("q"));
        // Takes the first report, the one sent explicitly above, so a further report caused by the
        // login would not matter.
        var report = Server.RequestsOf("prijavi_gresku")[0];
        Assert.Equal(["i", "g", "m", "p"], report.FieldNames);
        Assert.Equal("a&b=c+d%e#f/ć", report.Field("m"));
    }

    /// <summary>
    /// Builds an upload the way styles are stored: written to a BitStream, then compressed with
    /// QuickLZ at level 3. The seed only varies the bytes.
    /// </summary>
    private static byte[] Packed(string girl, int seed = 0)
    {
        var style = new BitStream(false);
        style.Write(new StyleSaveData { girlID = girl, styleSeed = seed });
        return QuickLZ.Compress(style.GetRawData(), 3);
    }

    [Fact]
    public void TwoRequestsInOneFrame_RunOneAfterTheOtherAtLeastThePacingApart()
    {
        kit.Connect();
        kit.PassPacing();
        double? firstEnded = null;
        double? secondStarted = null;
        // Both sends start inside one Invoke, hence in the same frame, so the client has to put
        // them in order itself.
        var (first, second) = kit.Host.Invoke(() => (
            Client.SendToServer([new("c", "1")], "comp_get_pairs"),
            Client.SendToServer([new("c", "2")], "comp_get_pairs")));
        while (!second.IsDone)
        {
            kit.Step();
            // Both times are sampled after a frame and kept from the first frame in which the
            // condition holds.
            if (first.IsDone)
                firstEnded ??= kit.Now;
            if (secondStarted is null && Server.RequestsOf("comp_get_pairs").Count == 2)
                secondStarted = kit.Now;
        }

        Assert.Equal(["1", "2"], Server.RequestsOf("comp_get_pairs").Select(r => r.Field("c")));
        // Sampling per frame can shorten the measured gap by one frame, so 0.15 s is enough for a
        // pacing of 0.2 s. If either time was never set, the comparison with null is false and the
        // test fails.
        Assert.True(secondStarted - firstEnded >= Client.blockNormal - ClientKit.Frame, $"{secondStarted} - {firstEnded}");
    }

    [Fact]
    public void FileRequest_SkipsThePacingSetsItAndNeverHandsBackStaleBytes()
    {
        kit.Connect();
        var packed = Packed("Grl1");
        kit.PassPacing();
        // The upload gives the server a style to return, and its reply names the file that is
        // requested next. It also leaves a fresh pacing gap, which the file request must ignore.
        kit.Send("rec_style_vote", false, ("c", "5"), ("s", Convert.ToBase64String(packed)));
        var data = JsonDocument.Parse(Client.responseData).RootElement.GetProperty("data").GetString();

        var waited = kit.Run(kit.Host.Invoke(() => Client.GetStyleFromServer("c5/" + data)));
        Assert.True(waited < Client.blockNormal, "a file request does not wait for the pacing");
        Assert.Equal(packed, Client.responseFile);
        Assert.True(kit.Host.Invoke(() => Client.nextCommunication > kit.Host.Runtime.TimeProvider.GetUtcNow().UtcDateTime), "it sets the pacing");

        Server.Script("get_style", ScriptedAnswer.WithStatus(400, "{\"message\":\"NoStyle\"}"));
        kit.Run(kit.Host.Invoke(() => Client.GetStyleFromServer("c5/" + data)));
        // The earlier download filled responseFile; a refused one has to empty it, or a caller
        // could read the previous style as the new one.
        Assert.Equal(([], 400L, "NoStyle"), (Client.responseFile, Client.responseCode, Client.responseError));
        // An empty path is turned down before any routine is created.
        Assert.Null(kit.Host.Invoke(() => Client.GetStyleFromServer("")));
    }
}
