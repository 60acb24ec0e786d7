/*
 * Places one sample of each basic control on a single panel, with text that exercises the accented
 * letters. It is a static layout: the buttons are given no action and the toggle is only an image.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>The basic controls on a panel: labels with the game's accented letters, buttons, a toggle sprite.</summary>
internal static class ControlsFixture
{
    public const string Name = "Controls";

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Controls canvas", "Controls", "The panel art with the letters of both languages.");
        // The controls are children of this panel, so their positions count from its corner.
        var panel = canvas.Image("Panel", Sprites.Get("panel")).Place(90, 400, 900, 1200);
        Text(panel, "Title", "<b>Čarobna šivaća soba</b>", TitleSize).Place(40, 130, 820, 100);
        Text(panel, "Body", "Ćilim, žute đurđevke i šešir:\nČĆŠŽĐ čćšžđ", HeadingSize).Place(40, 270, 820, 160);
        // Centred on the 900-wide panel: (900 − 180) / 2 = 360. The buttons below follow the same
        // sum, (900 − 360) / 2 = 270.
        panel.Image("Toggle", Sprites.Get("toggle_on")).Place(360, 490, 180, 100);
        Button(panel, "Ok", "U redu").Place(270, 690, 360, 120);
        Button(panel, "Back", "Nazad").Place(270, 850, 360, 120);
    }
}
