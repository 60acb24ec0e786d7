/*
 * Covers preferences when the disk or the file works against them: a target that cannot be
 * written, a number out of range, and two stores saving at once. Some tests go through the static
 * Preferences inside a host, to see the warnings it logs; others open a PreferenceStore directly,
 * to read what really reached the disk. Each test works in its own temporary folder, which Dispose
 * removes.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Tests.Runtime;

public sealed class PreferenceFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the new Guid keeps cases from sharing a
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "quillaby-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceFailureTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string> Blocked => ["folder in the way", "file for the folder", "system folder"];

    [Theory]
    [MemberData(nameof(Blocked))]
    public void Save_TargetCannotBeWritten_NeverThrowsKeepsTheValuesAndWarnsOnce(string how)
    {
        // This case relies on /proc, so on other systems it returns early and passes without
        // checking anything.
        if (how == "system folder" && !OperatingSystem.IsLinux())
            return;
        // Only the config path is blocked; the data and cache paths stay ordinary folders.
        using var host = HeadlessHost.Create(new HostOptions { Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache"), BlockedConfig(how)) });

        host.Invoke(() =>
        {
            Preferences.SetInt("Lang", 1);
            Preferences.Save();
            Preferences.SetFloat("volume", 0.5f);
            // A second failing save, so that the single warning expected below proves the warning
            // is not repeated.
            Preferences.Save();
        });

        Assert.Equal((1, 0.5f), host.Invoke(() => (Preferences.GetInt("Lang"), Preferences.GetFloat("volume"))));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("preferences", StringComparison.Ordinal));
        Assert.Empty(host.ErrorLog);
    }

    [Fact]
    public void Open_FloatBeyondTheRange_CountsAsMissingAndTheNextSaveRepairsTheFile()
    {
        // 1e39 is valid JSON but lies above the largest float, about 3.4e38. Only that entry is
        // dropped; Lang in the same file must still load.
        File.WriteAllText(Path.Combine(root, PreferenceStore.FileName),
            "{\"volume\": {\"type\": \"float\", \"value\": 1e39}, \"Lang\": {\"type\": \"int\", \"value\": 1}}");
        using var host = HeadlessHost.Create(new HostOptions { Paths = new AppPaths(root, root, root) });

        var (hasVolume, volume, language) = host.Invoke(() => (Preferences.HasKey("volume"), Preferences.GetFloat("volume", 0.25f), Preferences.GetInt("Lang")));
        host.Invoke(() =>
        {
            // NaN has no JSON number form, so volume must be missing after the save while both
            // integers are written.
            Preferences.SetFloat("volume", float.NaN);
            Preferences.SetInt("qSettings", 2);
            Preferences.Save();
        });

        Assert.Equal((false, 0.25f, 1), (hasVolume, volume, language));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("volume", StringComparison.Ordinal));
        var reopened = new PreferenceStore(root);
        Assert.Equal((false, 1, 2), (reopened.HasKey("volume"), reopened.GetInt("Lang"), reopened.GetInt("qSettings")));
    }

    [Fact]
    public void Save_TwoStoresOnOneFolderSavingAtOnce_EverySaveLandsWhole()
    {
        int failures = 0;
        var savers = Enumerable.Range(0, 2).Select(n => new Thread(() =>
        {
            // Each thread has a store of its own, so the two meet only at the file on disk.
            var store = new PreferenceStore(root);
            for (int i = 0; i < 1000; i++)
            {
                store.SetInt("saver" + n, i);
                try
                {
                    store.Save();
                }
                catch (IOException)
                {
                    // Counted rather than left to escape, as an unhandled exception on a thread
                    // ends the whole test process.
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToList();

        savers.ForEach(t => t.Start());
        savers.ForEach(t => t.Join());

        Assert.Equal(0, failures);
        var last = new PreferenceStore(root);
        // Each store writes its own set of values, so the later save may replace the other's.
        // Whichever thread saves last does so with 999, hence at least one key must hold it.
        Assert.True(last.GetInt("saver0") == 999 || last.GetInt("saver1") == 999);
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(root).Select(Path.GetFileName));
    }

    /// <summary>
    /// Returns a config path where saving must fail. The first case puts a folder where the
    /// preferences file belongs, the second puts a plain file where a parent folder is needed, and
    /// the last points into /proc, where no folder can be made.
    /// </summary>
    private string BlockedConfig(string how)
    {
        switch (how)
        {
            case "folder in the way":
                string config = Path.Combine(root, "config");
                Directory.CreateDirectory(Path.Combine(config, PreferenceStore.FileName));
                return config;
            case "file for the folder":
                string file = Path.Combine(root, "config");
                File.WriteAllText(file, "not a folder");
                return Path.Combine(file, "Quillaby");
            default:
                return "/proc/self/quillaby-config";
        }
    }
}
