/*
 * Ties the content's record types to catalogue loaders, so that an entry whose kind is a type's
 * name is read from JSON into that type. Register makes all the registrations in one call on the
 * catalogue it is given. The type metadata comes from the ContentJson context, so a new kind needs
 * both a JsonSerializable attribute there and a registration here.
 */
using Quillaby.Engine.Assets;

namespace Quillaby.Game.Model;

/// <summary>
/// The definition kinds of the game's content: each catalogue kind is the record's type name, read from JSON by
/// <see cref="ContentJson"/>, and every record takes its catalogue key as its name.
/// </summary>
public static class ContentDefinitions
{
    /// <summary>
    /// Kinds come from nameof, so renaming a record class also changes the kind that catalogue
    /// entries must carry.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var json = ContentJson.Default;
        catalog.RegisterLoader(nameof(BaseSuit), new JsonRecordLoader<BaseSuit>(json.BaseSuit, (r, key) => r.name = key));
        catalog.RegisterLoader(nameof(ColorScheme), new JsonRecordLoader<ColorScheme>(json.ColorScheme, (r, key) => r.name = key));
        // PatternData.name is marked JsonIgnore, so the JSON never fills it; this callback does,
        // from the key.
        catalog.RegisterLoader(nameof(PatternData), new JsonRecordLoader<PatternData>(json.PatternData, (r, key) => r.name = key));
        catalog.RegisterLoader(nameof(GarmentSkinData), new JsonRecordLoader<GarmentSkinData>(json.GarmentSkinData, (r, key) => r.name = key));
        catalog.RegisterLoader(nameof(BodyTypeScriptable), new JsonRecordLoader<BodyTypeScriptable>(json.BodyTypeScriptable, (r, key) => r.name = key));
        catalog.RegisterLoader(nameof(AllModelsScriptable), new JsonRecordLoader<AllModelsScriptable>(json.AllModelsScriptable));
        catalog.RegisterLoader(nameof(ModelRig), new JsonRecordLoader<ModelRig>(json.ModelRig, (r, key) => r.name = key));
        catalog.RegisterLoader(nameof(PoseClip), new JsonRecordLoader<PoseClip>(json.PoseClip, (r, key) => r.name = key));
        // StartingContent, SuitCategories and ColourPalettes have no name field, so they pass no
        // callback.
        catalog.RegisterLoader(nameof(StartingContent), new JsonRecordLoader<StartingContent>(json.StartingContent));
        catalog.RegisterLoader(nameof(SuitCategories), new JsonRecordLoader<SuitCategories>(json.SuitCategories));
        catalog.RegisterLoader(nameof(ColourPalettes), new JsonRecordLoader<ColourPalettes>(json.ColourPalettes));
    }
}
