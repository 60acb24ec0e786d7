using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Devtools;

/// <summary>Plays the kept sound manager's music while the sound fixture is shown (as its toggle says) and stops it when it goes.</summary>
public sealed class MusicWhileShown : Component
{
    public Toggle? musicToggle;

    private SoundManager? manager;

    protected override void OnStart()
    {
        manager = GalleryManagers.Sound();
        manager.ToggleMusic(musicToggle?.IsOn ?? true);
    }

    protected override void OnDisable()
    {
        if (manager.IsAlive())
            manager!.ToggleMusic(false);
    }
}
