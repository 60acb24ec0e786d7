/*
 * Checks that audio content read ahead from a folder yields the same sound manager as loading it
 * straight from disk. The test copies the test audio into its own temporary folder, preloads the
 * copy, deletes one effect file and then loads twice. The first load must match a direct load in
 * values and warnings, while the second must notice the deleted file. Managers from different
 * hosts are compared through strings that describe their contents.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Sound;

public sealed class SoundContentPreloadTests : IDisposable
{
    private static readonly string TestAudio = Path.Combine(AppContext.BaseDirectory, "TestData", "Audio");

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillaby-sound-preload-");

    /// <summary>
    /// The copied audio sits in subfolders, so the delete has to be recursive.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task CreateFromContent_PreloadedFolder_GivesTheDirectLoadOnceThenReadsTheDiskAgain()
    {
        // The copy keeps the shared test audio intact, because this test deletes a file and other
        // tests load the same source folder.
        foreach (var file in Directory.GetFiles(TestAudio, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.FullName, Path.GetRelativePath(TestAudio, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var (direct, directWarnings) = Load(TestAudio);
        await SoundContent.Preload(folder.FullName);
        // Gone after the preload: the first load is served from what was read ahead, the next one from the disk.
        File.Delete(Path.Combine(folder.FullName, "Sfx", "Door.wav"));

        // The order of these two loads matters: the first uses up the preloaded data, so the
        // second has to go to the disk.
        var (preloaded, preloadedWarnings) = Load(folder.FullName);
        var (reread, rereadWarnings) = Load(folder.FullName);

        Assert.Equal(Describe(direct), Describe(preloaded));
        Assert.Equal(directWarnings, preloadedWarnings);
        Assert.Equal(1.5f, preloaded.musicCrossFadeDuration);
        Assert.Equal("One", preloaded.musicSource!.clip!.Name);
        Assert.DoesNotContain(reread.sounds, s => s.type == SfxTypes.Door);
        Assert.Contains(rereadWarnings, w => w.Contains("Sfx/Door.wav", StringComparison.Ordinal));
    }

    private static (SoundManager Manager, List<string> Warnings) Load(string audioFolder)
    {
        // The warnings are copied into a list before the host is disposed on return; the manager
        // outlives its host and is just read afterwards.
        using var host = HeadlessHost.Create();
        var manager = host.Invoke(() => SoundManager.CreateFromContent(audioFolder));
        // A missing file's message names its full path, which differs between the two folders.
        return (manager, [.. host.LogEntries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message.Replace(audioFolder, "<audio>", StringComparison.Ordinal))]);
    }

    private static List<string> Describe(SoundManager manager) =>
    [
        .. manager.musics.Select(m => $"music {m.soundName} {m.clip!.Name} {m.clip.Length}"),
        .. manager.sounds.Select(s => $"{s.type} {s.soundName} {s.clip!.Name} {s.defaultVolume} {s.defaultPitch} {s.pitchRnd}"),
    ];
}
