using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The player's profile manager; ready once its first frame starts.</summary>
public class ProfileManager : Singleton<ProfileManager>
{
    public bool isReady;
    public bool isDbReady;

    // Stand-in settings: music and sound on until the real profile record arrives.
    public bool musicOff;
    public bool soundOff;

    public event ProfileEventHandler? OnGameLoad;

    public event ProfileEventHandler? OnSoundChange;

    public bool IsMusicOn() => !musicOff;

    public bool IsSoundOn() => !soundOff;

    public void ToggleMusic()
    {
        musicOff = !musicOff;
        OnSoundChange?.Invoke();
    }

    public void ToggleSound()
    {
        soundOff = !soundOff;
        OnSoundChange?.Invoke();
    }

    protected override void OnStart()
    {
        OnGameLoad?.Invoke();
        isReady = true;
        isDbReady = true;
    }
}
