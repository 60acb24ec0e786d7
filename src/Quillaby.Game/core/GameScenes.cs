using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// The game's scenes and how it starts: the first scene (build index 0) shows the intro and loads the main scene
/// (build index 1) next to itself.
/// </summary>
public static class GameScenes
{
    public const int FirstSceneIndex = 0;
    public const int MainSceneIndex = IntroScene.MainSceneIndex;
    public const string FirstSceneName = "Intro";
    public const string MainSceneName = "Main";

    /// <summary>The intro's soft pink, behind everything when the background art is missing.</summary>
    public static readonly Color IntroBackground = new(0.98f, 0.89f, 0.92f);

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
            runtime.Scenes.LoadScene(string.IsNullOrEmpty(sceneName) ? FirstSceneIndex : IndexOf(sceneName));
    }

    /// <summary>The build index of a game scene by name; unknown names throw, listing the known ones.</summary>
    public static int IndexOf(string sceneName) => sceneName switch
    {
        FirstSceneName => FirstSceneIndex,
        MainSceneName => MainSceneIndex,
        _ => throw new ArgumentException($"No game scene is called '{sceneName}'; the scenes are {FirstSceneName} and {MainSceneName}.", nameof(sceneName)),
    };

    /// <summary>The intro's look, shown, without its start-up script (for the gallery).</summary>
    public static void BuildIntroBackdrop(Scene scene) => IntroContent.BuildLook(animated: false);

    private static void BuildFirstScene(Scene scene) => IntroContent.Build();

    private static void BuildMainScene(Scene scene) => MainContent.Build();
}
