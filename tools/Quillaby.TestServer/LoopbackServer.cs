/*
 * Runs a small Kestrel web server that answers the game's commands from a store and a set of
 * competitions. A request passes through HandleAsync, which keeps the counters, and
 * HandleCheckedAsync, which reads the body, authorises, checks the form and records the request.
 * Then either a scripted answer goes out or Answer works out the real one. Requests run in
 * parallel, so the shared state sits in concurrent collections, interlocked counters or behind a
 * lock. WaitForAnswers depends on the exact order in which those counters change.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Quillaby.Engine.Net;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.TestServer;

/// <summary>
/// A game server for tests and hand runs, on 127.0.0.1 only. Every command is checked strictly (method, bearer token
/// present or absent, content type, fields in order and their values); a breach is answered 400 "InvalidParams" and
/// recorded. Tests line up scripted answers per command and read the recorded requests.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private const int MaxBodyBytes = 4 * 1024 * 1024;

    private readonly WebApplication app;
    /// <summary>
    /// Path of the temporary database this server created and must delete; null when the caller
    /// named a database, which is then left in place.
    /// </summary>
    private readonly string? ownedDatabase;
    /// <summary>
    /// Answers waiting per command, used first in, first out. Command names are matched by exact
    /// case.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentQueue<ScriptedAnswer>> scripts = new(StringComparer.Ordinal);
    /// <summary>
    /// Used as a set of the time texts sent so far; the byte values carry nothing.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> sentTimes = new(StringComparer.Ordinal);
    private readonly List<RecordedRequest> requests = [];
    private readonly Lock requestsGate = new();
    private readonly int tokenMinutes;
    /// <summary>
    /// A request open on purpose is counted here instead of in "busy"; during the switch it is
    /// briefly counted in both, so that it is not missed in between.
    /// </summary>
    private int held;
    private int busy;
    private long received;

    /// <summary>
    /// Private because a server is usable only after StartAsync has started the app and filled in
    /// the base address.
    /// </summary>
    private LoopbackServer(WebApplication app, ServerStore store, TimeProvider clock, int tokenMinutes, string? ownedDatabase)
    {
        this.app = app;
        Store = store;
        Clock = clock;
        this.tokenMinutes = tokenMinutes;
        this.ownedDatabase = ownedDatabase;
    }

    /// <summary>"http://127.0.0.1:port/": the base every command name is appended to.</summary>
    public string BaseUrl { get; private set; } = "";

    public ServerStore Store { get; }

    /// <summary>The competitions the server runs on its clock; empty until a test or the demo seeds them.</summary>
    public CompetitionScenario Competitions { get; } = new();

    public TimeProvider Clock { get; }

    /// <summary>Requests held open on purpose right now.</summary>
    public int Held => Volatile.Read(ref held);

    /// <summary>Requests being handled right now, not counting held ones.</summary>
    public int Busy => Volatile.Read(ref busy);

    /// <summary>Requests that reached the server so far.</summary>
    public long Received => Interlocked.Read(ref received);

    public IReadOnlyList<RecordedRequest> Requests
    {
        // Hands out a copy, so a caller can go through it while further requests are being
        // recorded.
        get
        {
            lock (requestsGate)
                return [.. requests];
        }
    }

    public static async Task<LoopbackServer> StartAsync(LoopbackServerOptions? options = null, ILoggerProvider? logging = null)
    {
        options ??= new LoopbackServerOptions();
        CodecsRegister.RegisterAll();
        // A fresh name per server keeps servers running at the same time from sharing a database.
        var owned = options.DatabasePath is null ? Path.Combine(Path.GetTempPath(), "quillaby-server-" + Guid.NewGuid().ToString("N") + ".db") : null;
        var store = new ServerStore(options.DatabasePath ?? owned!);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (logging is not null)
            builder.Logging.AddProvider(logging);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // With port 0 the system picks a free port, which is why the address is read back
            // after the start.
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        var app = builder.Build();
        var server = new LoopbackServer(app, store, options.Clock ?? TimeProvider.System, options.TokenMinutes, owned);
        // The one handler receives every path, without routing. It is a method of the server, so
        // the server object has to exist before the app starts.
        app.Run(server.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        // The real address, with the chosen port, is known only once the app has started.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUrl = address.TrimEnd('/') + "/";
        return server;
    }

    /// <summary>Lines up <paramref name="answers"/> for the next requests of <paramref name="command"/>, in order.</summary>
    public void Script(string command, params ScriptedAnswer[] answers)
    {
        // A later call for the same command adds behind the answers still waiting.
        var queue = scripts.GetOrAdd(command, _ => new ConcurrentQueue<ScriptedAnswer>());
        foreach (var answer in answers)
            queue.Enqueue(answer);
    }

    /// <summary>The recorded requests of one command.</summary>
    public IReadOnlyList<RecordedRequest> RequestsOf(string command) => [.. Requests.Where(r => r.Command == command)];

    /// <summary>The server's time as it sends it; remembered so a later "t" may quote it.</summary>
    public string Now()
    {
        var text = WireTime.Write(Clock.GetUtcNow().UtcDateTime);
        // Has to be remembered before the text goes out, because the form check accepts a "t" only
        // if it is in this set.
        sentTimes.TryAdd(text, 0);
        return text;
    }

    /// <summary>
    /// Waits until every request <paramref name="transport"/> sent has been answered or is held on purpose, so a game
    /// stepped in counted frames never runs out its request time-out while the server is still working.
    /// </summary>
    public void WaitForAnswers(HttpClientTransport transport, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(transport);
        // Settled: every request sent has arrived, none is being answered, and each one still open is held on purpose
        // (held ones the client gave up on must have closed too, or a stale hold could hide an answer in transit).
        if (!SpinWait.SpinUntil(
            () => transport.Sent == Received && Busy == 0 && transport.Undecided == Held && transport.InFlight == transport.Undecided, limit))
            throw new TimeoutException("A request to the loopback server was not answered in time.");
    }

    /// <summary>Ends when the process is asked to stop (Ctrl+C).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // The order matters: handlers use the store until the app has stopped, and the store must
        // let go of the database before the file is deleted.
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        Store.Dispose();
        if (ownedDatabase is not null)
            File.Delete(ownedDatabase);
    }

    private async Task HandleAsync(HttpContext context)
    {
        // Raised before "received": the other way round, WaitForAnswers could see the request as
        // arrived while nothing counts as busy, and return too early.
        Interlocked.Increment(ref busy);
        Interlocked.Increment(ref received);
        try
        {
            await HandleCheckedAsync(context).ConfigureAwait(false);
        }
        finally
        {
            // Runs after failures and dropped connections too; a count left standing would make
            // every later WaitForAnswers time out.
            Interlocked.Decrement(ref busy);
        }
    }

    private async Task HandleCheckedAsync(HttpContext context)
    {
        // A caller from elsewhere, or one without a known address, is cut off without an answer
        // and is not recorded.
        if (context.Connection.RemoteIpAddress is not { } remote || !IPAddress.IsLoopback(remote))
        {
            context.Abort();
            return;
        }

        var command = context.Request.Path.Value?.TrimStart('/') ?? "";
        // An unknown command or a wrong method ends in 404 here. It is counted in Received but
        // does not show up in Requests.
        if (!CommandRule.All.TryGetValue(command, out var rule) || !HttpMethods.Equals(context.Request.Method, rule.Method))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        // A header with several values becomes several pairs of the same name, so tests can see
        // repeated headers.
        var headers = context.Request.Headers.SelectMany(h => h.Value.Select(v => new KeyValuePair<string, string>(h.Key, v ?? ""))).ToList();
        // This command accepts two body shapes: a plain form, or a multipart upload that is read
        // differently and checked by a rule of its own.
        var multipart = rule.Name == "rec_style_vote" && context.Request.ContentType?.StartsWith("multipart/form-data;", StringComparison.Ordinal) == true;
        var (fields, breach) = multipart
            ? await ReadUploadAsync(context).ConfigureAwait(false)
            : await ReadFormAsync(context, rule).ConfigureAwait(false);
        // Swapped before authorising, because both the token check and the field check go by the
        // rule.
        if (multipart)
            rule = CommandRule.StyleUpload;
        // Comes before the field check, so a request without a valid token gets 401 and its fields
        // are not judged. A breach found while reading the body is kept.
        var account = Authorise(context, rule, ref breach, out var unauthorised);
        if (breach is null && !unauthorised)
            breach = FormChecks.Check(rule, fields, t => sentTimes.ContainsKey(t));

        // A waiting answer is used up by the next request of its command, even one that breaks the
        // rules, and it wins over 401 and 400. The breach is still recorded.
        var scripted = scripts.TryGetValue(command, out var queue) && queue.TryDequeue(out var next) ? next : null;
        var status = scripted?.Status ?? (unauthorised ? 401 : breach is not null ? 400 : 200);
        // Recorded before the answer is sent, so a client that has its answer can already find the
        // request in the list. Held and dropped requests get status 0, since no status reaches the
        // client.
        Record(new RecordedRequest(command, context.Request.Method, headers, fields, scripted is { Hold: true } or { Drop: true } ? 0 : status, breach));

        // A scripted answer bypasses Answer, so the command has no effect on the store or the
        // competitions.
        if (scripted is not null)
        {
            await AnswerScriptedAsync(context, scripted).ConfigureAwait(false);
            return;
        }

        if (unauthorised)
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        if (breach is not null)
        {
            await WriteJsonAsync(context, 400, new { message = "InvalidParams", time = Now() }).ConfigureAwait(false);
            return;
        }

        var (answerStatus, answer) = Answer(rule.Name, fields, account, context);
        // Raw bytes, as for a packed style, go out unchanged; other answers are written as JSON.
        if (answer is byte[] bytes)
        {
            context.Response.StatusCode = answerStatus;
            context.Response.ContentType = "application/octet-stream";
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        }
        else
        {
            await WriteJsonAsync(context, answerStatus, answer).ConfigureAwait(false);
        }
    }

    /// <summary>The tool's upload: fields "c" and "n" and the packed style as file part "s" (handed on as Base64).</summary>
    private static async Task<(List<KeyValuePair<string, string>> Fields, string? Breach)> ReadUploadAsync(HttpContext context)
    {
        try
        {
            var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
            // Count covers the text fields only, so this demands exactly "c" and "n" besides a
            // single file named "s".
            if (form.Files is not [{ Name: "s" } file] || form.Count != 2 || !form.ContainsKey("c") || !form.ContainsKey("n"))
                return ([], "an upload holds fields 'c' and 'n' and one file 's'");
            using var content = new MemoryStream();
            await file.CopyToAsync(content, context.RequestAborted).ConfigureAwait(false);
            // Put in the fixed order c, n, s whatever order the parts came in, because the form
            // check goes by order. The file becomes Base64 so that it passes through the same
            // check as a style sent in a plain form.
            return ([new("c", form["c"].ToString()), new("n", form["n"].ToString()), new("s", Convert.ToBase64String(content.ToArray()))], null);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return ([], "the upload is not a readable multipart body");
        }
    }

    private static async Task<(List<KeyValuePair<string, string>> Fields, string? Breach)> ReadFormAsync(HttpContext context, CommandRule rule)
    {
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
        var body = buffer.ToArray();
        var type = context.Request.ContentType;
        // A GET must have neither a body nor a content type, and yields no fields.
        if (rule.Method == "GET")
            return ([], body.Length > 0 || type is not null ? "a refresh carries no body" : null);
        // Compared as a whole, so the same type with a charset added is refused.
        if (type != "application/x-www-form-urlencoded")
            return ([], "content type is not a plain form");
        try
        {
            // This encoding throws on invalid bytes instead of replacing them, which lets the
            // catch below report them as a breach.
            return (FormEncoding.Decode(new UTF8Encoding(false, true).GetString(body)), null);
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return ([], "the form is not UTF-8 percent-encoding");
        }
    }

    /// <summary>
    /// Returns the account of the bearer token, or 0 when the command takes none or the token
    /// fails; "unauthorised" tells these two apart. A token sent to a command that takes none is a
    /// breach, not a 401.
    /// </summary>
    private long Authorise(HttpContext context, CommandRule rule, ref string? breach, out bool unauthorised)
    {
        unauthorised = false;
        var header = context.Request.Headers.Authorization;
        if (!rule.Authorized)
        {
            // An earlier breach stays, so the record names the first one found.
            if (header.Count > 0)
                breach ??= "an Authorization header on a command that takes none";
            return 0;
        }

        // A missing or repeated header becomes an empty text, which fails the prefix test below.
        var value = header.Count == 1 ? header[0] ?? "" : "";
        // Matched by exact case, so "Bearer " with a capital letter is refused.
        const string prefix = "bearer ";
        if (value.StartsWith(prefix, StringComparison.Ordinal) && Store.AccountOf(value[prefix.Length..], Clock.GetUtcNow()) is { } account)
            return account;
        unauthorised = true;
        return 0;
    }

    private (int Status, object Body) Answer(string command, List<KeyValuePair<string, string>> fields, long account, HttpContext context)
    {
        // Throws when the field is absent, so a field read without a prior test must be a required
        // one in the command's rule.
        string Field(string name) => fields.First(f => f.Key == name).Value;
        switch (command)
        {
            case "fa_regr_nov_krsnk":
            {
                var id = Store.AddAccount(Number(Field("g")), Field("p"), Field("l"), Field("pl"));
                return (200, TokenReply(id));
            }

            case "refresh":
                // The old token ends before the new one is issued. Cutting off the prefix relies
                // on Authorise having accepted this header.
                Store.RevokeToken(context.Request.Headers.Authorization[0]!["bearer ".Length..]);
                return (200, TokenReply(account));
            case "login":
            {
                var id = Number(Field("i"));
                // A wrong password gives 401 with an empty JSON object, whereas a failed token
                // gives 401 with no body.
                return Store.CheckPassword(id, Field("q")) ? (200, TokenReply(id)) : (401, new { });
            }

            case "prijavi_gresku":
                return (200, new { time = Now() });
            case "kup_takm_kolek":
                Competitions.RecordPurchase(account, Field("c"), Field("s"), Field("m"));
                return (200, new { time = Now() });
            case "comp_vote":
                return Competitions.Votes(account, (int)Number(Field("c")), (int)Number(Field("r")), Field("i"), Field("v"))
                    ? (200, new { time = Now() })
                    : (400, new { message = "MaxVotes", time = Now() });
            case "g_comp_chk":
            {
                // Without "t", or with one that cannot be read as a time, this stays null and
                // Check sends the full list.
                var since = fields.Any(f => f.Key == "t") && WireTime.TryRead(Field("t"), out var t) ? t : (DateTime?)null;
                var now = Clock.GetUtcNow().UtcDateTime;
                return (200, Competitions.Check(account, since, fields.Any(f => f.Key == "c"), now, Now()));
            }

            case "from_past_comp":
            {
                // An empty list gives an empty set, so no competition of the window is held back
                // as known.
                var known = Field("c").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => (int)Number(k)).ToHashSet();
                return (200, Competitions.Past(account, (int)Number(Field("y")), (int)Number(Field("m")), known, Clock.GetUtcNow().UtcDateTime, Now()));
            }

            case "daj_stilove":
                return (200, Competitions.Styles((int)Number(Field("c")), (int)Number(Field("p")), Now()));
            case "comp_get_pairs":
            case "vote_and_more":
            {
                // Both commands end in dealing pairs. A plain request for pairs passes nulls for
                // the round and the lists, which makes Pairs skip the voting.
                var voting = command == "vote_and_more";
                var pairs = Competitions.Pairs(account, (int)Number(Field("c")), voting ? (int)Number(Field("r")) : null,
                    voting ? Field("i") : null, voting ? Field("v") : null, Clock.GetUtcNow().UtcDateTime, Now());
                return pairs is null ? (400, new { message = "MaxVotes", time = Now() }) : (200, pairs);
            }

            case "get_style":
            {
                var data = Field("f");
                // Only the part after the last "/" is looked up: "x/y/s12" finds "s12". Without a
                // slash, LastIndexOf gives -1 and the whole text is used.
                var style = Store.FindStyle(data[(data.LastIndexOf('/') + 1)..]);
                return style is null ? (400, new { message = "NoStyle", time = Now() }) : (200, style.Packed);
            }

            case "rec_style_vote":
            {
                // Unpacked a second time to get the bytes. The "!" relies on the rule giving "s"
                // the Style kind, so that the form check has already refused an unreadable one.
                var packed = FormChecks.ReadStyle(Field("s"))!;
                var competition = (int)Number(Field("c"));
                var id = Store.AddStyle(account, competition, packed);
                // The store's id names the data, so id 12 becomes "s12". The entry and the reply
                // must use the same name. The entry starts with no votes.
                Competitions.AddEntry(account, competition, id, "s" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return (200, new { id, time = Now(), data = "s" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            }

            default:
                return (404, new { });
        }
    }

    private object TokenReply(long account)
    {
        // The token's end follows the server's clock, so a test clock can move past it.
        // "expires_in" carries the same number of minutes.
        var token = Store.IssueToken(account, Clock.GetUtcNow().AddMinutes(tokenMinutes));
        return new { id = account, access_token = token, token_type = "bearer", expires_in = tokenMinutes, time = Now() };
    }

    /// <summary>
    /// Goes through delay, hold and drop in that order, and writes a response only if none of them
    /// ended the request.
    /// </summary>
    private async Task AnswerScriptedAsync(HttpContext context, ScriptedAnswer scripted)
    {
        try
        {
            if (scripted.Delay > TimeSpan.Zero)
                await Task.Delay(scripted.Delay, context.RequestAborted).ConfigureAwait(false);
            if (scripted.Hold)
            {
                // Raised before "busy" falls, so WaitForAnswers cannot catch the request while it
                // is in neither count.
                Interlocked.Increment(ref held);
                Interlocked.Decrement(ref busy);
                try
                {
                    // Ends only by cancellation, when the client closes or the connection is cut,
                    // so a held request goes on to the catch and is not answered.
                    await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(false);
                }
                finally
                {
                    // The same switch backwards. Taking "busy" up again balances the decrement in
                    // HandleAsync, which would otherwise bring it below zero.
                    Interlocked.Increment(ref busy);
                    Interlocked.Decrement(ref held);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The connection is gone, so there is nobody left to answer.
            return;
        }

        if (scripted.Drop)
        {
            // Cuts the connection, so the client sees a network failure and not a status.
            context.Abort();
            return;
        }

        context.Response.StatusCode = scripted.Status;
        if (scripted.Location is not null)
            context.Response.Headers.Location = scripted.Location;
        // Bytes win over Body, and with neither the response is empty.
        var bytes = scripted.Bytes ?? (scripted.Body is null ? [] : Encoding.UTF8.GetBytes(scripted.Body));
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
    }

    private static async Task WriteJsonAsync(HttpContext context, int status, object body)
    {
        context.Response.StatusCode = status;
        await context.Response.WriteAsJsonAsync(body, body.GetType(), context.RequestAborted).ConfigureAwait(false);
    }

    private void Record(RecordedRequest request)
    {
        // Requests finish on several threads and a List does not stand parallel adds; the Requests
        // property copies under the same lock.
        lock (requestsGate)
            requests.Add(request);
    }

    /// <summary>
    /// Throws on text that is not a number, so it is meant for fields whose rule has already
    /// demanded an integer.
    /// </summary>
    private static long Number(string text) => long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
