using System.Text.Json;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The interface sprites of content/Art/ui. atlas.json lists atlas pages (PNG files in that folder) and each sprite's
/// page, rectangle and nine-slice borders, so sprites of a page share one texture and draw in one batch;
/// sprites.json lists sprites with a PNG file of their own (name, file, size, borders). A page or file is decoded
/// (unless <see cref="UiPreload"/> already did) and uploaded on the first <see cref="Get"/> that needs it. A missing or damaged manifest, page or PNG is logged
/// once and leaves those sprites (or the library) empty; nothing throws. Frame thread only.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>The manifest of sprites with files of their own, under the content root.</summary>
    public const string ManifestPath = "Art/ui/sprites.json";

    /// <summary>The manifest of atlas pages and the sprites on them, under the content root.</summary>
    public const string AtlasManifestPath = "Art/ui/atlas.json";

    /// <summary>An opaque white sprite on the atlas that solid quads sample (a few pixels, so filtering keeps it white).</summary>
    public const string SolidName = "solid";

    private readonly Runtime.Runtime runtime;
    private readonly string folder;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> pageFiles = [];
    private readonly Dictionary<int, Texture?> pageTextures = [];
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private (Texture Texture, Rect Uv)? solidFill;
    private bool solidResolved;

    private SpriteLibrary(Runtime.Runtime runtime, string folder)
    {
        this.runtime = runtime;
        this.folder = folder;
    }

    /// <summary>The manifest's scale: art pixels per layout pixel of the 540 × 960 design (2: one pixel per canvas unit).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Names listed in the manifests.</summary>
    public IEnumerable<string> Names => entries.Keys;

    /// <summary>Reads the manifests from the runtime's content root.</summary>
    public static SpriteLibrary Load(Runtime.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var manifest = Path.Combine(runtime.Resources.ContentRoot, ManifestPath);
        var atlasManifest = Path.Combine(runtime.Resources.ContentRoot, AtlasManifestPath);
        var library = new SpriteLibrary(runtime, Path.GetDirectoryName(manifest)!);
        if (!File.Exists(manifest) && !File.Exists(atlasManifest))
        {
            Log.Warning($"No sprite manifest at '{manifest}' or '{atlasManifest}'; sprites are unavailable");
            return library;
        }

        library.TryRead(atlasManifest, library.ReadAtlas);
        library.TryRead(manifest, library.ReadFiles);
        return library;
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The <see cref="SolidName"/> sprite's texture and the uv of its inner texels, when the atlas has one.</summary>
    internal (Texture Texture, Rect Uv)? SolidFill
    {
        get
        {
            if (!solidResolved)
            {
                solidResolved = true;
                var solid = Contains(SolidName) ? Get(SolidName) : null;
                if (solid is { Region.Width: >= 3, Region.Height: >= 3 })
                    solidFill = (solid.Texture, solid.UvOf(1, 1, solid.Region.Width - 2, solid.Region.Height - 2));
            }

            return solidFill;
        }
    }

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

    private void TryRead(string manifest, Action<JsonElement> read)
    {
        if (!File.Exists(manifest))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(manifest));
            var root = document.RootElement;
            if (root.TryGetProperty("scale", out var scale) && scale.TryGetSingle(out var s) && s > 0)
                Scale = s;
            read(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"The sprite manifest '{manifest}' could not be read", e);
        }
    }

    private void ReadFiles(JsonElement root)
    {
        foreach (var item in Items(root, "sprites"))
        {
            var name = Text(item, "name");
            var file = Text(item, "file");
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(file) || !IsPlainFileName(file))
            {
                Log.Warning($"Sprite manifest entry '{name}' with file '{file}' skipped");
                continue;
            }

            entries[name] = new Entry(name, file, -1, default, Border(item));
        }
    }

    private void ReadAtlas(JsonElement root)
    {
        foreach (var page in Items(root, "pages"))
        {
            var file = Text(page, "file");
            // A refused page keeps its slot, so the pages after it keep their numbers.
            pageFiles.Add(!string.IsNullOrEmpty(file) && IsPlainFileName(file) ? file : string.Empty);
        }

        foreach (var item in Items(root, "sprites"))
        {
            var name = Text(item, "name");
            var page = (int)Number(item, "page");
            var region = new RectInt((int)Number(item, "x"), (int)Number(item, "y"), (int)Number(item, "width"), (int)Number(item, "height"));
            if (string.IsNullOrEmpty(name) || page < 0 || page >= pageFiles.Count || pageFiles[page].Length == 0)
            {
                Log.Warning($"Sprite atlas entry '{name}' on page {page} skipped");
                continue;
            }

            entries[name] = new Entry(name, pageFiles[page], page, region, Border(item));
        }
    }

    private Sprite? LoadSprite(Entry entry)
    {
        Texture? texture;
        RectInt region;
        if (entry.Page < 0)
        {
            texture = LoadTexture(entry.File, $"Sprite '{entry.Name}'");
            region = texture is null ? default : new RectInt(0, 0, texture.Width, texture.Height);
        }
        else
        {
            if (!pageTextures.TryGetValue(entry.Page, out texture))
                pageTextures[entry.Page] = texture = LoadTexture(entry.File, $"Sprite atlas page {entry.Page}");
            region = entry.Region;
        }

        if (texture is null)
            return null;
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 ||
            region.X + region.Width > texture.Width || region.Y + region.Height > texture.Height)
        {
            Log.Error($"Sprite '{entry.Name}': its rectangle lies outside the {texture.Width} × {texture.Height} page");
            return null;
        }

        var b = entry.Border;
        if (b.Left < 0 || b.Top < 0 || b.Right < 0 || b.Bottom < 0 || b.Left + b.Right > region.Width || b.Top + b.Bottom > region.Height)
        {
            Log.Warning($"Sprite '{entry.Name}': slice borders do not fit the {region.Width} × {region.Height} image; drawn unsliced");
            b = default;
        }

        return new Sprite(entry.Name, texture, region, b);
    }

    private Texture? LoadTexture(string file, string what)
    {
        var path = Path.Combine(folder, file);
        if (!UiPreload.TryTakeImage(path, out var decoded))
            decoded = SpriteFile.Read(path);
        if (decoded.ReadFailure is { } failure)
        {
            Log.Error($"{what}: '{path}' could not be read", failure);
            return null;
        }

        if (decoded.DecodeError is { } error)
        {
            Log.Error($"{what}: '{path}' is not usable: {error}");
            return null;
        }

        var image = decoded.Image;
        return runtime.Renderer.CreateTexture(image.Width, image.Height, image.Pixels);
    }

    private static IEnumerable<JsonElement> Items(JsonElement root, string name) =>
        root.TryGetProperty(name, out var items) && items.ValueKind == JsonValueKind.Array ? items.EnumerateArray() : [];

    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static SpriteBorder Border(JsonElement item) =>
        item.TryGetProperty("slice", out var slice)
            ? new SpriteBorder(Number(slice, "left"), Number(slice, "top"), Number(slice, "right"), Number(slice, "bottom"))
            : default;

    private static float Number(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.TryGetSingle(out var number) ? number : 0f;

    // Manifest entries name files beside the manifest; anything with a path part is refused.
    private static bool IsPlainFileName(string file) =>
        file == Path.GetFileName(file) && file is not "." and not ".." && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>A sprite of its own file (<see cref="Page"/> -1) or at <see cref="Region"/> of atlas page <see cref="Page"/>.</summary>
    private readonly record struct Entry(string Name, string File, int Page, RectInt Region, SpriteBorder Border);
}
