using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// The game's scenes and how it starts: the first scene (build index 0) opens the game and loads the main scene
/// (build index 1) next to itself.
/// </summary>
public static class GameScenes
{
    public const int FirstSceneIndex = 0;
    public const int MainSceneIndex = 1;
    public const string FirstSceneName = "Intro";
    public const string MainSceneName = "Main";

    /// <summary>Registers every game scene with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.SceneRegistry.Register(FirstSceneIndex, FirstSceneName, BuildFirstScene);
        runtime.SceneRegistry.Register(MainSceneIndex, MainSceneName, BuildMainScene);
    }

    /// <summary>Registers the scenes and loads the first one (or <paramref name="sceneName"/> when given).</summary>
    public static void Start(Runtime runtime, string? sceneName = null)
    {
        Register(runtime);
        using (runtime.Enter())
        {
            runtime.Scenes.LoadScene(string.IsNullOrEmpty(sceneName) ? FirstSceneIndex : IndexOf(sceneName));
        }
    }

    /// <summary>The build index of a game scene by name; unknown names throw, listing the known ones.</summary>
    public static int IndexOf(string sceneName) => sceneName switch
    {
        FirstSceneName => FirstSceneIndex,
        MainSceneName => MainSceneIndex,
        _ => throw new ArgumentException($"No game scene is called '{sceneName}'; the scenes are {FirstSceneName} and {MainSceneName}.", nameof(sceneName)),
    };

    private static void BuildFirstScene(Scene scene) => new SceneObject("Background").AddComponent<SolidBackground>();

    private static void BuildMainScene(Scene scene)
    {
    }
}
