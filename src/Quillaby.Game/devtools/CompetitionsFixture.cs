/*
 * Lays out a fixed pool of hidden rows and fills them from CompetitionsManager whenever it reports
 * new data. Build makes the rows, a footer with a live state line and a check button, and the
 * toast, then leaves the connection to the manager to a start action. From then on each
 * OnCurrentDataUpdate calls Show, which hands every listed competition to the status and timer
 * widgets of its row. The rows list is the only link between layout and updates.
 */
using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Online;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The competitions of the server given with --server (the test server's demo: --scenario demo), one row each with
/// its status and its timer, kept up by the manager's checks and the one-second status pass. The game's own toast
/// shows the results of the player's entries; coin events pay into the gallery profile.
/// </summary>
internal static class CompetitionsFixture
{
    public const string Name = "Competitions";

    private const float ListTop = 240f;
    private const float RowHeight = 150f;
    /// <summary>
    /// Eight rows end at 240 + 7 × 166 + 150 = 1552, clear of the footer at 1770. A higher count or
    /// row height has to keep that margin.
    /// </summary>
    private const int MaxRows = 8;
    private const float CheckWidth = 300f;

    // Below the game's toast, which rises to 260 above the bottom edge.
    private const float FooterTop = 1770f;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        GalleryManagers.Language();
        GalleryManagers.Profile();
        var canvas = Screen("Competitions canvas", "Competitions", "Start the test server with --scenario demo and pass its address with --server.");
        // Holds the widgets Show writes to, so it need not search the scene on every update.
        var rows = new List<(CompetitionStatus Status, CompetitionTimer Timer, TextLabel Title, SceneObject Row)>();
        for (var i = 0; i < MaxRows; i++)
        {
            var top = ListTop + i * (RowHeight + 16);
            var row = canvas.Image("Row " + i.ToString(CultureInfo.InvariantCulture), Sprites.Get("panel")).Place(Margin, top, ContentWidth, RowHeight);
            var title = Text(row, "Name", "", HeadingSize, alignment: TextAlignment.MiddleLeft).Place(40, 12, ContentWidth - 80, 60);
            var status = Text(row, "Status", "", BodySize, SoftInk, TextAlignment.MiddleLeft).Place(40, 78, ContentWidth * 0.6f, 56)
                .With<LabelLocalisator>().With<CompetitionStatus>();
            var timer = Text(row, "Timer", "", HeadingSize, alignment: TextAlignment.MiddleRight).Place(ContentWidth * 0.6f, 78, ContentWidth * 0.4f - 40, 56)
                .With<CompetitionTimer>();
            // The widgets write through the label fields set here, so each must be given the label
            // on its own object.
            var statusWidget = status.Get<CompetitionStatus>();
            statusWidget.statusText = status.Get<LabelLocalisator>();
            var timerWidget = timer.Get<CompetitionTimer>();
            timerWidget.timerText = timer.Get<TextLabel>();
            // Rows start hidden, so the screen shows no blank panels before the first data arrives
            // or when there is no manager.
            row.Object.SetActive(false);
            rows.Add((statusWidget, timerWidget, title.Get<TextLabel>(), row.Object));
        }

        // The state is read through the delegate and the manager is looked up on each call, so the
        // line works whether or not a manager exists when the layout is built.
        LiveText.Attach(
            Text(canvas, "State", "", NoteSize, SoftInk, TextAlignment.MiddleLeft),
            () => State(CompetitionsManager.Instance)).Place(Margin, FooterTop, ContentWidth - CheckWidth - 20, 90);
        // The check still keeps its minute from the previous one.
        Button(canvas, "Check now", "Check now", () => CompetitionsManager.Instance?.CheckCompetitions())
            .Place(CanvasWidth - Margin - CheckWidth, FooterTop, CheckWidth, 90);
        // Registration comes before the instantiation below, which finds the toast by its template
        // path.
        UiTemplates.Register(Runtime.Current.Resources);
        var toast = Resources.Instantiate(UiTemplates.Path(UiTemplates.Toast), canvas.Object)!;
        // Results reach the player through the screen manager's toast, so it is pointed at this
        // canvas's copy. Without a screen manager the assignment is skipped.
        ScreenManager.Instance?.toastMessage = toast.GetComponent<ToastMessage>();
        StartAction.On(canvas.Object, () =>
        {
            var manager = CompetitionsManager.Instance;
            if (manager is null)
                return;
            // Subscribing comes before Initialise, so an update raised while it runs already
            // reaches the rows.
            manager.OnCurrentDataUpdate += () => Show(manager, rows);
            manager.ConnectToOnTick();
            manager.Initialise();
        });
    }

    /// <summary>
    /// Fills the rows from the top in the manager's order. With 3 competitions, rows 0 to 2 are
    /// shown and rows 3 to 7 hidden; entries past the eighth are left out. It can run again at any
    /// time, as each pass sets every row's visibility anew.
    /// </summary>
    private static void Show(CompetitionsManager manager, List<(CompetitionStatus Status, CompetitionTimer Timer, TextLabel Title, SceneObject Row)> rows)
    {
        var competitions = manager.GetCurrentCompetitions();
        for (var i = 0; i < rows.Count; i++)
        {
            var competition = i < competitions.Count ? competitions[i] : null;
            rows[i].Row.SetActive(competition is not null);
            if (competition is null)
                continue;
            // The place is added only when it is above zero, so a competition with selfPlace 0
            // shows just its number and type.
            rows[i].Title.Text = "<b>#" + competition.id.ToString(CultureInfo.InvariantCulture) + "</b>  " + competition.GetCompetitionType()
                + (competition.selfPlace > 0 ? "  · your place " + competition.selfPlace.ToString(CultureInfo.InvariantCulture) : "");
            rows[i].Status.Initialise(competition);
            rows[i].Timer.Initialise(competition);
        }
    }

    /// <summary>
    /// The arms are tried in order: initialised wins over initialising, so a manager with both
    /// flags set shows its count, and "no server answer" is left for a manager with neither.
    /// </summary>
    private static string State(CompetitionsManager? manager) => manager switch
    {
        null => "",
        { initialised: true } => manager.GetCurrentCompetitions().Count.ToString(CultureInfo.InvariantCulture) + " competitions · checked " + manager.lastCheckServerTime,
        { initialising: true } => "<color=" + BusyTag + ">checking…</color>",
        _ => "<color=" + BadTag + ">no server answer</color>",
    };
}
