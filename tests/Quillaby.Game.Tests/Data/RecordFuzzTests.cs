/*
 * Feeds damaged bytes to the record readers and checks that they fail only in the agreed ways and
 * without outsized allocations. One test runs random and mutated buffers through all readers, the
 * other cuts valid records short and gives each to its own reader. Both go through ReadBounded,
 * which catches the exception and measures what the read allocated.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class RecordFuzzTests
{
    /// <summary>
    /// Has to stay in the same order as ValidBuffers, because the truncation test pairs the two by
    /// index.
    /// </summary>
    private static readonly Func<byte[], object>[] Readers =
    [
        RecordSamples.Read<PatternSaveData>,
        RecordSamples.Read<SuitSaveData>,
        RecordSamples.Read<StyleSaveData>,
        RecordSamples.Read<ProfileSaveData>,
        RecordSamples.Read<ProfileSuitInfo>,
        RecordSamples.Read<ProfileDailySave>,
    ];

    private static byte[][] ValidBuffers() =>
    [
        RecordSamples.Write(RecordSamples.Pattern(1)),
        RecordSamples.Write(RecordSamples.Suit(Quillaby.Game.Core.SuitTypes.Jacket, 2)),
        RecordSamples.Write(RecordSamples.Style(12)),
        RecordSamples.Write(RecordSamples.Profile(20)),
        RecordSamples.Write(new ProfileSuitInfo { onSale = true }),
        RecordSamples.Write(new ProfileDailySave { data = [1, 2, 3] }),
    ];

    [Fact]
    public void Readers_RandomAndMutatedBuffers_EndInFixedFailuresOnly()
    {
        // The fixed seed repeats the same buffers on each run, so a failure can be reproduced.
        var random = new Random(20240611);
        var valid = ValidBuffers();
        for (var round = 0; round < 700; round++)
        {
            var buffer = round % 2 == 0 ? RandomBuffer(random) : Mutate(random, valid[random.Next(valid.Length)]);
            foreach (var read in Readers)
            {
                var failure = ReadBounded(read, buffer);
                // Null means that the damaged bytes still formed a readable record, which is
                // allowed here. Anything else, such as an IndexOutOfRangeException, fails the
                // test.
                Assert.True(failure is null or BitStreamException or FormatException, failure?.ToString());
            }
        }
    }

    [Fact]
    public void Readers_EveryTruncationOfValidRecords_FailCleanly()
    {
        var valid = ValidBuffers();
        for (var kind = 0; kind < valid.Length; kind++)
        {
            var data = valid[kind];
            // Records under 600 bytes are cut at each length; longer ones are sampled, so 9000
            // bytes give steps of 30 and 300 prefixes. The full length is left out, since it would
            // succeed.
            for (var length = 0; length < data.Length; length += Math.Max(1, data.Length / 300))
            {
                var failure = ReadBounded(Readers[kind], data[..length]);
                Assert.True(failure is BitStreamException or FormatException, failure?.ToString() ?? "read as complete");
            }
        }
    }

    /// <summary>The read's failure, if any; allocation must stay in proportion to the input.</summary>
    private static Exception? ReadBounded(Func<byte[], object> read, byte[] buffer)
    {
        // This counter only grows, even when memory is collected, so a large array that was
        // dropped at once still counts.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var failure = Record.Exception(() => read(buffer));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // A 400-byte buffer may cost 102,400 bytes plus 1 MiB. An array sized from a corrupt
        // count, before checking that the input can fill it, would go over.
        Assert.True(allocated < 256L * buffer.Length + (1 << 20), $"{allocated} bytes allocated for {buffer.Length} input bytes");
        return failure;
    }

    private static byte[] RandomBuffer(Random random)
    {
        var buffer = new byte[random.Next(0, 400)];
        random.NextBytes(buffer);
        return buffer;
    }

    private static byte[] Mutate(Random random, byte[] valid)
    {
        // The valid buffers are reused over all rounds, so changes are made on a copy.
        var buffer = (byte[])valid.Clone();
        switch (random.Next(4))
        {
            case 0:
                for (var i = random.Next(1, 6); i > 0; i--)
                    buffer[random.Next(buffer.Length)] = (byte)random.Next(256);
                return buffer;
            case 1:
                return buffer[..random.Next(buffer.Length)];
            case 2:
                var at = random.Next(buffer.Length);
                // FF followed by four 7F bytes forms huge counts: 7F7F7F7F read as an int is
                // 2,139,062,143. Within the last four bytes only the FF fits.
                buffer[at] = 0xFF;
                if (at + 4 < buffer.Length)
                    buffer[at + 1] = buffer[at + 2] = buffer[at + 3] = buffer[at + 4] = 0x7F;
                return buffer;
            default:
                // Inserting 1 to 15 bytes shifts the rest of the record, so later tags and counts
                // are read out of step.
                var cut = random.Next(buffer.Length);
                var noise = new byte[random.Next(1, 16)];
                random.NextBytes(noise);
                return [.. buffer[..cut], .. noise, .. buffer[cut..]];
        }
    }
}
