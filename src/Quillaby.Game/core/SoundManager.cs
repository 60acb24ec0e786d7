using Quillaby.Engine.Audio;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Game.Core;

/// <summary>
/// Music and sound effects. Music plays a playlist on two alternating sources with a cross-fade; a music source's
/// volume holds the base-10 logarithm of its linear gain, so fades interpolate the gain and write its logarithm.
/// Effects play as one-shots on one source with a random pitch spread. Music and sound follow the profile's settings.
/// Build the scene object from the content with <see cref="CreateFromContent"/>.
/// </summary>
public partial class SoundManager : Singleton<SoundManager>
{
    /// <summary>Volume (log10 of gain) a source starts a fade in from, and a fade out ends at.</summary>
    public const float SilentVolume = -4f;

    private const float SilentGain = 1e-4f;

    public AudioSource? musicSource;
    public AudioSource? auxMusic;
    public List<AudioInfo> musics = [];
    public int currentMusicIndex;
    public float defaultMusicVolume;
    public float musicCrossFadeDuration = 2f;
    public bool currentIsAux;
    public AudioSource? currentSource;
    public bool musicOn;
    public bool soundOn;
    public AudioSource? sfxSource;
    public List<AudioInfo> sounds = [];

    internal Random random = new();

    private Dictionary<SfxTypes, AudioInfo>? _allSounds;
    private ProfileManager? subscribedProfile;

    /// <summary>The effects by type, built on first use (a later entry of a type replaces an earlier one).</summary>
    public Dictionary<SfxTypes, AudioInfo> allSounds
    {
        get
        {
            if (_allSounds is null)
            {
                _allSounds = [];
                foreach (var info in sounds)
                    _allSounds[info.type] = info;
            }

            return _allSounds;
        }
    }

    /// <summary>Plays one effect once; nothing while effects are off or when the effect is not in <see cref="sounds"/>.</summary>
    public void PlaySound(SfxTypes sfx)
    {
        if (!soundOn || !allSounds.TryGetValue(sfx, out var info) || info.clip is null || sfxSource is null)
            return;
        var pitch = info.defaultPitch;
        if (info.pitchRnd != 0f)
            pitch = info.defaultPitch - info.pitchRnd + (float)random.NextDouble() * 2f * info.pitchRnd;
        sfxSource.pitch = pitch;
        sfxSource.PlayOneShot(info.clip, info.defaultVolume);
    }

    public void ToggleMusic(bool turnOn)
    {
        if (turnOn == musicOn)
            return;
        musicOn = turnOn;
        if (turnOn)
        {
            if (musicSource is not null)
                musicSource.mute = false;
            if (auxMusic is not null)
                auxMusic.mute = false;
            if (currentSource is null)
                return;
            currentSource.volume = SilentVolume;
            currentSource.Stop();
            currentSource.Play();
            StartRoutine(FadeAudio(true, currentSource));
        }
        else
        {
            StopAllRoutines();
            if (musicSource is not null)
            {
                musicSource.Stop();
                musicSource.mute = true;
            }

            if (auxMusic is not null)
            {
                auxMusic.mute = true;
                auxMusic.Stop();
            }
        }
    }

    public void ToggleSound(bool turnOn) => soundOn = turnOn;

    /// <summary>Takes the music and sound settings from the profile, when there is one.</summary>
    public void OnSoundChange()
    {
        var profile = Profile;
        if (profile is null)
            return;
        if (profile.IsMusicOn() != musicOn)
            ToggleMusic(profile.IsMusicOn());
        soundOn = profile.IsSoundOn();
    }

    /// <summary>Fades <paramref name="source"/> in to the full music gain or out to near silence over the cross-fade time, in real time.</summary>
    public IEnumerator<Wait> FadeAudio(bool fadeIn, AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var target = fadeIn ? defaultMusicVolume : SilentGain;
        var start = MathF.Pow(10f, source.volume);
        var elapsed = 0f;
        var duration = musicCrossFadeDuration;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDelta;
            var gain = elapsed >= duration ? target : start + Math.Clamp(elapsed / duration, 0f, 1f) * (target - start);
            source.volume = MathF.Log10(gain);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnEnable()
    {
        if (destroyed || musicSource is null)
            return;
        currentSource = musicSource;
        defaultMusicVolume = MathF.Pow(10f, musicSource.volume);
        auxMusic ??= CopyMusicSource(musicSource);
        OnSoundChange();
        var profile = Profile;
        if (profile is not null)
        {
            profile.OnSoundChange += OnSoundChange;
            profile.OnGameLoad += OnSoundChange;
            subscribedProfile = profile;
        }
    }

    protected override void OnDisable()
    {
        if (subscribedProfile is null)
            return;
        subscribedProfile.OnSoundChange -= OnSoundChange;
        subscribedProfile.OnGameLoad -= OnSoundChange;
        subscribedProfile = null;
    }

    protected override void Update()
    {
        if (!musicOn || musics.Count < 2 || currentSource?.clip is null)
            return;
        if (currentSource.time <= currentSource.clip.Length - musicCrossFadeDuration)
            return;
        StartRoutine(FadeAudio(false, currentSource));
        currentIsAux = !currentIsAux;
        currentSource = currentIsAux ? auxMusic : musicSource;
        currentMusicIndex = (currentMusicIndex + 1) % musics.Count;
        if (currentSource is null)
            return;
        currentSource.clip = musics[currentMusicIndex].clip;
        currentSource.volume = SilentVolume;
        currentSource.Play();
        StartRoutine(FadeAudio(true, currentSource));
    }

    // The existing profile manager only: the sound manager never creates one.
    private ProfileManager? Profile => Runtime.FindObjectOfType<ProfileManager>();

    private static AudioSource? CopyMusicSource(AudioSource source)
    {
        // The copy must not start playing while it is being made.
        var playOnAwake = source.playOnAwake;
        source.playOnAwake = false;
        try
        {
            var copy = source.Runtime.Instantiate(source.Owner, source.Owner.Parent);
            var aux = copy.GetComponent<AudioSource>();
            if (aux is not null)
            {
                aux.playOnAwake = false;
                aux.Stop();
            }

            return aux;
        }
        finally
        {
            source.playOnAwake = playOnAwake;
        }
    }
}
