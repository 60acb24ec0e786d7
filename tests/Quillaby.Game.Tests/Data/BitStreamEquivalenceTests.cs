/*
 * Compares the bit stream's output with a deliberately simple packer that stores one bool per bit.
 * For each round the test draws random values, sends them to both through Write and Expect,
 * compares the bytes and then reads the values back in the same order. A few leading bits shift
 * everything off the byte boundary, so both whole-byte and straddling paths are covered. The
 * stream holds no kinds or widths, so Read is guided by the list of values that were written.
 */
using System.Text;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

/// <summary>
/// Random mixes of values written whole-byte and at every bit offset come out as a plain bit-by-bit packer lays
/// them (bit k of a value at offset p in byte (p + k) / 8, bit (p + k) % 8) and read back as written.
/// </summary>
public class BitStreamEquivalenceTests
{
    /// <summary>
    /// RandomValue casts a random index to this enum, so the values must stay contiguous from 0.
    /// </summary>
    private enum Kind
    {
        Bits,
        Byte,
        UInt16,
        UInt32,
        UInt64,
        Single,
        Double,
        Count,
        LongCount,
        Text,
        Bytes,
    }

    /// <summary>
    /// Number holds the raw bits for numeric kinds, including floats, and is 0 for text and bytes.
    /// Width is the bit count used by the fixed-size kinds.
    /// </summary>
    private sealed record Value(Kind Kind, ulong Number, int Width, string Text, byte[] Bytes);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void RandomValues_AtAnyOffset_MatchBitByBitPackingAndReadBack(int leadingBits)
    {
        // The seed depends on the case, so each offset gets its own values and a failure can be
        // repeated.
        var random = new Random(5150 + leadingBits);
        for (var round = 0; round < 60; round++)
        {
            var values = Enumerable.Range(0, random.Next(1, 40)).Select(_ => RandomValue(random)).ToList();
            // Even rounds start with an allocated buffer and odd rounds without one, so growth
            // from nothing is covered too.
            var stream = round % 2 == 0 ? new BitStreamInternal() : new BitStreamInternal(allocateBuffer: false);
            var expected = new BitPacker();
            // Takes the low bits of the pattern: with 3 leading bits these are 101. With 0 nothing
            // is added and the values start on a byte boundary.
            stream.AddVariableNumberOfBitsToBitStream(0b1011_0101, leadingBits);
            expected.Add(0b1011_0101, leadingBits);
            foreach (var value in values)
            {
                Write(stream, value);
                Expect(expected, value);
            }

            Assert.Equal(Bytes.ToHex(expected.ToArray()), Bytes.ToHex(stream.GetDataCopy()));
            var reader = BitStreamInternal.CreateNewBitStreamWithData(stream.GetDataCopy());
            // The copied data is rounded up to whole bytes. Setting the exact bit count stops the
            // padding from counting as readable data, and the last check of the round relies on
            // that.
            reader.SetBitCount(stream.GetBitCount());
            reader.SkipBits(leadingBits);
            foreach (var value in values)
            {
                var read = Read(reader, value);
                Assert.Equal((value.Kind, value.Number, value.Text), (read.Kind, read.Number, read.Text));
                // Byte arrays are compared by content here, because equality of the records would
                // compare their references.
                Assert.Equal(value.Bytes, read.Bytes);
            }
            // All bits must be consumed; leftovers would mean that some read took fewer bits than
            // its write produced.
            Assert.Equal(reader.GetBitCount(), reader.GetBitIndex());
        }
    }

