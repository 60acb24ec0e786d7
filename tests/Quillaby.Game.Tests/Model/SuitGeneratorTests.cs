/*
 * Exercises SuitGenerator from loading a suit record to showing it and reading it back. Loading
 * and applying are separate stages: PrepareAll or PrepareAllAssets fills the prepared suit and
 * scheme over several frames, and SetEverything then puts them on the skin, patterns and
 * highlight. ChangeBaseSuit does both by itself. GeneratorRig builds the scene, and its Prepare
 * method runs the first stage to the end, so most tests start there and call SetEverything only
 * when they need the garment shown.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class SuitGeneratorTests
{
    [Fact]
    public void PrepareAllThenSetEverything_AppliesTexturesSchemeBonesColoursAndHighlight()
    {
        using var g = new GeneratorRig();
        var record = Record("SkirtA", "SkirtACs");
        record.bonePositions = [new Vector2(0, 2)];
        record.colors = [new Color(0, 0, 1)];
        // A highlight of 100 reaches the overlay as a _Value of 1. The suit type matters too,
        // since the rig's overlay is set up for skirts.
        record.hilite = 100;
        record.suitType = SuitTypes.Skirt;

        g.Prepare(record);
        g.Host.Invoke(() => g.Generator.SetEverything());

        g.Host.Invoke(() =>
        {
            Assert.Equal(0, g.Generator.loadingErrors);
            var skin = g.Generator.skinController!.activeGarment!;
            Assert.Equal("SkirtASkin", skin.GetSkinName());
            Assert.Equal("SkirtA", g.Generator.currentBaseSuit!.name);
            Assert.Equal("SkirtACs", g.Generator.currentColorScheme!.name);
            // The two layers take different textures: the shadow layer gets the suit's own, and
            // the colour layer gets Shared.
            Assert.Same(g.Generator.AllTextures["SkirtATex"], Block(skin.shadowLayerObject!).GetTexture(ShaderProperty.MainTexture));
            Assert.Same(g.Generator.AllTextures["Shared"], Block(skin.colorLayerObject!).GetTexture(ShaderProperty.MainTexture));
            // The red is not in the record, whose only colour is the blue expected in _NewColor,
            // so both sources must survive side by side.
            Assert.Equal(new Color(1, 0, 0), Block(skin.colorLayerObject!).GetColor("_PatCol"));
            Assert.Equal(new Color(0, 0, 1), Block(skin.colorLayerObject!).GetColor("_NewColor"));
            Assert.Equal(new Vector2(0, 2), skin.GetBonePosition(0));
            Assert.Equal(1f, Block(g.Hilite).GetFloat("_Value"));
            Assert.Equal(["plainDot"], g.Patterns.activeObjects.Select(p => p.currentData!.name));
        });
    }

    [Fact]
    public void WaitStep_EverythingCached_StepsLeaveTheRegistryAFrameLateAndReadyComesAfter()
    {
        using var g = new GeneratorRig();
        // Loads everything once, so the second run below finds its assets cached and only the
        // timing of the steps is left to observe.
        g.Prepare(Record("SkirtA", "SkirtACs"));

        var frame = g.Content.Frame;
        g.Host.Invoke(() => g.Generator.PrepareAll(Record("SkirtA", "SkirtACs")));

        // Even with cached assets the steps must not finish inside the call, or callers would see
        // isDone before they could start waiting.
        Assert.True(g.Host.Invoke(() => g.Generator.RunningSteps) > 0);
        Assert.False(g.Host.Invoke(() => g.Generator.isDone));
        g.Host.Step(3);
        Assert.True(g.Host.Invoke(() => g.Generator.isDone));
        // The last entry belongs to the second run; a ready event raised within the call would
        // carry the starting frame number.
        Assert.True(g.ReadyFrames[^1] > frame);
    }

    [Fact]
    public void PrepareAll_EmptySchemeName_BuildsWithWhiteAndWritesItBack()
    {
        using var g = new GeneratorRig();
        var record = Record("SkirtA", "");

        g.Prepare(record);

        // The fallback name is written into the caller's own record, so saving that record later
        // stores "white" and not an empty name.
        Assert.Equal("white", record.colorScheme);
        Assert.Equal("white", g.Host.Invoke(() => g.Generator.preparedColorScheme?.name));
        Assert.Equal(0, g.Host.Invoke(() => g.Generator.loadingErrors));
    }

    [Fact]
    public void PrepareAll_WithoutRecord_CountsAnErrorAndStartsNothing()
    {
        using var g = new GeneratorRig();

        // A null record yields no routine to wait for, yet isDone must be true so that waiting
        // code does not hang. SetEverything is called afterwards to show that it copes with
        // nothing prepared.
        var routine = g.Host.Invoke(() => g.Generator.PrepareAll(null));
        g.Host.Invoke(() => g.Generator.SetEverything());

        Assert.Null(routine);
        g.Host.Invoke(() =>
        {
            Assert.Equal(1, g.Generator.loadingErrors);
            Assert.True(g.Generator.isDone);
            Assert.Null(g.Generator.currentBaseSuit);
        });
    }

    [Theory]
    [InlineData("NoSuchSuit", 1)]
    [InlineData("SkirtB", 1)]
    public void PrepareAll_MissingParts_CountsErrorsAndStillFinishes(string baseSuit, int errors)
    {
        using var g = new GeneratorRig();

        // Prepare itself asserts isDone, which covers the "still finishes" half of this test.
        g.Prepare(Record(baseSuit, "SkirtACs"));

        Assert.Equal(errors, g.Host.Invoke(() => g.Generator.loadingErrors));
    }

    [Fact]
    public void ChangeBaseSuit_SkinThatCannotLoad_CountsAnErrorAndEnds()
    {
        using var g = new GeneratorRig();

        // Passing a BaseSuit object skips the lookup by name, so the error can only come from
        // loading its parts. The texture is one that other tests load successfully, which leaves
        // the skin as the cause.
        var routine = g.Host.Invoke(() => g.Generator.ChangeBaseSuit(new BaseSuit { name = "Odd", skinTemplateName = "NoSuchSkin", texture = "Shared" }));
        g.Host.Step(5);

        g.Host.Invoke(() =>
        {
            Assert.False(routine!.IsRunning);
            Assert.True(g.Generator.isDone);
            Assert.Equal(1, g.Generator.loadingErrors);
            Assert.Null(g.Generator.currentBaseSuit);
        });
    }

    [Fact]
    public void CancelPreparing_LateDeliveriesAreDropped()
    {
        using var g = new GeneratorRig();

        // Start and cancel share one Invoke, so no frame passes between them and the requests are
        // still open when they are cancelled.
        g.Host.Invoke(() =>
        {
            g.Generator.PrepareAll(Record("SkirtA", "SkirtACs"));
            g.Generator.CancelPreparing();
        });
        // Gives the abandoned loads time to arrive; without these frames the null checks would
        // pass even if late results were stored.
        g.Host.Step(5);

        g.Host.Invoke(() =>
        {
            Assert.True(g.Generator.isDone);
            Assert.Null(g.Generator.preparedBaseSuit);
            Assert.Null(g.Generator.preparedColorScheme);
            Assert.Equal(0, g.Generator.RunningSteps);
        });
    }

    [Fact]
    public void ChangeBaseSuit_KeepingTheScheme_GivesTheNewSkinTheSchemeAndColours()
    {
        using var g = new GeneratorRig();
        g.Prepare(Record("SkirtA", "SkirtACs"));
        g.Host.Invoke(() =>
        {
            g.Generator.SetEverything();
            // Sets a colour by hand, so the test can tell whether the colours in use, and not
            // those of the record, move to the new skin.
            g.Generator.SetColors([new Color(0, 1, 0)]);
        });

        var routine = g.Host.Invoke(() => g.Generator.ChangeBaseSuit("SkirtC"));
        // SetEverything is not called again, because ChangeBaseSuit applies the new skin by itself
        // once its assets are there.
        g.Host.Step(6);

        g.Host.Invoke(() =>
        {
            Assert.False(routine!.IsRunning);
            var skin = g.Generator.skinController!.activeGarment!;
            Assert.Equal("SkirtCSkin", skin.GetSkinName());
            Assert.Equal("SkirtACs", g.Generator.currentColorScheme!.name);
            var block = Block(skin.colorLayerObject!);
            Assert.Same(g.Generator.AllTextures["Shared"], block.GetTexture(ShaderProperty.MainTexture));
            // Red arrived with the scheme and green was set by hand; both must be written again,
            // because the new skin has its own renderers.
            Assert.Equal(new Color(1, 0, 0), block.GetColor("_PatCol"));
            Assert.Equal(new Color(0, 1, 0), block.GetColor("_NewColor"));
        });
    }

    [Fact]
    public void ChangeBaseSuit_SchemeNotListed_TakesTheNewDefaultAndTheSameNameDoesNothing()
    {
        using var g = new GeneratorRig();
        g.Prepare(Record("SkirtA", "SkirtACs"));
        g.Host.Invoke(() => g.Generator.SetEverything());

        g.Host.Invoke(() => g.Generator.ChangeBaseSuit("SkirtD"));
        g.Host.Step(6);

        g.Host.Invoke(() =>
        {
            // SkirtACs is not available for SkirtD, so the generator switches to white and does
            // not keep a scheme the suit does not list.
            Assert.Equal("white", g.Generator.currentColorScheme!.name);
            Assert.Equal("SkirtD", g.Generator.currentBaseSuit!.name);
            // Asking for the suit already shown returns null and starts no work, so isDone stays
            // true.
            Assert.Null(g.Generator.ChangeBaseSuit("SkirtD"));
            Assert.True(g.Generator.isDone);
        });
    }

    [Fact]
    public void GetCurrentSuitComposition_WritesWhatIsShownBackIntoTheHeldRecord()
    {
        using var g = new GeneratorRig();
        var record = Record("SkirtA", "SkirtACs");
        g.Prepare(record);
        g.Host.Invoke(() => g.Generator.SetEverything());

        var composed = g.Host.Invoke(() =>
        {
            // Moves one bone and one pattern directly on the scene objects, bypassing the record,
            // so the values can reach it only by being read back.
            g.Generator.skinController!.activeGarment!.SetBonePosition(1, new Vector2(-3, 0));
            g.Patterns.activeObjects[0].SetPosition(0.5f, 0.25f);
            return g.Generator.GetCurrentSuitComposition();
        });

        // The same instance comes back, so anyone holding the prepared record sees it change.
        Assert.Same(record, composed);
        Assert.Equal(SuitTypes.Skirt, record.suitType);
        // Bone 1 has the moved position, and the other two are written out as well although nobody
        // touched them.
        Assert.Equal([new Vector2(0, 1), new Vector2(-3, 0), new Vector2(1, 0)], record.bonePositions!);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), record.patterns!.Single().position);
        Assert.Single(record.colors!);
    }

    [Fact]
    public void CountUp_GrowsTheRecordsCounterAndIgnoresNegativeIndices()
    {
        using var g = new GeneratorRig();
        var record = Record("SkirtA", "SkirtACs");
        g.Prepare(record);

        g.Host.Invoke(() =>
        {
            // The record starts without counter data, so the list must grow before it can count;
            // the result [1] shows that Time is its first slot. The negative index must neither
            // throw nor add an entry.
            g.Generator.CountUp((int)CounterTypes.Time);
            g.Generator.CountUp(-1);
        });

        Assert.Equal([1], record.data!);
    }

    /// <summary>
    /// Builds the smallest record the tests share. Scale and rotation are given explicitly because
    /// a default Vector3 or Quaternion is all zeros. Colours, bones and suit type are left for each
    /// test to add.
    /// </summary>
    private static SuitSaveData Record(string baseSuit, string scheme) => new()
    {
        baseSuit = baseSuit,
        colorScheme = scheme,
        patterns = [new PatternSaveData { patternName = "plainDot", scale = Vector3.One, rotation = Quaternion.Identity }],
    };

    private static MaterialPropertyBlock Block(GarmentBaseData copy)
    {
        var block = new MaterialPropertyBlock();
        copy.skin!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// Reads the SpriteRenderer on the same object as the highlight, so that renderer must exist
    /// there.
    /// </summary>
    private static MaterialPropertyBlock Block(HiliteForSuit hilite)
    {
        var block = new MaterialPropertyBlock();
        hilite.Owner.GetComponent<SpriteRenderer>()!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>A generator with a skin controller, a pattern layer (no detail layer) and one highlight overlay.</summary>
    private sealed class GeneratorRig : IDisposable
    {
        /// <summary>
        /// Owns the host and the skins. It is created before the constructor body runs, which is
        /// why Host can already be used there.
        /// </summary>
        private readonly GarmentRig rig = new();

        public GeneratorRig()
        {
            (Generator, Patterns, Hilite) = Host.Invoke(() =>
            {
                var root = new SceneObject("Generator");
                var pool = new SceneObject("PatternPool", root);
                // The pool and the template element below are inactive, so unused patterns do not
                // take part in the scene.
                pool.SetActive(false);
                var template = new SceneObject("Element");
                template.SetActive(false);
                var patterns = new SceneObject("Patterns", root).AddComponent<PatternsController>();
                patterns.poolLayer = pool;
                patterns.patternLayer = new SceneObject("Placed", root);
                patterns.outOfBoundsLayer = new SceneObject("OutOfBounds", root);
                patterns.holeLayer = new SceneObject("Holes", root);
                patterns.globalVariables = rig.Globals;
                patterns.originalSpritePattern = template.AddComponent<IndividualPattern>();
                var sheen = new SceneObject("Sheen", root);
                sheen.AddComponent<SpriteRenderer>();
                var hilite = sheen.AddComponent<HiliteForSuit>();
                hilite.forSuits = [SuitTypes.Skirt];
                var generator = root.AddComponent<SuitGenerator>();
                generator.skinController = rig.Skins;
                generator.patternsController = patterns;
                // Records the frame of each ready event, so a test can check when it came and not
                // only that it came.
                generator.OnAssetsReady += _ => ReadyFrames.Add(Host.Runtime.Clock.FrameCount);
                return (generator, patterns, hilite);
            });
        }

        public SuitGenerator Generator { get; }

        public PatternsController Patterns { get; }

        public HiliteForSuit Hilite { get; }

        public List<long> ReadyFrames { get; } = [];

        public ContentHost Content => rig.Content;

        public Engine.Headless.HeadlessHost Host => rig.Host;

        /// <summary>
        /// Runs only the loading stage and leaves the applying to the caller. A null routine counts
        /// as finished, and the cap of 20 frames makes a stuck load fail at the assertion.
        /// </summary>
        public void Prepare(SuitSaveData record)
        {
            var routine = Host.Invoke(() => Generator.PrepareAllAssets(record));
            for (var i = 0; i < 20 && Host.Invoke(() => routine?.IsRunning ?? false); i++)
                Host.Step();
            Assert.True(Host.Invoke(() => Generator.isDone));
        }

        public void Dispose() => rig.Dispose();
    }
}
