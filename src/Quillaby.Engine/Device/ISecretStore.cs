namespace Quillaby.Engine.Device;

/// <summary>Protected storage for the few secrets of the account (token, password); never the preferences file.</summary>
public interface ISecretStore
{
    /// <summary>The value stored under <paramref name="key"/>, or null.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
