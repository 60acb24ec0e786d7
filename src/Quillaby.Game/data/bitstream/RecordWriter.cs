using System.Buffers;
using Quillaby.Engine.Compression;

namespace Quillaby.Game.Data;

/// <summary>
/// Writes one record through the registry into a pooled buffer sized from the last record of its type, so a save
/// allocates its result and little else.
/// </summary>
public static class RecordWriter
{
    /// <summary>What a record of a type not written yet starts from.</summary>
    private const int FirstGuessBytes = 256;

    /// <summary>The stored form of the value, exactly as a fresh stream writing it would give.</summary>
    public static byte[] ToBytes<T>(T value) => Write(value, compressionLevel: null);

    /// <summary>The stored form compressed with QuickLZ at the level, without an uncompressed copy in between.</summary>
    public static byte[] ToCompressedBytes<T>(T value, int level) => Write(value, level);

    private static byte[] Write<T>(T value, int? compressionLevel)
    {
        var rented = ArrayPool<byte>.Shared.Rent(Math.Max(LastSize<T>.Bytes, FirstGuessBytes));
        try
        {
            // Bit writes keep neighbouring bits, so the buffer must start as zeros as a new one does.
            Array.Clear(rented);
            var stream = new BitStreamInternal(rented);
            new BitStream(stream, isWriting: true, isTypeSafe: false).Write(value);
            var written = stream.WrittenBytes;
            LastSize<T>.Bytes = written.Length;
            return compressionLevel is { } level ? QuickLZ.Compress(written, level) : written.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static class LastSize<T>
    {
        public static int Bytes;
    }
}
