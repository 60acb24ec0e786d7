/*
 * Writes and reads values through codecs looked up by a Type in BitStreamCodec or by T in
 * CodecCache. Writes funnel into WriteWithCodec and reads into ReadWithCodec, which deal with a
 * missing delegate and the type code before the codec touches the payload. Generic reads then pass
 * through ConvertTo. Serialize picks the direction from the stream's mode, so one routine can
 * describe a record for both saving and loading.
 */
using System.Numerics;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

public sealed partial class BitStream
{
    public void WriteObject(Type typeHandle, object? value, params object?[] codecOptions) =>
        WriteWithCodec(BitStreamCodec.Find(typeHandle), typeHandle, value, codecOptions);

    /// <summary>Writes the value with the codec of its run-time type.</summary>
    public void WriteObject(object value, params object?[] codecOptions)
    {
        // A null has no run-time type to choose a codec by; the overload taking a Type accepts
        // null.
        ArgumentNullException.ThrowIfNull(value);
        WriteObject(value.GetType(), value, codecOptions);
    }

    /// <summary>Writes the value with the codec of its declared type T.</summary>
    public void Write<T>(T value, params object?[] codecOptions) =>
        WriteWithCodec(CodecCache<T>.Get(), typeof(T), value, codecOptions);

    private void WriteWithCodec(BitStreamCodec codec, Type type, object? value, object?[] codecOptions)
    {
        var serializer = codec.serializer;
        // Tested before the header is written, so a type without a serializer leaves no stray type
        // code in the stream.
        if (serializer is null)
            TestClass.ThrowNewNetworkException(BitStreamMessages.MissingSerializer, type);
        WriteTypeCodeHeader(codec.typeCode);
        serializer(this, value, codecOptions);
    }

    public object? ReadObject(Type typeHandle, params object?[] codecOptions) =>
        ReadWithCodec(BitStreamCodec.Find(typeHandle), typeHandle, codecOptions);

    public void ReadObject(Type typeHandle, out object? value, params object?[] codecOptions) =>
        value = ReadObject(typeHandle, codecOptions);

    public T Read<T>(params object?[] codecOptions) =>
        ConvertTo<T>(ReadWithCodec(CodecCache<T>.Get(), typeof(T), codecOptions));

    public void Read<T>(out T value, params object?[] codecOptions) => value = Read<T>(codecOptions);

    private object? ReadWithCodec(BitStreamCodec codec, Type type, object?[] codecOptions)
    {
        var deserializer = codec.deserializer;
        if (deserializer is null)
            TestClass.ThrowNewNetworkException(BitStreamMessages.MissingDeserializer, type);
        CheckBitStreamType(codec.typeCode);
        return deserializer(this, codecOptions);
    }

    /// <summary>
    /// The codec's result must already be a T: a boxed int read as long throws, since a pattern
    /// match does no numeric conversion. Null passes only when default(T) is null, as for classes
    /// and nullable values.
    /// </summary>
    private static T ConvertTo<T>(object? value) => value switch
    {
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new InvalidCastException(
            "Cannot convert " + (value?.GetType().ToString() ?? "null") + " to " + typeof(T)),
    };

    public bool TryReadObject(Type typeHandle, out object? value, params object?[] codecOptions)
    {
        try
        {
            value = ReadObject(typeHandle, codecOptions);
            return true;
        }
        catch (Exception e)
        {
            // The read position is not restored here, so a failure partway through a value can
            // leave the stream inside it; only a type code mismatch puts its byte back, in
            // CheckBitStreamType.
            Log.Warning(e.Message);
            value = null;
            return false;
        }
    }

    public bool TryRead<T>(out T value, params object?[] codecOptions)
    {
        try
        {
            value = Read<T>(codecOptions);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
            value = default!;
            return false;
        }
    }

    /// <summary>Writes the value when writing, reads into it when reading.</summary>
    public void Serialize<T>(ref T value, params object?[] codecOptions)
    {
        if (varIsWriting)
            Write(value, codecOptions);
        else
            value = Read<T>(codecOptions);
    }

    /// <summary>
    /// The explicit type argument in this and the following overloads matters: without it, overload
    /// resolution would prefer the non-generic method and the call would recurse without end.
    /// </summary>
    public void Serialize(ref bool value, params object?[] codecOptions) => Serialize<bool>(ref value, codecOptions);

    public void Serialize(ref char value, params object?[] codecOptions) => Serialize<char>(ref value, codecOptions);

    public void Serialize(ref short value, params object?[] codecOptions) => Serialize<short>(ref value, codecOptions);

    public void Serialize(ref int value, params object?[] codecOptions) => Serialize<int>(ref value, codecOptions);

    public void Serialize(ref float value, params object?[] codecOptions) => Serialize<float>(ref value, codecOptions);

    public void Serialize(ref Quaternion value, params object?[] codecOptions) => Serialize<Quaternion>(ref value, codecOptions);

    public void Serialize(ref Vector3 value, params object?[] codecOptions) => Serialize<Vector3>(ref value, codecOptions);
}
