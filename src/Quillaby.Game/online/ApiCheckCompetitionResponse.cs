using System.Text.Json.Serialization;

namespace Quillaby.Game.Online;

/// <summary>The reply of the competition check and of the past competitions; the field names are the wire keys.</summary>
public sealed class ApiCheckCompetitionResponse
{
    /// <summary>The server's clock.</summary>
    [JsonInclude, JsonPropertyName("time")]
    public string? time = "";

    /// <summary>True when <see cref="c"/> is the complete list of current competitions, not only the changed ones.</summary>
    [JsonInclude, JsonPropertyName("a")]
    public bool a;

    [JsonInclude, JsonPropertyName("c")]
    public ApiCompetition[]? c;

    /// <summary>The player's own entries with their current places.</summary>
    [JsonInclude, JsonPropertyName("r")]
    public ApiStyle[]? r;

    /// <summary>Recently completed competitions, or those completed in the asked month.</summary>
    [JsonInclude, JsonPropertyName("n")]
    public int n;

    [JsonInclude, JsonPropertyName("y")]
    public int y;

    [JsonInclude, JsonPropertyName("m")]
    public int m;

    /// <summary>The minimal application version as a decimal number.</summary>
    [JsonInclude, JsonPropertyName("v")]
    public string? v = "";

    /// <summary>Coin events: [competition id, event id, count, amount] and an optional note text.</summary>
    [JsonInclude, JsonPropertyName("e")]
    public object?[][]? e;
}
