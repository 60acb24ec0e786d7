using System.Buffers;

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
    public static byte[] ToBytes<T>(T value)
    {
        var rented = ArrayPool<byte>.Shared.Rent(Math.Max(LastSize<T>.Bytes, FirstGuessBytes));
        try
        {
            // Bit writes keep neighbouring bits, so the buffer must start as zeros as a new one does.
            Array.Clear(rented);
            var stream = new BitStream(new BitStreamInternal(rented), isWriting: true, isTypeSafe: false);
            stream.Write(value);
            var result = stream.GetRawData();
            LastSize<T>.Bytes = result.Length;
            return result;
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
