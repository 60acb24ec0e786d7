/*
 * Checks how NewDissolveChanger picks an environment and swaps its picture between background
 * layers, and how GradientSkyGenerator builds and recolours its mesh. The background tests go
 * through Rig, which builds a changer over a short list of environments. They call the changer
 * inside Host.Invoke and then step frames with Settle or RunUntil before reading the layers,
 * because pictures load and dissolve over several frames. The sky tests need no content catalogue,
 * so they create a bare headless host and make their generator with NewSky.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Model;

public class SceneBackgroundTests
{
    /// <summary>
    /// Indices run from 0 to 4, and a step may be negative or longer than the list: 2 + 7 = 9 wraps
    /// to 4, and 3 - 13 = -10 wraps to 0. A plain C# remainder is not enough, since (0 - 1) % 5 is
    /// -1 and not 4.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 4)]
    [InlineData(4, 1, 0)]
    [InlineData(2, 7, 4)]
    [InlineData(3, -13, 0)]
    public void ChangeEnvironment_WrapsIntoTheEnvironments(int start, int step, int expected)
    {
        using var rig = new Rig(defaultEnv: start);

        rig.Host.Invoke(() => rig.Changer.ChangeEnvironment(step, true));

        Assert.Equal(expected, rig.Changer.currentEnv);
    }

    /// <summary>
    /// The rows walk down the order of precedence. A short number in data wins, even -1, but "123"
    /// is not taken and falls through to the base style's 2. With unreadable data,
    /// DesignTopNoSleaves gives 1 ahead of the base style's 2. Without data the base style's 6 is
    /// used, and the default 7 only when there is no base style, which a baseStyleBackground of -1
    /// stands for.
    /// </summary>
    [Theory]
    [InlineData("3", CompetitionTypes.FreeStyle, -1, 3)]
    [InlineData("12", CompetitionTypes.DesignTopNoSleaves, 2, 12)]
    [InlineData("x", CompetitionTypes.DesignTopNoSleaves, 2, 1)]
    [InlineData("123", CompetitionTypes.FreeStyle, 2, 2)]
    [InlineData(null, CompetitionTypes.FreeStyle, 6, 6)]
    [InlineData("", CompetitionTypes.FreeStyle, -1, 7)]
    [InlineData("-1", CompetitionTypes.FreeStyle, 6, -1)]
    public void CompetitionBackground_OwnNumber_ThenDoll_ThenBaseStyle_ThenDefault(string? data, CompetitionTypes type, int baseStyleBackground, int expected)
    {
        using var rig = new Rig();
        var competition = new DBCompetition { id = 40, data = data, type_id = (byte)type };
        rig.Host.Invoke(() =>
        {
            rig.Changer.defaultCompetitionBackgroundId = 7;
            // The base competition id equals the tested competition's id, 40, so the stored style
            // belongs to it. The success flag here and the data below change together, so -1
            // leaves both unset.
            var manager = CompetitionsManager.Instance!;
            (manager.currentBaseCompetitionId, manager.currentBaseStyleLoadSuccessful) = (40, baseStyleBackground >= 0);
            manager.currentBaseCompetitionData = baseStyleBackground >= 0 ? new StyleSaveData { backgroundID = (byte)baseStyleBackground } : null;
        });

        Assert.Equal(expected, rig.Host.Invoke(() => rig.Changer.CompetitionBackground(competition)));
    }

    [Fact]
    public void QuickChanges_EndOnTheLastChoice_EvenWhenAnEarlierPictureArrivesLater()
    {
        using var rig = new Rig();
        // The default environment must finish first; otherwise its own load would still be running
        // when the quick changes start.
        rig.Settle();
        Assert.Equal("EnvA", rig.Shown().currentAssetName);

        // EnvC is cached now; EnvB is not, so its picture comes after EnvC's.
        rig.Host.Invoke(() => rig.Changer.ToggleBackground(2, true));
        rig.Settle();
        rig.Host.Invoke(() => rig.Changer.ToggleBackground(1, true));
        rig.Host.Invoke(() => rig.Changer.ToggleBackground(2, true));
        rig.Settle();

        var shown = rig.Shown();
        Assert.Equal("EnvC", shown.currentAssetName);
        // The name alone is not enough: a late picture could overwrite the renderer's property
        // block while currentAssetName stays right.
        Assert.Same(shown.currentTexture, rig.MainTexture(shown));
        // The layer that lost must be switched off and hold the white texture again, not the
        // picture that arrived late.
        var hidden = Assert.Single(rig.Changer.backgrounds!, layer => !layer.isShown);
        Assert.False(hidden.Owner.ActiveSelf);
        Assert.Same(rig.White, rig.MainTexture(hidden));
    }

    [Fact]
    public void Dissolve_RunsOnTheDissolveMaterial_AndEndsOnTheNormalOneWithTheOldLayerOff()
    {
        // The low threshold leaves a stretch of dissolve to sample; the lower bound of 0.011
        // checked below lies just above it.
        using var rig = new Rig(threshold: 0.01f);
        rig.Settle();

        rig.Host.Invoke(() => rig.Changer.ToggleBackground(1, false));
        // isShown moves to the incoming layer before its dissolve has ended, so "shown but not
        // ready" marks a transition in progress.
        rig.Host.RunUntil(() => rig.Changer.backgrounds!.Any(l => l is { isShown: true, currentAssetName: "EnvB", isReady: false }), 20);
        var incoming = rig.Shown();
        var outgoing = rig.Changer.backgrounds!.Single(l => !l.isShown);
        // One more frame lets the percentage leave its starting value, so it can be checked
        // strictly between the two ends.
        rig.Host.Step();
        rig.Host.Invoke(() =>
        {
            Assert.Same(rig.Dissolve, incoming.envRenderer[0].SharedMaterial);
            Assert.InRange(Block(incoming).GetFloat(SingleBackgroundDisolver.DissolvePercent), 0.011f, 0.99f);
            Assert.True(outgoing.Owner.ActiveSelf);
        });

        // Waiting for both layers matters, because the end state covers the outgoing one too:
        // normal material, inactive owner and empty asset name.
        rig.Host.RunUntil(() => incoming.isReady && outgoing.isReady, 60);
        rig.Host.Invoke(() =>
        {
            Assert.Same(rig.Normal, incoming.envRenderer[0].SharedMaterial);
            Assert.Same(rig.Normal, outgoing.envRenderer[0].SharedMaterial);
            Assert.False(outgoing.Owner.ActiveSelf);
            Assert.Equal("", outgoing.currentAssetName);
        });
    }

    [Fact]
    public void Sky_Default_IsTwoRowsOfThreeLeftToRight_InFourTriangles()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var sky = host.Invoke(() => NewSky(_ => { }));
        var mesh = sky.mesh!;

        Assert.Equal((2, 3), (sky.rowCount, sky.realNumberOfRowVertices));
        // Half the width over the radius sets the angle of the side vertices; the outer row passes the top corners.
        var (sin, cos) = MathF.SinCos(MathF.Atan(0.01f));
        var outer = MathF.Sqrt(101 * 101 + 1);
        // The origin is the middle of the lower arc, so the radius of 100 is taken off each y.
        // With a ratio of 0.01 the lower side vertices lie near (±1, -0.005), and the outer radius
        // of about 101.005 puts that row's middle vertex near y = 1.005.
        Vector2[] expected =
        [
            new(-100 * sin, 100 * cos - 100), new(0, 0), new(100 * sin, 100 * cos - 100),
            new(-outer * sin, outer * cos - 100), new(0, outer - 100), new(outer * sin, outer * cos - 100),
        ];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, mesh.Vertices[i].X, 3);
            Assert.Equal(expected[i].Y, mesh.Vertices[i].Y, 3);
        }

        // A vertex index is row * 3 + column, so the left cell has corners 0, 1, 3 and 4 and
        // splits into 0-3-1 and 1-3-4. Colours use the same order: blue for the lower row, then
        // white for the outer one.
        Assert.Equal(new ushort[] { 0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5 }, mesh.Triangles);
        Assert.Equal([.. Enumerable.Repeat(new Color32(0, 0, 255, 255), 3), .. Enumerable.Repeat(new Color32(255, 255, 255, 255), 3)], mesh.Colors);
    }

    /// <summary>
    /// With no bands there are just the two edge rows, and one band of 0.5 adds a third. Bands of
    /// 0.2, 0.3 and 0.1 add three, giving 5, while 0.5, 0.7 and 0.2, which total 1.4, still give
    /// only 3. Asking for 4 vertices per row gives 5, so a middle vertex exists.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 0, 2, 5)]
    [InlineData(3, 0.5f, 0, 0, 3, 3)]
    [InlineData(3, 0.5f, 0.7f, 0.2f, 3, 3)]
    [InlineData(3, 0.2f, 0.3f, 0.1f, 5, 3)]
    public void Sky_RowsFollowTheBandHeights_AndEvenRowsGainAVertex(int rowVertices, float low, float middle, float high, int rows, int perRow)
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var sky = host.Invoke(() => NewSky(s => (s.rowVertices, s.lowHeight, s.middleHeight, s.highHeight) = (rowVertices, low, middle, high)));

        Assert.Equal((rows, perRow), (sky.rowCount, sky.realNumberOfRowVertices));
        // Each cell between neighbouring rows and columns takes two triangles, or 6 indices: 5
        // rows of 3 make 4 * 2 * 6 = 48.
        Assert.Equal((rows - 1) * (perRow - 1) * 6, sky.mesh!.Triangles.Length);
        Assert.Equal(rows * perRow, sky.mesh.Colors.Length);
    }

    [Fact]
    public void Sky_AColourChangeRecoloursWithoutRebuilding_ASizeChangeRebuilds()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var sky = host.Invoke(() => NewSky(_ => { }));
        var vertices = sky.mesh!.Vertices;

        sky.topColor = new Color(1, 0, 0);
        host.Step();
        // Array identity is the proof here: a rebuild would put a new vertex array in the mesh, as
        // the width change below does.
        Assert.Same(vertices, sky.mesh.Vertices);
        Assert.Equal(new Color32(255, 0, 0, 255), sky.mesh.Colors[^1]);

        sky.width = 4;
        host.Step();
        Assert.NotSame(vertices, sky.mesh.Vertices);
        // Half of 4 over the radius of 100 gives -100 * sin(atan(0.02)) = -1.9996, which rounds to
        // -2 at three decimals.
        Assert.Equal(-2f, sky.mesh.Vertices[0].X, 3);
    }

    /// <summary>
    /// The holder stays inactive until the settings are applied, so the generator is switched on
    /// with its final values. Callers read the mesh straight afterwards, without stepping a frame.
    /// </summary>
    private static GradientSkyGenerator NewSky(Action<GradientSkyGenerator> settings)
    {
        var holder = new SceneObject("Sky");
        holder.SetActive(false);
        holder.AddComponent<MeshRenderer>();
        var sky = holder.AddComponent<GradientSkyGenerator>();
        settings(sky);
        holder.SetActive(true);
        return sky;
    }

    /// <summary>
    /// Reads the values set on the layer's first renderer by copying them into a fresh block; the
    /// shared material would not show these per-renderer values.
    /// </summary>
    private static MaterialPropertyBlock Block(SingleBackgroundDisolver layer)
    {
        var block = new MaterialPropertyBlock();
        layer.envRenderer[0].GetPropertyBlock(block);
        return block;
    }

    /// <summary>A changer over five environments (pictures EnvA, EnvB, EnvC, EnvA, EnvB) on the scenery catalogue.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly ContentHost content = new("Scenery");

        /// <summary>
        /// Builds the scene inside one Invoke. Layer and changer are each wired while their object
        /// is inactive, and the layer is switched on before the changer that uses it.
        /// </summary>
        public Rig(int defaultEnv = 0, float threshold = 1f)
        {
            (Changer, White, Normal, Dissolve) = Host.Invoke(() =>
            {
                var white = Host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(255, 255, 255, 255)]);
                // Two separate instances, so that Assert.Same can tell which material a renderer
                // is using.
                var (normal, dissolve) = (new Material(ShaderRegistry.Sprite), new Material(ShaderRegistry.Tinted));
                var parent = new SceneObject("Scene");
                var layerObject = new SceneObject("Background", parent);
                layerObject.SetActive(false);
                var quad = layerObject.AddComponent<SpriteRenderer>();
                var layer = layerObject.AddComponent<SingleBackgroundDisolver>();
                (layer.envRenderer, layer.littleWhiteTexture, layer.normalMaterial, layer.disolveMaterial) = ([quad], white, normal, dissolve);
                (layer.duration, layer.finishDissolveTreshold) = (0.1f, threshold);
                layerObject.SetActive(true);
                var changerObject = new SceneObject("Changer", parent);
                changerObject.SetActive(false);
                var changer = changerObject.AddComponent<NewDissolveChanger>();
                changer.envBackground = layer;
                changer.defaultEnv = defaultEnv;
                // Names repeat on purpose: indices 3 and 4 show the same pictures as 0 and 1, so
                // tests of the index read currentEnv and not the picture name.
                changer.environments = [.. new[] { "EnvA", "EnvB", "EnvC", "EnvA", "EnvB" }.Select(n => new Quillaby.Game.Model.Environment { textureName = n })];
                changer.changerRegister = SettingAssets.Current.environmentChangerRegister;
                changerObject.SetActive(true);
                return (changer, white, normal, dissolve);
            });
        }

        public Engine.Headless.HeadlessHost Host => content.Host;

        public NewDissolveChanger Changer { get; }

        public Texture White { get; }

        public Material Normal { get; }

        public Material Dissolve { get; }

        /// <summary>
        /// Settled means one shown layer, no layer still changing and no load in flight. Without
        /// the last condition a late picture could still arrive after the assertions.
        /// </summary>
        public void Settle() => Host.RunUntil(() => Changer.backgrounds is { } layers && layers.Count(l => l.isShown) == 1 && layers.All(l => l.isReady) && content.Manager.LoadsInFlight.Count == 0, 60);

        /// <summary>
        /// Also asserts that exactly one layer is shown, which holds during a dissolve as well.
        /// </summary>
        public SingleBackgroundDisolver Shown() => Assert.Single(Changer.backgrounds!, l => l.isShown);

        public Texture? MainTexture(SingleBackgroundDisolver layer) => Block(layer).GetTexture(ShaderProperty.MainTexture);

        public void Dispose() => content.Dispose();
    }
}
