/*
 * Converts between JSON arrays and object?[] whose elements are scalars, choosing each element's
 * .NET type from its token. Read collects elements until the closing bracket and throws
 * JsonException on a nested array or object; Write serialises each element by its runtime type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillaby.Engine.Json;

/// <summary>An array of mixed scalars: integers as long, other numbers as double, texts, booleans and nulls.</summary>
internal sealed class MixedArrayConverter : JsonConverter<object?[]>
{
    public override object?[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("Expected an array.");
        var items = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The long arm must come before the double one: 7 becomes a long, while 7.5 or an
            // integer beyond the long range falls through to double.
            items.Add(reader.TokenType switch
            {
                JsonTokenType.Number when reader.TryGetInt64(out var whole) => whole,
                JsonTokenType.Number => reader.GetDouble(),
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                JsonTokenType.Null => null,
                _ => throw new JsonException("Expected a scalar in a mixed array."),
            });
        }

        return [.. items];
    }

    public override void Write(Utf8JsonWriter writer, object?[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A null element has no runtime type, so it is written as object, giving a JSON null.
        foreach (var item in value)
            JsonSerializer.Serialize(writer, item, item?.GetType() ?? typeof(object), options);
        writer.WriteEndArray();
    }
}
