/*
 * Runs the generators against one shared writer, then writes the whole catalogue at once. The
 * order of calls matters where a later step takes an earlier result: bodies need the model, suits
 * need garments and patterns, and bone presets and outfits need garments. It also decides the
 * order of entries in the catalogue.
 */
using Quillaby.Engine.Runtime;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Generates the addressable content (content/Catalogue/ and content/catalog.json) and its preview sheets.</summary>
public static class CatalogueBuilder
{
    public static long Build(string contentFolder, string? previewPath)
    {
        var writer = new CatalogueWriter(contentFolder);
        var garments = GarmentLibrary.Build(writer);
        var patterns = PatternLibrary.Build(writer);
        var model = ModelLibrary.Build(writer);
        BodyLibrary.Build(writer, model);
        var face = FaceLibrary.Build(writer);
        var scene = SceneLibrary.Build(writer);
        CompletedSuits.Build(writer, garments, patterns);
        BonePresetLibrary.Build(writer, garments);
        DefaultOutfitLibrary.Build(writer, garments);
        ColourPaletteLibrary.Build(writer);
        var total = writer.Write();
        // Previews are drawn from the generators' results, not from the written files, and a null
        // path skips them.
        if (previewPath is not null)
        {
            Previews.Garments(ContentPreview.PathFor(previewPath, "garments"), garments);
            Previews.Patterns(ContentPreview.PathFor(previewPath, "patterns"), patterns);
            Previews.Items(ContentPreview.PathFor(previewPath, "face"), "Face items, hairstyles and accessories", face);
            Previews.Items(ContentPreview.PathFor(previewPath, "scene"), "Backgrounds, poses and filters", scene);
            Previews.Bodies(ContentPreview.PathFor(previewPath, "bodies"), model);
        }

        Log.Info($"Catalogue: {writer.Entries.Count} assets, {total / 1024} KiB");
        return total;
    }
}
