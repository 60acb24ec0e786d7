/*
 * Gives each supported type a pair of named operations. The plain methods write or check a type
 * code and then call their underscore versions, which move only the payload, so both sides of a
 * type-safe stream must use the same style. Composite values such as vectors and colours are
 * stored part by part with no count, so each reader has to follow its writer's order. Stored
 * decimals and dates that the platform rejects come out as BitStreamException.
 */
using System.Net;
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Data;

public sealed partial class BitStream
{
    public void WriteBoolean(bool value)
    {
        // The header must precede the payload, because the reader checks the code before it takes
        // the value; outside type-safe mode this call writes nothing.
        WriteTypeCodeHeader(BitStreamTypeCode.Boolean);
        _WriteBoolean(value);
    }

    /// <summary>
    /// Spends a whole byte on the flag, unlike _WriteSingleBit, so the two forms cannot be read in
    /// place of each other.
    /// </summary>
    public void _WriteBoolean(bool value) => varBitStream.AddByteToBitStream(value ? (byte)1 : (byte)0);

    public bool ReadBoolean()
    {
        // A mismatch throws with the position back at the code byte, so the caller can still try
        // another typed read from the same place.
        CheckBitStreamType(BitStreamTypeCode.Boolean);
        return _ReadBoolean();
    }

    /// <summary>
    /// Any nonzero byte counts as true, not just the 1 that _WriteBoolean stores.
    /// </summary>
    public bool _ReadBoolean() => varBitStream.GetNextByte() != 0;

    public void WriteSingleBit(bool value)
    {
        // A lone bit is written without a type code, so a type-safe stream refuses it here;
        // _WriteSingleBit skips this test.
        NetTest.IfNotTrueThrowException(!isTypeSafe, BitStreamMessages.SingleBitWriteTypeSafe);
        _WriteSingleBit(value);
    }

    public void _WriteSingleBit(bool value) => varBitStream._AddSingleBitToBitStream(value);

    public bool ReadSingleBit()
    {
        // Mirrors the writer's rule and fails before any bit is consumed.
        NetTest.IfNotTrueThrowException(!isTypeSafe, BitStreamMessages.SingleBitReadTypeSafe);
        return _ReadBool();
    }

    public bool _ReadBool() => varBitStream.GetNextBit();

