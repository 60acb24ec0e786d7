using Quillaby.Engine.Audio;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

public partial class SoundManager
{
    /// <summary>Name of the audio folder under the content root.</summary>
    public const string AudioFolder = "Audio";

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
    /// damaged manifest gives a manager without sounds. The files are read ahead when the host preloaded the folder
    /// (<see cref="GamePreload"/>).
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

        SoundContent.Take(audioFolder).ApplyTo(manager, holder.Runtime.Audio);
        music.clip = manager.musics.Count > 0 ? manager.musics[0].clip : null;
        music.loop = manager.musics.Count < 2;
        holder.SetActive(true);
        return manager;
    }
}
