using System.Text;

namespace Quillaby.Game.Data;

/// <summary>
/// Growable bit buffer under every saved record, blob and upload: the bytes, the bits written and the read position.
/// Values go least significant bit first with no alignment anywhere.
/// </summary>
public sealed partial class BitStreamInternal
{
    private const int DefaultCapacityInBytes = 64;

    internal int nekiCounter_moguceRedniBrojMessagea;
    internal int bitCount;
    internal int bitIndex;
    internal byte[]? rawData;

    public BitStreamInternal()
    {
        rawData = new byte[DefaultCapacityInBytes];
    }

    public BitStreamInternal(int capacityInBytes)
    {
        rawData = new byte[Math.Max(capacityInBytes, DefaultCapacityInBytes)];
    }

    /// <summary>Wraps the array (shared, not copied) as an empty stream.</summary>
    public BitStreamInternal(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        rawData = data;
    }

    public BitStreamInternal(byte[] data, int bitIndex, int bitCount)
    {
        ArgumentNullException.ThrowIfNull(data);
        rawData = data;
        this.bitIndex = bitIndex;
        this.bitCount = bitCount;
    }

    /// <summary>Shares the other's buffer, empty at the other's read position.</summary>
    public BitStreamInternal(BitStreamInternal other)
        : this(other, 0)
    {
    }

    /// <summary>Shares the other's buffer as a view of the next bitCountOffset bits after its read position.</summary>
    public BitStreamInternal(BitStreamInternal other, int bitCountOffset)
    {
        rawData = other.rawData;
        bitIndex = other.bitIndex;
        bitCount = other.bitIndex + bitCountOffset;
    }

    /// <summary>A stream holding the text as a string value.</summary>
    public BitStreamInternal(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            rawData = new byte[1];
            bitCount = 8;
            return;
        }
        rawData = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        AddStringToBitStream(text);
    }

    /// <summary>With the flag set an 8-byte buffer; otherwise none until the first write.</summary>
    public BitStreamInternal(bool allocateBuffer)
    {
        if (allocateBuffer)
            rawData = new byte[8];
    }

    public static BitStreamInternal CreateNewBitStreamWithData(byte[] data) => new(data, 0, checked(data.Length * 8));

    private int BufferLength => rawData?.Length ?? 0;

    public int GetBitCount() => bitCount;

    public void SetBitCount(int n)
    {
        ResizeDataArrayInBits(n);
        bitCount = n;
    }

    public int GetBitIndex() => bitIndex;

    public void SetBitIndex(int n) => bitIndex = n;

    public int GetByteIndex() => bitIndex >> 3;

    public void SetByteIndex(int n) => bitIndex = checked(8 * n);

    public int GetByteCount() => ByteCountOf(bitCount);

    public void SetBitStreamSizeInBytes(int n)
    {
        ResizeDataArrayInBytes(n);
        bitCount = checked(8 * n);
    }

    public int GetBitsRemaining() => bitCount - bitIndex;

    public int GetBytesRemaining() => GetByteCount() - (bitIndex >> 3);

    public void ResetBitStream()
    {
        bitIndex = 0;
        bitCount = 0;
        nekiCounter_moguceRedniBrojMessagea = 0;
    }

    public void SetBitIndexAndCount(int index, int count)
    {
        bitIndex = index;
        bitCount = count;
        nekiCounter_moguceRedniBrojMessagea = 0;
    }

    public void SkipToNextByte() => bitIndex = (int)(((long)bitIndex + 7) & ~7L);

    public void SkipBits(int n) => bitIndex += n;

    public void PadToNextByte() => SetBitCount((int)(((long)bitCount + 7) & ~7L));

    public void ReserveBits(int n) => SetBitCount(checked(bitCount + n));

    public void CopyFrom(BitStreamInternal other)
    {
        var bytes = other.GetByteCount();
        ResizeDataArrayInBytes(bytes);
        if (bytes > 0)
            other.rawData.AsSpan(0, bytes).CopyTo(rawData);
        bitCount = other.bitCount;
        bitIndex = 0;
    }

    public BitStreamInternal Clone() => new(GetDataCopy(), bitIndex, bitCount);

    public byte[] GetDataCopy() => WrittenBytes.ToArray();

    /// <summary>The first ceil(bit count / 8) bytes, in place.</summary>
    internal ReadOnlySpan<byte> WrittenBytes => rawData.AsSpan(0, Math.Min(GetByteCount(), BufferLength));

    public MemoryStream ToMemoryStream() =>
        new(rawData ?? [], 0, Math.Min(GetByteCount(), BufferLength), writable: false);

    /// <summary>Same bit count and the same written bytes from each stream's read byte on.</summary>
    public bool ContentEquals(BitStreamInternal other)
    {
        if (bitCount != other.bitCount)
            return false;
        // Only written bytes count: past them a buffer holds leftovers, or nothing at all.
        var mine = SpanFrom(bitIndex >> 3, GetByteCount() - (bitIndex >> 3));
        var theirs = other.SpanFrom(other.bitIndex >> 3, other.GetByteCount() - (other.bitIndex >> 3));
        return mine.Length == theirs.Length && mine.SequenceEqual(theirs);
    }

    public override string ToString() =>
        "[NetBuffer " + bitCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bits, " +
        bitIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " read, data " +
        NetTest.ConvertByteArrayToText(rawData) + "]";

    /// <summary>Ensures n bytes: allocates exactly n when there is no buffer, else doubles past what is needed.</summary>
    public void ResizeDataArrayInBytes(int n)
    {
        if (rawData is null)
        {
            rawData = new byte[n];
            return;
        }
        if (rawData.Length >= n)
            return;
        var grown = new byte[(int)Math.Min(2L * n, Array.MaxLength)];
        rawData.AsSpan(0, Math.Min(GetByteCount(), rawData.Length)).CopyTo(grown);
        rawData = grown;
    }

    public void ResizeDataArrayInBits(int n) => ResizeDataArrayInBytes(ByteCountOf(n));

    internal static int ByteCountOf(int bits) => (int)(((long)bits + 7) >> 3);

    private ReadOnlySpan<byte> SpanFrom(int start, int count)
    {
        var length = BufferLength;
        if (start < 0 || start > length || count <= 0)
            return [];
        return rawData.AsSpan(start, Math.Min(count, length - start));
    }
}
