using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>A coin event as the server describes it; the field names are the wire keys.</summary>
public sealed class ApiCoinEvent
{
    /// <summary>Event id.</summary>
    [JsonInclude, JsonPropertyName("e")]
    public int e;

    /// <summary>Competition id.</summary>
    [JsonInclude, JsonPropertyName("c")]
    public int c;

    /// <summary>Amount of coins.</summary>
    [JsonInclude, JsonPropertyName("m")]
    public int m;

    /// <summary>Note.</summary>
    [JsonInclude, JsonPropertyName("n")]
    public string? n = "";
}
