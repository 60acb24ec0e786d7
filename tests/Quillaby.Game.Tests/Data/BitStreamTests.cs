/*
 * Pins the byte layout and failure behaviour of BitStream, then of a few bit-packing and text
 * helpers. A typical test writes values to one stream, compares the hex of GetRawData with the
 * expected bytes, and builds a second stream over those bytes to read them back. The constructor's
 * flag turns type safety on, which puts a code byte in front of a value. The tests share no state.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class BitStreamTests
{
    [Fact]
    public void Int32_TypeSafeOff_IsDataOnly()
    {
        var stream = new BitStream(false);
        stream.WriteInt32(1);
        Assert.Equal("01 00 00 00", Bytes.ToHex(stream.GetRawData()));
    }

    [Fact]
    public void Int32_TypeSafeOn_CarriesCodeAndMismatchRewinds()
    {
        var writer = new BitStream(true);
        writer.WriteInt32(1);
        // The code byte 0D comes first, then the four data bytes with the lowest first, so one
        // Int32 takes five bytes here instead of four.
        Assert.Equal("0D 01 00 00 00", Bytes.ToHex(writer.GetRawData()));

        var reader = new BitStream(writer.GetRawData(), true);
        var failure = Assert.Throws<BitStreamException>(() => reader.ReadInt16());
        Assert.Equal("Can't read from BitStream because the type safe code 'Int32' should have been 'Int16'", failure.Message);
        // The failed read has already looked at the code byte, so the index must go back to 0.
        // Otherwise ReadInt32 would start inside the data and miss its own code.
        Assert.Equal(0, reader._bitIndex);
        Assert.Equal(1, reader.ReadInt32());
        Assert.True(reader.isEOF);
    }

    [Fact]
    public void SingleBit_TypeSafe_IsRefused()
    {
        var stream = new BitStream(true);
        Assert.Equal("Not allowed to write single bit to a type safe BitStream.",
            Assert.Throws<BitStreamException>(() => stream.WriteSingleBit(true)).Message);
        Assert.Equal("Not allowed to read single bit from a type safe BitStream.",
            Assert.Throws<BitStreamException>(() => new BitStream([1], true).ReadSingleBit()).Message);
    }

    [Fact]
    public void Boolean_AnyNonZeroByte_ReadsTrue()
    {
        var stream = new BitStream(false);
        stream.WriteBoolean(true);
        Assert.Equal("01", Bytes.ToHex(stream.GetRawData()));
        // The writer emits only 01 for true, but the reader accepts 2 as well, so it must not
        // compare with 1.
        Assert.True(new BitStream([2], false).ReadBoolean());
    }

    [Fact]
    public void Color_IsFourTruncatedBytes()
    {
        var stream = new BitStream(false);
        stream.WriteColor(new Color(1f, 0.5f, 0f, 1f));
        // 0.5 * 255 is 127.5, which is cut to 127 (7F); rounding would give 80. The colour read
        // back therefore holds 127 / 255 and not 0.5.
        Assert.Equal("FF 7F 00 FF", Bytes.ToHex(stream.GetRawData()));
        Assert.Equal(new Color(1f, 127 / 255f, 0f, 1f), new BitStream(stream.GetRawData(), false).ReadColor());
    }

    [Fact]
    public void GetRemainingBytes_AfterThreeBits_ReturnsBothBytes()
    {
        var stream = new BitStream([0xAA, 0xBB], false);
        stream.varBitStream.GetNextNumberOfBits(3);
        // Bit 3 lies inside the first byte, and that byte is returned whole, already read bits
        // included. The call leaves the index where it was.
        Assert.Equal("AA BB", Bytes.ToHex(stream.GetRemainingBytes()));
        Assert.Equal(3, stream._bitIndex);
    }

    [Fact]
    public void WriteBitStream_NineBits_AppendsTwoBytesAndNeedsSameSafety()
    {
        var part = new BitStream(false);
        // Nine one-bits fill the first byte (FF) and leave the ninth as the lowest bit of the next
        // (01).
        part.varBitStream.AddVariableNumberOfBitsToBitStream(0x1FF, 9);
        var whole = new BitStream(false);
        whole.WriteByte(7);
        whole.WriteBitStream(part);
        Assert.Equal("07 FF 01", Bytes.ToHex(whole.GetRawData()));
        Assert.Equal("BitStream type-safety must be the same",
            Assert.Throws<BitStreamException>(() => whole.WriteBitStream(new BitStream(true))).Message);
    }

    [Fact]
    public void WriteBytes_Missing_FailsBeforeWriting()
    {
        var stream = new BitStream(true);
        var failure = Assert.Throws<ArgumentNullException>(() => stream.WriteBytes(null!));
        Assert.Equal("source", failure.ParamName);
        // A count of 0 proves that null is rejected before the type code is written, so a failed
        // call leaves no stray code byte.
        Assert.Equal(0, stream.bitCount);
    }

    [Fact]
    public void DecimalDateAndEndPoint_RoundTrip()
    {
        var stream = new BitStream(false);
        var when = new DateTime(2024, 3, 9, 10, 0, 0, DateTimeKind.Utc);
        stream.WriteDecimal(-12.345m);
        stream.WriteDateTime(when);
        stream.WriteIPEndPoint(new System.Net.IPEndPoint(System.Net.IPAddress.Parse("10.1.2.3"), 443));
        var raw = stream.GetRawData();
        // The decimal takes 16 bytes and the date 8, so the end point starts at 24: four address
        // bytes in order, then port 443 (0x01BB) with its low byte first.
        Assert.Equal("0A 01 02 03 BB 01", Bytes.ToHex(raw[24..]));
        var reader = new BitStream(raw, false);
        Assert.Equal(-12.345m, reader.ReadDecimal());
        Assert.Equal(when, reader.ReadDateTime());
        Assert.Equal("10.1.2.3:443", reader.ReadIPEndPoint().ToString());
    }

    [Fact]
    public void TryRead_OverRead_LogsAndReturnsDefault()
    {
        var stream = new BitStream([1, 2], false);
        Assert.False(stream.TryRead(out int value));
        Assert.Equal(0, value);
    }

    [Fact]
    public void Crypto_PacksAcrossByteBoundaries()
    {
        // Reads 5 bits from bit 6, lowest first: the top two bits of C0 give 11 and the low three
        // of 07 give 111, together 11111 or 1F.
        Assert.Equal(0x1F, Crypto.DecryptByte([0xC0, 0x07], 5, 6));
        var data = new byte[2];
        Crypto.WriteBitsOfByte(5, 3, data, 6);
        // 5 is 101 in binary: its low two bits, 01, land at bits 6 and 7 (40), and the last bit
        // opens the next byte (01).
        Assert.Equal("40 01", Bytes.ToHex(data));
    }

    [Fact]
    public void TextForms_OfBytes()
    {
        Assert.Equal("[0a:ff]", NetTest.ConvertByteArrayToText([0x0A, 0xFF]));
        Assert.Equal("[]", NetTest.ConvertByteArrayToText(null));
        Assert.Equal("10, 255, ", TestClass.ConvertToString([0x0A, 0xFF]));
    }

    [Theory]
    [InlineData(0u, 1)]
    [InlineData(1u, 1)]
    [InlineData(3u, 2)]
    [InlineData(4u, 3)]
    [InlineData(uint.MaxValue, 32)]
    public void NumberOfBitsInUint_IsAtLeastOne(uint value, int bits) => Assert.Equal(bits, NetTest.GetNumberOfBitsInUint(value));
}
