namespace Quillaby.TestServer;

/// <summary>The test server's clock, moved by hand; safe from the server's threads.</summary>
public sealed class ServerClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
