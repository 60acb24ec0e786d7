/*
 * Checks that the language manager still loads and switches texts when its preferences cannot be
 * written, with one warning and no errors logged.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Core.Localisation;

public class LanguageSettingsFailureTests
{
    [Theory]
    [InlineData("folder in the way")]
    [InlineData("file for the folder")]
    public void Start_SettingsCannotBeSaved_TextsStillShownAndShutdownQuiet(string how)
    {
        using var folder = new TempFolder();
        string config = folder.File("config");
        // A folder bearing the settings file's own name blocks the file. In the other case a plain
        // file stands where a parent folder is needed, so the config folder cannot be created.
        if (how == "folder in the way")
            Directory.CreateDirectory(Path.Combine(config, PreferenceStore.FileName));
        else
        {
            File.WriteAllText(config, "not a folder");
            config = Path.Combine(config, "Quillaby");
        }
        var loc = new LocalisationHost(paths: new AppPaths(folder.File("data"), folder.File("cache"), config));

        var manager = loc.StartReady();
        loc.Change(manager, LanguageTypes.SR);
        // Disposing before the assertions brings shutdown into the log, so the single warning
        // covers start-up, the change and the final save.
        loc.Dispose();

        Assert.True(manager.isReady);
        Assert.Equal(LanguageTypes.SR, manager.currentLanguage);
        Assert.NotEqual("", manager.GetWord("greeting"));
        Assert.Equal(1, loc.Warnings.Count(w => w.Message.Contains("preferences", StringComparison.Ordinal)));
        Assert.Empty(loc.Host.ErrorLog);
    }
}
