using System.Globalization;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Device;

/// <summary>
/// Secrets in one file ("secrets") of the config folder, readable by the owner only: created with mode 0600 (its
/// temporary file too) and renamed over the old one, so it is never half written nor briefly open to others. On
/// Windows the content is protected for the current user (DPAPI). A file that cannot be read counts as empty.
/// </summary>
public sealed class FileSecretStore : ISecretStore
{
    public const string FileName = "secrets";

    private readonly string path;
    private Dictionary<string, string>? values;
    private bool writeFailureLogged;

    public FileSecretStore(string configFolder) => path = Path.Combine(configFolder, FileName);

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    private Dictionary<string, string> Values => values ??= Read();

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(path))
            return new(StringComparer.Ordinal);
        try
        {
            var stored = File.ReadAllBytes(path);
            var plain = OperatingSystem.IsWindows() ? Unprotect(stored) : stored;
            return new(JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? [], StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or CryptographicException)
        {
            // Only the kind of failure: the file's content is secret.
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The secrets file {path} could not be read ({e.GetType().Name}); starting empty"));
            return new(StringComparer.Ordinal);
        }
    }

    // A folder that cannot be written keeps the secrets for this session only, like the preferences.
    private void Write()
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(Values);
        var content = OperatingSystem.IsWindows() ? Protect(plain) : plain;
        // One temporary name per save, so two instances never write into each other's file.
        var temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!writeFailureLogged)
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The secrets file {path} could not be written ({e.GetType().Name}); kept for this session only"));
            writeFailureLogged = true;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read.
        }
    }

    [SupportedOSPlatform("windows")]
    private static byte[] Protect(byte[] plain) => ProtectedData.Protect(plain, Entropy, DataProtectionScope.CurrentUser);

    [SupportedOSPlatform("windows")]
    private static byte[] Unprotect(byte[] stored) => ProtectedData.Unprotect(stored, Entropy, DataProtectionScope.CurrentUser);

    private static byte[] Entropy => Encoding.UTF8.GetBytes(AppPaths.ApplicationName);
}
