using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Devtools;

/// <summary>Every gallery fixture, in the order the gallery pages through them. Add new fixtures to the list.</summary>
public static class GalleryFixtures
{
    public static IReadOnlyList<GalleryFixture> All { get; } =
    [
        new("Intro backdrop", GameScenes.BuildIntroBackdrop),
        new("Controls", BuildControls),
        PanelsFixture.Fixture,
        ButtonsFixture.Fixture,
        TextFixture.Fixture,
        SoundFixture.Fixture,
    ];

    public static GalleryFixture? Find(string name) => All.FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));

    // The basic controls on a panel: labels with the game's accented letters, buttons, a toggle sprite.
    private static void BuildControls(Scene scene)
    {
        var canvas = UiBuilder.Canvas("Controls canvas");
        canvas.Panel("Background", color: new Color(0.95f, 0.93f, 0.97f));
        var panel = canvas.Image("Panel", Sprites.Get("panel")).Size(900, 1200);
        panel.Label("Title", "Čarobna šivaća soba", 64).Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).At(0, -60).Size(-80, 100);
        panel.Label("Body", "Ćilim, žute đurđevke i šešir: ČĆŠŽĐ čćšžđ", 40).Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).At(0, -200).Size(-80, 160);
        panel.Button("Ok", "U redu", sprite: Sprites.Get("button_normal")).At(0, -100);
        panel.Button("Back", "Nazad").At(0, -350);
        panel.Image("Toggle", Sprites.Get("toggle_on")).At(0, 200);
    }
}
