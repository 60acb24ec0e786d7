using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillaby.Engine.Json;

/// <summary>
/// Reads JSON into plain records whose public fields are the keys: keys match case-sensitively, a missing key
/// keeps the field's default, an unknown key is skipped. The lenient reader also skips null values (the field
/// keeps its default) and reads arrays of mixed values into <c>object?[]</c> (long, double, string, bool, null).
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Converters = { new MixedArrayConverter() },
    };

    /// <exception cref="JsonException">The text is not JSON of that shape, or is "null".</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The reply is null.");

    /// <exception cref="JsonException">The text is not JSON of that shape, or is "null".</exception>
    public static T ReadSkippingNulls<T>(string json)
    {
        var node = JsonNode.Parse(json) ?? throw new JsonException("The reply is null.");
        DropNulls(node);
        return node.Deserialize<T>(Options) ?? throw new JsonException("The reply is null.");
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>A failure as its kind and position only: reader messages may quote the text, which may hold a secret.</summary>
    public static string Describe(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return exception switch
        {
            JsonException { LineNumber: { } line, BytePositionInLine: { } position } =>
                string.Create(CultureInfo.InvariantCulture, $"JSON error at line {line}, byte {position}"),
            JsonException => "JSON error",
            _ => exception.GetType().Name,
        };
    }

    private static void DropNulls(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Where(p => p.Value is null).Select(p => p.Key).ToList())
                    obj.Remove(key);
                foreach (var (_, child) in obj)
                    DropNulls(child!);
                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is not null)
                        DropNulls(child);
                }

                break;
        }
    }
}
