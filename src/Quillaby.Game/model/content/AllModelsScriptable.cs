using System.Text.Json.Serialization;

namespace Quillaby.Game.Model;

/// <summary>The models of the model pages, each with its biography key, body type and picture.</summary>
public sealed class AllModelsScriptable
{
    private int currentModelIndex;

    public ModelData[] models = [];

    public event Action? OnModelChanged;

    [JsonIgnore]
    public int CurrentModelIndex
    {
        get => currentModelIndex;
        set
        {
            currentModelIndex = value;
            OnModelChanged?.Invoke();
        }
    }

    /// <summary>The first model named <paramref name="modelId"/>, or null.</summary>
    public ModelData? GetModelByID(string modelId) => models.FirstOrDefault(m => m.modelName == modelId);

    public ModelData? GetCurrentModelData() => GetModelData(currentModelIndex);

    public ModelData? GetModelData(int index) => index >= 0 && index < models.Length ? models[index] : null;

    public int GetModelCount() => models.Length;
}

/// <summary>One model: its name (a body type name), biography key, body type key and picture sprite key.</summary>
public sealed class ModelData
{
    public string modelName = "";
    public string bioKey = "";

    /// <summary>Catalogue key of the body type (group Other).</summary>
    public string bodyType = "";

    /// <summary>Catalogue key of the picture (group Other).</summary>
    public string modelPicture = "";
}
