/*
 * Sets up a headless game in which a garment can be finished and saved, and its row checked in the
 * database file. The constructor waits for the database and profile, wires a generator and a small
 * page by hand, then optionally builds a skirt. A test then calls Open with a design and a
 * category, PressFinish to run the save, and reads the outcome from Read, RowCount, Popups or the
 * profile figures. Scene work goes through Host.Invoke, while the row helpers use their own
 * connection to the same file.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.Game.Tests.Model;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;
using SQLite;

namespace Quillaby.Game.Tests.Editor;

/// <summary>
/// The finishing page on a page of its own with the category picker and success panel, a garment generator with the
/// fixture skirt built, a database file and a fixed wall clock; popups asked for are recorded.
/// </summary>
internal sealed class FinishRig : IDisposable
{
    /// <summary>
    /// FixedRandom returns this and ExpectedNewId adds it. At 777 it is below 1024, so it fits in
    /// the ten low bits that the shift there leaves empty.
    /// </summary>
    public const int RandomPart = 777;

    public static readonly string[] Categories = ["Casual", "Party", "Sport"];

    /// <param name="buildGarment">Builds the skirt; without, the generator has no garment to give.</param>
    /// <param name="withInterface">On the shipped content with the game's whole interface over it.</param>
    public FinishRig(bool buildGarment = true, bool withInterface = false)
    {
        // Clock and Popups have property initialisers, which run before this body, so the clock
        // already exists when it is passed on.
        Rig = withInterface ? new GarmentRig(Path.Combine(AppContext.BaseDirectory, "content"), Clock) : new GarmentRig(clock: Clock);
        if (withInterface)
            Screens = BuildInterface();
        Database = Host.Invoke(() => DBmanager.Instance!);
        // WaitForWorker returns false, so the loop ends when the flag is set or the limit of 2000
        // is reached. The worker is waited for only while the flag is still unset.
        Host.RunUntil(() => Database.dbReady || WaitForWorker(), 2000);
        var profile = Host.Invoke(() => ProfileManager.Instance!);
        Host.RunUntil(() => profile.isReady || WaitForWorker(), 2000);
        (Page, Finish, Picker, Generator) = Host.Invoke(() =>
        {
            var settings = SettingAssets.For(Host.Runtime);
            // The same three names go to the settings and to the database. The spread makes a new
            // collection, so the settings do not share the static array.
            settings.globalVariables._suitCategories = [.. Categories];
            Database.SetCategories(Categories);
            ScreenManager.Instance!.OnPopupRequested += (type, data) => Popups.Add((type, data));

            var root = new SceneObject("Generator");
            // The generator is added while its object is inactive, so its skin controller and
            // registrar are already set when the object is activated.
            root.SetActive(false);
            var generator = root.AddComponent<SuitGenerator>();
            (generator.skinController, generator.suitGeneratorRegistrar) = (Rig.Skins, settings.registerSuitGenerator);
            root.SetActive(true);

            var pageObject = new SceneObject("Finish page");
            // The whole page is assembled under an inactive parent. The picker's template button,
            // the success panel and the fixed random source are all assigned before the activation
            // further down.
            pageObject.SetActive(false);
            pageObject.AddComponent<UiRect>();
            var page = pageObject.AddComponent<PageWithPanels>();
            var finish = new SceneObject("Finish", pageObject).AddComponent<DesignNewFinalize>();
            var menu = new SceneObject("Category menu", pageObject);
            menu.AddComponent<UiRect>();
            menu.AddComponent<SinglePanelScript>();
            var picker = menu.AddComponent<ChooseSuitCategory>();
            var template = new SceneObject("Category", menu);
            template.AddComponent<UiRect>();
            template.AddComponent<TextLabel>();
            // This button is the picker's template. Its label component sits on the same object,
            // and the check mark is a child of it.
            var button = template.AddComponent<ChooseSuitCategoryButton>();
            button.lblCategoryName = template.AddComponent<LabelLocalisator>();
            new SceneObject("Check", template).AddComponent<CheckUncheckAnimation>();
            picker.originalButton = button;
            var success = new SceneObject("Success", pageObject);
            success.AddComponent<UiRect>();
            (finish.chooseSuitCategory, finish.successPanel, finish.idRandom) = (picker, success.AddComponent<SinglePanelScript>(), new FixedRandom(RandomPart));
            finish.energyMarker = new SceneObject("Energy", pageObject);
            pageObject.SetActive(true);
            return (page, finish, picker, generator);
        });
        // The skirt comes last because it needs Generator and Rig. The names follow the content in
        // use: BD1 with an empty scheme on the shipped content, SkirtA with SkirtACs on the
        // fixture.
        if (buildGarment)
            BuildGarment(withInterface ? "BD1" : "SkirtA", withInterface ? "" : "SkirtACs");
    }

    /// <summary>The game's interface when built with it.</summary>
    public ScreenManager? Screens { get; }

    public FixedClock Clock { get; } = new();

    public GarmentRig Rig { get; }

    public Engine.Headless.HeadlessHost Host => Rig.Host;

    public DBmanager Database { get; }

    public PageWithPanels Page { get; }

    public DesignNewFinalize Finish { get; }

    public ChooseSuitCategory Picker { get; }

    public SuitGenerator Generator { get; }

    public List<(PopupTypes Type, object? Data)> Popups { get; } = [];

    public ProfileManager Profile => Host.Invoke(() => ProfileManager.Instance!);

    /// <summary>
    /// Profile makes its own Host.Invoke inside this one, so the host has to accept nested calls.
    /// </summary>
    public int Energy => Host.Invoke(() => Profile.GetEnergy());

    public int ClosetUsed => Host.Invoke(() => Profile.GetNumberOfSuitsInInventory());

    /// <summary>
    /// Keeps the low 44 bits of the clock's ticks, shifts them up by ten and puts the random part
    /// below. Masked ticks of 1 would give 1024 + 777 = 1801. It is worked out on each read, so the
    /// clock must still show the time of the save.
    /// </summary>
    public long ExpectedNewId => ((Clock.LocalNow.Ticks & 0xFFFFFFFFFFF) << 10) + RandomPart;

    /// <summary>Opens the page on a garment and picks a category (none for null).</summary>
    public void Open(EditingSuitSaveData data, string? category)
    {
        // Single throws unless exactly one button carries the name, so a misspelt category fails
        // here rather than later in the test.
        Host.Invoke(() =>
        {
            Page.Initialise(data, false);
            if (category is not null)
                Picker.allButtons!.Single(b => b.categoryName == category).ButtonPress();
        });
    }

    /// <summary>Presses Finish and steps until the save has ended.</summary>
    public void PressFinish()
    {
        Host.Invoke(() => Finish.FinishButtonPressed());
        // If the press starts no save, the flag is already false and the wait ends at once, so
        // this also serves tests where finishing is refused. One more frame is stepped afterwards.
        Host.RunUntil(() => !Finish.saveRoutineStarted || WaitForWorker(), 2000);
        Host.Step();
    }

    /// <summary>A row written straight into the database file.</summary>
    public void Store(DBSingleSuit row)
    {
        // Goes round DBmanager with a short-lived connection that is closed on return.
        using var db = Open();
        db.Insert(row);
    }

    public void Delete(long id)
    {
        using var db = Open();
        // The id is bound as a parameter. An id without a row deletes nothing and raises no error.
        db.Execute("DELETE FROM DBSingleSuit WHERE id = ?", id);
    }

    public DBSingleSuit? Read(long id) => SuitRowFile.Read(Database.databasePath, id);

    public int RowCount()
    {
        using var db = Open();
        return db.ExecuteScalar<int>("SELECT COUNT(*) FROM DBSingleSuit");
    }

    /// <summary>
    /// Needs a garment in place. ToArray takes a snapshot, so positions read before a change can be
    /// compared with those read after it.
    /// </summary>
    public Vector2[] ShownBones() => Host.Invoke(() => Rig.Skins.activeGarment!.GetBonesPositions(null).ToArray());

    public void Dispose() => Rig.Dispose();

    /// <summary>Frames are stepped, the database worker is not: wait for it between frames, never ending the loop.</summary>
    private bool WaitForWorker()
    {
        // Blocks for at most ten seconds per call. The false result leaves the decision to stop
        // with the flag tested before it.
        Database.WaitForWorker(TimeSpan.FromSeconds(10));
        return false;
    }

    private SQLiteConnection Open() => SuitRowFile.Open(Database.databasePath);

    private ScreenManager BuildInterface()
    {
        var screens = Host.Invoke(() =>
        {
            // The language manager gets its culture while inactive and is activated before the
            // interface is built, so the texts do not depend on the machine's own culture.
            var language = new SceneObject("(singleton) LanguageManager");
            language.SetActive(false);
            language.AddComponent<LanguageManager>().deviceCulture = () => CultureInfo.GetCultureInfo("en-US");
            language.SetActive(true);
            return MainInterface.Build();
        });
        // The side bar can appear later than the ready flag, so both are awaited, followed by 0.3
        // seconds of stepping.
        Host.RunUntil(() => screens.uiManager!.pageManager!.uiReady && screens.uiManager.sideBar is not null, maxFrames: 60);
        Host.StepSeconds(0.3);
        return screens;
    }

    private void BuildGarment(string baseSuit, string scheme)
    {
        var record = new SuitSaveData { suitType = SuitTypes.Skirt, baseSuit = baseSuit, colorScheme = scheme };
        var routine = Host.Invoke(() => Generator.PrepareAllAssets(record));
        // Steps at most 20 frames. A null routine counts as finished.
        for (var i = 0; i < 20 && Host.Invoke(() => routine?.IsRunning ?? false); i++)
            Host.Step();
        Host.Invoke(() =>
        {
            // Applies the prepared assets first and moves bone 0 afterwards, so (0.75, -0.5) is
            // the last position written.
            Generator.SetEverything();
            Rig.Skins.activeGarment!.SetBonePosition(0, new Vector2(0.75f, -0.5f));
        });
    }

    /// <summary>A random source whose whole numbers are always the same.</summary>
    internal sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// Ignores the bounds, so the value comes back even when it lies outside them. Only this
        /// overload is fixed.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }
}
