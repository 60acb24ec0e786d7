using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillaby.Engine.Assets;

/// <summary>Reads a definition record of <typeparamref name="T"/> from a JSON file; the record takes the entry's key as its name.</summary>
public sealed class JsonRecordLoader<T>(JsonTypeInfo<T> typeInfo, Action<T, string>? setName = null) : IAssetLoader where T : class
{
    public object Load(AssetLocation location, byte[] bytes, Runtime.Runtime runtime)
    {
        var record = JsonSerializer.Deserialize(bytes, typeInfo) ?? throw new InvalidDataException($"{location.File} holds no record");
        setName?.Invoke(record, location.Key);
        return record;
    }

    public void Free(object asset)
    {
    }
}
