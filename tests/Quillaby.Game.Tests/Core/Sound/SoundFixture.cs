/*
 * Builds a headless host with a fully configured sound manager, so that sound tests can step time
 * in fixed frames and inspect what was played. The constructor creates the scene on the host,
 * fills an inactive holder object and activates it last, which is the point where the manager
 * starts working. Tests then advance the host, call the manager through the host and read the
 * sources or the recorded plays. Disposing the fixture disposes the host.
 */
using Quillaby.Engine.Audio;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Core.Sound;

/// <summary>
/// A sound manager on a host stepping 0.1 s frames: tracks "a", "b", "c" of 3 s, a 0.95 s cross-fade, music volume
/// 0.5 (gain 10^0.5), effects Door (pitch 1 ± 0.1) and Coins1 (pitch 1.5 exactly), and a profile with music and sound on.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public const float MusicVolume = 0.5f;

    public SoundFixture(bool withProfile = true)
    {
        Host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        Manager = Host.Invoke(() =>
        {
            // The profile has to exist before the holder is activated, since the manager takes its
            // music and sound settings from it. Without one the manager stays silent.
            if (withProfile)
                Profile = new SceneObject("profile").AddComponent<ProfileManager>();
            var holder = new SceneObject("sound");
            // Keeping the holder inactive lets the sources, playlist and effects be set before the
            // manager is enabled.
            holder.SetActive(false);
            var manager = holder.AddComponent<SoundManager>();
            // A fixed seed makes the random pitches repeat from run to run.
            manager.random = new Random(7);
            manager.musicSource = new SceneObject("Music", holder).AddComponent<AudioSource>();
            manager.musicSource.playOnAwake = false;
            manager.musicSource.volume = MusicVolume;
            manager.sfxSource = new SceneObject("Sfx", holder).AddComponent<AudioSource>();
            manager.musicCrossFadeDuration = 0.95f;
            foreach (var name in new[] { "a", "b", "c" })
                manager.musics.Add(new AudioInfo { clip = new AudioClip(name, 3, AudioClipKind.Music) });
            manager.musicSource.clip = manager.musics[0].clip;
            manager.sounds.Add(new AudioInfo { type = SfxTypes.Door, clip = new AudioClip("door", 0.2), defaultVolume = 0.7f, pitchRnd = 0.1f });
            manager.sounds.Add(new AudioInfo { type = SfxTypes.Coins1, clip = new AudioClip("coins", 0.2), defaultPitch = 1.5f });
            holder.SetActive(true);
            return manager;
        });
    }

    public HeadlessHost Host { get; }

    public SoundManager Manager { get; }

    public ProfileManager? Profile { get; private set; }

    public VirtualAudioBackend Audio => Host.Audio;

    public AudioSource Music => Manager.musicSource!;

    public AudioSource Aux => Manager.auxMusic!;

    /// <summary>
    /// The query is lazy and runs over the records when enumerated. Both music starts and one-shot
    /// effects appear in it, matched by clip name.
    /// </summary>
    public IEnumerable<AudioRecord> Plays(string clip) => Audio.Records.Where(r => r.Kind == AudioRecordKind.Play && r.Clip == clip);

    public void Dispose() => Host.Dispose();
}
