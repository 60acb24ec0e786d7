/*
 * Checks when ProfileManager loads, creates and writes its save. A change is written in a later
 * part of the frame, an idle game writes about once a minute, and disposing the host acts as
 * quitting and writes once more. The ProfileHost constructor already activates the manager and
 * steps a frame, so whatever must be in place for loading goes in through the configure callback
 * or is put in the folder beforehand.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Data.Profile;

public class ProfileManagerFileTests
{
    [Fact]
    public void FirstStart_MakesTheNewProfileAndWritesNothingUntilItChanges()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path, p => p.defaultUnlocks = ["Grl1", "Doll"]);
        var record = game.profile.saveData;

        Assert.True(game.profile.isReady);
        Assert.Equal((250, 70, 10, 10, "Grl1"), (record.money, record.inventorySpace, record.energy, record.maxEnergy, record.currentGirl));
        Assert.Equal(["Doll", "Grl1"], record.unlocked.Keys.Order(StringComparer.Ordinal));
        Assert.All(record.unlocked.Values, value => Assert.InRange(value, 1, 254));
        // The clock has not moved since the start, so the id can be compared with its ticks
        // exactly.
        Assert.Equal(game.clock.Ticks, record.rndID);
        game.Run(TimeSpan.FromSeconds(30));
        Assert.False(File.Exists(game.SavePath));

        game.Invoke(() => game.profile.AddMoney(1));
        game.host.Step();
        Assert.Equal(251, ProfileFile.Read(game.SavePath)!.money);
    }

    [Fact]
    public void TenChangesInAFrame_AreWrittenOnceLateInThatFrame()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);

        game.Invoke(() =>
        {
            // The amounts 0 to 9 add up to 45, which gives 295. Nothing may be on disk while the
            // changes are still being made.
            for (int i = 0; i < 10; i++)
                game.profile.AddMoney(i);
            Assert.False(File.Exists(game.profile.savePath));
        });
        game.host.Step();
        Assert.Equal(295, ProfileFile.Read(game.SavePath)!.money);
        // With the file deleted, any further write would bring it back, so its absence after five
        // frames shows that the pending change was cleared.
        File.Delete(game.SavePath);
        game.host.Step(5);

        Assert.False(File.Exists(game.SavePath));
    }

    [Fact]
    public void SecondStart_LoadsTheFirstStartsProfile()
    {
        using var folder = new TempFolder();
        long rndID;
        // The first host must be disposed before the second opens the same folder.
        using (var first = new ProfileHost(folder.Path))
        {
            first.Invoke(() =>
            {
                first.profile.AddMoney(1000);
                first.profile.SetBodyType("Grl1");
                first.profile.TutorialSeen(3);
            });
            first.host.Step();
            rndID = first.profile.GetRndID();
        }

        int loads = 0;
        // Two days later a newly made profile would get a different rndID, so an equal one proves
        // that it was loaded. The subscription has to be made before the manager is activated to
        // see the load.
        using var second = new ProfileHost(folder.Path, p => p.OnGameLoad += () => loads++, start: MovingClock.Default.AddDays(2));

        Assert.Equal(1, loads);
        Assert.Equal(rndID, second.profile.GetRndID());
        Assert.Equal(1250, second.profile.GetMoney());
        Assert.False(second.profile.ShouldShowTutorial(3));
    }

    [Fact]
    public void DamagedSave_IsKeptAsideWithAWarningAndANewProfileStarts()
    {
        using var folder = new TempFolder();
        var paths = AppPaths.Under(folder.Path);
        // Planted before the host exists, because the save is read while the host is being built.
        File.WriteAllBytes(Path.Combine(paths.PersistentDataPath, "save"), [1, 2, 3, 4]);

        using var game = new ProfileHost(folder.Path);

        Assert.Equal(250, game.profile.GetMoney());
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(game.SavePath + ".damaged"));
        Assert.Contains(game.host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("save.damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingGameLoadSubscriber_DoesNotStopTheProfileBecomingReady()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path, p => p.OnGameLoad += () => throw new InvalidOperationException("boom"));

        Assert.True(game.profile.isReady);
    }

    [Fact]
    public void IdleGame_WritesAboutEveryMinute()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);

        // 58 seconds pass without a write and 66 include one. The play seconds stored in the file
        // show when it happened, at 61 or 62.
        game.Run(TimeSpan.FromSeconds(58));
        Assert.False(File.Exists(game.SavePath));
        game.Run(TimeSpan.FromSeconds(8));

        Assert.InRange(ProfileFile.Read(game.SavePath)!.secondsActive, 61, 62);
    }

    [Fact]
    public void Quitting_WritesPlaySecondsAndRefilledEnergyOnceMore()
    {
        using var folder = new TempFolder();
        string path;
        using (var game = new ProfileHost(folder.Path))
        {
            game.Invoke(() => game.profile.UseEnergy(3));
            game.host.Step();
            // One unit of 30 seconds passes and energy rises to 8 in memory, but the file still
            // says 7, so a refill alone does not cause a write. Only leaving the block brings the
            // 8 to disk.
            game.Run(TimeSpan.FromSeconds(40));
            Assert.Equal(7, ProfileFile.Read(game.SavePath)!.energy);
            // Read while the host still runs, since SavePath goes through its Invoke.
            path = game.SavePath;
        }

        var saved = ProfileFile.Read(path)!;
        Assert.Equal(8, saved.energy);
        Assert.InRange(saved.secondsActive, 38, 40);
    }

    [Fact]
    public void FailedWrite_IsLoggedAndTriedAgainAtTheNextChange()
    {
        using var folder = new TempFolder();
        // The failed write logs an error, which would otherwise make the host fail the test.
        using var game = new ProfileHost(folder.Path, failOnErrors: false);
        // A directory in place of the temporary file blocks the write.
        Directory.CreateDirectory(game.SavePath + ProfileFile.TemporarySuffix);

        game.Invoke(() => game.profile.AddMoney(5));
        game.host.Step();
        Assert.False(File.Exists(game.SavePath));
        Assert.Single(game.host.ErrorLog);

        Directory.Delete(game.SavePath + ProfileFile.TemporarySuffix);
        game.Invoke(() => game.profile.AddMoney(5));
        game.host.Step();
        // 250 plus both fives: the first amount stayed in memory when its write failed and reaches
        // the disk with the second.
        Assert.Equal(260, ProfileFile.Read(game.SavePath)!.money);
    }
}
