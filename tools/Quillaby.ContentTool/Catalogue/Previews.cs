/*
 * Lays generated content out as labelled preview sheets: each method pairs a label with a bitmap
 * for every entry and hands that sequence to ContentPreview.Sheet, together with the path, title,
 * width and, where it sets one, a scale.
 */
namespace Quillaby.ContentTool.Catalogue;

/// <summary>The preview sheet of each kind of content.</summary>
public static class Previews
{
    /// <summary>
    /// A garment with three schemes gives three entries, each labelled with the scheme's name
    /// alone.
    /// </summary>
    public static void Garments(string path, IEnumerable<GeneratedGarment> garments) =>
        ContentPreview.Sheet(path, "Base garments in every scheme", garments.SelectMany(g => g.Schemes.Select(s => (s.Name, s.Preview))), width: 2400, scale: 0.5f);

    public static void Patterns(string path, IEnumerable<GeneratedPattern> patterns) =>
        ContentPreview.Sheet(path, "Patterns and details", patterns.Select(p => ($"{p.Key} {p.Data.patternCategory}", p.Picture)), width: 1800, scale: 0.75f);

    public static void Items(string path, string title, IEnumerable<GeneratedPattern> items) =>
        ContentPreview.Sheet(path, title, items.Select(p => ($"{p.Key}", p.Thumbnail)), width: 1200, scale: 1.5f);

    public static void Bodies(string path, GeneratedModel model) =>
        ContentPreview.Sheet(path, "Body types", BodyLibrary.All.Select(b => (b.Name, ModelPicture.Figure(model, b))), width: 1200);
}
