/*
 * Covers the ordinary life of the preference file: typed values survive a save and reopen, a
 * missing key or wrong type gives the caller's default, and a corrupt file counts as empty with a
 * warning. Most tests save with one store and read with a new one on the same folder, so the
 * values must come from disk and not from memory.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Tests.Runtime;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some cases never save, so the folder may not exist, and deleting a missing folder would
        // throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Save_ThenReopen_RoundTripsTypedValuesAndLeavesNoTemporaryFile()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("qSettings", 2);
        store.SetFloat("volume", 0.75f);
        // The accented letters show that the text encoding survives the round trip.
        store.SetString("Lang", "Español ñ");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var reopened = new PreferenceStore(folder);
        Assert.Equal(2, reopened.GetInt("qSettings"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Equal("Español ñ", reopened.GetString("Lang"));
        Assert.False(reopened.HasKey("gone"));
        // The name is written out instead of taken from FileName, so changing the constant, which
        // would orphan saved files, fails here.
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("qSettings", 7)]
    [InlineData("Lang", 7)]
    public void Get_MissingOrOtherType_GivesDefault(string key, int fallback)
    {
        var store = new PreferenceStore(folder);
        store.SetString("Lang", "EN");
        // qSettings was never set and Lang holds a string, yet both give 7: a wrong type is
        // treated like a missing key.
        Assert.Equal(fallback, store.GetInt(key, fallback));
        Assert.Equal("x", store.GetString("qSettings", "x"));
    }

    /// <summary>
    /// The rows are broken JSON, an unknown type name, a value that does not match its type, and a
    /// root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Lang\": {\"type\": \"colour\", \"value\": 1}}")]
    [InlineData("{\"Lang\": {\"type\": \"int\", \"value\": \"EN\"}}")]
    [InlineData("[1, 2]")]
    public void Open_CorruptFile_GivesDefaultsAndWarns(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), content);
        using var host = HeadlessHost.Create(new HostOptions { Paths = new AppPaths(folder, folder, folder) });
        host.Invoke(() =>
        {
            Assert.False(Preferences.HasKey("Lang"));
            Assert.Equal(5, Preferences.GetInt("Lang", 5));
        });
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_OverExistingFile_ReplacesItWhole()
    {
        var store = new PreferenceStore(folder);
        // Makes the first file far longer than the second, so writing over it without cutting it
        // short would leave a tail of x characters.
        store.SetString("long", new string('x', 10_000));
        store.Save();
        store.DeleteKey("long");
        store.SetInt("short", 1);
        store.Save();
        var text = File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName));
        Assert.DoesNotContain("xxxx", text, StringComparison.Ordinal);
        Assert.Equal(1, new PreferenceStore(folder).GetInt("short"));
    }
}
