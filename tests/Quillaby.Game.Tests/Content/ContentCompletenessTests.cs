/*
 * Checks the audio and sprite manifests against the files they name, all read from the content
 * folder beside the test binaries. Manifest loads a JSON file, Sounds narrows the audio one to its
 * effects, and AssertPcm16 checks a sound's header through MediaHeaders and returns it so that
 * callers can compare lengths. Effects are checked in both directions: each known name must have
 * an entry, and each entry must have a known name.
 */
using System.Text.Json;
using Quillaby.ContentTool.Audio;

namespace Quillaby.Game.Tests.Content;

/// <summary>The committed art and sounds are complete and match their manifests.</summary>
public class ContentCompletenessTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string AudioRoot = Path.Combine(ContentRoot, "Audio");
    private static readonly string UiRoot = Path.Combine(ContentRoot, "Art", "ui");

    /// <summary>
    /// Gives one test case per effect name, so a missing or broken effect fails under its own name.
    /// </summary>
    public static TheoryData<string> EffectNames => [.. SfxNames.All];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void AudioManifest_EveryEffect_HasPlayableWavOfStatedLength(string name)
    {
        var entries = Sounds().Where(s => s.GetProperty("type").GetString() == name).ToList();
        // Fails on no entry as well as on a duplicate one.
        var entry = Assert.Single(entries);
        var clip = entry.GetProperty("clip").GetString()!;
        Assert.Equal($"{SfxNames.SfxFolder}/{name}.wav", clip);

        var wav = AssertPcm16(Path.Combine(AudioRoot, clip));
        Assert.InRange(wav.Seconds, 0.03, 2.5);
        // The last argument is a tolerance in seconds: a stated length of 0.50 accepts a file of
        // 0.495 s but not one of 0.48 s.
        Assert.Equal(entry.GetProperty("length").GetDouble(), wav.Seconds, 0.01);
        Assert.InRange(entry.GetProperty("defaultVolume").GetDouble(), 0.05, 1);
        Assert.InRange(entry.GetProperty("pitchRnd").GetDouble(), 0, 0.5);
    }

    [Fact]
    public void AudioManifest_Sounds_AreOnlyKnownEffectsOnce()
    {
        var types = Sounds().Select(s => s.GetProperty("type").GetString()!).ToList();
        // Except looks one way only, finding manifest types that are not known effects. Known
        // effects without an entry are caught by the per-effect test above.
        Assert.Empty(types.Except(SfxNames.All));
        Assert.Equal(types.Count, types.Distinct().Count());
    }

    [Fact]
    public void AudioManifest_Music_IsAPlaylistOfLoopsOfStatedLength()
    {
        var musics = Manifest(Path.Combine(AudioRoot, SfxNames.ManifestName)).GetProperty("musics").EnumerateArray().ToList();
        Assert.InRange(musics.Count, 2, 5);
        foreach (var music in musics)
        {
            var clip = music.GetProperty("clip").GetString()!;
            Assert.StartsWith(SfxNames.MusicFolder + "/", clip, StringComparison.Ordinal);
            var wav = AssertPcm16(Path.Combine(AudioRoot, clip));
            Assert.InRange(wav.Seconds, 20, 40);
            Assert.Equal(music.GetProperty("length").GetDouble(), wav.Seconds, 0.01);
        }
    }

    [Fact]
    public void SpriteManifest_EverySprite_ExistsWithStatedSizeAndSlices()
    {
        var sprites = Manifest(Path.Combine(UiRoot, "sprites.json")).GetProperty("sprites").EnumerateArray().ToList();
        Assert.NotEmpty(sprites);
        foreach (var sprite in sprites)
        {
            var file = Path.Combine(UiRoot, sprite.GetProperty("file").GetString()!);
            Assert.True(File.Exists(file), $"missing sprite {file}");
            var width = sprite.GetProperty("width").GetInt32();
            var height = sprite.GetProperty("height").GetInt32();
            Assert.Equal((width, height), MediaHeaders.PngSize(file));

            var slice = sprite.GetProperty("slice");
            int Border(string side) => slice.GetProperty(side).GetInt32();
            // The comparison is strict so that at least one pixel is left between the borders: 10
            // on the left and 10 on the right need a width of 21 or more.
            Assert.True(Border("left") + Border("right") < width, $"{file}: slices wider than the sprite");
            Assert.True(Border("top") + Border("bottom") < height, $"{file}: slices taller than the sprite");
        }
    }

    /// <summary>
    /// Pins the format to PCM, 16 bits, 22050 Hz, mono or stereo. Both audio tests rely on it to
    /// check that the file exists before its length is compared.
    /// </summary>
    private static WavInfo AssertPcm16(string path)
    {
        Assert.True(File.Exists(path), $"missing sound {path}");
        var wav = MediaHeaders.ReadWav(path);
        Assert.Equal((1, 16, 22050), (wav.Format, wav.BitsPerSample, wav.SampleRate));
        Assert.InRange(wav.Channels, 1, 2);
        Assert.True(wav.DataBytes > 0, $"{path} is silent");
        return wav;
    }

    private static IEnumerable<JsonElement> Sounds() =>
        Manifest(Path.Combine(AudioRoot, SfxNames.ManifestName)).GetProperty("sounds").EnumerateArray();

    private static JsonElement Manifest(string path)
    {
        Assert.True(File.Exists(path), $"missing manifest {path}");
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // The clone outlives the document, which is disposed on return. Without it, callers would
        // get an ObjectDisposedException on their first property read.
        return document.RootElement.Clone();
    }
}
