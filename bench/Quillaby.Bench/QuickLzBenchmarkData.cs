/*
 * Supplies the named byte arrays that the QuickLZ benchmarks compress. Get maps a name to a lazily
 * built array: one is read from an embedded resource, the other is generated from a fixed seed and
 * borrows its text from the first. Each array is built once per process and handed out without a
 * copy, so callers must not write to it.
 */
namespace Quillaby.Bench;

/// <summary>Inputs for the QuickLZ benchmarks: the 64 KiB English vector and a deterministic 300 KiB mix.</summary>
internal static class QuickLzBenchmarkData
{
    private static readonly Lazy<byte[]> English = new(LoadEnglish);
    private static readonly Lazy<byte[]> Mixed = new(BuildMixed);

    public static byte[] Get(string name) => name switch
    {
        "english64k" => English.Value,
        "mixed300k" => Mixed.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static byte[] LoadEnglish()
    {
        using var stream = typeof(QuickLzBenchmarkData).Assembly.GetManifestResourceStream("english64k.bin")
            ?? throw new InvalidOperationException("english64k.bin resource missing");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>4 KiB pieces of text, random bytes, runs, counting integers and sparse records, in seeded order.</summary>
    private static byte[] BuildMixed()
    {
        const int size = 300 * 1024;
        const int piece = 4096;
        // The fixed seed makes the data repeatable; adding, removing or reordering any draw below
        // changes all the bytes that follow.
        var random = new Random(300);
        byte[] text = English.Value;
        var data = new byte[size];
        for (int at = 0; at < size; at += piece)
        {
            // 300 KiB is exactly 75 pieces of 4,096 bytes; the Min matters only if the size stops
            // being a multiple of the piece.
            var span = data.AsSpan(at, Math.Min(piece, size - at));
            switch (random.Next(5))
            {
                case 0:
                    // The text must be longer than one piece, or the range for the random start
                    // would be empty or negative.
                    text.AsSpan(random.Next(text.Length - piece), span.Length).CopyTo(span);
                    break;
                case 1:
                    random.NextBytes(span);
                    break;
                case 2:
                    span.Fill((byte)random.Next(256));
                    break;
                case 3:
                    int start = random.Next();
                    for (int i = 0; i + 4 <= span.Length; i += 4)
                    {
                        // Values rise by 3 for each four bytes: at i = 8 the number written is
                        // start + 6.
                        BitConverter.TryWriteBytes(span[i..], start + (i / 4 * 3));
                    }

                    break;
                default:
                    span.Clear();
                    for (int i = 0; i < span.Length; i += 16)
                    {
                        span[i] = (byte)random.Next(256);
                        // The second byte of each 16-byte record is its index, 0 to 255 in a full
                        // piece, so it just fits a byte.
                        span[i + 1] = (byte)(i >> 4);
                    }

                    break;
            }
        }

        return data;
    }
}
