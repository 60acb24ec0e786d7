/*
 * Fills the codec registry with the types the bit stream handles directly. Register pairs each
 * type with a type code, a minimum bit count and two lambdas that forward to the stream's own read
 * and write methods. Add wraps these in a BitStreamCodec and hands it to
 * BitStreamCodec.AddAndMakeArray under the type's key. ReflectionCodecBuilder ends up at such
 * codecs when it breaks an enum or a class down into simpler types.
 */
using System.Net;
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Data;

/// <summary>The primitive codecs and their arrays, registered when the registry is first used.</summary>
internal static class BuiltInCodecs
{
    public static void Register()
    {
        // Values arrive boxed as object, so each write lambda must unbox to exactly its own type;
        // a boxed int passed to the char codec throws InvalidCastException. The discarded last
        // parameter is the options argument, which none of these codecs use.
        Add<char>(BitStreamTypeCode.Char, 16, (s, _) => s._ReadChar(), (s, v, _) => s._WriteChar((char)v!));
        Add<bool>(BitStreamTypeCode.Boolean, 8, (s, _) => s.ReadBoolean(), (s, v, _) => s.WriteBoolean((bool)v!));
        Add<sbyte>(BitStreamTypeCode.SByte, 8, (s, _) => s._ReadSByte(), (s, v, _) => s._WriteSByte((sbyte)v!));
        Add<byte>(BitStreamTypeCode.Byte, 8, (s, _) => s._ReadByte(), (s, v, _) => s._WriteByte((byte)v!));
        Add<short>(BitStreamTypeCode.Int16, 16, (s, _) => s._ReadInt16(), (s, v, _) => s._WriteInt16((short)v!));
        Add<ushort>(BitStreamTypeCode.UInt16, 16, (s, _) => s._ReadUInt16(), (s, v, _) => s._WriteUInt16((ushort)v!));
        Add<int>(BitStreamTypeCode.Int32, 32, (s, _) => s._ReadInt32(), (s, v, _) => s._WriteInt32((int)v!));
        Add<uint>(BitStreamTypeCode.UInt32, 32, (s, _) => s._ReadUInt32(), (s, v, _) => s._WriteUInt32((uint)v!));
        Add<long>(BitStreamTypeCode.Int64, 64, (s, _) => s._ReadInt64(), (s, v, _) => s._WriteInt64((long)v!));
        Add<ulong>(BitStreamTypeCode.UInt64, 64, (s, _) => s._ReadUInt64(), (s, v, _) => s._WriteUInt64((ulong)v!));
        Add<float>(BitStreamTypeCode.Single, 32, (s, _) => s._ReadSingle(), (s, v, _) => s._WriteSingle((float)v!));
        Add<double>(BitStreamTypeCode.Double, 64, (s, _) => s._ReadDouble(), (s, v, _) => s._WriteDouble((double)v!));
        Add<DateTime>(BitStreamTypeCode.DateTime, 64, (s, _) => s.ReadDateTime(), (s, v, _) => s.WriteDateTime((DateTime)v!));
        Add<decimal>(BitStreamTypeCode.Decimal, 128, (s, _) => s.ReadDecimal(), (s, v, _) => s.WriteDecimal((decimal)v!));
        // The cast keeps null, so a null string reaches _WriteString, whereas the value-type rows
        // throw on null while unboxing. Text varies in length, so 8 is a lower bound and not the
        // size.
        Add<string>(BitStreamTypeCode.String, 8, (s, _) => s._ReadString(), (s, v, _) => s._WriteString((string?)v));
        Add<IPEndPoint>(BitStreamTypeCode.IPEndPoint, 48, (s, _) => s._ReadIPEndPoint(), (s, v, _) => s._WriteIPEndPoint((IPEndPoint)v!));
        Add<Vector2>(BitStreamTypeCode.Vector2, 64, (s, _) => s.ReadVector2(), (s, v, _) => s.WriteVector2((Vector2)v!));
        Add<Vector3>(BitStreamTypeCode.Vector3, 96, (s, _) => s.ReadVector3(), (s, v, _) => s.WriteVector3((Vector3)v!));
        Add<Vector4>(BitStreamTypeCode.Vector4, 128, (s, _) => s.ReadVector4(), (s, v, _) => s.WriteVector4((Vector4)v!));
        Add<Quaternion>(BitStreamTypeCode.Quaternion, 128, (s, _) => s.ReadQuaternion(), (s, v, _) => s.WriteQuaternion((Quaternion)v!));
        Add<Color>(BitStreamTypeCode.Color, 32, (s, _) => s.ReadColor(), (s, v, _) => s.WriteColor((Color)v!));
    }

    /// <summary>
    /// With replaceIfExists set, running Register again overwrites an entry already held for the
    /// type instead of keeping it.
    /// </summary>
    private static void Add<T>(BitStreamTypeCode code, int minimumBits, Deserializer read, Serializer write) =>
        BitStreamCodec.AddAndMakeArray(typeof(T), new BitStreamCodec(read, write, code, minimumBits), replaceIfExists: true);
}
