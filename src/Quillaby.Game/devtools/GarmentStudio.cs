/*
 * Steps a garment through base types, schemes, colours, patterns, details, bone moves and sheen,
 * one public method for each button. Changes that load assets run as routines and hold the busy
 * flag or compare element counts; the others act at once. Changes end in Render, because the
 * fixture keeps the camera disabled and the picture would otherwise stay old. The selected field
 * links adding to editing: Build and Added set it, and the element buttons change whatever it
 * holds.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Drives the garment studio's generator from its buttons and frames the camera on the garment's flat frame.</summary>
public sealed class GarmentStudio : Component
{
    private static readonly SuitTypes[] Types =
    [
        SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.LongDress, SuitTypes.LongPants, SuitTypes.Jacket, SuitTypes.Shoes, SuitTypes.Handbag,
    ];

    /// <summary>
    /// Garments take colours from here two places apart, wrapping at the end, so shortening the
    /// list to two or four would make some of them equal.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(0.92f, 0.45f, 0.6f), new(0.3f, 0.55f, 0.85f), new(0.98f, 0.8f, 0.3f), new(0.4f, 0.75f, 0.5f), new(0.6f, 0.4f, 0.8f),
    ];

    private static readonly string[] PatternNames = ["p290", "p291", "p295", "p302", "p366"];
    private static readonly string[] DetailNames = ["p60", "p61", "p160"];

    public SuitGenerator? generator;
    public CameraControl? control;
    public HiliteForSuit? sheen;
    public List<Texture> ownedTextures = [];

    /// <summary>
    /// Starts before the first index, so the call in OnStart steps to 0 and shows the first type.
    /// </summary>
    private int garment = -1;
    private int scheme;
    private int colour;
    private int pattern;
    private int detail;
    private bool sheenOn = true;
    private string state = "loading";

    /// <summary>The last element added, which the element buttons change.</summary>
    public IndividualPattern? selected;

    /// <summary>No garment is being prepared or changed.</summary>
    public bool IsIdle => generator is { isDone: true } && !busy;

    /// <summary>
    /// Set by Build and Tracked. While it is true, NextGarment, NextScheme and AddElement return
    /// without doing anything.
    /// </summary>
    private bool busy;

    protected override void OnStart() => NextGarment();

    /// <summary>
    /// The studio owns the textures handed to it, and they are released here with it.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var texture in ownedTextures)
            texture.Dispose();
        ownedTextures.Clear();
    }

    /// <summary>
    /// A copy begins with an empty list, so it does not dispose textures that belong to the
    /// component it was copied from.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => ownedTextures = [];

    public string Describe() => state;

    public void NextGarment()
    {
        if (busy || generator is null || ABmanager.Instance is not { } content)
            return;
        // Wraps round the eight types: after index 7 comes 0.
        garment = (garment + 1) % Types.Length;
        StartRoutine(Build(content, Types[garment]));
    }

    public void NextScheme()
    {
        // One test covers a missing generator, no current garment and a garment without schemes;
        // past it, the length is above zero and the remainder below is defined.
        if (busy || generator?.currentBaseSuit?.colorSchemes is not { Length: > 0 } schemes)
            return;
        scheme = (scheme + 1) % schemes.Length;
        Track(generator.ChangeColorScheme(schemes[scheme]));
    }

    public void NextColour()
    {
        if (generator is null)
            return;
        colour = (colour + 1) % Palette.Length;
        // With colour at 3 the three picks are 3, (3 + 2) % 5 = 0 and (3 + 4) % 5 = 2.
        generator.SetColors([Palette[colour], Palette[(colour + 2) % Palette.Length], Palette[(colour + 4) % Palette.Length]]);
        Render();
    }

    /// <summary>
    /// The counter runs on and the remainder picks the name, so the sixth press comes back to the
    /// first of the five.
    /// </summary>
    public void AddPattern() => AddElement(generator?.patternsController, PatternNames[pattern++ % PatternNames.Length]);

    public void AddDetail() => AddElement(generator?.detailsController, DetailNames[detail++ % DetailNames.Length]);

    public void MoveElement() => Change(e => e.MovePattern(new Vector2(0.25f, -0.2f)));

    public void TurnElement() => Change(e => e.RotatePattern(30));

    public void ScaleElement() => Change(e => e.ScalePattern(new Vector2(0.2f, 0.2f)));

    public void MirrorElement() => Change(e => e.MirrorPattern());

    public void BringForward() => Change(e => e.ArrangePattern(1));

    public void MoveBone()
    {
        // Needs an active garment with at least one active bone, and moves the first of them.
        if (generator?.skinController?.activeGarment is not { activeBones: { Count: > 0 } bones } skin)
            return;
        skin.MoveBone(bones[0].boneIndex, new Vector2(0.3f, 0.1f));
        Render();
    }

    public void ToggleSheen()
    {
        sheenOn = !sheenOn;
        generator?.SetHilitValue(sheenOn ? 1f : 0f);
        Render();
    }

    /// <summary>
    /// Loads the first base garment of the type, dresses it with one pattern and frames it. The
    /// finally block clears busy on the early exit too, so the buttons work again when a type has
    /// no garment.
    /// </summary>
    private IEnumerator<Wait> Build(ABmanager content, SuitTypes type)
    {
        busy = true;
        try
        {
            var list = new SuitBaseListFromAssetBundle();
            yield return Wait.For(content.GetAllBaseSuits(type, list));
            if (list.baseSuits.Count == 0 || generator is null)
            {
                state = "no base garment of type " + type;
                yield break;
            }

            var baseSuit = list.baseSuits[0];
            // Set back for the new garment, whose list of schemes may be shorter; the next press
            // then goes to index 1, or to 0 if there is just one.
            scheme = 0;
            GarmentSkinData? skin = null;
            yield return Wait.For(content.GetAsset<GarmentSkinData>(AssetBundleTypes.BaseSkins, baseSuit.skinTemplateName, s => skin = s));
            // The middle of the flat frame, where the first pattern is put; without a skin it is
            // the garment's own origin.
            var centre = skin is null ? Vector2.Zero : new Vector2(skin.frame.X + skin.frame.Width / 2, skin.frame.Y + skin.frame.Height / 2);
            // Lets the generator finish what it is doing before its physics and assets are
            // changed.
            yield return Wait.Until(() => generator.isDone);
            generator.TogglePhysics(false);
            var record = new SuitSaveData
            {
                suitType = type,
                baseSuit = baseSuit.name,
                colorScheme = baseSuit.GetDefaultColorSchemeName(),
                colors = [Palette[colour], Palette[(colour + 2) % Palette.Length]],
                patterns = [Element(PatternNames[0], new Vector3(centre, 0))],
            };
            var routine = generator.PrepareAllAssets(record);
            if (routine is not null)
                yield return Wait.For(routine);
            generator.SetEverything();
            // The pattern from the record becomes the one the element buttons act on, or null if
            // none was placed.
            selected = generator.patternsController?.activeObjects.LastOrDefault();
            Frame(skin, baseSuit);
        }
        finally
        {
            busy = false;
        }
    }

    private PatternSaveData Element(string name, Vector3 offset) => new()
    {
        patternName = name,
        position = offset,
        scale = new Vector3(1.5f, 1.5f, 1),
        rotation = Quaternion.Identity,
    };

    /// <summary>Puts the camera on the skin's flat frame, whole, and sheens the frame.</summary>
    private void Frame(GarmentSkinData? skin, BaseSuit baseSuit)
    {
        if (control?.primaryCamera is not { } camera || skin is null)
            return;
        var frame = skin.frame;
        var centre = new Vector2(frame.X + frame.Width / 2, frame.Y + frame.Height / 2);
        // A local position, because the fixture puts the camera under the garment's root; the
        // frame's coordinates therefore serve without adding the root's offset.
        camera.Owner.LocalPosition = new Vector3(centre, -10);
        // The cast matters: 440 / 880 gives 0.5, while whole-number division would give 0 and
        // break the next line.
        var aspect = (float)GarmentStudioFixture.ViewWidth / GarmentStudioFixture.ViewHeight;
        // Takes whichever of height and width needs more room. A frame 3 wide and 10 high gives
        // max(10, 6) / 2 × 1.05 = 5.25.
        camera.OrthographicSize = Math.Max(frame.Height, frame.Width / aspect) / 2 * 1.05f;
        if (sheen is not null)
            GarmentSheen.Fit(sheen, frame);

        var patternCount = generator?.patternsController?.GetActiveElementsCount() ?? 0;
        state = string.Create(CultureInfo.InvariantCulture, $"{baseSuit.suitType}: {baseSuit.name}, scheme {generator?.GetCurrentColorSchemeName()}, {patternCount} pattern(s), errors {generator?.loadingErrors}");
        Render();
    }

    private void AddElement(PatternsController? layer, string name)
    {
        if (busy || layer is null || generator?.currentBaseSuit is null)
            return;
        // Counted before the request, so that Added can tell whether an element really arrived.
        var before = layer.GetActiveElementsCount();
        StartRoutine(Added(layer, layer.ManualyAddPattern(name, null, null), before));
    }

    private IEnumerator<Wait> Added(PatternsController layer, Routine routine, int before)
    {
        yield return Wait.For(routine);
        // If the count has not grown, the earlier selection is kept.
        if (layer.GetActiveElementsCount() > before)
            selected = layer.activeObjects[^1];
        Render();
    }

    private void Track(Routine? routine)
    {
        if (routine is not null)
            StartRoutine(Tracked(routine));
    }

    private IEnumerator<Wait> Tracked(Routine routine)
    {
        // Holds off new garments, schemes and elements until the routine is over, then draws the
        // result.
        busy = true;
        yield return Wait.For(routine);
        busy = false;
        Render();
    }

    private void Change(Action<IndividualPattern> change)
    {
        // The selection can outlive its element, so a destroyed one, or one without a controller,
        // is passed over.
        if (selected is not { IsDestroyed: false } element || element.parentController is null)
            return;
        change(element);
        Render();
    }

    private void Render() => control?.RenderThisFrame();
}
