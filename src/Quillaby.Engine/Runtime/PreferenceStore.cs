using System.Globalization;
using System.Text.Json;

namespace Quillaby.Engine.Runtime;

/// <summary>
/// Small typed settings by key (language, quality), kept in "preferences.json" in the config folder.
/// A value is read back only with the type it was stored with; otherwise the caller's default is returned.
/// <see cref="Save"/> writes a temporary file of its own and renames it over the old one, so neither a crash nor a
/// second game saving at the same time leaves half a file. A file that cannot be read gives defaults and a warning;
/// a file that cannot be written keeps the values in memory, with one warning. Frame thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? folder;
    private bool loaded;
    private bool saveFailureLogged;

    /// <summary>Opens the store in <paramref name="configFolder"/>; with null it lives in memory only.</summary>
    public PreferenceStore(string? configFolder)
    {
        folder = configFolder;
        loaded = folder is null;
    }

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= Values.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= Values.Count > 0;
        Values.Clear();
    }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    // Read on first use rather than at start-up, so a warning about the file reaches the log of the runtime using it.
    private Dictionary<string, object> Values
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                Read(Path.Combine(folder!, FileName));
            }

            return values;
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Infinity and NaN are refused (logged): they could not be written back.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The preference '{key}' cannot hold {value}; it keeps its value"));
            return;
        }

        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>
    /// Writes the file (temporary file, then rename); true when it was written or the store lives in memory. Never
    /// throws: when the folder cannot be written the values stay in memory and the first failure is logged.
    /// </summary>
    public bool Save()
    {
        if (folder is null)
            return true;
        var path = Path.Combine(folder, FileName);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            Write(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            DeleteQuietly(temp);
            if (!saveFailureLogged)
                Log.Warning($"The preferences could not be saved to {path}; they are kept for this session only ({e.Message})");
            saveFailureLogged = true;
            return false;
        }

        saveFailureLogged = false;
        IsDirty = false;
        return true;
    }

    private void Write(string temp)
    {
        using var stream = File.Create(temp);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value)
            {
                case int i:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", i);
                    break;
                case float f:
                    writer.WriteString("type", "float");
                    writer.WriteNumber("value", f);
                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", (string)value);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        IsDirty = true;
    }

    private void Read(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var parsed = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var value = entry.Value.GetProperty("value");
                object read = entry.Value.GetProperty("type").GetString() switch
                {
                    "int" => value.GetInt32(),
                    "float" => value.GetSingle(),
                    "string" => value.GetString() ?? throw new FormatException($"Preference '{entry.Name}' has no text"),
                    var other => throw new FormatException($"Preference '{entry.Name}' has the unknown type '{other}'"),
                };
                // A number beyond the float range reads as infinity, which could never be written back.
                if (read is float f && !float.IsFinite(f))
                {
                    Log.Warning($"The preference '{entry.Name}' in {path} is out of range; it counts as missing");
                    continue;
                }

                parsed[entry.Name] = read;
            }

            foreach (var (key, value) in parsed)
                values[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
                                      or IOException or UnauthorizedAccessException)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The preferences file {path} could not be read; using defaults ({e.Message})"));
        }
    }
}
