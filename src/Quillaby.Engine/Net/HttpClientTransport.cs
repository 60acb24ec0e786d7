/*
 * Sends requests through HttpClient and hands each outcome to an HttpOperation that the caller
 * polls. Send checks the URL, counts the request and starts RunAsync without awaiting it; Build
 * and Body shape the message. RunAsync later calls Arrive, possibly on a pool thread, so the
 * counters change through Interlocked. The inFlight count falls when the network work ends,
 * undecided when the operation's outcome is fixed, and the two moments differ after a time-out.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Net;

/// <summary>
/// The desktop's transport: one <see cref="HttpClient"/>, redirects not followed, the system's certificate checks.
/// The client's own time-out is off: the frame clock decides it, so a stepped test controls it.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    /// <summary>
    /// A response body over 16 MiB makes the client throw while buffering, which RunAsync reports
    /// as NoConnection.
    /// </summary>
    private const int MaxBodyBytes = 16 * 1024 * 1024;

    private readonly HttpClient client;
    private int inFlight;
    private int undecided;
    private long sent;

    public HttpClientTransport()
        : this(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
    }

    /// <summary>Over <paramref name="handler"/> (which it then owns): tests answer requests from a local handler.</summary>
    public HttpClientTransport(HttpMessageHandler handler)
    {
        client = new HttpClient(handler)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Requests sent whose outcome is not fixed yet (a timed-out one is fixed while its connection still closes).</summary>
    public int Undecided => Volatile.Read(ref undecided);

    /// <summary>Requests handed to the network so far.</summary>
    public long Sent => Interlocked.Read(ref sent);

    public IHttpOperation Send(HttpRequest request, Clock clock)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(clock);
        // A malformed, relative or non-HTTP URL gets an already finished operation, so nothing is
        // sent and no counter moves.
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return HttpOperation.Finished(HttpOutcome.NoConnection);
        var operation = new HttpOperation(clock, request.TimeoutSeconds, () => Interlocked.Decrement(ref undecided));
        // Counted before RunAsync starts, since that runs on this thread up to its first real wait
        // and may already reach the decrements.
        Interlocked.Increment(ref inFlight);
        Interlocked.Increment(ref undecided);
        Interlocked.Increment(ref sent);
        _ = RunAsync(Build(request, uri), operation);
        return operation;
    }

    public void Dispose() => client.Dispose();

    private static HttpRequestMessage Build(HttpRequest request, Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        message.Content = Body(request);
        foreach (var (name, value) in request.Headers)
        {
            if (name.Equals("content-type", StringComparison.OrdinalIgnoreCase))
            {
                // A multipart body keeps its own content type, which carries the boundary between
                // the parts; without a body the header is dropped.
                if (message.Content is not null && request.Files is not { Count: > 0 })
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private static HttpContent? Body(HttpRequest request)
    {
        if (request.Files is { Count: > 0 } files)
        {
            var multipart = new MultipartFormDataContent();
            foreach (var (name, value) in request.Form ?? [])
                multipart.Add(new StringContent(value, Encoding.UTF8), name);
            foreach (var file in files)
                multipart.Add(new ByteArrayContent(file.Content), file.Name, file.FileName);
            return multipart;
        }

        // Null means no content at all, whereas an empty list still gives an empty body with the
        // form content type.
        if (request.Form is null)
            return null;
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(FormEncoding.Encode(request.Form)));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return content;
    }

    private async Task RunAsync(HttpRequestMessage message, HttpOperation operation)
    {
        try
        {
            using (message)
            using (var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, operation.Cancellation).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsByteArrayAsync(operation.Cancellation).ConfigureAwait(false);
                operation.Arrive(new HttpOutcome((long)response.StatusCode, ErrorText(response), body));
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // Cancellation after a time-out or Dispose also lands here, but Arrive then finds an
            // outcome already set and changes nothing.
            operation.Arrive(HttpOutcome.NoConnection);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    /// <summary>
    /// A 404 gives "HTTP/1.1 404 Not Found"; a 204 gets such text too, as only 200 counts as no
    /// error. TrimEnd drops the space left by an empty reason.
    /// </summary>
    private static string ErrorText(HttpResponseMessage response) => response.StatusCode == HttpStatusCode.OK
        ? ""
        : string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}").TrimEnd();
}
