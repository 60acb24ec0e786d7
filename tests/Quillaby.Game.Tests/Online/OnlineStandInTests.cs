/*
 * Pins down small rules of Client, CompetitionsManager and ProfileManager that need no server. The
 * tests take the singletons from a headless host, set their public fields or call their methods,
 * and compare the result. Those that depend on time step the host's clock rather than wait.
 */
using Quillaby.Engine.Headless;
using Quillaby.Game.Data;
using Quillaby.Game.Online;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Online;

public sealed class OnlineStandInTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so counters, status keys and event subscribers
    /// start fresh every time.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two requests and one release leave 1. In the second row the early releases stop at 0, so the
    /// later request gives 1; without the floor it would give -1 and the messages would stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, 1)]
    [InlineData(new[] { false, false, true }, 1)]
    [InlineData(new[] { true, false, false }, 0)]
    public void Toggles_CountRequestersWithFloorZero(bool[] calls, int expected)
    {
        var client = host.Invoke(() => Client.Instance!);
        foreach (var show in calls)
        {
            client.ToggleNetworkMessages(show);
            client.ToggleLoadingScreen(show);
        }

        Assert.Equal((expected, expected > 0), (client.showMessagesCounter, client.showMessages));
        Assert.Equal((expected, expected > 0), (client.showLoadingCounter, client.showLoading));
    }

    [Fact]
    public void GetServerTime_AddsRealTimeSinceReceiptAndHoldsWithinAFrame()
    {
        var client = host.Invoke(() => Client.Instance!);
        host.Invoke(() => client.SetServerTime("2024-05-06T12:00:00Z"));
        // Thirty stepped seconds on top of the received 12:00:00 must give 12:00:30.
        host.StepSeconds(30);
        // Both readings are taken inside one Invoke, with no step between them, so they must be
        // identical.
        var (a, b) = host.Invoke(() => (client.GetServerTime(), client.GetServerTime()));
        Assert.Equal(new DateTime(2024, 5, 6, 12, 0, 30, DateTimeKind.Utc), a);
        Assert.Equal(DateTimeKind.Utc, a.Kind);
        Assert.Equal(a, b);
        // Text that cannot be read as a time is ignored, and the clock goes on from the last good
        // value.
        host.Invoke(() => client.SetServerTime("not a time"));
        Assert.Equal(a, host.Invoke(client.GetServerTime));
    }

    [Fact]
    public void GetServerTime_BeforeAnyServerTime_FollowsTheRuntimesWallClock()
    {
        // A host of its own is needed, because the wall clock is chosen when the host is created.
        using var clocked = HeadlessHost.Create(new HostOptions { TimeProvider = new FixedClock() });
        var client = clocked.Invoke(() => Client.Instance!);
        // 400,000 ticks are 40 ms; the expected time is the fixed start plus exactly that step.
        clocked.StepTicks(400_000);
        Assert.Equal(FixedClock.Default.UtcTicks + 400_000, clocked.Invoke(client.GetServerTime).Ticks);
    }

    /// <summary>
    /// A version equal to the minimum passes. "beta" fails even against 0, so a version that is not
    /// a number is refused rather than read as zero.
    /// </summary>
    [Theory]
    [InlineData("1.0", 0f, true)]
    [InlineData("1.4", 1.5f, false)]
    [InlineData("1.5", 1.5f, true)]
    [InlineData("beta", 0f, false)]
    public void IsAppVersionGood_VersionAgainstMinimum(string version, float minimal, bool expected)
    {
        var manager = host.Invoke(() => CompetitionsManager.Instance!);
        manager.appVersion = version;
        manager.minimalVersion = minimal;
        Assert.Equal(expected, manager.IsAppVersionGood());
    }

    /// <summary>
    /// The order is client status, manager status, client error, manager error. An empty string is
    /// passed over like null: the third row skips "" and returns "err".
    /// </summary>
    [Theory]
    [InlineData("con_login", "SendingVotes", "err", "last", "con_login")]
    [InlineData(null, "SendingVotes", "err", "last", "SendingVotes")]
    [InlineData(null, "", "err", "last", "err")]
    [InlineData(null, null, null, "last", "last")]
    [InlineData(null, null, null, null, null)]
    public void GetStatusMessage_FirstSetKey(string? clientStatus, string? managerStatus, string? clientError, string? managerError, string? expected)
    {
        var result = host.Invoke(() =>
        {
            var client = Client.Instance!;
            var manager = CompetitionsManager.Instance!;
            client.status = clientStatus;
            client.responseError = clientError;
            manager.statusKey = managerStatus;
            manager.lastErrorMessage = managerError;
            return manager.getStatusMessage();
        });
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Events_RaisedOnlyToSubscribers()
    {
        var manager = host.Invoke(() => CompetitionsManager.Instance!);
        // Raising with no subscriber must not throw, and the event is not kept for later: votes
        // ends at 1, not 2.
        manager.RaiseQuickVoteEvent();
        var (votes, sent) = (0, 0);
        manager.OnQuickVoteUpdate += () => votes++;
        manager.OnSomeStyleSent += () => sent++;
        manager.RaiseQuickVoteEvent();
        manager.StyleSent();
        Assert.Equal((1, 1), (votes, sent));
    }

    /// <summary>
    /// The flag and the id must both match: a style loaded for 57 is not returned for 58, nor when
    /// its load did not succeed.
    /// </summary>
    [Theory]
    [InlineData(true, 57, 57, true)]
    [InlineData(true, 57, 58, false)]
    [InlineData(false, 57, 57, false)]
    public void GetBaseCompetitionStyle_OnlyWhenLoadedForThatCompetition(bool loaded, int loadedId, int askedId, bool expected)
    {
        var manager = host.Invoke(() => CompetitionsManager.Instance!);
        var style = new StyleSaveData();
        manager.currentBaseCompetitionData = style;
        manager.currentBaseCompetitionId = loadedId;
        manager.currentBaseStyleLoadSuccessful = loaded;
        Assert.Equal(expected ? style : null, manager.GetBaseCompetitionStyle(askedId));
    }

    /// <summary>
    /// A date takes the place of the key and counts as raw text even with detailRaw false. 5 March
    /// 2024, 7:09 becomes "5 03 2024 07:09": no leading zero on the day, but one on the month and
    /// the hour.
    /// </summary>
    [Theory]
    [InlineData(false, "key", false, "key", false)]
    [InlineData(true, "17", false, "17", true)]
    [InlineData(false, "key", true, "5 03 2024 07:09", true)]
    public void InfoTextAndData_DetailAndRawFlag(bool raw, string key, bool withDate, string expected, bool expectedRaw)
    {
        var info = new InfoTextAndData
        {
            detailKey = key,
            detailRaw = raw,
            detailDate = withDate ? new DateTime(2024, 3, 5, 7, 9, 0) : null,
        };
        Assert.Equal((expected, expectedRaw), (info.GetDetail(), info.IsDetailRaw()));
    }

    [Fact]
    public void ProfileManager_ProfileReadyAfterItsFirstFrame_DatabaseOnlyAfterTheContentStep()
    {
        var profile = host.Invoke(() => ProfileManager.Instance!);
        Assert.False(profile.isReady);
        // A single frame makes the profile ready; the database flag stays false, so code must not
        // take one for the other.
        host.Step();
        Assert.True(profile.isReady);
        Assert.False(profile.isDbReady);
    }
}