    [Fact]
    public void WholeByteReads_PastTheBitCount_FailAsBitReadsDo()
    {
        // The array has 16 bytes but the bit count allows 24 bits, so these failures come from the
        // bit count and not from the end of the array.
        var reader = new BitStreamInternal(new byte[16], 0, 8 * 3);
        Assert.Equal(0, reader.GetNextUInt16());
        // After the 16-bit read 8 bits are left. The 32-bit read must fail without moving the
        // position, and so must the two-byte read, or the single byte could not be read
        // afterwards.
        Assert.Equal(BitStreamMessages.OverRead, Assert.Throws<BitStreamException>(() => reader.GetNextUInt32()).Message);
        Assert.Equal(16, reader.GetBitIndex());
        Assert.Equal(BitStreamMessages.OverRead, Assert.Throws<BitStreamException>(() => reader.GetNextNumberOfBytes(2)).Message);
        Assert.Equal(0, reader.GetNextByte());
        Assert.Equal(BitStreamMessages.OverRead, Assert.Throws<BitStreamException>(() => reader.GetNextByte()).Message);
    }

    private static Value RandomValue(Random random)
    {
        var kind = (Kind)random.Next(Enum.GetValues<Kind>().Length);
        // NextInt64 is never negative, so its top bit is 0. The second number, shifted by 40,
        // reaches bit 63 and lets full-width values occur.
        var number = (ulong)random.NextInt64() ^ ((ulong)random.Next() << 40);
        var width = kind switch
        {
            Kind.Bits => random.Next(1, 65),
            Kind.Byte => 8,
            Kind.UInt16 => 16,
            Kind.UInt32 or Kind.Single => 32,
            Kind.Count => 32,
            _ => 64,
        };
        // Cuts the number to its width, so that it equals what a read returns. Width 64 must be
        // skipped, because C# takes the shift count modulo 64 and the mask would become 0.
        if (width < 64)
            number &= (1UL << width) - 1;
        // A random shift varies the magnitude, and with it the number of 7-bit groups. A 32-bit
        // count shifted by 25 fits in one group, unshifted it can need five.
        if (kind is Kind.Count or Kind.LongCount)
            number >>= random.Next(width);
        // Floats are drawn from a finite range and kept as raw bits, so the comparison is exact
        // and NaN does not arise.
        if (kind is Kind.Single)
            number = BitConverter.SingleToUInt32Bits(random.NextSingle() * 1000f - 500f);
        if (kind is Kind.Double)
            number = BitConverter.DoubleToUInt64Bits(random.NextDouble() * 1e9 - 5e8);
        // Read reports 0 as the number for text and bytes, so the expected value must hold 0 as
        // well.
        if (kind is Kind.Text or Kind.Bytes)
            number = 0;
        var text = kind == Kind.Text ? RandomText(random) : string.Empty;
        var bytes = kind == Kind.Bytes ? RandomBytes(random) : [];
        return new Value(kind, number, width, text, bytes);
    }

    private static string RandomText(Random random)
    {
        // About half of the texts are under 10 pieces and the others go up to 299, so length
        // prefixes of one and of two groups both occur.
        var length = random.Next(0, random.Next(2) == 0 ? 10 : 300);
        // The pieces take one, two, three or four bytes in UTF-8, so the byte length differs from
        // the character count.
        var pieces = new[] { "a", "Z", "č", "ž", "日", "🎀", " " };
        var text = new StringBuilder();
        for (var i = 0; i < length; i++)
            text.Append(pieces[random.Next(pieces.Length)]);
        return text.ToString();
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 100)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static void Write(BitStreamInternal stream, Value value)
    {
        switch (value.Kind)
        {
            case Kind.Bits:
                stream.AddVariableNumberOfBitsToBitStream(value.Number, value.Width);
                break;
            case Kind.Byte:
                stream.AddByteToBitStream((byte)value.Number);
                break;
            case Kind.UInt16:
                stream.AddUshortToBitStream((ushort)value.Number);
                break;
            case Kind.UInt32:
                stream.AddUintToBitStream((uint)value.Number);
                break;
            case Kind.UInt64:
                stream.AddUInt64ToBitStream(value.Number);
                break;
            case Kind.Single:
                stream.AddFloatToBitStream(BitConverter.UInt32BitsToSingle((uint)value.Number));
                break;
            case Kind.Double:
                stream.AddDoubleToBitStream(BitConverter.UInt64BitsToDouble(value.Number));
                break;
            case Kind.Count:
                stream.AddVariableSizeUnsignedIntToBitStream((uint)value.Number);
                break;
            case Kind.LongCount:
                stream.AddVariableSizeUnsignedLongToBitStream(value.Number);
                break;
            case Kind.Text:
                stream.AddStringToBitStream(value.Text);
                break;
            case Kind.Bytes:
                stream.AddByteArrayToBitStream(value.Bytes);
                break;
        }
    }

