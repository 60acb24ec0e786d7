using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>A competition entry as the server sends it; the field names are the wire keys.</summary>
public sealed class ApiStyle
{
    /// <summary>The entry's round.</summary>
    [JsonInclude, JsonPropertyName("o")]
    public byte o;

    /// <summary>Competition id.</summary>
    [JsonInclude, JsonPropertyName("c")]
    public int c;

    /// <summary>Style id.</summary>
    [JsonInclude, JsonPropertyName("i")]
    public long i;

    /// <summary>Region.</summary>
    [JsonInclude, JsonPropertyName("r")]
    public byte r;

    /// <summary>Votes; -1 when absent.</summary>
    [JsonInclude, JsonPropertyName("v")]
    public int v = -1;

    /// <summary>Data name of the style file under the competition folder.</summary>
    [JsonInclude, JsonPropertyName("d")]
    public string? d = "";

    /// <summary>Place; -1 when absent.</summary>
    [JsonInclude, JsonPropertyName("p")]
    public int p = -1;

    /// <summary>Group.</summary>
    [JsonInclude, JsonPropertyName("g")]
    public byte g;

    /// <summary>The style's name.</summary>
    [JsonInclude, JsonPropertyName("n")]
    public string? n = "";
}
