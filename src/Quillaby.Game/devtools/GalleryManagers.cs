using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The managers the fixtures need, each on its own object kept across scene loads. A destroyed manager leaves its
/// accessor empty for good, so the gallery, which loads fixtures again and again, makes each one once and keeps it.
/// </summary>
internal static class GalleryManagers
{
    public const string GalleryProfileName = "gallery_save";

    /// <summary>The language manager; made (and starting to load its dictionary) on first use.</summary>
    public static LanguageManager Language() =>
        LanguageManager.Instance ?? throw new InvalidOperationException("The language manager has been destroyed.");

    /// <summary>The sound manager built from the content's audio folder, made with effects on and music off.</summary>
    public static SoundManager Sound()
    {
        var runtime = Runtime.Current;
        var manager = runtime.FindObjectOfType<SoundManager>();
        if (manager is null)
        {
            manager = SoundManager.CreateFromContent(Path.Combine(runtime.Resources.ContentRoot, "Audio"));
            manager.Owner.KeepAcrossScenes();
            manager.ToggleSound(true);
        }

        return manager;
    }

    /// <summary>A profile manager on a save file of its own, so the gallery never touches the player's profile.</summary>
    public static ProfileManager Profile()
    {
        var runtime = Runtime.Current;
        var manager = runtime.FindObjectOfType<ProfileManager>();
        if (manager is null)
        {
            var holder = new SceneObject("(gallery) " + nameof(ProfileManager));
            holder.SetActive(false);
            manager = holder.AddComponent<ProfileManager>();
            manager.saveName = GalleryProfileName;
            holder.SetActive(true);
            holder.KeepAcrossScenes();
        }

        return manager;
    }
}
