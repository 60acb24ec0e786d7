using System.Text;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Net;

/// <summary>
/// A request sent through <see cref="HttpClientTransport"/>. The network side hands in its outcome from a pool
/// thread; the frame thread decides the time-out when it asks <see cref="IsDone"/>. Whichever comes first wins.
/// </summary>
internal sealed class HttpOperation : IHttpOperation
{
    private readonly Clock? clock;
    private readonly Action? decided;
    private readonly long deadlineTicks;
    private readonly CancellationTokenSource cancel = new();
    private HttpOutcome? outcome;
    private string? text;

    public HttpOperation(Clock clock, int timeoutSeconds, Action decided)
    {
        this.clock = clock;
        this.decided = decided;
        deadlineTicks = clock.RealNowTicks + (Math.Max(0, timeoutSeconds) * TimeSpan.TicksPerSecond);
    }

    private HttpOperation(HttpOutcome finished) => outcome = finished;

    public CancellationToken Cancellation => cancel.Token;

    public bool IsDone
    {
        get
        {
            if (Volatile.Read(ref outcome) is not null)
                return true;
            if (clock is null || clock.RealNowTicks < deadlineTicks)
                return false;
            if (Interlocked.CompareExchange(ref outcome, HttpOutcome.TimedOut, null) is null)
            {
                cancel.Cancel();
                decided?.Invoke();
            }

            return true;
        }
    }

    public long Status => Outcome.Status;

    public string Error => Outcome.Error;

    public byte[] Bytes => Outcome.Body;

    public string Text => text ??= Encoding.UTF8.GetString(Outcome.Body);

    private HttpOutcome Outcome => Volatile.Read(ref outcome) ?? throw new InvalidOperationException("The request is still in flight.");

    public static HttpOperation Finished(HttpOutcome finished) => new(finished);

    /// <summary>Called once by the network side; ignored when the time-out came first.</summary>
    public void Arrive(HttpOutcome arrived)
    {
        if (Interlocked.CompareExchange(ref outcome, arrived, null) is null)
            decided?.Invoke();
    }

    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref outcome, HttpOutcome.NoConnection, null) is null)
        {
            cancel.Cancel();
            decided?.Invoke();
        }
    }
}
