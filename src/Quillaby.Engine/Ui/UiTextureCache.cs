/*
 * Keeps one backend texture per atlas page, keyed by page reference, and hands it out through Get.
 * A hit needs a matching version; otherwise the page's pixels pass through a shared scratch buffer
 * into a new or existing texture.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Ui;

/// <summary>Backend textures of glyph atlas pages, re-uploaded when a page's version moves.</summary>
internal sealed class UiTextureCache(Runtime.Runtime runtime)
{
    private readonly Dictionary<AtlasPage, Entry> pages = new(ReferenceEqualityComparer.Instance);
    private Color32[] scratch = [];

    public Texture Get(AtlasPage page)
    {
        if (pages.TryGetValue(page, out var entry) && entry.Version == page.Version)
            return entry.Texture;
        var count = page.Size * page.Size;
        // The buffer only grows, so after a larger page its tail holds stale pixels; the span
        // below limits the upload to this page.
        if (scratch.Length < count)
            scratch = new Color32[count];
        var pixels = scratch.AsSpan(0, count);
        page.CopyTo(pixels);
        Texture texture;
        if (entry.Texture is null)
            texture = runtime.Renderer.CreateTexture(page.Size, page.Size, pixels);
        else
        {
            texture = entry.Texture;
            runtime.Renderer.UpdateTexture(texture, pixels);
        }

        // Recorded after the upload, so a throw leaves the old version and the next Get tries
        // again.
        pages[page] = new Entry(texture, page.Version);
        return texture;
    }

    private readonly record struct Entry(Texture Texture, int Version);
}
