using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Data.Profile;

/// <summary>
/// A headless game with a profile manager on a hand-moved wall clock and a seeded generator, its data in a folder
/// the test may share between runs; optionally with the database manager.
/// </summary>
internal sealed class ProfileHost : IDisposable
{
    private const int MaxFrames = 3000;

    public readonly HeadlessHost host;
    public readonly MovingClock clock;
    public readonly ProfileManager profile;
    public readonly DBmanager? database;

    public ProfileHost(
        string folder, Action<ProfileManager>? configure = null, bool withDatabase = false, DateTimeOffset? start = null,
        bool failOnErrors = true, byte[][]? garmentList = null)
    {
        clock = new MovingClock(start ?? MovingClock.Default);
        host = HeadlessHost.Create(new HostOptions
        {
            TimeProvider = clock,
            Paths = AppPaths.Under(folder),
            FailOnErrorLog = failOnErrors,
            ContentRoot = WriteContent(folder, garmentList),
        });
        profile = host.Invoke(() =>
        {
            var holder = new SceneObject("profile");
            holder.SetActive(false);
            var created = holder.AddComponent<ProfileManager>();
            created.random = new Random(7);
            configure?.Invoke(created);
            holder.SetActive(true);
            return created;
        });
        host.Invoke(() =>
        {
            var screens = ScreenManager.Instance!;
            screens.OnPopupRequested += (type, data) => Screen.openedPopups.Add((type, data));
            screens.OnToastRequested += Screen.toasts.Add;
        });
        if (withDatabase)
            database = host.Invoke(() => DBmanager.Instance!);
        host.Step();
    }

    /// <summary>A content folder whose catalogue holds only the garment list given (none when null).</summary>
    private static string WriteContent(string folder, byte[][]? garmentList)
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        var entries = "";
        if (garmentList is not null)
        {
            File.WriteAllBytes(Path.Combine(content, "ver1.bytes"), GarmentList.Encode(garmentList));
            entries = $$"""{"group":"CompletedSuits","key":"{{ProfileManager.GarmentListName}}","kind":"bytes","labels":[],"file":"ver1.bytes"}""";
        }

        File.WriteAllText(Path.Combine(content, AssetCatalog.CatalogFileName), "{\"assets\":[" + entries + "]}");
        return content;
    }

    public string SavePath => host.Invoke(() => profile.savePath);

    /// <summary>What the interface was asked to show: popups (with their data) and toasts.</summary>
    public ShownRecorder Screen { get; } = new();

    public List<string> MessageTexts => [.. Screen.openedPopups.Select(p => p.data is MessagePopupData m ? m.text ?? "" : p.type.ToString())];

    public void Invoke(Action action) => host.Invoke(action);

    public T Invoke<T>(Func<T> action) => host.Invoke(action);

    /// <summary>Frames of <paramref name="step"/> each (a thirtieth of a second unless told), the wall clock moving with them.</summary>
    public void Run(TimeSpan span, TimeSpan? step = null)
    {
        var frame = step ?? TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);
        for (var passed = TimeSpan.Zero; passed < span; passed += frame)
        {
            clock.Advance(frame);
            host.StepTicks(frame.Ticks);
        }
    }

    /// <summary>Steps frames until the condition holds, leaving the database workers a little real time.</summary>
    public void RunUntil(Func<bool> condition) => host.RunUntil(() => condition() || Pause(), MaxFrames);

    /// <summary>Steps until the content step has ended.</summary>
    public void AwaitContent() => RunUntil(() => profile.isDbReady && database!.GetCurrentNumberOfQueries() == 0);

    /// <summary>Steps until the routine has ended.</summary>
    public void Await(Engine.Routines.Routine routine) => RunUntil(() => routine.IsDone);

    public DbQuery AwaitTicket(int id)
    {
        DbQuery? ticket = null;
        RunUntil(() => database!.CheckQuery(id, out ticket));
        return ticket!;
    }

    public SQLite.SQLiteConnection OpenDatabase() =>
        new(new SQLite.SQLiteConnectionString(database!.databasePath, SQLite.SQLiteOpenFlags.ReadWrite, storeDateTimeAsTicks: true));

    public void Dispose() => host.Dispose();

    private static bool Pause()
    {
        Thread.Sleep(2);
        return false;
    }
}
