namespace Quillaby.Engine.Runtime;

/// <summary>
/// The folders a runtime writes to. One instance per runtime (never a global), so parallel tests each point
/// theirs at a temporary folder. Each folder is created on first use.
/// </summary>
public sealed class AppPaths
{
    public const string ApplicationName = "Quillaby";

    private readonly string persistentData;
    private readonly string temporaryCache;
    private readonly string config;

    public AppPaths(string persistentData, string temporaryCache, string config)
    {
        this.persistentData = Path.GetFullPath(persistentData);
        this.temporaryCache = Path.GetFullPath(temporaryCache);
        this.config = Path.GetFullPath(config);
    }

    /// <summary>Player data that must survive: the profile file, the local database.</summary>
    public string PersistentDataPath => Ensure(persistentData);

    /// <summary>Data that may be thrown away: downloaded pictures, caches.</summary>
    public string TemporaryCachePath => Ensure(temporaryCache);

    /// <summary>Settings: the preferences file.</summary>
    public string ConfigPath => Ensure(config);

    /// <summary>The user's folders: XDG data, cache and config homes (or the platform's equivalents) plus "Quillaby".</summary>
    public static AppPaths ForUser()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new AppPaths(
                Path.Combine(roaming, ApplicationName),
                Path.Combine(local, ApplicationName, "Cache"),
                Path.Combine(roaming, ApplicationName, "Config"));
        }

        return new AppPaths(
            Path.Combine(XdgFolder("XDG_DATA_HOME", home, ".local/share"), ApplicationName),
            Path.Combine(XdgFolder("XDG_CACHE_HOME", home, ".cache"), ApplicationName),
            Path.Combine(XdgFolder("XDG_CONFIG_HOME", home, ".config"), ApplicationName));
    }

    /// <summary>Three sub-folders of one root ("data", "cache", "config"); for tests and tools.</summary>
    public static AppPaths Under(string root) =>
        new(Path.Combine(root, "data"), Path.Combine(root, "cache"), Path.Combine(root, "config"));

    private static string XdgFolder(string variable, string home, string fallback)
    {
        // The XDG rules ignore relative values.
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
