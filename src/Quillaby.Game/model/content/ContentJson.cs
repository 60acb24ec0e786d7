using System.Text.Json.Serialization;

namespace Quillaby.Game.Model;

/// <summary>The JSON form of the content's definition records (the content tool writes it, the catalogue reads it).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    UseStringEnumConverter = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(ColorJsonConverter), typeof(Vector2JsonConverter), typeof(Vector3JsonConverter), typeof(Vector4JsonConverter), typeof(RectJsonConverter)])]
[JsonSerializable(typeof(BaseSuit))]
[JsonSerializable(typeof(ColorScheme))]
[JsonSerializable(typeof(PatternData))]
[JsonSerializable(typeof(GarmentSkinData))]
[JsonSerializable(typeof(BodyTypeScriptable))]
[JsonSerializable(typeof(AllModelsScriptable))]
[JsonSerializable(typeof(ModelRig))]
[JsonSerializable(typeof(PoseClip))]
[JsonSerializable(typeof(StartingContent))]
[JsonSerializable(typeof(SuitCategories))]
[JsonSerializable(typeof(ColourPalettes))]
public sealed partial class ContentJson : JsonSerializerContext;
