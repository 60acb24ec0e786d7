namespace Quillaby.TestServer;

/// <summary>One request as it arrived, with the answer's status and the broken rule, if any. Kept in memory only.</summary>
public sealed record RecordedRequest(
    string Command,
    string Method,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    IReadOnlyList<KeyValuePair<string, string>> Fields,
    int Status,
    string? Breach)
{
    public string? Header(string name) =>
        Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    public string? Field(string name) => Fields.FirstOrDefault(f => f.Key == name).Value;

    public IEnumerable<string> FieldNames => Fields.Select(f => f.Key);
}
