using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>The count of competitions completed in one month; the field names are the wire keys.</summary>
public sealed class ApiCompletedCounter
{
    /// <summary>Year.</summary>
    [JsonInclude, JsonPropertyName("y")]
    public int y;

    /// <summary>Month.</summary>
    [JsonInclude, JsonPropertyName("m")]
    public int m;

    /// <summary>Count.</summary>
    [JsonInclude, JsonPropertyName("n")]
    public int n;
}
