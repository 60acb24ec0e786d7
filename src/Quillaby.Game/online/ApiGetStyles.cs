using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>One page of a competition's entries; fewer than 10 mark the last page. The field names are the wire keys.</summary>
public sealed class ApiGetStyles
{
    [JsonInclude, JsonPropertyName("time")]
    public string? time = "";

    /// <summary>Competition id.</summary>
    [JsonInclude, JsonPropertyName("c")]
    public int c;

    /// <summary>The page returned, from 1.</summary>
    [JsonInclude, JsonPropertyName("p")]
    public int p;

    [JsonInclude, JsonPropertyName("s")]
    public ApiStyle[]? s;
}