    public void WriteChar(char value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Char);
        _WriteChar(value);
    }

    /// <summary>
    /// Stores one UTF-16 code unit, so a character outside the basic plane needs two calls, one for
    /// each surrogate.
    /// </summary>
    public void _WriteChar(char value) => varBitStream.AddUshortToBitStream(value);

    public char ReadChar()
    {
        CheckBitStreamType(BitStreamTypeCode.Char);
        return _ReadChar();
    }

    public char _ReadChar() => (char)varBitStream.GetNextUInt16();

    public void WriteSByte(sbyte value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.SByte);
        _WriteSByte(value);
    }

    public void _WriteSByte(sbyte value) => varBitStream.AddSByteToBitStream(value);

    public sbyte ReadSByte()
    {
        CheckBitStreamType(BitStreamTypeCode.SByte);
        return _ReadSByte();
    }

    public sbyte _ReadSByte() => varBitStream.GetNextSByte();

    public void WriteByte(byte value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Byte);
        _WriteByte(value);
    }

    public void _WriteByte(byte value) => varBitStream.AddByteToBitStream(value);

    public byte ReadByte()
    {
        CheckBitStreamType(BitStreamTypeCode.Byte);
        return _ReadByte();
    }

    public byte _ReadByte() => varBitStream.GetNextByte();

    /// <summary>An unsigned count, then the bytes; a missing array fails before anything is written.</summary>
    public void WriteBytes(byte[] value)
    {
        // Tested ahead of the header, since a failure after it would leave a type code with no
        // value behind it.
        ArgumentNullException.ThrowIfNull(value, "source");
        // ReadBytes checks for this same cast value, so the two have to change together.
        WriteTypeCodeHeader((BitStreamTypeCode)135);
        _WriteBytes(value);
    }

    public void _WriteBytes(byte[] value)
    {
        // Needed for direct callers: a null array converts to an empty span, which would otherwise
        // be stored as a count of 0 without any error.
        ArgumentNullException.ThrowIfNull(value, "source");
        _WriteBytes((ReadOnlySpan<byte>)value);
    }

    /// <summary>
    /// Takes a span so code in this assembly can write part of a buffer without copying it into a
    /// new array first.
    /// </summary>
    internal void _WriteBytes(ReadOnlySpan<byte> value)
    {
        // The count goes first because nothing after the bytes marks their end.
        varBitStream.AddVariableSizeUnsignedIntToBitStream((uint)value.Length);
        varBitStream.AddBytesToBitStream(value);
    }

    public byte[] ReadBytes()
    {
        CheckBitStreamType((BitStreamTypeCode)135);
        return _ReadBytes();
    }

    /// <summary>
    /// The inner call runs first, taking the count off the stream before the bytes; its argument is
    /// the size of one element in bits.
    /// </summary>
    public byte[] _ReadBytes() => varBitStream.GetNextNumberOfBytes(varBitStream.GetNextCount(8));

    public void WriteInt16(short value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Int16);
        _WriteInt16(value);
    }

    public void _WriteInt16(short value) => varBitStream.AddShortToBitStream(value);

    public short ReadInt16()
    {
        CheckBitStreamType(BitStreamTypeCode.Int16);
        return _ReadInt16();
    }

    public short _ReadInt16() => varBitStream.GetNextInt16();

    public void WriteUInt16(ushort value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.UInt16);
        _WriteUInt16(value);
    }

    /// <summary>
    /// Makes the same call as _WriteChar, so without type codes a ushort and a char look alike in
    /// the stream.
    /// </summary>
    public void _WriteUInt16(ushort value) => varBitStream.AddUshortToBitStream(value);

    public ushort ReadUInt16()
    {
        CheckBitStreamType(BitStreamTypeCode.UInt16);
        return _ReadUInt16();
    }

    public ushort _ReadUInt16() => varBitStream.GetNextUInt16();

    public void WriteInt32(int value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Int32);
        _WriteInt32(value);
    }

    public void _WriteInt32(int value) => varBitStream.AddIntToBitStream(value);

    public int ReadInt32()
    {
        // Codes must match exactly, with no widening or sign change: in type-safe mode a value
        // written by WriteInt16 or WriteUInt32 is refused here.
        CheckBitStreamType(BitStreamTypeCode.Int32);
        return _ReadInt32();
    }

    public int _ReadInt32() => varBitStream.GetNextInt32();

    public void WriteUInt32(uint value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.UInt32);
        _WriteUInt32(value);
    }

    public void _WriteUInt32(uint value) => varBitStream.AddUintToBitStream(value);

    public uint ReadUInt32()
    {
        CheckBitStreamType(BitStreamTypeCode.UInt32);
        return _ReadUInt32();
    }

    public uint _ReadUInt32() => varBitStream.GetNextUInt32();

    public void WriteInt64(long value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Int64);
        _WriteInt64(value);
    }

    public void _WriteInt64(long value) => varBitStream.AddInt64ToBitStream(value);

    public long ReadInt64()
    {
        CheckBitStreamType(BitStreamTypeCode.Int64);
        return _ReadInt64();
    }

    public long _ReadInt64() => varBitStream.GetNextInt64();

    public void WriteUInt64(ulong value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.UInt64);
        _WriteUInt64(value);
    }

    public void _WriteUInt64(ulong value) => varBitStream.AddUInt64ToBitStream(value);

    public ulong ReadUInt64()
    {
        CheckBitStreamType(BitStreamTypeCode.UInt64);
        return _ReadUInt64();
    }

    public ulong _ReadUInt64() => varBitStream.GetNextUInt64();

    public void WriteSingle(float value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Single);
        _WriteSingle(value);
    }

    public void _WriteSingle(float value) => varBitStream.AddFloatToBitStream(value);

    public float ReadSingle()
    {
        CheckBitStreamType(BitStreamTypeCode.Single);
        return _ReadSingle();
    }

    public float _ReadSingle() => varBitStream.GetNextSingle();

    public void WriteDouble(double value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Double);
        _WriteDouble(value);
    }

    public void _WriteDouble(double value) => varBitStream.AddDoubleToBitStream(value);

    public double ReadDouble()
    {
        CheckBitStreamType(BitStreamTypeCode.Double);
        return _ReadDouble();
    }

    public double _ReadDouble() => varBitStream.GetNextDouble();

    public void WriteDecimal(decimal value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Decimal);
        _WriteDecimal(value);
    }

    /// <summary>Low, middle and high words of the 96-bit integer, then the flags word.</summary>
    public void _WriteDecimal(decimal value)
    {
        Span<int> words = stackalloc int[4];
        // GetBits fills the words in the order the constructor in _ReadDecimal expects. For
        // example, 1.5m gives 15, 0, 0 and 65536, the last holding a scale of 1 in bits 16 to 23.
        decimal.GetBits(value, words);
        foreach (var word in words)
            varBitStream.AddIntToBitStream(word);
    }

    public decimal ReadDecimal()
    {
        CheckBitStreamType(BitStreamTypeCode.Decimal);
        return _ReadDecimal();
    }

    public decimal _ReadDecimal()
    {
        // Covers all four 32-bit words, 4 × 32 = 128 bits, in one request before the first is
        // read.
        varBitStream.RequireBits(128);
        Span<int> words = stackalloc int[4];
        for (var i = 0; i < 4; i++)
            words[i] = varBitStream.GetNextInt32();
        try
        {
            // The constructor rejects a flags word with a scale above 28 or with reserved bits
            // set, which damaged data can contain; the catch reports that as the stream's own
            // exception and keeps the cause.
            return new decimal(words);
        }
        catch (ArgumentException e)
        {
            throw new BitStreamException("Stored decimal is not valid.", e);
        }
    }

    public void WriteDateTime(DateTime value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.DateTime);
        _WriteDateTime(value);
    }

    /// <summary>The packed date: ticks in bits 0 to 61, the kind in 62 and 63 (a local time as its UTC ticks).</summary>
    public void _WriteDateTime(DateTime value) => varBitStream.AddInt64ToBitStream(value.ToBinary());

    public DateTime ReadDateTime()
    {
        CheckBitStreamType(BitStreamTypeCode.DateTime);
        return _ReadDateTime();
    }

    public DateTime _ReadDateTime()
    {
        var packed = varBitStream.GetNextInt64();
        try
        {
            // A local time is converted back from UTC with this machine's time zone, so it may
            // show another hour than where it was saved while meaning the same instant. Ticks
            // outside DateTime's range throw ArgumentException, which is wrapped below.
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException e)
        {
            throw new BitStreamException("Stored date is out of range.", e);
        }
    }

    public void WriteString(string? value)
    {
        // Written for a null string too; how null is stored is left to the payload call.
        WriteTypeCodeHeader(BitStreamTypeCode.String);
        _WriteString(value);
    }

    public void _WriteString(string? value) => varBitStream.AddStringToBitStream(value);

    public string ReadString()
    {
        CheckBitStreamType(BitStreamTypeCode.String);
        return _ReadString();
    }

    public string _ReadString() => varBitStream.GetNextString();

    public void WriteIPEndPoint(IPEndPoint value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.IPEndPoint);
        _WriteIPEndPoint(value);
    }

    public void _WriteIPEndPoint(IPEndPoint value) => varBitStream.AddIPEndPointToBitStream(value);

    public IPEndPoint ReadIPEndPoint()
    {
        CheckBitStreamType(BitStreamTypeCode.IPEndPoint);
        return _ReadIPEndPoint();
    }

    public IPEndPoint _ReadIPEndPoint() => varBitStream.GetNextIPEndPoint();

    public void WriteVector2(Vector2 value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Vector2);
        _WriteVector2(value);
    }

    public void _WriteVector2(Vector2 value)
    {
        // X comes before Y with nothing between them; _ReadVector2 depends on this order.
        varBitStream.AddFloatToBitStream(value.X);
        varBitStream.AddFloatToBitStream(value.Y);
    }

    public Vector2 ReadVector2()
    {
        CheckBitStreamType(BitStreamTypeCode.Vector2);
        return _ReadVector2();
    }

    public Vector2 _ReadVector2()
    {
        var x = varBitStream.GetNextSingle();
        // X is already in its local, so the read inside the constructor call yields Y.
        return new Vector2(x, varBitStream.GetNextSingle());
    }

    public void WriteVector3(Vector3 value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Vector3);
        _WriteVector3(value);
    }

    public void _WriteVector3(Vector3 value)
    {
        varBitStream.AddFloatToBitStream(value.X);
        varBitStream.AddFloatToBitStream(value.Y);
        varBitStream.AddFloatToBitStream(value.Z);
    }

    public Vector3 ReadVector3()
    {
        CheckBitStreamType(BitStreamTypeCode.Vector3);
        return _ReadVector3();
    }

    public Vector3 _ReadVector3()
    {
        var x = varBitStream.GetNextSingle();
        var y = varBitStream.GetNextSingle();
        // The last component is read inline, after x and y have been taken in stream order.
        return new Vector3(x, y, varBitStream.GetNextSingle());
    }

    public void WriteVector4(Vector4 value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Vector4);
        _WriteVector4(value);
    }

    public void _WriteVector4(Vector4 value)
    {
        // W goes last, matching both the reader and the constructor's parameter order.
        varBitStream.AddFloatToBitStream(value.X);
        varBitStream.AddFloatToBitStream(value.Y);
        varBitStream.AddFloatToBitStream(value.Z);
        varBitStream.AddFloatToBitStream(value.W);
    }

    public Vector4 ReadVector4()
    {
        CheckBitStreamType(BitStreamTypeCode.Vector4);
        return _ReadVector4();
    }

    public Vector4 _ReadVector4()
    {
        var x = varBitStream.GetNextSingle();
        var y = varBitStream.GetNextSingle();
        var z = varBitStream.GetNextSingle();
        return new Vector4(x, y, z, varBitStream.GetNextSingle());
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Quaternion);
        _WriteQuaternion(value);
    }

    public void _WriteQuaternion(Quaternion value)
    {
        // Components are stored as given, without normalising. The layout equals that of a
        // Vector4, so only the type code tells the two apart, and only in type-safe mode.
        varBitStream.AddFloatToBitStream(value.X);
        varBitStream.AddFloatToBitStream(value.Y);
        varBitStream.AddFloatToBitStream(value.Z);
        varBitStream.AddFloatToBitStream(value.W);
    }

    public Quaternion ReadQuaternion()
    {
        CheckBitStreamType(BitStreamTypeCode.Quaternion);
        return _ReadQuaternion();
    }

    public Quaternion _ReadQuaternion()
    {
        var x = varBitStream.GetNextSingle();
        var y = varBitStream.GetNextSingle();
        var z = varBitStream.GetNextSingle();
        return new Quaternion(x, y, z, varBitStream.GetNextSingle());
    }

    public void WriteColor(Color value)
    {
        WriteTypeCodeHeader(BitStreamTypeCode.Color);
        _WriteColor(value);
    }

    /// <summary>Four bytes r, g, b, a: channel × 255 truncated toward zero, low 8 bits kept.</summary>
    public void _WriteColor(Color value)
    {
        // Alpha comes last; _ReadColor takes the bytes back in the same order.
        varBitStream.AddByteToBitStream(ChannelToByte(value.R));
        varBitStream.AddByteToBitStream(ChannelToByte(value.G));
        varBitStream.AddByteToBitStream(ChannelToByte(value.B));
        varBitStream.AddByteToBitStream(ChannelToByte(value.A));
    }

    public Color ReadColor()
    {
        CheckBitStreamType(BitStreamTypeCode.Color);
        return _ReadColor();
    }

    public Color _ReadColor()
    {
        var r = varBitStream.GetNextByte();
        var g = varBitStream.GetNextByte();
        var b = varBitStream.GetNextByte();
        var a = varBitStream.GetNextByte();
        // Maps 0 to 0 and 255 to 1. Because writing truncates, a round trip can lose a little: 0.5
        // is stored as 127 and returns as about 0.498.
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>
    /// Values outside 0 to 1 wrap rather than clamp, given the default unchecked conversion: 1.5
    /// becomes 382.5, then 382, then 126 (382 − 256), and -0.1 becomes -25, then 231.
    /// </summary>
    private static byte ChannelToByte(float channel) => (byte)(long)(channel * 255.0);
}
