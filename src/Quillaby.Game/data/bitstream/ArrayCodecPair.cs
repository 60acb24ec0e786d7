/*
 * Builds an array codec out of an element codec. ToCodec leaves a direction null when the element
 * codec lacks it, so the stream reports the missing side itself and the methods here can rely on
 * their delegate being present.
 */
namespace Quillaby.Game.Data;

/// <summary>The codec of T[]: an unsigned count, then each element through the element codec without type codes.</summary>
internal sealed class ArrayCodecPair(Type elementType, BitStreamCodec elementCodec)
{
    public BitStreamCodec ToCodec(BitStreamTypeCode arrayCode) => new(
        elementCodec.deserializer is null ? null : ReadArrayWithCodec,
        elementCodec.serializer is null ? null : WriteArrayWithCodec,
        arrayCode,
        minimumBits: 8);

    private void WriteArrayWithCodec(BitStream stream, object? value, object?[] codecOptions)
    {
        var write = elementCodec.serializer!;
        if (value is not Array array)
        {
            // A null array is stored as count 0, so it reads back as an empty array, not as null.
            stream.varBitStream.AddVariableSizeUnsignedIntToBitStream(0);
            return;
        }
        stream.varBitStream.AddVariableSizeUnsignedIntToBitStream((uint)array.Length);
        // Array covariance makes every array of reference types match here; arrays of value types,
        // such as int[], take the GetValue loop below.
        if (array is object?[] references)
        {
            foreach (var element in references)
                write(stream, element, codecOptions);
            return;
        }
        for (var i = 0; i < array.Length; i++)
            write(stream, array.GetValue(i), codecOptions);
    }

    private object ReadArrayWithCodec(BitStream stream, object?[] codecOptions)
    {
        var read = elementCodec.deserializer!;
        // The element's smallest size in bits goes along with the request, raised to 1 when the
        // codec gives 0.
        var count = stream.varBitStream.GetNextCount(Math.Max(1, elementCodec.minimumBits));
        var array = Array.CreateInstance(elementType, count);
        // Element codecs ignore their options, so one list serves every element of this array.
        object?[] elementOptions = [elementType, codecOptions];
        for (var i = 0; i < count; i++)
            array.SetValue(read(stream, elementOptions), i);
        return array;
    }
}
