/*
 * Sets up the patterns page alone, without the rest of the interface, so that drops can be tested
 * at exact places on the background panel. The constructor takes garment, patterns and details
 * from an ElementRig, connects them to a generator, and builds the page changer, panel and page
 * under one canvas. A test calls Open first and then Drop with a fraction of the panel, and reads
 * Count or Popups.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>
/// The patterns page in a page changer whose 500 × 500 background panel (pivot given) lies over the rig's view, on
/// the element rig with a garment generator holding its two layers; popups and pages asked for are recorded.
/// </summary>
internal sealed class PatternsPageRig : IDisposable
{
    public const float PanelSize = 500;

    public PatternsPageRig(Vector2? panelPivot = null)
    {
        // Comes first because Host is taken from it, and everything below runs through Host.
        Elements = new ElementRig();
        Host.Invoke(() =>
        {
            var settings = SettingAssets.For(Host.Runtime);
            ScreenManager.Instance!.OnPopupRequested += (type, data) => Popups.Add((type, data));
            var generatorObject = new SceneObject("Generator") { LocalPosition = new Vector3(0, 0, 0.5f) };
            // Inactive until the skin, pattern and detail controllers and the registrar are
            // assigned, so activation finds them all set.
            generatorObject.SetActive(false);
            Generator = generatorObject.AddComponent<SuitGenerator>();
            (Generator.skinController, Generator.suitGeneratorRegistrar) = (Elements.Garment.Skins, settings.registerSuitGenerator);
            (Generator.patternsController, Generator.detailsController) = (Elements.Patterns, Elements.Details);
            generatorObject.SetActive(true);

            var canvas = UiBuilder.Canvas("Page canvas");
            var changerObject = canvas.Child("Design pages").Stretch();
            // Keeps the changer and all below it inactive until the panel, page and script are in
            // place.
            changerObject.Object.SetActive(false);
            var panel = changerObject.Child("Garment background").Size(PanelSize, PanelSize);
            // Moving the pivot shifts the panel's local rectangle, which ScreenAt has to allow
            // for.
            panel.Rect.Pivot = panelPivot ?? new Vector2(0.5f, 0.5f);
            Panel = panel.Rect;
            var changer = changerObject.Object.AddComponent<PageChangerWithPanels>();
            changer.backgroundPanel = panel.Object.AddComponent<SinglePanelScript>();
            var pageObject = changerObject.Child("Patterns").Stretch();
            Page = pageObject.Object.AddComponent<PageWithPanels>();
            // The script has an object of its own. It is switched on once its buttons, label and
            // colours are set, but becomes active in the scene only when the changer above it
            // does.
            var script = pageObject.Child("Patterns page").Object;
            script.SetActive(false);
            PatternsPage = script.AddComponent<DesignNewPatterns>();
            PatternsPage.undoButton = pageObject.Button("Undo", "Undo").Size(100, 60).Get<Button>();
            PatternsPage.redoButton = pageObject.Button("Redo", "Redo").Size(100, 60).Get<Button>();
            PatternsPage.txtDetailsCount = pageObject.Text("Count", 20).Get<TextLabel>();
            PatternsPage.defaultColorsForAll = [new Color(1, 0, 0), new Color(0, 1, 0)];
            script.SetActive(true);
            changerObject.Object.SetActive(true);
        });
        Host.Step();
    }

    public ElementRig Elements { get; }

    public Engine.Headless.HeadlessHost Host => Elements.Host;

    /// <summary>
    /// Set inside the constructor's lambda, which needs a setter. The null is replaced before the
    /// constructor returns.
    /// </summary>
    public SuitGenerator Generator { get; private set; } = null!;

    public UiRect Panel { get; private set; } = null!;

    public PageWithPanels Page { get; private set; } = null!;

    public DesignNewPatterns PatternsPage { get; private set; } = null!;

    public List<(PopupTypes Type, object? Data)> Popups { get; } = [];

    public static EditingSuitSaveData Design() => new(SuitTypes.Skirt);

    /// <summary>
    /// Without data, a new skirt design is made for each call, so tests do not share one.
    /// </summary>
    public void Open(EditingSuitSaveData? data = null) => Host.Invoke(() => Page.Initialise(data ?? Design(), false));

    /// <summary>The screen point at a fraction of the background panel from its lower-left corner.</summary>
    public Vector2 ScreenAt(Vector2 fraction) => Host.Invoke(() =>
    {
        // The rectangle is measured from the pivot. With a centred pivot it starts at -250, so
        // fraction 0.5 gives -250 + 250 = 0. With the pivot at the lower-left corner it starts at
        // 0 and the same fraction gives 250. Adding the panel's origin leads to the same spot on
        // the panel either way.
        var frame = Panel.Rect;
        var local = new Vector2(frame.X, frame.Y) + fraction * new Vector2(frame.Width, frame.Height);
        var (origin, scale) = Panel.WorldTransform();
        return Canvas.RootOf(Panel.Owner)!.CanvasToScreen(origin + local * scale);
    });

    /// <summary>Drops an item at a fraction of the panel and steps until it is placed.</summary>
    public void Drop(PatternData item, Vector2 fraction)
    {
        var at = ScreenAt(fraction);
        // Calls the page's drop handler directly, with no list or drag involved, and then steps
        // four frames for the element to be placed.
        Host.Invoke(() => PatternsPage.OnPatternDrop(PointerEvent.At(at), item));
        Host.Step(4);
    }

    public int Count => Host.Invoke(() => PatternsPage.GetActiveElementsCount());

    /// <summary>
    /// The element rig owns the host, so disposing it ends the whole setup.
    /// </summary>
    public void Dispose() => Elements.Dispose();
}
