/*
 * Checks the style album, the daily themes, the tutorial flags and the sound and voting settings
 * kept in the profile. Each host test builds a ProfileHost over its own temporary folder and calls
 * the profile through Invoke, moving time with Run where a wait must pass. Outfit supplies the
 * styles, whose pieces and tenSeconds set the effort hours that drive both the waiting time and
 * the daily grade. The expected coin totals build on a starting balance of 250.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Data.Profile;

public class AlbumAndDailyTests
{
    /// <summary>
    /// The lipstick is set on each outfit, so it counts towards the effort even when no pieces are
    /// given. Pieces are stored by type, so a repeated type replaces the earlier one.
    /// </summary>
    private static StyleSaveData Outfit(int tenSeconds = 6, params SuitTypes[] pieces)
    {
        var style = new StyleSaveData { tenSeconds = tenSeconds, lips = "lips_red" };
        foreach (var type in pieces)
            style.suitPieces[type] = new SuitSaveData { suitType = type };
        return style;
    }

    /// <summary>
    /// The expected hours are 30 minus a share of 13. With tenSeconds at 6 the full 13 comes off,
    /// giving 17; at 3 the share is 0.6, giving 22.2; at -1 it is 0.2, giving 27.4, so a negative
    /// value still earns a share.
    /// </summary>
    [Theory]
    [InlineData(6, 17.0)]
    [InlineData(3, 30 - (0.6 * 13))]
    [InlineData(-1, 30 - (0.2 * 13))]
    public void EffortHours_TopSkirtShoesAndLipstick(int tenSeconds, double hours) =>
        Assert.Equal(hours, ProfileManager.CalculateMidHoursFromStyle(Outfit(tenSeconds, SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Shoes)), 9);

    [Fact]
    public void FirstStyleEver_ShowsTheHelpAndPaysAfterFifteenSeconds()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        var style = Outfit(6, SuitTypes.TopSleaves);

        game.Invoke(() => game.profile.SaveStyle(style));

        Assert.Equal("TVoteHelp", game.MessageTexts[^1]);
        Assert.Equal(game.clock.Ticks + TimeSpan.FromSeconds(15).Ticks, style.rateEnd);
        // The style's seed reproduces its 200 like intervals. The first 50, scaled by timeMod, add
        // up to 4 seconds and the other 150, scaled by timeMod2, to 11, which together fill the 15
        // seconds up to rateEnd.
        var likes = ProfileManager.GetRandoms(style.styleSeed, 200);
        Assert.Equal(4.0, likes.Take(50).Sum(v => (double)v) * style.timeMod / TimeSpan.TicksPerSecond, 3);
        Assert.Equal(11.0, likes.Skip(50).Sum(v => (double)v) * style.timeMod2 / TimeSpan.TicksPerSecond, 3);
        Assert.False(game.Invoke(() => game.profile.IsAnyRewardReady()));

        game.Run(TimeSpan.FromSeconds(16));
        Assert.True(game.Invoke(() => game.profile.IsRewardReady(style.slotID, out _)));
        Assert.Equal(["NewStyleRewardToast"], game.Screen.toasts);
    }

    [Fact]
    public void LaterStyles_WaitTheirEffortHoursGiveOrTakeTwo()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        // An album that is present but empty is enough to leave the first-style path: no help
        // message appears and the long wait applies.
        game.Invoke(() => game.profile.saveData.allStyles = []);
        var style = Outfit(6, SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Shoes);
        style.slotID = 4;

        game.Invoke(() => game.profile.SaveStyle(style));

        // This outfit is worth 17 effort hours, so two either way gives 15 to 19; the upper bound
        // allows one extra second.
        Assert.InRange(style.rateEnd - style.styleCreated, TimeSpan.FromHours(15).Ticks, TimeSpan.FromHours(19).Ticks + TimeSpan.TicksPerSecond);
        Assert.Same(style, game.profile.GetStyle(4));
        Assert.DoesNotContain("TVoteHelp", game.MessageTexts);
    }

    [Fact]
    public void Reward_WaitsThenPaysOnceEvenWhenCollectedTwice()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        var style = Outfit();
        game.Invoke(() => game.profile.SaveStyle(style));
        game.Invoke(() => game.profile.GetStyleReward(style.slotID));
        Assert.Equal("TLikesWait", game.MessageTexts[^1]);

        game.Run(TimeSpan.FromSeconds(16));
        game.Invoke(() => game.profile.GetStyleReward(style.slotID));
        var (type, data) = game.Screen.openedPopups[^1];
        Assert.Equal(PopupTypes.CollectReward, type);
        // The popup receives an object array whose second element is the callback that collects
        // the reward.
        var collect = (CollectCallbackHandler)((object[])data!)[1];
        // The popup's callback runs twice and the final step is then called directly, yet the
        // balance may rise only once, from 250 to 450.
        game.Invoke(() =>
        {
            collect(style, true);
            collect(style, true);
            game.profile.GetStyleRewardFinal(style, false);
        });

        Assert.Equal(450, game.profile.GetMoney());
        game.Invoke(() => game.profile.GetStyleReward(style.slotID));
        Assert.Equal("TLikesTook", game.MessageTexts[^1]);
    }

    [Fact]
    public void Dailies_RotateThroughTheThemesAndPayByGrade()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path, p =>
        {
            p.dailyKeys = ["A", "B", "C"];
            p.firstDailyIndex = 1;
            p.dailyGrades = [new DailyMarkGrade { grade = 4, coins = 70, midHoursMinMax = (10, 20) }, new DailyMarkGrade { grade = 1, coins = 10, midHoursMinMax = (29, 30) }];
        });
        // This gives 1429 days. With three themes and a first index of 1, today's theme is 1430 %
        // 3 = 2, and the one two days back is 1428 % 3 = 0.
        int days = (int)(new DateTime(2024, 3, 14) - new DateTime(2020, 4, 15)).TotalDays;

        Assert.Equal((1 + days) % 3, game.Invoke(() => game.profile.GetDailyID(0)));
        Assert.Equal((1 + days - 2) % 3, game.Invoke(() => game.profile.GetDailyID(2)));
        Assert.Null(game.profile.GetDailyKeyByID(3));

        // These pieces give 17 hours, inside the 10 to 20 range, so the grade is 4 and its 70
        // coins lift the balance from 250 to 320.
        var style = Outfit(6, SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Shoes);
        style.dailyID = game.Invoke(() => game.profile.GetDailyID(0));
        Assert.True(game.Invoke(() => game.profile.FinishDaily(style)));
        Assert.Equal((4, 70, 320), (style.dailyScore, style.dailyCoins, game.profile.GetMoney()));
        Assert.Same(style, game.Invoke(() => game.profile.GetDaily(0)));
        Assert.Null(game.Invoke(() => game.profile.GetDaily(-1)));

        var lazy = Outfit(0);
        lazy.dailyID = 9;
        game.Invoke(() => game.profile.FinishDaily(lazy));
        // Either configured grade is accepted; the point is that an outfit with no pieces still
        // gets one from the table.
        Assert.Contains(lazy.dailyScore, new byte[] { 4, 1 });
        Assert.False(game.Invoke(() => game.profile.FinishDaily(new StyleSaveData())));
    }

    [Fact]
    public void Tutorials_OutOfRangeIdIsRefusedAndBulkChangesMakeTheFlagsFirst()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);

        // There are 18 flags, numbered 0 to 17, so 18 and -1 lie just outside. A refused id must
        // not create the array either.
        game.Invoke(() =>
        {
            game.profile.TutorialSeen(18);
            game.profile.TutorialSeen(-1);
        });
        Assert.Null(game.profile.saveData.tutorials);
        Assert.Contains(game.host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("Tutorial 18", StringComparison.Ordinal));

        game.Invoke(() => game.profile.ResetTutorials());
        Assert.Equal(18, game.profile.saveData.tutorials!.Length);

        game.Invoke(() =>
        {
            // Starts from an array that is too short, so marking tutorial 17 has to lengthen it to
            // 18. The closing reset leaves the first and last flags set and clears the sixteen
            // between, including flag 1, which was set at the start.
            game.profile.saveData.tutorials = [1, 1];
            game.profile.TutorialSeen(17);
            game.profile.DontShowTutorials();
            game.profile.ResetTutorials();
        });

        Assert.Equal([1, .. new byte[16], 1], game.profile.saveData.tutorials);
        Assert.True(game.profile.ShouldShowTutorial(5));
        Assert.False(game.profile.ShouldShowTutorial(0));
        Assert.False(game.profile.ShouldShowTutorial(-2));
    }

    [Fact]
    public void SoundSwitchesAndVotes_LiveInTheProfile()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int changes = 0;
        game.Invoke(() =>
        {
            game.profile.OnSoundChange += () => changes++;
            game.profile.ToggleMusic();
            game.profile.ToggleSound();
            game.profile.VotingDone(7);
        });

        // Both switches start on, so one toggle each turns them off, and each toggle raises the
        // change event once. The saved field holds the opposite sense, musicOff.
        Assert.Equal((false, false, 2), (game.profile.IsMusicOn(), game.profile.IsSoundOn(), changes));
        Assert.True(game.profile.IsVotingDone(7));
        Assert.False(game.profile.IsVotingDone(8));
        Assert.True(game.profile.saveData.musicOff);
    }
}
