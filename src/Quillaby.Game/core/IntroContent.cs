using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Core;

/// <summary>The first scene's content: the intro panel with the logo and the loading bar, and its start-up script.</summary>
public static class IntroContent
{
    /// <summary>Above the main scene's canvases, so the intro covers the main scene while it settles.</summary>
    public const int CanvasSortOrder = 100;

    /// <summary>The loading bar's fill where the bar's art is missing.</summary>
    public static readonly Color BarFill = new(0.93f, 0.45f, 0.62f);

    /// <summary>Builds the intro with its start-up script: the script shows the panel and loads the main scene.</summary>
    public static IntroScene Build()
    {
        var (panel, fill) = BuildLook(animated: true);
        var script = new SceneObject("Intro").AddComponent<IntroScene>();
        script.introPanel = panel;
        script.fillBar = fill;
        return script;
    }

    /// <summary>
    /// The intro panel and its loading bar without the start-up script. An animated panel starts hidden and fades in
    /// when shown; otherwise it is a plain canvas-group panel that starts shown.
    /// </summary>
    public static (SinglePanelScript Panel, Image Fill) BuildLook(bool animated)
    {
        var canvas = UiBuilder.Canvas("Intro canvas", CanvasSortOrder);
        var panelObject = canvas.Child("Intro panel").Stretch();
        var panel = animated
            ? PanelAnimations.AddAnimatorPanel(panelObject.Object)
            : panelObject.With<CanvasGroup>().With<SinglePanelScript>().Get<SinglePanelScript>();

        var background = Sprites.Get("intro_background");
        panelObject.Panel("Background", background, background is null ? GameScenes.IntroBackground : null);
        panelObject.Image("Logo", Sprites.Get("logo")).At(0, 160);

        var frame = panelObject.Image("Loading bar", Sprites.Get("progress_frame")).At(0, -420).Size(720, 72);
        var fill = frame.Image("Fill", Sprites.Get("progress_fill"), Sprites.Get("progress_fill") is null ? BarFill : null).Stretch(10);
        var fillImage = fill.Get<Image>();
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        panelObject.Label("Loading text", "", 44, new Color(0.45f, 0.23f, 0.4f))
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f))
            .At(0, -520).Size(720, 80)
            .With<LabelLocalisator>(label => label.Initialise("Loading"));
        return (panel, fillImage);
    }
}
