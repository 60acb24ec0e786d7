/*
 * Builds a gallery page with two switches for music and effects and a three-column grid of effect
 * buttons. AddSwitches returns the music toggle, which Build hands to a MusicWhileShown component;
 * AddEffects returns a function that reads the last clicked effect, which feeds the corner label.
 * The state labels look the sound manager up through the runtime each time their text is asked
 * for, so they report its own flags and not the positions of the toggles.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The sound manager from the content: its playlist playing (switchable), effects switchable, and one button per
/// effect playing it through <see cref="PlaySomeSound"/>. Music stops when the fixture goes.
/// </summary>
internal static class SoundFixture
{
    public const string Name = "Sound";

    private const int Columns = 3;
    private const float CellHeight = 96f;
    private const float CellSpacing = 16f;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>Every effect, in the order of its buttons.</summary>
    public static IReadOnlyList<SfxTypes> Effects { get; } = [.. Enum.GetValues<SfxTypes>().Where(t => t != SfxTypes.None)];

    private static void Build(Scene scene)
    {
        var canvas = Screen("Sound canvas", "Sound", "Music from the playlist; every effect on its own button.");
        var music = AddSwitches(canvas, 190);
        // The grid card starts 30 below the switches card, which ends at 190 + 310 = 500.
        var last = AddEffects(canvas, 530);
        canvas.Object.AddComponent<MusicWhileShown>().musicToggle = music;
        LiveText.Attach(
            Text(canvas, "Last effect", "", NoteSize + 2, SoftInk, TextAlignment.MiddleRight).Place(Margin + 400, 530 + 28, ContentWidth - 440, 56),
            () => last() is { } effect ? "last: <b>" + effect + "</b>" : "click to play");
    }

    private static Toggle AddSwitches(UiBuilder canvas, float top)
    {
        Card(canvas, "Music and effects", top, 310);
        var music = ToggleControl(canvas, "Music toggle", "toggle_off", "toggle_on").Place(Margin + 50, top + 100, 162, 90).Get<Toggle>();
        canvas.Image("Music icon", Sprites.Get("icon_music")).Place(Margin + 240, top + 104, 82, 82);
        // The toggle is switched on before its listener is attached, so this assignment does not
        // reach ToggleMusic. The effects toggle below follows the same order.
        music.IsOn = true;
        music.OnValueChanged.AddListener(on => GalleryManagers.Sound().ToggleMusic(on));
        LiveText.Attach(
            Text(canvas, "Music state", "", BodySize, alignment: TextAlignment.MiddleLeft).Place(Margin + 350, top + 100, ContentWidth - 390, 90),
            () => DescribeMusic(Runtime().FindObjectOfType<SoundManager>()));

        var effects = ToggleControl(canvas, "Effects toggle", "toggle_off", "toggle_on").Place(Margin + 50, top + 200, 162, 90).Get<Toggle>();
        canvas.Image("Effects icon", Sprites.Get("icon_sound")).Place(Margin + 240, top + 204, 82, 82);
        effects.IsOn = true;
        effects.OnValueChanged.AddListener(on => GalleryManagers.Sound().ToggleSound(on));
        // With no sound manager in the scene the flag falls back to false, so this label reads as
        // off, whereas the music label says it is starting.
        LiveText.Attach(
            Text(canvas, "Effects state", "", BodySize, alignment: TextAlignment.MiddleLeft).Place(Margin + 350, top + 200, ContentWidth - 390, 90),
            () => "Effects: " + OnOff(Runtime().FindObjectOfType<SoundManager>()?.soundOn ?? false));
        return music;
    }

    // The grid of effect buttons; returns what was played last.
    private static Func<SfxTypes?> AddEffects(UiBuilder canvas, float top)
    {
        // Integer division rounded up, so a part-filled last row still counts: 7 effects give (7 +
        // 2) / 3 = 3 rows.
        var rows = (Effects.Count + Columns - 1) / Columns;
        // Gaps lie between rows only: 3 rows take 3 * 96 + 2 * 16 = 320. The card adds 130 to
        // this, 100 above the grid and 30 below.
        var gridHeight = rows * CellHeight + (rows - 1) * CellSpacing;
        Card(canvas, "Effects", top, 130 + gridHeight);
        var grid = canvas.Child("Effect grid").Place(Margin + 40, top + 100, ContentWidth - 80, gridHeight);
        // The two 20-wide gaps are taken off before the rest is split in three; this 20 must match
        // the horizontal Spacing set below, or the columns no longer fill the grid exactly.
        var cellWidth = (ContentWidth - 80 - (Columns - 1) * 20f) / Columns;
        grid.With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(cellWidth, CellHeight);
            g.Spacing = new Vector2(20f, CellSpacing);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
        });

        // One variable shared by all the click listeners and the returned function. It stays null
        // until the first click, which is when the label shows its prompt.
        SfxTypes? last = null;
        foreach (var effect in Effects)
        {
            var button = Button(grid, effect.ToString(), effect.ToString(), size: NoteSize + 2);
            var player = button.Object.AddComponent<PlaySomeSound>();
            player.sound1 = effect;
            var control = button.Get<Button>();
            control.OnClick.AddListener(player.PlaySound1);
            // A foreach variable is fresh in each pass, so each listener keeps its own effect
            // without a local copy.
            control.OnClick.AddListener(() => last = effect);
        }

        Text(canvas, "Effects note", "Each button goes through PlaySomeSound; the manager varies the pitch a little.", NoteSize, SoftInk)
            .Place(Margin, top + 150 + gridHeight, ContentWidth, 44);
        return () => last;
    }

    /// <summary>
    /// The checks run from least to most available: no manager, then music off or an empty list,
    /// and only then the indexed entry. An empty list therefore reads as off and is never indexed.
    /// The index counts from zero and is shown plus one, so index 0 of 4 tracks reads "1/4".
    /// </summary>
    private static string DescribeMusic(SoundManager? manager)
    {
        if (manager is null)
            return "Music: starting…";
        if (!manager.musicOn || manager.musics.Count == 0)
            return "Music: " + OnOff(false);
        var index = manager.currentMusicIndex;
        return "Music: " + OnOff(true) + "  ·  " + manager.musics[index].soundName + " (" +
            (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
            manager.musics.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }

    private static Engine.Runtime.Runtime Runtime() => Engine.Runtime.Runtime.Current;
}
