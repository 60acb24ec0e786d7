using System.Text.Json.Serialization;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>A competition as the server sends it; the field names are the wire keys, times are the server's texts.</summary>
public sealed class ApiCompetition
{
    /// <summary>Competition id.</summary>
    [JsonInclude, JsonPropertyName("i")]
    public int i;

    /// <summary>Id of the previous competition.</summary>
    [JsonInclude, JsonPropertyName("p")]
    public int p;

    /// <summary>Region.</summary>
    [JsonInclude, JsonPropertyName("r")]
    public byte r;

    /// <summary>Active.</summary>
    [JsonInclude, JsonPropertyName("a")]
    public bool a;

    /// <summary>Start time.</summary>
    [JsonInclude, JsonPropertyName("st")]
    public string? st = "";

    /// <summary>End time.</summary>
    [JsonInclude, JsonPropertyName("et")]
    public string? et = "";

    /// <summary>Start of the current round.</summary>
    [JsonInclude, JsonPropertyName("q")]
    public string? q = "";

    /// <summary>End of the current round.</summary>
    [JsonInclude, JsonPropertyName("m")]
    public string? m = "";

    /// <summary>Start of the next round.</summary>
    [JsonInclude, JsonPropertyName("n")]
    public string? n = "";

    /// <summary>Theme id (the daily theme whose label names the competition).</summary>
    [JsonInclude, JsonPropertyName("t")]
    public int t;

    /// <summary>Competition type.</summary>
    [JsonInclude, JsonPropertyName("y")]
    public byte y;

    /// <summary>Number of groups.</summary>
    [JsonInclude, JsonPropertyName("g")]
    public byte g;

    /// <summary>Current round; 0 while entries are submitted.</summary>
    [JsonInclude, JsonPropertyName("o")]
    public byte o;

    /// <summary>Data name of the competition's base style under its folder.</summary>
    [JsonInclude, JsonPropertyName("d")]
    public string? d = "";

    /// <summary>The top-ten styles, once results are known.</summary>
    [JsonInclude, JsonPropertyName("tt")]
    public ApiStyle[]? tt;

    /// <summary>Number of rounds.</summary>
    [JsonInclude, JsonPropertyName("b")]
    public byte b;

    /// <summary>Server folder of the competition's style files.</summary>
    [JsonInclude, JsonPropertyName("f")]
    public string? f = "";

    /// <summary>A new row made from the record.</summary>
    public DBCompetition GetDbCompetition() => new(this);

    /// <summary>The top-ten entries as rows of page 1; with at most 9 each row's <c>last</c> is their count.</summary>
    public DBStyle[] GetTopTenStyles()
    {
        if (tt is not { Length: > 0 } top)
            return [];
        var rows = new DBStyle[top.Length];
        for (var k = 0; k < top.Length; k++)
        {
            rows[k] = new DBStyle(top[k], this.i, 1);
            if (top.Length <= 9)
                rows[k].last = (byte)top.Length;
        }

        return rows;
    }
}
