/*
 * Turns the catalogue's JSON bytes into a list of AssetLocation records, kept in file order. Parse
 * opens the document and walks its assets array, ReadEntry builds one record per element, and Text
 * fetches the strings an entry must have. There is no partial result: the first bad entry throws
 * and the locations read before it are lost. Entries that repeat a group and key are not compared
 * here, so both come through.
 */
using System.Numerics;
using System.Text.Json;

namespace Quillaby.Engine.Assets;

/// <summary>
/// Reads catalog.json: { "assets": [ { "group", "key", "kind", "labels": [...], "file", and for sprites
/// "pivot": [x, y], "ppu", "outline": [x0, y0, x1, y1, ...] } ] }. Throws <see cref="FormatException"/> on anything else.
/// </summary>
internal static class CatalogFile
{
    public static List<AssetLocation> Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            // The document is disposed on return, so ReadEntry must copy values out of it; a lazy
            // query stored in a record would later read a disposed document.
            using var document = JsonDocument.ParseValue(ref reader);
            if (!document.RootElement.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
                throw new FormatException("the catalogue has no \"assets\" array");
            var locations = new List<AssetLocation>(assets.GetArrayLength());
            foreach (var entry in assets.EnumerateArray())
                locations.Add(ReadEntry(entry));
            return locations;
        }
        catch (JsonException e)
        {
            throw new FormatException("the catalogue is not valid JSON: " + e.Message, e);
        }
    }

    private static AssetLocation ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new FormatException("a catalogue entry is not an object");
        // Labels are optional: a missing or non-array value gives none, and a null element becomes
        // an empty label.
        var labels = entry.TryGetProperty("labels", out var labelArray) && labelArray.ValueKind == JsonValueKind.Array
            ? labelArray.EnumerateArray().Select(l => l.GetString() ?? "").ToArray()
            : [];
        var location = new AssetLocation(Text(entry, "group"), Text(entry, "key"), Text(entry, "kind"), labels, Text(entry, "file"));
        if (entry.TryGetProperty("pivot", out var pivot))
            location = location with { Pivot = new Vector2(pivot[0].GetSingle(), pivot[1].GetSingle()) };
        if (entry.TryGetProperty("ppu", out var ppu))
        {
            var value = ppu.GetSingle();
            // Zero and negative values are refused; without the property the record keeps its
            // default of 100.
            if (!(value > 0))
                throw new FormatException($"'{location.Key}' has pixels per unit {value}");
            location = location with { PixelsPerUnit = value };
        }

        if (entry.TryGetProperty("outline", out var outline))
        {
            var numbers = outline.EnumerateArray().Select(n => n.GetSingle()).ToArray();
            if (numbers.Length % 2 != 0)
                throw new FormatException($"'{location.Key}' has an outline of an odd number of values");
            // Pairs neighbours as x and y: [0, 0, 4, 0, 4, 3] gives the points (0, 0), (4, 0) and
            // (4, 3).
            location = location with { Outline = [.. Enumerable.Range(0, numbers.Length / 2).Select(i => new Vector2(numbers[2 * i], numbers[2 * i + 1]))] };
        }

        return location;
    }

    private static string Text(JsonElement entry, string name)
    {
        // The kind is tested before GetString, which would throw its own exception on a number;
        // missing, non-string and empty values all end in the same error.
        if (!entry.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw new FormatException($"a catalogue entry has no \"{name}\"");
        return text;
    }
}
