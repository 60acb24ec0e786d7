/*
 * Renders the sound effects and music to WAV files and describes them in a JSON manifest. Build
 * prepares the folders, checks that the required effects have recipes, then renders and writes
 * each sound while collecting its measured length. Manifest runs last because it needs those
 * lengths.
 */
using System.Text.Json;
using Quillaby.Engine.Runtime;

namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Renders every effect and track into the content folder's Audio/ and writes the manifest the game's
/// sound manager is filled from: one entry per effect (its playback settings) and the playlist.
/// </summary>
public static class AudioBuilder
{
    private const double MusicCrossFadeDuration = 2;

    /// <summary>
    /// Returns the summed results of the file writes, manifest included, which the log reports as a
    /// size in KiB. A missing recipe throws before anything is rendered.
    /// </summary>
    public static long Build(string contentFolder)
    {
        var audio = Path.Combine(contentFolder, "Audio");
        var sfxFolder = ContentFiles.PrepareFolder(Path.Combine(audio, SfxNames.SfxFolder), ".wav");
        var musicFolder = ContentFiles.PrepareFolder(Path.Combine(audio, SfxNames.MusicFolder), ".wav");
        // Checks one direction only: a name in SfxNames.All without a recipe stops the build,
        // while a recipe whose name is not listed there is still rendered and added to the
        // manifest.
        var missing = SfxNames.All.Except(SfxLibrary.All.Select(r => r.Name)).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("No recipe for effects: " + string.Join(", ", missing));

        long total = 0;
        var effects = new List<(SfxRecipe Recipe, double Seconds)>();
        foreach (var recipe in SfxLibrary.All)
        {
            var buffer = recipe.Render();
            total += ContentFiles.Write(Path.Combine(sfxFolder, recipe.Name + ".wav"), WavWriter.Encode(buffer.Samples, SampleBuffer.SampleRate));
            // Keeps the length of the rendered buffer, so the manifest's value comes from the same
            // samples as the file.
            effects.Add((recipe, buffer.Seconds));
        }

        var tracks = new List<(MusicTrack Track, double Seconds)>();
        foreach (var track in MusicLibrary.All)
        {
            var buffer = MusicRenderer.Render(track);
            total += ContentFiles.Write(Path.Combine(musicFolder, track.Name + ".wav"), WavWriter.Encode(buffer.Samples, SampleBuffer.SampleRate));
            tracks.Add((track, buffer.Seconds));
            Log.Info($"Music {track.Name}: {buffer.Seconds:0.00} s");
        }

        total += ContentFiles.Write(Path.Combine(audio, SfxNames.ManifestName), Manifest(effects, tracks));
        Log.Info($"Audio: {effects.Count} effects, {tracks.Count} tracks, {total / 1024} KiB");
        return total;
    }

    /// <summary>
    /// Writes the settings, then the effects and tracks in the order they were rendered. The
    /// property names are what a reader of the manifest has to match, so renaming one means
    /// changing the reader too.
    /// </summary>
    private static byte[] Manifest(List<(SfxRecipe Recipe, double Seconds)> effects, List<(MusicTrack Track, double Seconds)> tracks)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and leaving this block disposes and flushes it. The final
        // newline and ToArray must therefore come after the block, or the JSON would be
        // incomplete.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("sampleRate", SampleBuffer.SampleRate);
            json.WriteNumber("musicCrossFadeDuration", MusicCrossFadeDuration);
            json.WriteStartArray("sounds");
            foreach (var (recipe, seconds) in effects)
            {
                json.WriteStartObject();
                json.WriteString("soundName", recipe.Name);
                json.WriteString("type", recipe.Name);
                // Paths are relative to the Audio folder and joined with a forward slash instead
                // of Path.Combine, so the manifest is the same on each platform.
                json.WriteString("clip", $"{SfxNames.SfxFolder}/{recipe.Name}.wav");
                json.WriteNumber("defaultVolume", Round(recipe.DefaultVolume));
                json.WriteNumber("defaultPitch", 1);
                json.WriteNumber("pitchRnd", Round(recipe.PitchRnd));
                json.WriteNumber("length", Round(seconds));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("musics");
            foreach (var (track, seconds) in tracks)
            {
                json.WriteStartObject();
                // Tracks are listed under their Title, while the clip path uses Name, which must
                // match the file name Build wrote. Effects use Name for both.
                json.WriteString("soundName", track.Title);
                json.WriteString("clip", $"{SfxNames.MusicFolder}/{track.Name}.wav");
                json.WriteNumber("length", Round(seconds));
                json.WriteNumber("bpm", track.Bpm);
                json.WriteBoolean("loop", true);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    // Float settings widened to double would print as 0.800000011920929.
    private static double Round(double value) => Math.Round(value, 4);
}
