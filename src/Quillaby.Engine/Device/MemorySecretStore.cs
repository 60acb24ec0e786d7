/*
 * Holds the secrets in a case-sensitive dictionary owned by the instance; a missing key reads as
 * null, and deleting one does nothing.
 */
namespace Quillaby.Engine.Device;

/// <summary>Secrets kept in memory only (tests, headless runs).</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void Delete(string key) => values.Remove(key);
}
