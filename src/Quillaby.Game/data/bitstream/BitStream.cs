namespace Quillaby.Game.Data;

/// <summary>
/// The stream records are written to and read from: typed operations per primitive, generic ones through the codec
/// registry, and an optional type-safe mode that puts a <see cref="BitStreamTypeCode"/> byte before each value.
/// Stored data is always written with type-safe mode off.
/// </summary>
public sealed partial class BitStream
{
    internal readonly BitStreamInternal varBitStream;
    internal readonly bool varIsWriting;
    public readonly bool isTypeSafe;

    public BitStream(bool isTypeSafe)
        : this(isWriting: true, isTypeSafe)
    {
    }

    public BitStream(int capacityInBytes, bool isTypeSafe)
    {
        varBitStream = new BitStreamInternal(capacityInBytes);
        varIsWriting = true;
        this.isTypeSafe = isTypeSafe;
    }

    /// <summary>Reads the array (shared, not copied) from its start.</summary>
    public BitStream(byte[] data, bool isTypeSafe)
        : this(data, isWriting: false, isTypeSafe)
    {
    }

    internal BitStream(byte[] data, bool isWriting, bool isTypeSafe)
    {
        varBitStream = BitStreamInternal.CreateNewBitStreamWithData(data);
        varIsWriting = isWriting;
        this.isTypeSafe = isTypeSafe;
    }

    public BitStream(byte[] data, int bitIndex, int bitCount, bool isWriting, bool isTypeSafe)
    {
        varBitStream = new BitStreamInternal(data, bitIndex, bitCount);
        varIsWriting = isWriting;
        this.isTypeSafe = isTypeSafe;
    }

    public BitStream(BitStreamInternal bitStreamObject, bool isTypeSafe)
    {
        ArgumentNullException.ThrowIfNull(bitStreamObject);
        varBitStream = bitStreamObject;
        this.isTypeSafe = isTypeSafe;
    }

    internal BitStream(BitStreamInternal bitStreamObject, bool isWriting, bool isTypeSafe)
    {
        varBitStream = bitStreamObject;
        varIsWriting = isWriting;
        this.isTypeSafe = isTypeSafe;
    }

    public BitStream(bool isWriting, bool isTypeSafe)
    {
        varBitStream = new BitStreamInternal();
        varIsWriting = isWriting;
        this.isTypeSafe = isTypeSafe;
    }

    public byte[]? _data => varBitStream.rawData;

    public int _bitCount
    {
        get => varBitStream.bitCount;
        set => varBitStream.bitCount = value;
    }

    public int _bitIndex
    {
        get => varBitStream.bitIndex;
        set => varBitStream.bitIndex = value;
    }

    public int bitCount => varBitStream.bitCount;

    public bool isWriting => varIsWriting;

    public bool isReading => !varIsWriting;

    public bool isEOF => varBitStream.bitIndex == varBitStream.bitCount;

    public int bitsRemaining => varBitStream.GetBitsRemaining();

    public int bytesRemaining => varBitStream.GetBytesRemaining();

    /// <summary>The stored form of what was written: the first ceil(bit count / 8) bytes.</summary>
    public byte[] GetRawData() => varBitStream.GetDataCopy();

    public byte[] GetRemainingBytes()
    {
        var start = varBitStream.bitIndex >> 3;
        var end = Math.Min(varBitStream.GetByteCount(), varBitStream.rawData?.Length ?? 0);
        return start >= end ? [] : varBitStream.rawData.AsSpan(start, end - start).ToArray();
    }

    public BitStream ReadBitStream() => new(GetRemainingBytes(), varIsWriting, isTypeSafe);

    /// <summary>Appends the other stream's bytes, with no count.</summary>
    public void WriteBitStream(BitStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        NetTest.IfNotTrueThrowException(stream.isTypeSafe == isTypeSafe, BitStreamMessages.TypeSafetyMustMatch);
        var other = stream.varBitStream;
        var bytes = Math.Min(other.GetByteCount(), other.rawData?.Length ?? 0);
        varBitStream.AddBytesToBitStream(other.rawData.AsSpan(0, bytes));
    }

    public BitStreamInternal GetBitStreamCopy() => new(varBitStream.rawData ?? [], 0, varBitStream.bitCount);

    public void ExpandCapacity(int additionalBytes) =>
        varBitStream.ResizeDataArrayInBytes(checked(varBitStream.GetByteCount() + additionalBytes));

    public void ExpandCapacityInBits(int additionalBits) =>
        varBitStream.ResizeDataArrayInBits(checked(varBitStream.bitCount + additionalBits));

    /// <summary>The whole buffer (its capacity) as decimal bytes, each followed by ", ".</summary>
    public override string ToString() => TestClass.ConvertToString(varBitStream.rawData ?? []);

    public void WriteTypeCodeHeader(BitStreamTypeCode code)
    {
        if (isTypeSafe)
            varBitStream.AddByteToBitStream((byte)code);
    }

    /// <summary>In type-safe mode reads the code byte; a mismatch puts it back and fails.</summary>
    public void CheckBitStreamType(BitStreamTypeCode code)
    {
        if (!isTypeSafe)
            return;
        var found = (BitStreamTypeCode)varBitStream.GetNextByte();
        if (found == code)
            return;
        varBitStream.bitIndex -= 8;
        throw new BitStreamException(BitStreamMessages.TypeCodeMismatch(found, code));
    }
}
