/*
 * Runs the real game scenes from an empty start and checks that, once the intro is gone, the
 * shipped garment list is in the database and the new profile is filled.
 */
using Quillaby.Engine.Headless;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Profile;

public class FirstStartTests
{
    [Fact]
    public void FirstStart_TheIntroStaysUntilTheGarmentListIsInTheDatabase()
    {
        using var host = HeadlessHost.Create();
        var shipped = GarmentList.DecodeBlobs(File.ReadAllBytes(Path.Combine(host.Runtime.Resources.ContentRoot, "Catalogue", "CompletedSuits", "ver1.bytes")))!;
        GameScenes.Start(host.Runtime);

        // At most 900 frames. While the intro is there, Pause sleeps a millisecond of real time
        // and returns false, giving background work a chance to finish without ending the wait.
        host.RunUntil(() => host.Runtime.FindObjectOfType<IntroScene>() is null || Pause(), maxFrames: 30 * 30);

        var database = host.Invoke(() => DBmanager.Instance!);
        // A separate read-only connection counts what is really stored, not what the manager holds
        // in memory.
        using var connection = new SQLite.SQLiteConnection(new SQLite.SQLiteConnectionString(database.databasePath, SQLite.SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        Assert.Equal(shipped.Length, connection.Table<DBSingleSuit>().Count());
        var profile = host.Invoke(() => ProfileManager.Instance!);
        Assert.Equal(2, profile.saveData.build);
        Assert.Equal(102, profile.saveData.suits.Count);
        Assert.Contains("Grl1", profile.saveData.unlocked.Keys);
    }

    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }
}
