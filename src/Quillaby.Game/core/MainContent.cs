using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;

namespace Quillaby.Game.Core;

/// <summary>The main scene's content: the scene-wide managers it places, and the screen the intro hands over to.</summary>
public static class MainContent
{
    private static readonly Color Ink = new(0.45f, 0.23f, 0.4f);

    public static void Build()
    {
        PlaceManagers();
        BuildWelcome();
    }

    // Each manager on its own object: a duplicate removes its whole object.
    private static void PlaceManagers()
    {
        new SceneObject(nameof(CodecsRegister)).AddComponent<CodecsRegister>();
        new SceneObject(nameof(DBmanager)).AddComponent<DBmanager>();
        new SceneObject(nameof(ProfileManager)).AddComponent<ProfileManager>();
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        SoundManager.CreateFromContent(Path.Combine(Runtime.Current.Resources.ContentRoot, "Audio"));
    }

    private static void BuildWelcome()
    {
        var canvas = UiBuilder.Canvas("Main canvas");
        var background = Sprites.Get("intro_background");
        canvas.Panel("Background", background, background is null ? GameScenes.IntroBackground : null);
        canvas.Image("Logo", Sprites.Get("logo")).Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)).At(0, -160);
        canvas.Label("Welcome", "", 64, Ink)
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f))
            .At(0, -80).Size(900, 120)
            .With<LabelLocalisator>(label => label.Initialise("IntroWelcome"));
    }
}
