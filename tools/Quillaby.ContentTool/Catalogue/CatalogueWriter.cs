/*
 * Gathers generated assets in memory and puts them on disk in one step. The Add methods differ
 * only in the kind, extension and sprite data they fill in; each ends in AddEntry, which rejects
 * duplicates and appends to the shared list. Write then empties the catalogue folder, writes each
 * entry's bytes and finishes with the manifest, which walks the same list. Add everything before
 * calling Write, since later entries reach the disk only through another call.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Collects the generated content: every file under content/Catalogue/&lt;group&gt;/ and its catalogue entry, and writes
/// them with catalog.json in the order they were added, so the output is the same on every run.
/// </summary>
public sealed class CatalogueWriter(string contentFolder)
{
    public const string Folder = "Catalogue";

    private readonly List<Entry> entries = [];
    /// <summary>
    /// Holds group and key without the kind, so a texture and a record in one group cannot share a
    /// key.
    /// </summary>
    private readonly HashSet<(string, string)> keys = [];

    public string ContentFolder { get; } = contentFolder;

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>
    /// The file path is relative to the content folder and uses forward slashes, because the
    /// manifest stores the same string. A HairTextures key Hair3 with extension .png becomes
    /// Catalogue/HairTextures/Hair3.png.
    /// </summary>
    public void Add(AssetBundleTypes group, string key, string kind, string extension, byte[] bytes, params string[] labels) =>
        AddEntry(new Entry(group.ToString(), key, kind, $"{Folder}/{group}/{key}{extension}", labels, bytes));

    /// <summary>
    /// The kind is the record's type name, such as PatternData, so renaming that type changes the
    /// manifest.
    /// </summary>
    public void AddRecord<T>(AssetBundleTypes group, string key, T record, JsonTypeInfo<T> typeInfo, params string[] labels) =>
        Add(group, key, typeof(T).Name, ".json", Json(record, typeInfo), labels);

    public void AddTexture(AssetBundleTypes group, string key, byte[] png, params string[] labels) =>
        Add(group, key, "texture", ".png", png, labels);

    public void AddSprite(AssetBundleTypes group, string key, byte[] png, Vector2 pivot, float pixelsPerUnit, IReadOnlyList<Vector2> outline, params string[] labels) =>
        AddEntry(new Entry(group.ToString(), key, "sprite", $"{Folder}/{group}/{key}.png", labels, png) { Pivot = pivot, PixelsPerUnit = pixelsPerUnit, Outline = outline });

    public static byte[] Json<T>(T record, JsonTypeInfo<T> typeInfo)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, typeInfo);
        // The closing newline makes each JSON file end with a complete line, as the manifest does.
        return [.. bytes, (byte)'\n'];
    }

    /// <summary>Writes every file and catalog.json, first removing what earlier runs left in the catalogue folder.</summary>
    public long Write()
    {
        var root = Path.Combine(ContentFolder, Folder);
        // The whole folder goes, so an asset that is no longer generated leaves no file behind.
        // Nothing kept by hand may live there.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        long total = 0;
        foreach (var entry in entries)
        {
            var path = Path.Combine(ContentFolder, entry.File);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            total += ContentFiles.Write(path, entry.Bytes);
        }

        // Comes last, so the manifest is written only after the files it lists. Its size counts in
        // the total, though it is not an entry.
        total += ContentFiles.Write(Path.Combine(ContentFolder, "catalog.json"), Manifest());
        return total;
    }

    private void AddEntry(Entry entry)
    {
        // HashSet.Add returns false for a pair already present. Stopping here keeps a second asset
        // from overwriting the first one's file during Write.
        if (!keys.Add((entry.Group, entry.Key)))
            throw new InvalidOperationException($"{entry.Group}/{entry.Key} is generated twice");
        entries.Add(entry);
    }

    private byte[] Manifest()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the JSON writer, which flushes its buffer into the stream,
        // before the final newline is added.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("assets");
            foreach (var entry in entries)
            {
                json.WriteStartObject();
                json.WriteString("group", entry.Group);
                json.WriteString("key", entry.Key);
                json.WriteString("kind", entry.Kind);
                json.WriteStartArray("labels");
                foreach (var label in entry.Labels)
                    json.WriteStringValue(label);
                json.WriteEndArray();
                json.WriteString("file", entry.File);
                // Only sprites carry these three properties; a reader has to check the kind before
                // looking for them.
                if (entry.Kind == "sprite")
                {
                    json.WriteStartArray("pivot");
                    json.WriteNumberValue(entry.Pivot.X);
                    json.WriteNumberValue(entry.Pivot.Y);
                    json.WriteEndArray();
                    json.WriteNumber("ppu", entry.PixelsPerUnit);
                    json.WriteStartArray("outline");
                    // The outline is one flat array of alternating x and y, so four points give
                    // eight numbers. An empty outline is written as an empty array.
                    foreach (var point in entry.Outline)
                    {
                        json.WriteNumberValue(MathF.Round(point.X, 3));
                        json.WriteNumberValue(MathF.Round(point.Y, 3));
                    }

                    json.WriteEndArray();
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// The sprite properties keep their defaults for other kinds, where the manifest does not write
    /// them.
    /// </summary>
    public sealed record Entry(string Group, string Key, string Kind, string File, string[] Labels, byte[] Bytes)
    {
        public Vector2 Pivot { get; init; }

        public float PixelsPerUnit { get; init; }

        public IReadOnlyList<Vector2> Outline { get; init; } = [];
    }
}
