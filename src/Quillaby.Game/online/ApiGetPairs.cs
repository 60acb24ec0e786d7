using System.Text.Json.Serialization;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>New pairs to vote on; the field names are the wire keys.</summary>
public sealed class ApiGetPairs
{
    /// <summary>Competition id.</summary>
    [JsonInclude, JsonPropertyName("cid")]
    public int cid;

    /// <summary>Current round.</summary>
    [JsonInclude, JsonPropertyName("r")]
    public int r;

    /// <summary>End of the current round.</summary>
    [JsonInclude, JsonPropertyName("e")]
    public string? e = "";

    [JsonInclude, JsonPropertyName("time")]
    public string? time = "";

    /// <summary>Votes the player has cast in this round.</summary>
    [JsonInclude, JsonPropertyName("v")]
    public int v;

    [JsonInclude, JsonPropertyName("p")]
    public ApiPair[]? p;

    /// <summary>One row per pair, in order, in the competition's current round, created at <paramref name="serverTime"/>.</summary>
    public DBPair[] GetPairs(DBCompetition competition, DateTime serverTime)
    {
        ArgumentNullException.ThrowIfNull(competition);
        if (p is not { Length: > 0 } pairs)
            return [];
        var rows = new DBPair[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var row = pairs[i].GetPair();
            row.competition_id = competition.id;
            row.round = competition.round;
            row.createdDate = serverTime;
            rows[i] = row;
        }

        return rows;
    }
}