    /// <summary>
    /// Describes the expected layout: counts as 7-bit groups, text as its UTF-8 byte length in
    /// groups followed by the bytes, and raw bytes without a length. The remaining kinds are their
    /// low Width bits.
    /// </summary>
    private static void Expect(BitPacker packer, Value value)
    {
        switch (value.Kind)
        {
            case Kind.Count or Kind.LongCount:
                packer.AddGroups(value.Number);
                break;
            case Kind.Text:
                var utf8 = Encoding.UTF8.GetBytes(value.Text);
                packer.AddGroups((ulong)utf8.Length);
                packer.AddBytes(utf8);
                break;
            case Kind.Bytes:
                packer.AddBytes(value.Bytes);
                break;
            default:
                packer.Add(value.Number, value.Width);
                break;
        }
    }

    /// <summary>
    /// Returns a copy of the written value with the payload replaced by what was read. The width
    /// and the byte length have to come from the written value, since the stream does not carry
    /// them.
    /// </summary>
    private static Value Read(BitStreamInternal reader, Value value)
    {
        ulong number = value.Kind switch
        {
            Kind.Bits => reader.GetNextVariableSizeUInt64(value.Width),
            Kind.Byte => reader.GetNextByte(),
            Kind.UInt16 => reader.GetNextUInt16(),
            Kind.UInt32 => reader.GetNextUInt32(),
            Kind.UInt64 => reader.GetNextUInt64(),
            Kind.Single => BitConverter.SingleToUInt32Bits(reader.GetNextSingle()),
            Kind.Double => BitConverter.DoubleToUInt64Bits(reader.GetNextDouble()),
            Kind.Count => reader.GetNextVariableSizeUnsignedInteger(),
            Kind.LongCount => reader.GetNextVariableSizeUnsignedLong(),
            _ => 0,
        };
        var text = value.Kind == Kind.Text ? reader.GetNextString() : string.Empty;
        var bytes = value.Kind == Kind.Bytes ? reader.GetNextNumberOfBytes(value.Bytes.Length) : [];
        return value with { Number = number, Text = text, Bytes = bytes };
    }

    /// <summary>The layout written out one bit at a time.</summary>
    private sealed class BitPacker
    {
        private readonly List<bool> bits = [];

        public void Add(ulong value, int width)
        {
            // The lowest bit goes first, which together with ToArray gives little-endian bytes
            // when the position is on a byte boundary.
            for (var k = 0; k < width; k++)
                bits.Add(((value >> k) & 1) != 0);
        }

        public void AddBytes(byte[] bytes)
        {
            foreach (var b in bytes)
                Add(b, 8);
        }

        public void AddGroups(ulong value)
        {
            // Writes 7 bits per byte, lowest group first, with the top bit set while more follow.
            // For 300 that is AC (44 with the top bit) and then 02. Zero still takes one byte.
            while (value >= 0x80)
            {
                Add((value & 0x7F) | 0x80, 8);
                value >>= 7;
            }
            Add(value, 8);
        }

        public byte[] ToArray()
        {
            // Rounds up to whole bytes, so 9 bits take 2 bytes and the unused high bits stay 0.
            var bytes = new byte[(bits.Count + 7) / 8];
            for (var i = 0; i < bits.Count; i++)
            {
                if (bits[i])
                    bytes[i >> 3] |= (byte)(1 << (i & 7));
            }
            return bytes;
        }
    }
}
