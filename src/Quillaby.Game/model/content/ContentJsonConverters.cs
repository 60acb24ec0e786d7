/*
 * Converts colours, vectors and rectangles between their structs and compact JSON: a hex string
 * for a colour, a fixed-length number array for the rest. ContentJson lists the concrete
 * converters, and the serializer calls their Read and Write. FloatArrayConverter owns the array
 * loop and the length checks; a subclass supplies Length, Make and Split. Make and Split must
 * agree on component order, or a written value reads back scrambled.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA" (8 bits a channel, as the content is painted).</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null becomes an empty string and then fails the length test.
        var text = reader.GetString() ?? "";
        // The length is tested first, so text[0] is not reached on an empty string.
        if (text.Length is not (7 or 9) || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new JsonException($"'{text}' is not a colour");
        // Six digits carry no alpha, so they move up a byte and get 0xFF: "#FF8000" parses as
        // 0xFF8000 and becomes 0xFF8000FF, opaque.
        if (text.Length == 7)
            value = (value << 8) | 0xFF;
        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        var c = (Color32)value;
        // Alpha is written only when it is not 255, since Read restores 255 for the short form;
        // alpha 128 adds "80" at the end.
        writer.WriteStringValue(c.A == 255
            ? string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}"));
    }
}

/// <summary>Vectors and rectangles as arrays of numbers.</summary>
public abstract class FloatArrayConverter<T> : JsonConverter<T>
{
    /// <summary>
    /// At most 4, because Read and Write use four-slot buffers.
    /// </summary>
    protected abstract int Length { get; }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"a {typeof(T).Name} is an array of {Length} numbers");
        Span<float> values = stackalloc float[4];
        var count = 0;
        // Stops on the closing bracket, which is where the serializer expects a converter to leave
        // the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before storing, so for a Vector2 the third number of [1,2,3] throws instead
            // of landing in a spare slot.
            if (count >= Length)
                throw new JsonException($"a {typeof(T).Name} has {Length} numbers");
            values[count++] = reader.GetSingle();
        }

        // Catches arrays that are too short, such as [1,2] for a Vector3, where count ends at 2.
        if (count != Length)
            throw new JsonException($"a {typeof(T).Name} has {Length} numbers");
        return Make(values);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[4];
        Split(value, values);
        writer.WriteStartArray();
        for (var i = 0; i < Length; i++)
            writer.WriteNumberValue(values[i]);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Gets the whole four-slot buffer; only the first Length slots hold numbers from the JSON.
    /// </summary>
    protected abstract T Make(ReadOnlySpan<float> values);

    /// <summary>
    /// Must fill the first Length slots, the ones Write emits.
    /// </summary>
    protected abstract void Split(T value, Span<float> values);
}

public sealed class Vector2JsonConverter : FloatArrayConverter<Vector2>
{
    protected override int Length => 2;

    protected override Vector2 Make(ReadOnlySpan<float> v) => new(v[0], v[1]);

    protected override void Split(Vector2 value, Span<float> v) => (v[0], v[1]) = (value.X, value.Y);
}

public sealed class Vector3JsonConverter : FloatArrayConverter<Vector3>
{
    protected override int Length => 3;

    protected override Vector3 Make(ReadOnlySpan<float> v) => new(v[0], v[1], v[2]);

    protected override void Split(Vector3 value, Span<float> v) => (v[0], v[1], v[2]) = (value.X, value.Y, value.Z);
}

public sealed class Vector4JsonConverter : FloatArrayConverter<Vector4>
{
    protected override int Length => 4;

    protected override Vector4 Make(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Split(Vector4 value, Span<float> v) => (v[0], v[1], v[2], v[3]) = (value.X, value.Y, value.Z, value.W);
}

/// <summary>
/// Stores position and then size, not two corners: [1,2,3,4] is a rectangle at (1, 2), 3 wide and 4
/// high.
/// </summary>
public sealed class RectJsonConverter : FloatArrayConverter<Rect>
{
    protected override int Length => 4;

    protected override Rect Make(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Split(Rect value, Span<float> v) => (v[0], v[1], v[2], v[3]) = (value.X, value.Y, value.Width, value.Height);
}
