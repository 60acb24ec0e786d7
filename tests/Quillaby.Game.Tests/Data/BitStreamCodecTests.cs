/*
 * Checks the registry that maps types to serializers, and the bytes that its codecs put into a
 * stream. Some tests register small private types and look the entries up again; others write a
 * value, compare the hex and read it back through a new stream over the same bytes. The registry
 * is static and shared by the tests, so the registering tests use types of their own. Streams
 * built with true put type codes before their values, while those built with false hold just the
 * values.
 */
using System.Numerics;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class BitStreamCodecTests
{
    private sealed class KeptFirst;

    private sealed class ArrayCoded;

    private sealed class Highly;

    /// <summary>
    /// Four different bytes make the byte order visible: the value must come out as 04 03 02 01.
    /// </summary>
    private enum Wide
    {
        A = 0x01020304,
    }

    /// <summary>
    /// Has public fields declared out of name order, a private property and a non-serialized
    /// backing field, so its bytes show which members are picked and in which order.
    /// </summary>
    private sealed class Unregistered
    {
        public int number;
        public string? name;
        [NonSerialized]
        private int hidden;

        private int Hidden
        {
            get => hidden;
            set => hidden = value;
        }

        public int GetHidden() => Hidden;

        public void SetHidden(int value) => Hidden = value;
    }

    private static readonly Serializer WriteNothing = (_, _, _) => { };

    [Fact]
    public void Add_Twice_KeepsFirstUnlessReplacing()
    {
        Deserializer first = (_, _) => "first";
        Deserializer second = (_, _) => "second";
        BitStreamCodec.Add<KeptFirst>(first, WriteNothing);
        BitStreamCodec.Add<KeptFirst>(second, WriteNothing);
        Assert.Same(first, BitStreamCodec.Find(typeof(KeptFirst)).deserializer);
        // The same call as before except for the replace flag, so the changed result is due to
        // that flag.
        BitStreamCodec.Add<KeptFirst>(second, WriteNothing, BitStreamTypeCode.Object, replaceIfExists: true);
        Assert.Same(second, BitStreamCodec.Find(typeof(KeptFirst)).deserializer);
    }

    [Fact]
    public void AddAndMakeArray_ArrayCodeFollowsElementCode()
    {
        BitStreamCodec.AddAndMakeArray<ArrayCoded>((_, _) => null, WriteNothing, BitStreamTypeCode.Int32);
        BitStreamCodec.AddAndMakeArray<Highly>((_, _) => null, WriteNothing, (BitStreamTypeCode)200);
        // Int32 has code 13, and 13 + 128 = 141 for its array. The same sum for 200 would be 328,
        // which does not fit in a byte, and that array gets Object.
        Assert.Equal((BitStreamTypeCode)141, BitStreamCodec.Find(typeof(ArrayCoded[])).typeCode);
        Assert.Equal(BitStreamTypeCode.Object, BitStreamCodec.Find(typeof(Highly[])).typeCode);
        // Removing the element type must take its array entry along.
        BitStreamCodec.Remove(typeof(ArrayCoded));
        Assert.False(BitStreamCodec.TryGetRegistered(typeof(ArrayCoded[]), out _));
    }

    [Fact]
    public void StringArray_WithEmptyAndMissing_WritesCountsAndReadsEmpty()
    {
        var stream = new BitStream(false);
        stream.Write(new[] { "a", "", null });
        // Count 3, then "a" as length 1 and byte 61, then a zero length each for the empty and the
        // null string. The two look alike in the stream, so null reads back as empty.
        Assert.Equal("03 01 61 00 00", Bytes.ToHex(stream.GetRawData()));
        Assert.Equal(["a", "", ""], new BitStream(stream.GetRawData(), false).Read<string[]>());
    }

    [Fact]
    public void MissingVectorArray_IsZeroCountAndReadsEmpty()
    {
        var stream = new BitStream(false);
        stream.Write<Vector2[]?>(null);
        Assert.Equal("00", Bytes.ToHex(stream.GetRawData()));
        // Null is written as a zero count, so it comes back as an empty array and not as null.
        Assert.Empty(new BitStream(stream.GetRawData(), false).Read<Vector2[]>());
    }

    [Fact]
    public void ArrayCount_BeyondData_IsRefusedBeforeAllocating()
    {
        // The first five bytes decode to a count of 4294967295, with two bytes of data behind it.
        // The count has to be checked against the remaining data before an array is created.
        var reader = new BitStream(Bytes.Hex("FF FF FF FF 0F 00 00"), false);
        Assert.Throws<BitStreamException>(() => reader.Read<Vector2[]>());
    }

    [Fact]
    public void Enum_IsWrittenAsItsUnderlyingInteger()
    {
        var stream = new BitStream(false);
        stream.Write(Wide.A);
        Assert.Equal("04 03 02 01", Bytes.ToHex(stream.GetRawData()));
        Assert.Equal(Wide.A, new BitStream(stream.GetRawData(), false).Read<Wide>());
    }

    [Fact]
    public void UnregisteredType_GetsMemberCodecInNameOrder()
    {
        var value = new Unregistered { number = 5, name = "x" };
        value.SetHidden(9);
        var stream = new BitStream(false);
        stream.Write(value);
        // Fields by name (name, number), then the property; the non-serialized field is left out.
        Assert.Equal("01 78 05 00 00 00 09 00 00 00", Bytes.ToHex(stream.GetRawData()));
        var back = new BitStream(stream.GetRawData(), false).Read<Unregistered>();
        Assert.Equal((5, "x", 9), (back.number, back.name, back.GetHidden()));
    }

    [Fact]
    public void TypeSafeWrite_ThroughCodec_CarriesCode()
    {
        var stream = new BitStream(true);
        stream.Write(7);
        stream.WriteObject(typeof(Vector2), new Vector2(1, 2));
        // The integer takes five bytes, its code 0D and the value 7. The vector follows with 25
        // twice before its components, which are checked by the read below and not in the hex.
        Assert.Equal("0D 07 00 00 00 25 25", Bytes.ToHex(stream.GetRawData()[..7]));
        var reader = new BitStream(stream.GetRawData(), true);
        Assert.Equal(7, reader.Read<int>());
        Assert.Equal(new Vector2(1, 2), reader.ReadObject(typeof(Vector2)));
    }

    [Fact]
    public void MissingDeserializer_FailsWithFixedMessage()
    {
        // Registering a null deserializer is accepted; the failure comes when a value of that type
        // is read.
        BitStreamCodec.Add(typeof(BitStreamCodecTests), null!, WriteNothing, BitStreamTypeCode.Object, replaceIfExists: true);
        var failure = Assert.Throws<BitStreamException>(() => new BitStream([0], false).ReadObject(typeof(BitStreamCodecTests)));
        Assert.StartsWith("Missing Deserializer for type ", failure.Message);
    }
}
