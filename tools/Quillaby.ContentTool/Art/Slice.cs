namespace Quillaby.ContentTool.Art;

/// <summary>Nine-slice borders in pixels: the edges that keep their size while the centre stretches.</summary>
public readonly record struct Slice(int Left, int Top, int Right, int Bottom)
{
    public static readonly Slice None = new(0, 0, 0, 0);

    public static Slice All(int border) => new(border, border, border, border);
}
