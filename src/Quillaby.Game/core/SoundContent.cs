using System.Collections.Concurrent;
using System.Text.Json;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Audio;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Core;

/// <summary>
/// An audio folder read from disk without a sound device: the manifest parsed and the WAV bytes of every entry,
/// with the warnings in the order loading meets them. Reading touches no runtime, so a host starts it on a worker
/// (<see cref="Preload"/>) before its window opens; <see cref="ApplyTo"/> then only hands the bytes to the backend.
/// </summary>
internal sealed class SoundContent
{
    private static readonly ConcurrentDictionary<string, Task<SoundContent>> Preloads = new(StringComparer.Ordinal);

    private readonly List<Entry> entries = [];
    private float? crossFade;

    /// <summary>Starts reading <paramref name="folder"/> on a worker and returns at once.</summary>
    public static Task Preload(string folder) =>
        Preloads.GetOrAdd(Path.GetFullPath(folder), path => Task.Run(() => Read(path)));

    /// <summary>The preloaded content of <paramref name="folder"/> (removed from the preload), else the folder read now.</summary>
    public static SoundContent Take(string folder)
    {
        PreloadStart.WaitUntilListed();
        return !Preloads.IsEmpty && Preloads.TryRemove(Path.GetFullPath(folder), out var reading)
            ? reading.GetAwaiter().GetResult()
            : Read(folder);
    }

    /// <summary>Reads the manifest and the files it names; problems become warnings, nothing throws.</summary>
    public static SoundContent Read(string folder)
    {
        var content = new SoundContent();
        var manifestPath = Path.Combine(folder, SoundManager.ManifestName);
        JsonDocument manifest;
        try
        {
            manifest = JsonDocument.Parse(File.ReadAllBytes(manifestPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            content.Warn($"No sounds: the audio manifest '{manifestPath}' could not be read ({e.Message}).");
            return content;
        }

        using (manifest)
        {
            var root = manifest.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                content.Warn($"No sounds: the audio manifest '{manifestPath}' is not an object.");
                return content;
            }

            if (root.TryGetProperty("musicCrossFadeDuration", out var fade) && fade.ValueKind == JsonValueKind.Number &&
                fade.TryGetSingle(out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
                content.crossFade = seconds;
            foreach (var entry in Entries(root, "musics"))
                content.AddClip(entry, folder, AudioClipKind.Music, Text(entry, "soundName"), null);

            foreach (var entry in Entries(root, "sounds"))
            {
                var typeName = Text(entry, "type");
                if (!Enum.TryParse<SfxTypes>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type) || type == SfxTypes.None)
                {
                    content.Warn($"Audio manifest: unknown effect type '{typeName}' skipped.");
                    continue;
                }

                content.AddClip(entry, folder, AudioClipKind.Effect, null, new AudioInfo
                {
                    soundName = Text(entry, "soundName") ?? typeName!,
                    type = type,
                    defaultVolume = Number(entry, "defaultVolume", 1f),
                    defaultPitch = Number(entry, "defaultPitch", 1f),
                    pitchRnd = Number(entry, "pitchRnd", 0f),
                });
            }
        }

        return content;
    }

    /// <summary>Logs the warnings and loads the clips through <paramref name="backend"/>, in manifest order, into <paramref name="manager"/>.</summary>
    public void ApplyTo(SoundManager manager, IAudioBackend backend)
    {
        if (crossFade is { } seconds)
            manager.musicCrossFadeDuration = seconds;
        foreach (var entry in entries)
        {
            if (entry.Warning is not null)
            {
                Log.Warning(entry.Warning);
                continue;
            }

            AudioClip clip;
            try
            {
                clip = backend.LoadClip(entry.Name, entry.Wav!, entry.Kind);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"Audio clip '{entry.Relative}' could not be loaded: {e.Message}");
                continue;
            }

            if (entry.Effect is { } effect)
            {
                effect.clip = clip;
                manager.sounds.Add(effect);
            }
            else
            {
                manager.musics.Add(new AudioInfo { soundName = entry.MusicName ?? clip.Name, clip = clip });
            }
        }
    }

    private void Warn(string warning) => entries.Add(new Entry { Warning = warning });

    private void AddClip(JsonElement entry, string folder, AudioClipKind kind, string? musicName, AudioInfo? effect)
    {
        var relative = Text(entry, "clip");
        var path = relative is null ? null : Path.GetFullPath(Path.Combine(folder, relative));
        // Manifest paths stay inside the audio folder.
        if (path is null || !path.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Warn($"Audio manifest: clip path '{relative}' is missing or outside the audio folder.");
            return;
        }

        try
        {
            entries.Add(new Entry
            {
                Name = Path.GetFileNameWithoutExtension(path),
                Relative = relative!,
                Wav = File.ReadAllBytes(path),
                Kind = kind,
                MusicName = musicName,
                Effect = effect,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Audio clip '{relative}' could not be loaded: {e.Message}");
        }
    }

    private static IEnumerable<JsonElement> Entries(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
            : [];

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static float Number(JsonElement entry, string name, float fallback) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) &&
        float.IsFinite(number) ? number : fallback;

    /// <summary>One step of loading: a warning, or a clip's bytes with its music name or its effect's settings.</summary>
    private sealed class Entry
    {
        public string? Warning { get; init; }

        public string Name { get; init; } = "";

        public string Relative { get; init; } = "";

        public byte[]? Wav { get; init; }

        public AudioClipKind Kind { get; init; }

        public string? MusicName { get; init; }

        public AudioInfo? Effect { get; init; }
    }
}
