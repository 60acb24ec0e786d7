using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Core;

/// <summary>The main scene's content: the scene-wide managers it places, and the interface the intro hands over to.</summary>
public static class MainContent
{
    public static void Build()
    {
        PlaceManagers();
        MainInterface.Build();
    }

    // Each manager on its own object: a duplicate removes its whole object.
    private static void PlaceManagers()
    {
        new SceneObject(nameof(CodecsRegister)).AddComponent<CodecsRegister>();
        new SceneObject(nameof(DBmanager)).AddComponent<DBmanager>();
        new SceneObject(nameof(ProfileManager)).AddComponent<ProfileManager>();
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        new SceneObject(nameof(RenderQualityManager)).AddComponent<RenderQualityManager>();
        SoundManager.CreateFromContent(Path.Combine(Runtime.Current.Resources.ContentRoot, SoundManager.AudioFolder));
    }
}
