using System.Text.Json.Serialization;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>A vote pair; the field names are the wire keys.</summary>
public sealed class ApiPair
{
    /// <summary>Pair id.</summary>
    [JsonInclude, JsonPropertyName("i")]
    public long i;

    [JsonInclude, JsonPropertyName("s1")]
    public long s1;

    [JsonInclude, JsonPropertyName("d1")]
    public string? d1 = "";

    [JsonInclude, JsonPropertyName("s2")]
    public long s2;

    [JsonInclude, JsonPropertyName("d2")]
    public string? d2 = "";

    public DBPair GetPair() => new() { id = i, style1_id = s1, style1_data = d1, style2_id = s2, style2_data = d2 };
}
