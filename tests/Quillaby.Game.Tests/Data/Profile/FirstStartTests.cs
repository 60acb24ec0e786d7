using Quillaby.Engine.Assets;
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
        byte[][] list = [.. Enumerable.Range(1, 40).Select(i => CatalogueRows.Blob(5000 + i))];
        var asset = new TextAsset(ProfileManager.GarmentListName, GarmentList.Encode(list));
        host.Runtime.Resources.RegisterAsset("CompletedSuits/" + ProfileManager.GarmentListName, () => asset);
        GameScenes.Start(host.Runtime);

        host.RunUntil(() => host.Runtime.FindObjectOfType<IntroScene>() is null || Pause(), maxFrames: 30 * 30);

        var database = host.Invoke(() => DBmanager.Instance!);
        using var connection = new SQLite.SQLiteConnection(new SQLite.SQLiteConnectionString(database.databasePath, SQLite.SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        Assert.Equal(40, connection.Table<DBSingleSuit>().Count());
        Assert.Equal(2, host.Invoke(() => ProfileManager.Instance!.saveData.build));
    }

    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }
}
