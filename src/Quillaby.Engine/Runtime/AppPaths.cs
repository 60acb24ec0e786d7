namespace Quillaby.Engine.Runtime;

/// <summary>
/// The folders a runtime writes to. One instance per runtime (never a global), so parallel tests each point
/// theirs at a temporary folder. Each folder is created on first use; a folder that cannot be created or written is
/// logged once (and for the data folder reported by <see cref="PersistentDataWritable"/>), never thrown, so the game starts and plays without it.
/// </summary>
public sealed class AppPaths
{
    public const string ApplicationName = "Quillaby";

    private readonly AppFolder persistentData;
    private readonly AppFolder temporaryCache;
    private readonly AppFolder config;

    public AppPaths(string persistentData, string temporaryCache, string config)
    {
        this.persistentData = new AppFolder(Path.GetFullPath(persistentData), "data", "nothing is saved this session");
        this.temporaryCache = new AppFolder(Path.GetFullPath(temporaryCache), "cache", "nothing is cached this session");
        this.config = new AppFolder(Path.GetFullPath(config), "config", "settings are kept for this session only");
    }

    /// <summary>Player data that must survive: the profile file, the local database.</summary>
    public string PersistentDataPath => Ensure(persistentData);

    /// <summary>Data that may be thrown away: downloaded pictures, caches.</summary>
    public string TemporaryCachePath => Ensure(temporaryCache);

    /// <summary>Settings: the preferences file.</summary>
    public string ConfigPath => Ensure(config);

    /// <summary>False when the data folder cannot be created or written: nothing can be saved this session.</summary>
    public bool PersistentDataWritable => persistentData.Writable;

    /// <summary>The config folder, not touched: the preferences store creates it when it first saves.</summary>
    internal string ConfigFolder => config.Path;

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

    private static string Ensure(AppFolder folder)
    {
        _ = folder.Writable;
        return folder.Path;
    }
}
