/*
 * Stands in for the web server at the bottom of the HTTP client, recording each request and then
 * answering with Status or waiting until cancelled.
 */
using System.Net;
using System.Text;
using Quillaby.Engine.Net;

namespace Quillaby.Game.Tests.Ui.Options;

/// <summary>Answers the web site's forms in-process: records each request and replies as scripted, or never.</summary>
internal sealed class FormHandler : HttpMessageHandler
{
    /// <summary>
    /// Guards the list, since requests are recorded on pool threads while the test reads them.
    /// </summary>
    private readonly object gate = new();
    private readonly List<Received> received = [];

    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

    /// <summary>When set, requests get no answer until cancelled.</summary>
    public bool Hold { get; set; }

    public IReadOnlyList<Received> Requests
    {
        get
        {
            // Returns a copy, so a caller can go through it while further requests arrive.
            lock (gate)
                return [.. received];
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is read before the lock because C# does not allow await inside one.
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (gate)
            received.Add(new Received(request.Method.Method, request.RequestUri!.ToString(), request.Content?.Headers.ContentType?.MediaType, body, FormEncoding.Decode(body)));
        // The request is already recorded here, so a held one still counts. Cancellation makes the
        // delay throw, and no response is returned.
        if (Hold)
            await Task.Delay(Timeout.Infinite, cancellationToken);
        return new HttpResponseMessage(Status) { Content = new StringContent("ok", Encoding.UTF8) };
    }

    public sealed record Received(string Method, string Url, string? ContentType, string Body, List<KeyValuePair<string, string>> Fields);
}
