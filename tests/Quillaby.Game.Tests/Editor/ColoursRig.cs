/*
 * Wires a colours page by hand, without the game's own screens, and drives it through a headless
 * host. The constructor creates the generator, the patterns controller, the picker and the page,
 * and gives the page's fields their values before the page goes live. A test then calls Open,
 * which loads the garment and one element and waits for the page's routine to end. Do and Pick act
 * on the page and step a frame, while SlotShown, Checked and GarmentColors read the outcome. Scene
 * access goes through Host.Invoke, and the shared Rig owns the host, so disposing the Rig ends it.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>
/// The colours page on a page of its own over the fixture skirt (one colour), with a two-colour element on a
/// pattern layer, the scene's element picker and both palette lists built from small palettes.
/// </summary>
internal sealed class ColoursRig : IDisposable
{
    /// <summary>
    /// Five colours against two per column in the grid list, so the count does not divide evenly
    /// and the last group is left with a single colour.
    /// </summary>
    public static readonly Color[] Grid = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 1, 1)];

    /// <summary>
    /// Property initialisers run before this body, so Rig, and with it Host, already exists when
    /// the scene is built. The number of holders sets how many colour slots the page has.
    /// </summary>
    public ColoursRig(int holders = 3, Action<DesignNewColors>? configure = null)
    {
        (Page, Colours, Generator, Picker, Patterns) = Host.Invoke(() =>
        {
            var settings = SettingAssets.For(Host.Runtime);
            var root = new SceneObject("Generator");
            // Kept inactive until the skin controller and registrar are assigned, so the generator
            // becomes active with both in place.
            root.SetActive(false);
            var generator = root.AddComponent<SuitGenerator>();
            (generator.skinController, generator.suitGeneratorRegistrar) = (Rig.Skins, settings.registerSuitGenerator);
            root.SetActive(true);

            var patternsRoot = new SceneObject("Patterns");
            var pool = new SceneObject("Pool", patternsRoot);
            // The pool and the element template stay inactive for good: what lies under them is
            // stock to draw from, not part of the visible scene.
            pool.SetActive(false);
            var template = new SceneObject("Element");
            template.SetActive(false);
            var patterns = patternsRoot.AddComponent<PatternsController>();
            patterns.poolLayer = pool;
            patterns.patternLayer = new SceneObject("Placed", patternsRoot);
            patterns.outOfBoundsLayer = new SceneObject("OutOfBounds", patternsRoot);
            patterns.holeLayer = new SceneObject("Holes", patternsRoot);
            patterns.globalVariables = Rig.Globals;
            patterns.originalSpritePattern = template.AddComponent<IndividualPattern>();

            var picker = new SceneObject("Picker").AddComponent<SelectElementFromGarment>();

            var canvas = UiBuilder.Canvas("Colours canvas");
            var pageObject = canvas.Child("Colours page").Stretch().Object;
            // The page and its Colours child stay inactive until the last field is set; activating
            // earlier would let them start with missing holders, lists or buttons.
            pageObject.SetActive(false);
            var page = pageObject.AddComponent<PageWithPanels>();
            var colours = new SceneObject("Colours", pageObject).AddComponent<DesignNewColors>();
            var holderList = new List<SceneObject>();
            for (var i = 0; i < holders; i++)
            {
                // Slots are 120 wide and 140 apart, which leaves a gap of 20: with three holders
                // the x positions are 100, 240 and 380.
                var holder = UiBuilder.On(pageObject).Child($"Slot {i}").Anchor(new(0, 1), new(0, 1)).Size(120, 120).At(100 + 140 * i, -100);
                holder.Image("Button", null, Color.White).Stretch().With<Button>(b => b.Transition = Transition.None);
                // Starts hidden, so a check seen later was switched on by the page.
                holder.Child("Check").Object.SetActive(false);
                holderList.Add(holder.Object);
            }

            colours.buttonHolders = [.. holderList];
            colours.allColorsPanel = UiBuilder.On(pageObject).Child("Grid panel").With<SinglePanelScript>().Get<SinglePanelScript>();
            colours.palettePanel = UiBuilder.On(pageObject).Child("Palette panel").With<SinglePanelScript>().Get<SinglePanelScript>();
            colours.allColorsList = PaletteListIn(colours.allColorsPanel.Owner, new Vector2(0, -300));
            colours.palettesList = PaletteListIn(colours.palettePanel.Owner, new Vector2(0, -700));
            colours.allColorsArray = [.. Grid];
            colours.numberOfColorsInSingleColumn = 2;
            // The second colour here, pure green, is also the second of Grid, so one colour occurs
            // in both lists.
            colours.otherPalettes = [PaletteRig.Palette("PaletteSpring", new Color(1, 0.5f, 0.5f), new Color(0, 1, 0))];
            colours.hiliteLevels = [0.2f, 0.4f, 0.6f];
            colours.undoButton = UiBuilder.On(pageObject).Button("Undo", "Undo").Get<Button>();
            colours.redoButton = UiBuilder.On(pageObject).Button("Redo", "Redo").Get<Button>();
            // Runs after the defaults and before activation, so a test can replace a value above
            // and the page still starts with the replacement.
            configure?.Invoke(colours);
            pageObject.SetActive(true);
            return (page, colours, generator, picker, patterns);
        });
    }

    public GarmentRig Rig { get; } = new();

    public Engine.Headless.HeadlessHost Host => Rig.Host;

    public PageWithPanels Page { get; }

    public DesignNewColors Colours { get; }

    public SuitGenerator Generator { get; }

    public SelectElementFromGarment Picker { get; }

    public PatternsController Patterns { get; }

    /// <summary>
    /// One instance serves both the generator and the page in Open, so what the page writes into
    /// its suit data can be read here.
    /// </summary>
    public SuitSaveData Record { get; } = new() { suitType = SuitTypes.Skirt, baseSuit = "SkirtA", colorScheme = "SkirtACs", hilite = 30 };

    /// <summary>
    /// Copied to an array, so a value taken before an action can be compared with one taken after
    /// it. It needs an active garment, and therefore an Open that built one.
    /// </summary>
    public Color[] GarmentColors => Host.Invoke(() => Rig.Skins.activeGarment!.GetColors().ToArray());

    /// <summary>Builds the skirt, places one two-colour element and opens the page with the focus.</summary>
    public IndividualPattern Open(bool buildGarment = true, bool initialiseGenerator = false)
    {
        // With buildGarment false the page opens without the rig having prepared a garment.
        // Otherwise the assets must be ready before SetEverything uses them, hence the wait
        // between the two calls.
        if (buildGarment)
        {
            var routine = Host.Invoke(() => Generator.PrepareAllAssets(Record));
            // A null routine counts as finished, so the wait ends at once when there is nothing to
            // run.
            Host.RunUntil(() => !(routine?.IsRunning ?? false), 50);
            Host.Invoke(() => Generator.SetEverything());
        }

        // The element comes from a record made only for this call; Record itself is not given the
        // pattern here.
        var placing = Host.Invoke(() => Patterns.AddPatterns(new SuitSaveData
        {
            patterns = [new PatternSaveData { patternName = "holey", scale = Vector3.One, rotation = Quaternion.Identity, colors = [new Color(0.5f, 0.5f, 0.5f), new Color(0, 0, 0)] }],
        }));
        Host.RunUntil(() => !placing.IsRunning, 50);
        Host.Invoke(() =>
        {
            // Events are connected before the page is initialised, so the colours component is
            // already listening when Initialise runs.
            Colours.ConnectEvents();
            Page.Initialise(new EditingSuitSaveData { suitData = Record, initialiseGenerator = initialiseGenerator }, false);
        });
        // Both a null routine and one that has stopped end the wait.
        Host.RunUntil(() => Colours.initialiseRoutine is not { IsRunning: true }, 50);
        Host.Step();
        // Single also acts as a check: it throws unless exactly one element was placed.
        return Host.Invoke(() => Patterns.activeObjects.Single());
    }

    /// <summary>
    /// The frame stepped after the action lets work that waits for the next frame finish before the
    /// test reads the result.
    /// </summary>
    public void Do(Action<DesignNewColors> action)
    {
        Host.Invoke(() => action(Colours));
        Host.Step();
    }

    /// <summary>Picks a colour as a tap on a palette cell does.</summary>
    public void Pick(Color color) => Do(c =>
    {
        // A palette of one colour with index 0 selected carries the choice, so any colour can be
        // picked, even one that is in neither list.
        var palette = PaletteRig.Palette("picked", color);
        palette.SelectColor(0);
        c.OnSelectNewColor(palette);
    });

    /// <summary>
    /// Reads the holder's own flag, so the answer does not depend on whether the page around it is
    /// active.
    /// </summary>
    public bool SlotShown(int slot) => Host.Invoke(() => Colours.buttonHolders[slot].ActiveSelf);

    public bool Checked(int slot) => Host.Invoke(() => Colours.buttonChecks[slot]!.ActiveSelf);

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// Builds a vertically scrolling list, 600 by 300, whose content hangs from the upper left
    /// corner. The row template holds a single cell; both lists of the page are made this way and
    /// differ in panel and position only.
    /// </summary>
    private static PaletteList PaletteListIn(SceneObject panel, Vector2 at)
    {
        var view = UiBuilder.On(panel).Image("view").Size(600, 300).At(at.X, at.Y).With<ClipRect>();
        var content = view.Child("content").Anchor(new(0, 1), new(0, 1), new(0, 1)).Size(600, 300);
        var template = content.Child("palette").Size(600, 100).With<LayoutElement>(l => l.PreferredHeight = 100);
        var holder = template.Child("cells").Stretch();
        holder.Image("cell", null).Anchor(new(0, 0.5f), new(0, 0.5f)).Size(60, 60).At(40, 0).With<PaletteListElementSingleColor>();
        template.With<PaletteListElement>(e => e.colorsHolder = holder.Object);
        view.With<NewScrollRect>(s =>
        {
            s.content = content.Rect;
            s.horizontal = false;
        });
        // Snapping is off, so the list is not pulled to a row after it scrolls.
        view.With<PaletteList>(l => l.snap = false);
        return view.Get<PaletteList>();
    }
}
