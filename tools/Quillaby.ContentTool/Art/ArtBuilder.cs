using System.Text.Json;
using Quillaby.Engine.Runtime;
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// Draws every interface sprite into the content folder's Art/ui/ and writes sprites.json:
/// each sprite's file, pixel size and nine-slice borders (all 0 for a sprite drawn as is).
/// Sprites are at twice the 540x960 layout size, so "scale" is 2.
/// </summary>
public static class ArtBuilder
{
    public const string ManifestName = "sprites.json";
    private const int Scale = 2;

    public static long Build(string contentFolder, string? previewPath = null)
    {
        var folder = ContentFiles.PrepareFolder(Path.Combine(contentFolder, "Art", "ui"), ".png");
        var fontPath = Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf");
        using var typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FileNotFoundException("The wordmark font is missing", fontPath);

        List<Sprite> sprites = [.. UiSprites.All(), .. IconSprites.All(), new LogoSprite(typeface).Sprite(), BackgroundSprite.Sprite()];
        long total = 0;
        foreach (var sprite in sprites)
            total += ContentFiles.Write(Path.Combine(folder, sprite.Name + ".png"), sprite.RenderPng());
        total += ContentFiles.Write(Path.Combine(folder, ManifestName), Manifest(sprites));
        if (previewPath is not null)
            File.WriteAllBytes(previewPath, PreviewSheet.Render(folder, sprites));
        Log.Info($"Art: {sprites.Count} sprites, {total / 1024} KiB");
        return total;
    }

    private static byte[] Manifest(List<Sprite> sprites)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("scale", Scale);
            json.WriteStartArray("sprites");
            foreach (var sprite in sprites)
            {
                json.WriteStartObject();
                json.WriteString("name", sprite.Name);
                json.WriteString("file", sprite.Name + ".png");
                json.WriteNumber("width", sprite.Width);
                json.WriteNumber("height", sprite.Height);
                json.WriteStartObject("slice");
                json.WriteNumber("left", sprite.Slice.Left);
                json.WriteNumber("top", sprite.Slice.Top);
                json.WriteNumber("right", sprite.Slice.Right);
                json.WriteNumber("bottom", sprite.Slice.Bottom);
                json.WriteEndObject();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
