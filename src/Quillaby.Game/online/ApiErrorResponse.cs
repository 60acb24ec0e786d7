using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>The body of a refusal (status 400); the field names are the wire keys.</summary>
public sealed class ApiErrorResponse
{
    /// <summary>A localisation key naming the refusal (for example "MaxVotes"); empty means "InvalidParams".</summary>
    [JsonInclude, JsonPropertyName("message")]
    public string? message = "";

    /// <summary>The server's clock.</summary>
    [JsonInclude, JsonPropertyName("time")]
    public string? time = "";
}
