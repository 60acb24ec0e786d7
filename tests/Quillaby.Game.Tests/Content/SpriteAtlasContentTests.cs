/*
 * Validates the packed atlas from its JSON manifest, with MediaHeaders supplying the real page
 * sizes. Page sizes are collected first, because the sprite loop looks them up by page index to
 * check bounds. Sprites that pass are added to a list that later ones are tested against for
 * overlap. A second test joins the names in the atlas and loose-sprite manifests and requires them
 * to be unique across both.
 */
using System.Text.Json;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Tests.Content;

/// <summary>The committed interface atlas matches its manifest: every sprite on a page, inside it, apart from the others.</summary>
public class SpriteAtlasContentTests
{
    private static readonly string UiRoot = Path.Combine(AppContext.BaseDirectory, "content", "Art", "ui");

    [Fact]
    public void AtlasManifest_EverySprite_LiesInsideItsPageWithoutOverlapAndWithFittingSlices()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(UiRoot, "atlas.json")));
        var pages = document.RootElement.GetProperty("pages").EnumerateArray().Select(p =>
        {
            var file = Path.Combine(UiRoot, p.GetProperty("file").GetString()!);
            Assert.True(File.Exists(file), $"missing atlas page {file}");
            var size = (p.GetProperty("width").GetInt32(), p.GetProperty("height").GetInt32());
            Assert.Equal(size, MediaHeaders.PngSize(file));
            // The tuple is unnamed, so further down Item1 is the page width and Item2 the height.
            // ToList makes the page checks run once, here.
            return size;
        }).ToList();
        var sprites = document.RootElement.GetProperty("sprites").EnumerateArray().ToList();
        Assert.InRange(sprites.Count, 10, 200);

        var placed = new List<(int Page, RectInt Rect, string Name)>();
        foreach (var sprite in sprites)
        {
            var name = sprite.GetProperty("name").GetString()!;
            var page = sprite.GetProperty("page").GetInt32();
            var rect = new RectInt(sprite.GetProperty("x").GetInt32(), sprite.GetProperty("y").GetInt32(), sprite.GetProperty("width").GetInt32(), sprite.GetProperty("height").GetInt32());
            // Has to precede the bounds check, which indexes pages with this number.
            Assert.InRange(page, 0, pages.Count - 1);
            // Touching the right or bottom edge is allowed: x 90 with width 10 fits a page 100
            // wide.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= pages[page].Item1 && rect.Y + rect.Height <= pages[page].Item2, $"{name} leaves its page");
            var slice = sprite.GetProperty("slice");
            int Border(string side) => slice.GetProperty(side).GetInt32();
            Assert.True(Border("left") + Border("right") < rect.Width && Border("top") + Border("bottom") < rect.Height, $"{name}: slices bigger than the sprite");
            // Comparing with earlier sprites alone still covers every pair once. Overlap also
            // counts touching as a clash: with rows in common, a sprite at x 0 of width 10 rejects
            // a neighbour at x 10 and accepts one at x 11.
            Assert.DoesNotContain(placed, other => other.Page == page && Overlap(other.Rect, rect));
            placed.Add((page, rect, name));
        }
    }

    [Fact]
    public void Manifests_ListEachSpriteOnce()
    {
        static IEnumerable<string> Names(string file)
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(UiRoot, file)));
            // The collection expression copies the names out before the document is disposed. A
            // lazy query would be read too late.
            return [.. document.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!)];
        }

        var names = Names("atlas.json").Concat(Names("sprites.json")).ToList();
        // Names are compared by exact case, and a sprite listed in both manifests fails just like
        // one listed twice in the same file.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("panel", names);
        Assert.Contains("intro_background", names);
    }

    // The margin of repeated edge pixels keeps sprites at least a pixel apart.
    private static bool Overlap(RectInt a, RectInt b) =>
        a.X < b.X + b.Width + 1 && b.X < a.X + a.Width + 1 && a.Y < b.Y + b.Height + 1 && b.Y < a.Y + a.Height + 1;
}
