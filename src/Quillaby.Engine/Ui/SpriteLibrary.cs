using System.Text.Json;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The interface sprites listed in content/Art/ui/sprites.json: name, PNG file (in that folder), size and nine-slice
/// borders. A sprite's PNG is decoded (unless <see cref="UiPreload"/> already did) and uploaded on its first
/// <see cref="Get"/>. A missing or damaged manifest or PNG is logged once and leaves that sprite (or the library)
/// empty; nothing throws. Frame thread only.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>The manifest's path under the content root.</summary>
    public const string ManifestPath = "Art/ui/sprites.json";

    private readonly Runtime.Runtime runtime;
    private readonly string folder;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private SpriteLibrary(Runtime.Runtime runtime, string folder)
    {
        this.runtime = runtime;
        this.folder = folder;
    }

    /// <summary>The manifest's scale: art pixels per layout pixel of the 540 × 960 design (2: one pixel per canvas unit).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Names listed in the manifest.</summary>
    public IEnumerable<string> Names => entries.Keys;

    /// <summary>Reads the manifest from the runtime's content root.</summary>
    public static SpriteLibrary Load(Runtime.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var manifest = Path.Combine(runtime.Resources.ContentRoot, ManifestPath);
        var library = new SpriteLibrary(runtime, Path.GetDirectoryName(manifest)!);
        if (!File.Exists(manifest))
        {
            Log.Warning($"No sprite manifest at '{manifest}'; sprites are unavailable");
            return library;
        }

        try
        {
            library.Read(File.ReadAllBytes(manifest));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"The sprite manifest '{manifest}' could not be read", e);
        }

        return library;
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The sprite called <paramref name="name"/>, or null (logged once) when it is unknown or its PNG is bad.</summary>
    public Sprite? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (loaded.TryGetValue(name, out var sprite))
            return sprite;
        sprite = entries.TryGetValue(name, out var entry) ? LoadSprite(entry) : null;
        if (sprite is null && entry.Name is null && reportedMissing.Add(name))
            Log.Warning($"No sprite '{name}' in the sprite manifest");
        loaded[name] = sprite;
        return sprite;
    }

    private void Read(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.TryGetProperty("scale", out var scale) && scale.TryGetSingle(out var s) && s > 0)
            Scale = s;
        if (!root.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Array)
            return;
        foreach (var item in sprites.EnumerateArray())
        {
            var name = item.TryGetProperty("name", out var n) ? n.GetString() : null;
            var file = item.TryGetProperty("file", out var f) ? f.GetString() : null;
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(file) || !IsPlainFileName(file))
            {
                Log.Warning($"Sprite manifest entry '{name}' with file '{file}' skipped");
                continue;
            }

            var border = default(SpriteBorder);
            if (item.TryGetProperty("slice", out var slice))
                border = new SpriteBorder(Number(slice, "left"), Number(slice, "top"), Number(slice, "right"), Number(slice, "bottom"));
            entries[name] = new Entry(name, file, border);
        }
    }

    private Sprite? LoadSprite(Entry entry)
    {
        var path = Path.Combine(folder, entry.File);
        if (!UiPreload.TryTakeImage(path, out var file))
            file = SpriteFile.Read(path);
        if (file.ReadFailure is { } failure)
        {
            Log.Error($"Sprite '{entry.Name}': '{path}' could not be read", failure);
            return null;
        }

        if (file.DecodeError is { } error)
        {
            Log.Error($"Sprite '{entry.Name}': '{path}' is not usable: {error}");
            return null;
        }

        var image = file.Image;

        var b = entry.Border;
        if (b.Left < 0 || b.Top < 0 || b.Right < 0 || b.Bottom < 0 || b.Left + b.Right > image.Width || b.Top + b.Bottom > image.Height)
        {
            Log.Warning($"Sprite '{entry.Name}': slice borders do not fit the {image.Width} × {image.Height} image; drawn unsliced");
            b = default;
        }

        var texture = runtime.Renderer.CreateTexture(image.Width, image.Height, image.Pixels);
        return new Sprite(entry.Name, texture, b);
    }

    private static float Number(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.TryGetSingle(out var number) ? number : 0f;

    // Manifest entries name files beside the manifest; anything with a path part is refused.
    private static bool IsPlainFileName(string file) =>
        file == Path.GetFileName(file) && file is not "." and not ".." && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private readonly record struct Entry(string Name, string File, SpriteBorder Border);
}
