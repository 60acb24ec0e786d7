/*
 * Checks how ThumbnailsManager turns a garment row into a thumbnail: a request waits for the
 * generator, measures the garment, stores size and offset in the row and its save data, and calls
 * back with a render texture. The tests start work through Host.Invoke and step frames by hand,
 * which fixes when things may happen. Rig builds the scene and opens a database only when given a
 * folder. The flag isBodyManagerWaiting holds requests back, and allThumbRequests, keyed by view,
 * shows which ones the manager keeps.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.Game.Ui;
using SQLite;

namespace Quillaby.Game.Tests.Model;

public class ThumbnailRequestTests
{
    /// <summary>
    /// Nothing may be called back while the flag is set; once it is cleared, two frames are enough
    /// for measurement and callback. The finished request stays in the map under its view, which
    /// lets the second call reuse the same object.
    /// </summary>
    [Fact]
    public void Request_WaitsBehindTheModel_MeasuresOnceIntoRowAndRecord_AndIsReusedByItsView()
    {
        using var rig = new Rig();
        var row = rig.Row(7);
        var calls = new List<(long Id, RenderTexture? Texture)>();
        rig.Generator.isBodyManagerWaiting = true;

        rig.Host.Invoke(() => rig.Manager.GetThumbnail(rig.View, row, (id, t) => calls.Add((id, t)), 83));
        rig.Host.Step(3);
        Assert.Empty(calls);

        rig.Generator.isBodyManagerWaiting = false;
        rig.Host.Step(2);
        var (id, texture) = Assert.Single(calls);
        Assert.Equal(7, id);
        Assert.Equal((83, 100), (texture!.Width, texture.Height));
        Assert.Equal((200, (short)-16), (row.thumbSize, row.thumbOffset));
        Assert.Equal(((short)200, (short)-16), (row.GetSaveData()!.tmbSize, row.GetSaveData()!.tmbOffset));

        // A measured garment is not measured again: a changed camera shows in the thumbnail's framing only.
        var first = rig.Host.Invoke(() => rig.Manager.allThumbRequests[rig.View]);
        // Measuring this scene gives -16, so finding -20 at the end shows that no second
        // measurement ran. Twice the width, 166 for 83, gives twice the height, 200 for 100.
        row.thumbOffset = -20;
        rig.Host.Invoke(() => rig.Manager.GetThumbnail(rig.View, row, (i, t) => calls.Add((i, t)), 166));
        rig.Host.Step(2);
        Assert.Same(first, rig.Host.Invoke(() => Assert.Single(rig.Manager.allThumbRequests).Value));
        Assert.Equal(2, calls.Count);
        Assert.Equal((166, 200), (calls[1].Texture!.Width, calls[1].Texture!.Height));
        Assert.Equal((short)-20, row.thumbOffset);
    }

    /// <summary>
    /// The callback must come in the very frame in which the flag falls, although the request has
    /// already looked at the flag in that frame. A request that looked again only a frame later
    /// would record a FrameCount one higher than freedIn.
    /// </summary>
    [Fact]
    public void Request_BehindTheModel_TakesTheGeneratorInTheFrameTheModelLetsItGo()
    {
        using var rig = new Rig();
        var calledIn = new List<long>();
        long? freedIn = null;
        rig.Generator.isBodyManagerWaiting = true;
        rig.Host.Invoke(() => rig.Manager.GetThumbnail(rig.View, rig.Row(5), (_, _) => calledIn.Add(rig.Host.Runtime.Clock.FrameCount), 83));
        rig.Host.Step(2);
        Assert.Empty(calledIn);

        // Started after the request, so the frame runs it after the request has looked at the generator.
        IEnumerator<Wait> LetGo()
        {
            yield return Wait.NextFrame;
            rig.Generator.isBodyManagerWaiting = false;
            freedIn = rig.Host.Runtime.Clock.FrameCount;
        }

        rig.Host.Invoke(() => rig.Generator.StartRoutine(LetGo()));
        rig.Host.Step();

        Assert.Equal([freedIn!.Value], calledIn);
    }

    /// <summary>
    /// The rig registers a generator, so it is taken out of the registry before the request is
    /// made. The request then has to end by itself, with no callback and no entry left under the
    /// view.
    /// </summary>
    [Fact]
    public void Request_WithoutAGenerator_EndsSilentlyAndLeavesTheMap()
    {
        using var rig = new Rig();
        var calls = 0;
        rig.Host.Invoke(() => SettingAssets.Current.registerSuitGenerator.Unregister(rig.Generator));

        rig.Host.Invoke(() => rig.Manager.GetThumbnail(rig.View, rig.Row(3), (_, _) => calls++, 83));
        rig.Host.Step(2);

        Assert.Equal(0, calls);
        Assert.Empty(rig.Host.Invoke(() => rig.Manager.allThumbRequests));
    }

    [Fact]
    public void View_PageLosingFocusCancels_RegainingAsksAgain_AndTheSameGarmentIsNotAskedTwice()
    {
        using var rig = new Rig();
        var row = rig.Row(5);
        // Keeps the request pending, so that the focus changes act on one that has not finished.
        rig.Generator.isBodyManagerWaiting = true;
        var (page, image) = rig.Host.Invoke(() =>
        {
            var page = new SceneObject("Page").AddComponent<PageWithPanels>();
            var view = new SceneObject("Thumbnail", page.Owner);
            // The size is set before SuitThumbnailImage is added, since the ratio 100 / 250 = 0.4
            // is expected without a frame in between. The width of 100 later becomes uiThumbWidth.
            view.AddComponent<UiRect>().SizeDelta = new Vector2(100, 250);
            return (page, view.AddComponent<SuitThumbnailImage>());
        });
        Assert.Same(rig.Empty, rig.Host.Invoke(() => image.thumb!.Texture));
        Assert.Equal(0.4f, image.originalRatio, 5);

        rig.Host.Invoke(() => image.ShowThumbnail(row));
        Assert.True(rig.Host.Invoke(() => rig.Manager.allThumbRequests.ContainsKey(image)));
        rig.Host.Invoke(() => page.LostFocus());
        Assert.Empty(rig.Host.Invoke(() => rig.Manager.allThumbRequests));
        rig.Host.Invoke(() => page.GotFocus());
        Assert.Equal(100, rig.Host.Invoke(() => rig.Manager.allThumbRequests[image].uiThumbWidth));

        rig.Generator.isBodyManagerWaiting = false;
        rig.Host.Step(2);
        var shown = rig.Host.Invoke(() => image.thumb!.Texture as RenderTexture);
        // At the 83:100 shape a width of 100 asks for 120.48 rows, and the next whole number, 121,
        // is expected.
        Assert.Equal((100, 121), (shown!.Width, shown.Height));
        Assert.True(image.gotThumbnail);

        var routine = rig.Host.Invoke(() => rig.Manager.allThumbRequests[image].routine);
        rig.Host.Invoke(() => image.ShowThumbnail(row));
        Assert.Same(routine, rig.Host.Invoke(() => rig.Manager.allThumbRequests[image].routine));
        Assert.Same(shown, rig.Host.Invoke(() => image.thumb!.Texture));

        rig.Host.Invoke(image.ReleaseThumbnail);
        Assert.True(shown.IsDisposed);
        Assert.Equal(-1, image.currentID);
    }

    [Fact]
    public void Request_RowWithoutBlob_ReadsItFromTheDatabase_AndWritesTheMeasurementBack()
    {
        using var folder = new TempFolder();
        using var rig = new Rig(folder.Path);
        var stored = rig.Row(11);
        using (var connection = rig.Open())
            connection.Insert(stored);
        // Carries the id and type but no saveData, which makes the request fetch the blob by id.
        // Id 99 is never inserted, so its request must end without a callback and leave the map.
        var row = new DBSingleSuit { id = 11, suitTypeID = stored.suitTypeID };
        var missing = new DBSingleSuit { id = 99, suitTypeID = stored.suitTypeID };
        // The map holds one request per view, so the second row needs a view of its own to be
        // asked for alongside the first.
        var other = rig.Host.Invoke(() => (Component)new SceneObject("Other view").AddComponent<UiRect>());
        var calls = new List<long>();

        rig.Host.Invoke(() => rig.Manager.GetThumbnail(rig.View, row, (id, _) => calls.Add(id), 83));
        rig.Host.Invoke(() => rig.Manager.GetThumbnail(other, missing, (id, _) => calls.Add(id), 83));
        rig.RunUntil(() => calls.Count > 0 && !rig.Host.Invoke(() => rig.Manager.allThumbRequests.ContainsKey(other)));
        // The callback alone does not show that the measurement was written, so the query count
        // must reach zero before the file is read through a new connection.
        rig.RunUntil(() => rig.Host.Invoke(() => rig.Database!.GetCurrentNumberOfQueries()) == 0);

        Assert.Equal([11L], calls);
        Assert.NotNull(row.saveData);
        using var check = rig.Open();
        var written = check.Get<DBSingleSuit>(11L);
        Assert.Equal((200, (short)-16), (written.thumbSize, written.thumbOffset));
        Assert.Equal(((short)200, (short)-16), (written.GetSaveData()!.tmbSize, written.GetSaveData()!.tmbOffset));
    }

    /// <summary>
    /// A software-rendered scene whose thumbnail camera sees a 4-unit square 8 reference pixels below the middle
    /// (rows 100 to 299), and a generator without a skin so preparing ends at once.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Without a folder the constructor stops before the database part and Database stays null;
        /// with one it steps frames until dbReady.
        /// </summary>
        public Rig(string? dataFolder = null)
        {
            Host = HeadlessHost.Create(new HostOptions
            {
                CanvasWidth = 200,
                CanvasHeight = 200,
                SoftwareRendering = true,
                Paths = dataFolder is null ? null : AppPaths.Under(dataFolder),
            });
            (Manager, Generator, View, Empty) = Host.Invoke(() =>
            {
                var manager = ThumbnailsManager.Instance!;
                var renderer = Host.Runtime.Renderer;
                var texture = renderer.CreateTexture(8, 8, Enumerable.Repeat(new Color32(200, 40, 90, 255), 64).ToArray());
                var garment = new SceneObject("Garment") { LocalPosition = new Vector3(0, -0.16f, 0) }.AddComponent<SpriteRenderer>();
                // Eight texels at 2 per unit make the 4-unit square. Its 200 rows give 50 rows per
                // unit, so the y of -0.16 moves it down by 8.
                garment.Sprite = new Sprite("garment", texture, new RectInt(0, 0, 8, 8), pixelsPerUnit: 2f);
                var rigObject = new SceneObject("Thumbnail rig") { LocalPosition = new Vector3(0, 0, -10) };
                var camera = new SceneObject("Thumbnail camera", rigObject).AddComponent<Camera>();
                camera.Enabled = false;
                manager.defaultThumbCameraRegistrar = new RegisterCamera { startingOrthoSize = 4.16f };
                manager.defaultThumbCameraRegistrar.Register(camera);
                manager.emptyTexture = renderer.CreateTexture(1, 1, [default]);
                var generator = new SceneObject("Generator").AddComponent<SuitGenerator>();
                SettingAssets.Current.registerSuitGenerator.Register(generator);
                return (manager, generator, (Component)new SceneObject("View").AddComponent<UiRect>(), manager.emptyTexture);
            });
            if (dataFolder is null)
                return;
            Database = Host.Invoke(() => DBmanager.Instance!);
            RunUntil(() => Database.dbReady);
        }

        /// <summary>Steps frames until the condition holds, letting a running database worker end between them.</summary>
        public void RunUntil(Func<bool> condition) => Host.RunUntil(() => condition() || WaitForWorker(), 600);

        public SQLiteConnection Open() =>
            new(new SQLiteConnectionString(Database!.databasePath, SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));

        /// <summary>
        /// Always returns false, so that in RunUntil the || runs it for its wait alone and the
        /// condition decides when to stop. Without a database it does nothing.
        /// </summary>
        private bool WaitForWorker()
        {
            Database?.WaitForWorker(TimeSpan.FromSeconds(10));
            return false;
        }

        public HeadlessHost Host { get; }

        public DBmanager? Database { get; private set; }

        public ThumbnailsManager Manager { get; }

        public SuitGenerator Generator { get; }

        public Component View { get; }

        public Texture Empty { get; }

        /// <summary>
        /// Encodes the save data into saveData as well, so a request for this row has its blob at
        /// hand; the database test leaves it out to force a read.
        /// </summary>
        public DBSingleSuit Row(long id)
        {
            var row = new DBSingleSuit("garment", new SuitSaveData { suitType = SuitTypes.Skirt, baseSuit = "SkirtA" }, -1) { id = id };
            row.saveData = DBSingleSuit.EncodeSuitSaveData(row.GetSaveData()!);
            return row;
        }

        public void Dispose() => Host.Dispose();
    }
}
