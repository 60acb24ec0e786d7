/*
 * Checks that parsing dictionary files ahead of time changes nothing about the result of filling a
 * dictionary. Each test writes a file into a temporary content folder, awaits the preload and then
 * asks for the parsed text. The preload is reached through static calls, so the tests add a fresh
 * GUID to keep their texts apart.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

public sealed class DictionaryPreloadTests : IDisposable
{
    /// <summary>
    /// Covers a repeated name and an element without text in a well-formed file.
    /// </summary>
    private const string Good = "<?xml version=\"1.0\"?><root><hello>Hi</hello><empty/><hello>Twice</hello><bye>Bye</bye></root>";
    /// <summary>
    /// The end tag does not match, so the parse fails after one complete entry.
    /// </summary>
    private const string Broken = "<root><one>1</one><two>2</tw></root>";
    private const string NoContent = "";

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("quillaby-dictionary-preload-");

    public void Dispose() => content.Delete(recursive: true);

    // Each text filled from its preloaded parse equals the direct parse: entries, error and whether the target was cleared.
    [Theory]
    [InlineData(Good)]
    [InlineData(Broken)]
    [InlineData(NoContent)]
    public async Task Fill_PreloadedText_GivesWhatTheDirectParseGives(string xml)
    {
        var expected = Fill(xml, out var expectedError, out var expectedCleared);
        var languages = Directory.CreateDirectory(Path.Combine(content.FullName, "Languages"));
        // The comment goes at the end, so the position reported for a parse error stays the same
        // as in the direct parse.
        var unique = xml + $"<!-- {Guid.NewGuid():N} -->";
        await File.WriteAllTextAsync(Path.Combine(languages.FullName, "Game_EN.xml"), xml.Length == 0 ? "" : unique);
        await DictionaryPreload.Start(content.FullName);

        var actual = Fill(xml.Length == 0 ? "" : unique, out var error, out var cleared);

        Assert.Equal(expected, actual);
        Assert.Equal(expectedError?.Message, error?.Message);
        Assert.Equal(expectedCleared, cleared);
    }

    [Fact]
    public async Task TryTake_TextDiffersFromTheFile_IsNotServedAndTheFileStaysForItsOwnText()
    {
        var languages = Directory.CreateDirectory(Path.Combine(content.FullName, "Languages"));
        var onDisk = Good.Replace("Bye", "Bye " + Guid.NewGuid().ToString("N"), StringComparison.Ordinal);
        await File.WriteAllTextAsync(Path.Combine(languages.FullName, "Game_SR.xml"), onDisk);
        await DictionaryPreload.Start(content.FullName);

        Assert.Null(DictionaryPreload.TryTake(onDisk + " "));
        // The failed request above must not use up the entry. The matching request takes it, so a
        // repeat finds nothing.
        Assert.NotNull(DictionaryPreload.TryTake(onDisk));
        Assert.Null(DictionaryPreload.TryTake(onDisk));
    }

    private static List<KeyValuePair<string, string>> Fill(string xml, out System.Xml.XmlException? error, out bool cleared)
    {
        // The stale entry shows whether old content survives a fill.
        var target = new Dictionary<string, string>(StringComparer.Ordinal) { ["stale"] = "old" };
        var wasCleared = false;
        // A lambda cannot capture an out parameter, so the flag goes through a local.
        error = DictionaryReader.Fill(xml, target, () => wasCleared = true);
        cleared = wasCleared;
        return [.. target];
    }
}
