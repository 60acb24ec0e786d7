/*
 * Checks how coin events in a competition check reply reach the player's money. A reply is
 * scripted on the loopback server, the manager runs its check, and the tests compare the request
 * fields, the credited money and the events the manager keeps. xUnit builds a new instance and a
 * new kit for each test, so no balance or clock carries over.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online.Competitions;

public sealed class CoinEventTests : IAsyncLifetime
{
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync() => kit = await CompetitionKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    private int Money() => kit.Kit.Host.Invoke(() => ProfileManager.Instance!.GetMoney());

    /// <summary>Brings the server clock to the device's UTC, so the two-hour window can be stepped through.</summary>
    private void AlignServerClock()
    {
        var device = kit.Kit.Host.Runtime.TimeProvider.GetUtcNow();
        kit.Kit.ServerClock.Advance(device - kit.Kit.ServerClock.GetUtcNow());
    }

    [Fact]
    public void Asked_WhenTwoHoursOldInUtc_CreditedOnceBeforeStoring_SkipsMalformed_LinksTheirCompetitions()
    {
        AlignServerClock();
        var updates = 0;
        kit.Kit.Host.Invoke(() => Manager.OnCoinEventsUpdate += () => updates++);
        kit.Insert(new DBCompetition { id = 5 });
        // An event's amount is its fourth element, so 5, 10 and 3 are credited, 18 in all. A
        // numeric fifth element gives no note, while rows that are too short, or hold text or a
        // fraction among the numbers, are dropped.
        kit.ScriptCheck("\"a\":true,\"c\":[],\"e\":[[5,4,1,5,\"first ten\"],[0,2,1,10],[0,2,1,3,7],[1,2],[1,2,\"x\",4],[1,2,1.5,4]]");
        var before = Money();

        kit.Initialise();

        Assert.Equal("1", kit.Server.RequestsOf("g_comp_chk")[0].Field("c"));
        Assert.Equal((before + 18, 18, 1), (Money(), Manager.lastCoinsTotal, updates));
        var events = Manager.lastCoinEvents!.OrderBy(e => e.amount).ToList();
        Assert.Equal([3, 5, 10], events.Select(e => e.amount));
        Assert.Equal([null, "first ten", null], events.Select(e => e.note));
        Assert.Equal(5, events[1].dbCompetition!.id);
        Assert.Null(events[0].dbCompetition);

        kit.Kit.Host.StepSeconds(90);
        kit.Check();
        Assert.Null(kit.Server.RequestsOf("g_comp_chk")[1].Field("c"));

        // The check 90 seconds after the first left the coin field out; two hours more bring it
        // back.
        kit.Kit.Host.StepTicks(TimeSpan.FromHours(2).Ticks);
        kit.Check();
        Assert.Equal("1", kit.Server.RequestsOf("g_comp_chk")[2].Field("c"));
    }

    [Fact]
    public void Amounts_SummedInSixtyFourBits_CreditSaturates()
    {
        var events = CompetitionsManager.ReadCoinEvents([[0L, 2L, 1L, (long)int.MaxValue], [0L, 2L, 1L, (long)int.MaxValue]], DateTime.UnixEpoch, out var total);
        Assert.Equal(2, events.Count);
        Assert.Equal(2L * int.MaxValue, total);
        kit.Kit.Host.Invoke(() =>
        {
            var profile = ProfileManager.Instance!;
            profile.AddMoney(int.MaxValue);
            // The balance already stands at the int maximum, so five more must leave it there, not
            // wrap it negative.
            profile.AddMoney(5);
            Assert.Equal(int.MaxValue, profile.GetMoney());
        });
    }
}
