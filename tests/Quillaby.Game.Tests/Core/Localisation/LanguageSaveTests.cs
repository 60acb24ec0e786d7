/*
 * Checks that start-up does not rewrite the preferences file when the language it holds is the one
 * in use. Two hosts run one after the other over the same folders, and the text of the file shows
 * whether a save took place.
 */
using System.Text.Json.Nodes;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

public sealed class LanguageSaveTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("quillaby-language-save-");

    public void Dispose() => root.Delete(recursive: true);

    [Fact]
    public void Load_LanguageTheFileAlreadyHolds_LeavesTheFileAlone_AnotherLanguageRewritesIt()
    {
        var paths = AppPaths.Under(root.FullName);
        // The first host is disposed before the file is edited, so it cannot write over the
        // compact text later.
        using (var first = new LocalisationHost(paths: paths))
            first.StartReady();
        var file = Path.Combine(paths.ConfigPath, PreferenceStore.FileName);
        // The same values written compactly: a rewrite would indent them again.
        var compact = JsonNode.Parse(File.ReadAllText(file))!.ToJsonString();
        File.WriteAllText(file, compact);

        using var second = new LocalisationHost(paths: paths);
        var manager = second.StartReady();
        Assert.Equal(compact, File.ReadAllText(file));

        second.Change(manager, LanguageTypes.SR);
        Assert.NotEqual(compact, File.ReadAllText(file));
        Assert.Equal((int)LanguageTypes.SR, second.StoredLanguage());
    }
}
