/*
 * Lays out three cards on one canvas: labels looked up by dictionary key, a wrapped paragraph, and
 * rich-text samples with their markup. The localised rows each carry a LabelLocalisator that
 * Build's helpers give a key or a key list; the texts themselves are not set here. Card positions
 * are fixed numbers passed from Build, so a card that grows needs the ones below it moved. The
 * language manager is requested through a StartAction, after the scene is live.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// Text as the game shows it: dictionary labels in English and Serbian with the two language buttons, a key list
/// joined by the separator rule, the missing-key marker, wrapped long text, and each rich-text tag with its markup.
/// </summary>
internal static class TextFixture
{
    public const string Name = "Text";

    /// <summary>A key no dictionary has, to show the marker.</summary>
    public const string KeyNotInDictionaries = "gallery_no_such_key";

    private const float KeyColumn = Margin + 40;
    /// <summary>
    /// The caption column is 280 wide from KeyColumn, which leaves a gap of 10 before the values
    /// start here.
    /// </summary>
    private const float ValueColumn = Margin + 330;
    private const float ValueWidth = ContentWidth - 370;
    private const float RowPitch = 66;
    private const float LineHeight = 40;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>The dictionary keys shown, with the key list joined last.</summary>
    public static IReadOnlyList<string> ShownKeys { get; } = ["IntroWelcome", "DesignNew", "LoadingProfile", "gallery_empty"];

    public static IReadOnlyList<string> JoinedKeys { get; } = ["Ok", "Cancel", "Back"];

    private static readonly string[] RichSamples =
    [
        "<color=#e0507a>Rose</color> and <color=teal>teal</color> thread",
        "<b>Bold seams</b> beside plain ones",
        "<size=48>Big</size>, normal and <size=24>small</size> buttons",
        "The 1<sup>st</sup> design, m<sup>2</sup> of silk",
        "<s>300 coins</s>  <b><color=#d08a2c>250 coins</color></b> today",
    ];

    private const string LongText =
        "Quillaby is a sewing room in your pocket: pick a model, choose a garment, cut it from patterns and colours, " +
        "and dress the model for the next competition. Long descriptions like this one wrap at the edge of their box, " +
        "word by word, and keep their line spacing.";

    private static void Build(Scene scene)
    {
        var canvas = Screen("Text canvas", "Text", "Dictionary labels follow the language; markup styles a run of text.");
        StartAction.On(canvas.Object, () => GalleryManagers.Language());
        // The cards are spaced by hand: this one ends at 190 + 690 = 880 and the next starts at
        // 910, then ends at 1170 before the one at 1200.
        AddLocalised(canvas, 190);
        AddWrapped(canvas, 910);
        AddRichText(canvas, 1200);
    }

    private static void AddLocalised(UiBuilder canvas, float top)
    {
        // Room for six rows. They start at 230; three single rows and one double row take 3 * 66 +
        // 106 = 304, so the joined row is at 534 and the missing-key row at 600, ending at 658 of
        // 690.
        Card(canvas, "Localised labels", top, 650 + LineHeight);
        var helper = canvas.Object.AddComponent<LanguageHelper>();
        Button(canvas, "English", "English", helper.SetEnglish, 32).Place(KeyColumn, top + 100, 260, 100);
        Button(canvas, "Srpski", "Srpski", helper.SetSrpski, 32).Place(KeyColumn + 280, top + 100, 260, 100);
        // The manager is looked up each time the text is asked for, and the label reads "loading"
        // while there is none or it is not yet ready.
        LiveText.Attach(
            Text(canvas, "Language", "", BodySize, alignment: TextAlignment.MiddleLeft).Place(KeyColumn + 580, top + 100, 380, 100),
            () => "Now: <b>" + (LanguageManager.Instance is { isReady: true } manager ? manager.currentLanguage.ToString() : "loading") + "</b>");

        var row = top + 230;
        foreach (var key in ShownKeys)
        {
            // The Serbian text of the last key needs a second line.
            var lines = key == ShownKeys[^1] ? 2 : 1;
            AddKeyRow(canvas, key, row, lines).contentKey = key;
            // A two-line row pushes the next one down by 66 + 40 = 106 instead of 66.
            row += RowPitch + (lines - 1) * LineHeight;
        }

        // This row is given a list of keys instead of a single one. The spread makes a new
        // collection, so the label does not share JoinedKeys.
        AddKeyRow(canvas, string.Join(" + ", JoinedKeys), row).keys = [.. JoinedKeys];
        AddKeyRow(canvas, "missing key", row + RowPitch).contentKey = KeyNotInDictionaries;
    }

    /// <summary>
    /// Returns the localisator without a key, and the value label starts empty; the caller must set
    /// contentKey or keys on the result. The height leaves 8 between rows: 58 for one line, 98 for
    /// two. The caption also becomes part of both object names.
    /// </summary>
    private static LabelLocalisator AddKeyRow(UiBuilder canvas, string caption, float top, int lines = 1)
    {
        var height = RowPitch - 8 + (lines - 1) * LineHeight;
        Text(canvas, "Key " + caption, caption, NoteSize - 2, SoftInk, TextAlignment.MiddleLeft).Place(KeyColumn, top, 280, height);
        var value = Text(canvas, "Value " + caption, "", NoteSize + 2, alignment: TextAlignment.MiddleLeft).Place(ValueColumn, top, ValueWidth, height);
        return value.Object.AddComponent<LabelLocalisator>();
    }

    private static void AddWrapped(UiBuilder canvas, float top)
    {
        Card(canvas, "Wrapped text", top, 260);
        Text(canvas, "Long text", LongText, NoteSize + 2, alignment: TextAlignment.UpperLeft).Place(KeyColumn, top + 95, ContentWidth - 80, 180);
    }

    private static void AddRichText(UiBuilder canvas, float top)
    {
        // Each sample adds 100 to the card, so five give 110 + 500 = 610.
        Card(canvas, "Rich text", top, 110 + RichSamples.Length * 100);
        for (var i = 0; i < RichSamples.Length; i++)
        {
            // Of each 100 step, the styled sample takes 54 and its markup 34, leaving 12 before
            // the next pair.
            var sampleTop = top + 95 + i * 100;
            Text(canvas, "Rich " + i, RichSamples[i], BodySize, alignment: TextAlignment.MiddleLeft).Place(KeyColumn, sampleTop, ContentWidth - 80, 54);
            var source = Text(canvas, "Markup " + i, RichSamples[i], NoteSize - 4, SoftInk, TextAlignment.MiddleLeft)
                .Place(KeyColumn, sampleTop + 54, ContentWidth - 80, 34);
            // With rich text off, the same string shows its tags as plain characters.
            source.Get<TextLabel>().RichText = false;
        }
    }
}
