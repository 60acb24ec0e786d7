using System.Text.Json;
using Quillaby.Engine.Audio;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

public partial class SoundManager
{
    /// <summary>Name of the manifest in the audio folder.</summary>
    public const string ManifestName = "audio.json";

    /// <summary>
    /// Music volume (log10 of gain) the content's music source gets: a gain of 10, so a fade's last tenth of gain maps onto
    /// the device's whole range and the fade is heard along a logarithmic curve.
    /// </summary>
    public const float ContentMusicVolume = 1f;

    /// <summary>
    /// Builds the manager's object from an audio folder (its manifest "audio.json" and the WAV files it names):
    /// children "Music" and "Sfx" with their sources, the playlist and the effects, clips loaded through the runtime's
    /// audio backend. The object is activated last, so the manager starts with everything in place. An entry whose
    /// file is missing or unreadable, or whose effect type is unknown, is left out with a warning; a missing or
    /// damaged manifest gives a manager without sounds.
    /// </summary>
    public static SoundManager CreateFromContent(string audioFolder, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(audioFolder);
        var holder = new SceneObject(nameof(SoundManager), parent);
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();

        var music = new SceneObject("Music", holder).AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.volume = ContentMusicVolume;
        var sfx = new SceneObject("Sfx", holder).AddComponent<AudioSource>();
        sfx.playOnAwake = false;
        manager.musicSource = music;
        manager.sfxSource = sfx;

        Load(manager, audioFolder, holder.Runtime.Audio);
        music.clip = manager.musics.Count > 0 ? manager.musics[0].clip : null;
        music.loop = manager.musics.Count < 2;
        holder.SetActive(true);
        return manager;
    }

    private static void Load(SoundManager manager, string folder, IAudioBackend backend)
    {
        var manifestPath = Path.Combine(folder, ManifestName);
        JsonDocument manifest;
        try
        {
            manifest = JsonDocument.Parse(File.ReadAllBytes(manifestPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"No sounds: the audio manifest '{manifestPath}' could not be read ({e.Message}).");
            return;
        }

        using (manifest)
        {
            var root = manifest.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"No sounds: the audio manifest '{manifestPath}' is not an object.");
                return;
            }

            if (root.TryGetProperty("musicCrossFadeDuration", out var fade) && fade.ValueKind == JsonValueKind.Number &&
                fade.TryGetSingle(out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
                manager.musicCrossFadeDuration = seconds;
            foreach (var entry in Entries(root, "musics"))
            {
                if (LoadClip(entry, folder, backend, AudioClipKind.Music) is { } clip)
                    manager.musics.Add(new AudioInfo { soundName = Text(entry, "soundName") ?? clip.Name, clip = clip });
            }

            foreach (var entry in Entries(root, "sounds"))
            {
                var typeName = Text(entry, "type");
                if (!Enum.TryParse<SfxTypes>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type) || type == SfxTypes.None)
                {
                    Log.Warning($"Audio manifest: unknown effect type '{typeName}' skipped.");
                    continue;
                }

                if (LoadClip(entry, folder, backend, AudioClipKind.Effect) is not { } clip)
                    continue;
                manager.sounds.Add(new AudioInfo
                {
                    soundName = Text(entry, "soundName") ?? typeName!,
                    type = type,
                    clip = clip,
                    defaultVolume = Number(entry, "defaultVolume", 1f),
                    defaultPitch = Number(entry, "defaultPitch", 1f),
                    pitchRnd = Number(entry, "pitchRnd", 0f),
                });
            }
        }
    }

    private static AudioClip? LoadClip(JsonElement entry, string folder, IAudioBackend backend, AudioClipKind kind)
    {
        var relative = Text(entry, "clip");
        var path = relative is null ? null : Path.GetFullPath(Path.Combine(folder, relative));
        // Manifest paths stay inside the audio folder.
        if (path is null || !path.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"Audio manifest: clip path '{relative}' is missing or outside the audio folder.");
            return null;
        }

        try
        {
            return backend.LoadClip(path, kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Audio clip '{relative}' could not be loaded: {e.Message}");
            return null;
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
}
