/*
 * Writes the interface art into a content folder as PNG files plus two JSON manifests. Build
 * gathers the sprites, splits them by their longer side, lets AtlasPacker place the small ones on
 * pages, and writes pages, loose sprites and manifests while adding up the sizes. Both manifests
 * go through Json, which writes the shared scale and leaves the rest to a callback. A sprite's
 * name is both its file name and the key to its atlas placement, so packed sprites need distinct
 * names.
 */
using System.Text.Json;
using Quillaby.Engine.Runtime;
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// Draws every interface sprite into the content folder's Art/ui/. Sprites up to <see cref="MaxPackedSide"/> pixels
/// a side are packed onto atlas pages listed in atlas.json (page files, each sprite's page, rectangle, pivot and
/// nine-slice borders); bigger ones (backdrop, logo) stay PNG files of their own, listed in sprites.json (file, pixel
/// size, borders). Borders are all 0 for a sprite drawn as is. Sprites are at twice the 540x960 layout size, so
/// "scale" is 2.
/// </summary>
public static class ArtBuilder
{
    public const string ManifestName = "sprites.json";
    public const string AtlasManifestName = "atlas.json";
    /// <summary>
    /// The limit is inclusive: 512 is packed, 513 stays loose. With the packer's margin of 2 on
    /// each side, a value above 1020 would let through sprites that AtlasPacker.Pack rejects with
    /// an exception.
    /// </summary>
    public const int MaxPackedSide = 512;
    private const int Scale = 2;

    public static long Build(string contentFolder, string? previewPath = null)
    {
        var folder = ContentFiles.PrepareFolder(Path.Combine(contentFolder, "Art", "ui"), ".png");
        var fontPath = Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf");
        // The logo sprite is given this typeface and may be rendered as late as the preview, so it
        // stays open until Build returns. A font that cannot be loaded stops the build before any
        // sprite is written.
        using var typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FileNotFoundException("The wordmark font is missing", fontPath);

        // The order of this list is the order of the entries in both manifests.
        List<Sprite> sprites = [.. UiSprites.All(), .. IconSprites.All(), SolidSprite.Sprite(), new LogoSprite(typeface).Sprite(), BackgroundSprite.Sprite()];
        var packed = sprites.Where(s => Math.Max(s.Width, s.Height) <= MaxPackedSide).ToList();
        var loose = sprites.Except(packed).ToList();
        var pages = AtlasPacker.Pack(packed);
        long total = 0;
        foreach (var page in pages)
            total += ContentFiles.Write(Path.Combine(folder, page.FileName), page.RenderPng());
        foreach (var sprite in loose)
            total += ContentFiles.Write(Path.Combine(folder, sprite.Name + ".png"), sprite.RenderPng());
        total += ContentFiles.Write(Path.Combine(folder, ManifestName), Manifest(loose));
        total += ContentFiles.Write(Path.Combine(folder, AtlasManifestName), AtlasManifest(packed, pages));
        // The preview shows packed and loose sprites together and is left out of the returned
        // total.
        if (previewPath is not null)
            File.WriteAllBytes(previewPath, PreviewSheet.Render(sprites));
        Log.Info($"Art: {sprites.Count} sprites ({packed.Count} on {pages.Count} atlas pages), {total / 1024} KiB");
        return total;
    }

    private static byte[] Manifest(List<Sprite> sprites) => Json(json =>
    {
        json.WriteStartArray("sprites");
        foreach (var sprite in sprites)
        {
            json.WriteStartObject();
            json.WriteString("name", sprite.Name);
            // Must match the name under which Build writes the loose sprite.
            json.WriteString("file", sprite.Name + ".png");
            json.WriteNumber("width", sprite.Width);
            json.WriteNumber("height", sprite.Height);
            WriteSlice(json, sprite.Slice);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    });

    // Sprites keep the order they are drawn in, so the manifest reads like sprites.json whatever the packing.
    private static byte[] AtlasManifest(List<Sprite> sprites, IReadOnlyList<AtlasPage> pages) => Json(json =>
    {
        json.WriteStartArray("pages");
        // Pages are listed by index, so a sprite's "page" number is its page's position in this
        // array.
        foreach (var page in pages)
        {
            json.WriteStartObject();
            json.WriteString("file", page.FileName);
            json.WriteNumber("width", page.Width);
            json.WriteNumber("height", page.Height);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        // Names compare by exact case, and two packed sprites with the same name would make
        // ToDictionary throw. The lookup below finds every sprite because Pack places each one it
        // is given.
        var placements = pages.SelectMany(p => p.Placements).ToDictionary(p => p.Sprite.Name, StringComparer.Ordinal);
        json.WriteStartArray("sprites");
        foreach (var sprite in sprites)
        {
            var placement = placements[sprite.Name];
            json.WriteStartObject();
            json.WriteString("name", sprite.Name);
            json.WriteNumber("page", placement.Page);
            // The rectangle leaves out the repeated edge pixels, so the first sprite on a page
            // starts at (2, 2), not (0, 0).
            json.WriteNumber("x", placement.Rect.Left);
            json.WriteNumber("y", placement.Rect.Top);
            json.WriteNumber("width", placement.Rect.Width);
            json.WriteNumber("height", placement.Rect.Height);
            json.WriteStartObject("pivot");
            json.WriteNumber("x", 0.5);
            json.WriteNumber("y", 0.5);
            json.WriteEndObject();
            WriteSlice(json, sprite.Slice);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    });

    private static void WriteSlice(Utf8JsonWriter json, Slice slice)
    {
        json.WriteStartObject("slice");
        json.WriteNumber("left", slice.Left);
        json.WriteNumber("top", slice.Top);
        json.WriteNumber("right", slice.Right);
        json.WriteNumber("bottom", slice.Bottom);
        json.WriteEndObject();
    }

    /// <summary>
    /// Runs body inside the open root object, after "scale"; body must close every array and object
    /// it opens.
    /// </summary>
    private static byte[] Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block has to end before
        // the final newline is added.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("scale", Scale);
            body(json);
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
