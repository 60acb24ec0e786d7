/*
 * Pins down the low-level bit buffer: exact bytes for counts, signed values and strings, the
 * limits on reading, and the bookkeeping of positions. Many tests write through a small helper
 * that returns hex, then decode the same hex with a new stream. Others write and read one
 * instance, which works because writes append at the end while reads advance a separate bit index.
 * Several failure tests also check that a refused read leaves that index in place.
 */
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class BitStreamInternalTests
{
    /// <summary>
    /// Runs the writes on a new stream and returns its bytes as hex, a partly filled last byte
    /// included.
    /// </summary>
    private static string Written(Action<BitStreamInternal> write)
    {
        var stream = new BitStreamInternal();
        write(stream);
        return Bytes.ToHex(stream.GetDataCopy());
    }

    /// <summary>
    /// The values sit at the edges of the 7-bit groups: 127 is the last to fit one byte, 128 needs
    /// two and 16384 = 2^14 needs three. The 32 bits of the maximum are split into four groups of 7
    /// and a last one of 4, hence 0F.
    /// </summary>
    public static TheoryData<uint, string> UnsignedCounts => new()
    {
        { 0, "00" },
        { 127, "7F" },
        { 128, "80 01" },
        { 16384, "80 80 01" },
        { uint.MaxValue, "FF FF FF FF 0F" },
    };

    [Theory]
    [MemberData(nameof(UnsignedCounts))]
    public void UnsignedCount_Value_WritesSevenBitGroupsAndReadsBack(uint value, string hex)
    {
        Assert.Equal(hex, Written(s => s.AddVariableSizeUnsignedIntToBitStream(value)));
        Assert.Equal(value, BitStreamInternal.CreateNewBitStreamWithData(Bytes.Hex(hex)).GetNextVariableSizeUnsignedInteger());
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(-1, "01")]
    [InlineData(1, "02")]
    [InlineData(-64, "7F")]
    [InlineData(64, "80 01")]
    [InlineData(int.MinValue, "FF FF FF FF 0F")]
    public void SignedCount_Value_WritesZigzag(int value, string hex)
    {
        // Zigzag maps small magnitudes of either sign to small counts: 0, -1, 1 become 0, 1, 2. So
        // -64 gives 127 and still fits one byte, while 64 gives 128 and needs two.
        Assert.Equal(hex, Written(s => s.AddVariableSizeSignedIntToBitStream(value)));
        Assert.Equal(value, BitStreamInternal.CreateNewBitStreamWithData(Bytes.Hex(hex)).GetNextVariableSizeSignedInteger());
    }

    [Theory]
    [InlineData("80 80 80 80 80 80", 5)]
    [InlineData("80 80 80 80 80 80 80 80 80 80 80", 10)]
    public void Count_MoreGroupsThanAllowed_FailsAtTheLastGroup(string hex, int groups)
    {
        // The data holds one group more than is allowed, so the failure comes from the group limit
        // and not from running out of data.
        var stream = BitStreamInternal.CreateNewBitStreamWithData(Bytes.Hex(hex));
        var failure = Assert.Throws<FormatException>(() =>
        {
            if (groups == 5)
                stream.GetNextVariableSizeUnsignedInteger();
            else
                stream.GetNextVariableSizeUnsignedLong();
        });
        Assert.Equal("Bad 7-bit encoded integer", failure.Message);
        // The allowed groups have been consumed when the error is raised: 5 groups leave the index
        // at 40, 10 groups at 80.
        Assert.Equal(groups * 8, stream.GetBitIndex());
    }

    [Fact]
    public void SingleBitThenInt32_StraddlesFiveBytes()
    {
        // The single bit takes bit 0 and pushes the integer up by one, so 1 becomes 2 and the
        // first byte is 03. The integer's top bit lands in a fifth byte, as the 01 of the second
        // case shows.
        Assert.Equal("03 00 00 00 00", Written(s =>
        {
            s._AddSingleBitToBitStream(true);
            s.AddIntToBitStream(1);
        }));
        Assert.Equal("FF FF FF FF 01", Written(s =>
        {
            s._AddSingleBitToBitStream(true);
            s.AddIntToBitStream(-1);
        }));
    }

    [Theory]
    [InlineData(-1, 4, "08")]
    [InlineData(7, 4, "07")]
    [InlineData(-8, 4, "0F")]
    [InlineData(5, 8, "05")]
    [InlineData(-5, 8, "84")]
    [InlineData(-2, 32, "FE FF FF FF")]
    public void SignedBits_Value_WritesSignAndComplement(int value, int bits, string hex)
    {
        // Below 32 bits the top bit is the sign and the others hold the complement of a negative
        // value: -5 in 8 bits is 80 plus 4, giving 84, and -8 in 4 bits is 8 plus 7, giving 0F.
        // The 32-bit case is plain two's complement.
        Assert.Equal(hex, Written(s => s.AddVariableSizeSignedIntBitsToBitStream(value, bits)));
        var reader = BitStreamInternal.CreateNewBitStreamWithData(Bytes.Hex(hex));
        Assert.Equal(value, reader.GetNextVariableSizeInt(bits));
    }

    [Fact]
    public void Writes_PastInitialBuffer_GrowToTwiceTheBytesNeeded()
    {
        var stream = new BitStreamInternal();
        for (var i = 0; i < 65; i++)
            stream.AddByteToBitStream((byte)i);
        // The 65th byte triggers the growth, to 2 × 65 = 130 bytes.
        Assert.Equal(130, stream.rawData!.Length);
        Assert.Equal(Enumerable.Range(0, 65).Select(i => (byte)i), stream.GetDataCopy());
    }

    [Fact]
    public void Int32Read_With31BitsLeft_FailsAndKeepsPosition()
    {
        // Starts at bit 1 with a bit count of 32, so 31 bits are left even though the array itself
        // is 8 bytes long.
        var stream = new BitStreamInternal(new byte[8], 1, 32);
        var failure = Assert.Throws<BitStreamException>(() => stream.GetNextInt32());
        Assert.Equal(
            "Trying to read past the buffer size - likely caused by mismatching Write/Reads, different size or order.",
            failure.Message);
        Assert.Equal(1, stream.GetBitIndex());
    }

    [Fact]
    public void CheckedPeek_PastBitCount_FailsWithPeekMessage()
    {
        var stream = BitStreamInternal.CreateNewBitStreamWithData([1, 2]);
        Assert.Equal("tried to read past buffer size", Assert.Throws<BitStreamException>(() => stream.PeekInt32()).Message);
        // The two bytes 01 02 are read lowest first, giving 0x0201, and peeking leaves the index
        // at 0.
        Assert.Equal(0x0201, stream.PeekInt16());
        Assert.Equal(0, stream.GetBitIndex());
    }

    [Fact]
    public void UncheckedRead_PastTheBuffer_IsRefused()
    {
        var stream = BitStreamInternal.CreateNewBitStreamWithData([0xAB]);
        stream.SetBitIndex(4);
        Assert.Throws<BitStreamException>(() => stream.GetNextVariableSizeUInt32(8));
        // From bit 4 an 8-bit read would run 4 bits past the single byte. After the refusal the
        // index is still 4, so a 4-bit read returns the high half of AB.
        Assert.Equal(0xAu, stream.GetNextVariableSizeUInt32(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void FloatsDoublesAndStrings_AtAnyBitOffset_ReadBackIdentical(int offset)
    {
        var stream = new BitStreamInternal();
        stream.AddVariableNumberOfBitsToBitStream(0, offset);
        stream.AddFloatToBitStream(-1.25e-7f);
        stream.AddDoubleToBitStream(Math.PI);
        stream.AddStringToBitStream("čipka ✂ lace");
        // Moves the read position past the leading bits; the values were appended behind them.
        stream.SetBitIndex(offset);
        Assert.Equal(BitConverter.SingleToInt32Bits(-1.25e-7f), BitConverter.SingleToInt32Bits(stream.GetNextSingle()));
        Assert.Equal(Math.PI, stream.GetNextDouble());
        // Peeking must restore the position, or the read that follows would not return the same
        // text.
        Assert.Equal("čipka ✂ lace", stream.PeekString());
        Assert.Equal("čipka ✂ lace", stream.GetNextString());
        Assert.Equal(0, stream.GetBitsRemaining());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void String_EmptyOrMissing_IsOneZeroByteAndReadsEmpty(string? text)
    {
        Assert.Equal("00", Written(s => s.AddStringToBitStream(text)));
        Assert.Equal("", BitStreamInternal.CreateNewBitStreamWithData([0]).GetNextString());
        // The constructor that takes a string writes it in the same form, so null and empty each
        // give one zero byte.
        Assert.Equal("00", Bytes.ToHex(new BitStreamInternal(text).GetDataCopy()));
    }

    [Fact]
    public void String_CountBeyondData_IsRefusedBeforeAllocating()
    {
        // The length decodes to 2147483647 with a single byte behind it, so it has to be rejected
        // before memory is reserved for it.
        var stream = BitStreamInternal.CreateNewBitStreamWithData(Bytes.Hex("FF FF FF FF 07 41"));
        Assert.Throws<BitStreamException>(() => stream.GetNextString());
    }

    [Theory]
    [InlineData(0.0f, 8, 0)]
    [InlineData(1.0f, 8, 255)]
    [InlineData(0.5f, 4, 7)]
    public void QuantizedUnitFloat_WritesTruncatedSteps(float value, int bits, uint encoded)
    {
        var stream = new BitStreamInternal();
        stream.AddQuantizedFloatToBitStream(value, bits, signedUnit: false);
        // The value is scaled by 2^bits - 1 and truncated: 0.5 × 15 = 7.5 becomes 7.
        Assert.Equal(encoded, stream.PeekVariableSizeUInt32(bits));
        // Reading adds one step and divides by 2^bits, so 7 in 4 bits gives 8 / 16 = 0.5. Zero
        // does not return exactly: in 8 bits it reads as 1 / 256.
        Assert.Equal((float)((encoded + 1.0) / (1 << bits)), stream.GetNextQuantizedFloat(bits, signedUnit: false));
    }

    [Fact]
    public void QuantizedSignedAndRangedFloats_RoundTripWithinOneStep()
    {
        var stream = new BitStreamInternal();
        stream.AddQuantizedFloatToBitStream(-0.5f, 10, signedUnit: true);
        stream.AddQuantizedFloatToBitStream(37.5f, 10f, 50f, 12);
        Assert.Equal(-0.5f, stream.GetNextQuantizedFloat(10, signedUnit: true), 0.01f);
        // Twelve bits over a range of 40 give steps of about 0.01, so a tolerance of 0.02 leaves
        // room for truncation.
        Assert.Equal(37.5f, stream.GetNextQuantizedFloat(10f, 50f, 12), 0.02f);
    }

    [Fact]
    public void RangedInteger_UsesBitsOfTheRange()
    {
        var stream = new BitStreamInternal();
        // The call returns the number of bits used, not the value. From -2 to 5 there are 8
        // possible values, which fit in 3 bits.
        Assert.Equal(3, stream.AddRangedIntegerToBitStream(-2, 5, 3));
        Assert.Equal(3, stream.GetBitCount());
        Assert.Equal(3, stream.GetNextRangedInteger(-2, 5));
    }

    [Fact]
    public void PositionOperations_MoveAsDocumented()
    {
        var stream = new BitStreamInternal();
        stream.AddBitsOfByteToBitStream(1, 3);
        stream.PadToNextByte();
        stream.ReserveBits(5);
        // The 3 bits are padded to 8 and 5 more are reserved, which makes 13 bits and so 2 bytes.
        Assert.Equal(13, stream.GetBitCount());
        Assert.Equal(2, stream.GetByteCount());
        stream.SkipBits(3);
        stream.SkipToNextByte();
        // Skipping 3 bits and then moving to the next byte puts the index at 8. The 5 bits left
        // count as one remaining byte.
        Assert.Equal(8, stream.GetBitIndex());
        Assert.Equal(1, stream.GetBytesRemaining());
        Assert.Equal("[NetBuffer 13 bits, 8 read, data [", stream.ToString()[..34]);
        var clone = stream.Clone();
        Assert.True(clone.ContentEquals(stream));
        stream.ResetBitStream();
        Assert.Equal(0, stream.GetBitCount());
        // Two empty streams are equal whether or not a buffer was allocated.
        Assert.True(new BitStreamInternal().ContentEquals(new BitStreamInternal(false)));
    }
}
