namespace Quillaby.Engine.Text;

/// <summary>
/// The pages that one font's glyph atlases of one page size pack their glyphs onto, in shelves; a new page opens
/// when one is full. Sizes and faux bold of a font share them, so text of several sizes draws from one texture.
/// Main thread only.
/// </summary>
internal sealed class GlyphPageSet(int pageSize, int padding)
{
    private readonly List<AtlasPage> pages = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public int PageSize => pageSize;

    /// <summary>Pages in creation order.</summary>
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>The first page (opened if there is none yet), for its solid texel.</summary>
    public AtlasPage FirstPage
    {
        get
        {
            if (pages.Count == 0)
                OpenPage();
            return pages[0];
        }
    }

    /// <summary>A free slot of <paramref name="width"/> × <paramref name="height"/> pixels, kept the padding apart from others.</summary>
    public AtlasPage Reserve(int width, int height, out int x, out int y)
    {
        if (pages.Count == 0)
            OpenPage();
        if (shelfX + width + padding > PageSize)
        {
            shelfY += shelfHeight + padding;
            shelfX = padding;
            shelfHeight = 0;
        }

        if (shelfY + height + padding > PageSize)
            OpenPage();

        x = shelfX;
        y = shelfY;
        shelfX += width + padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return pages[^1];
    }

    private void OpenPage()
    {
        pages.Add(new AtlasPage(PageSize, pages.Count));
        // The first shelf starts right of the solid block in the corner.
        shelfX = 3 + padding;
        shelfY = padding;
        shelfHeight = 3;
    }
}
