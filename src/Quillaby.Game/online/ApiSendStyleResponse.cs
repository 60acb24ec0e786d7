using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>The reply to an entered style; the field names are the wire keys.</summary>
public sealed class ApiSendStyleResponse
{
    /// <summary>The id given to the entry.</summary>
    [JsonInclude, JsonPropertyName("id")]
    public long id;

    [JsonInclude, JsonPropertyName("time")]
    public string? time = "";

    /// <summary>The entry's data name under the competition folder.</summary>
    [JsonInclude, JsonPropertyName("data")]
    public string? data = "";
}
