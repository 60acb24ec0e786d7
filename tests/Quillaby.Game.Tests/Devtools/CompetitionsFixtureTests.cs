/*
 * Runs the Competitions fixture against the loopback server and checks that the results of an
 * entered competition raise one toast, however often the client checks again. CompetitionKit owns
 * the server, host and recorded toasts, and the test moves the server's clock while the kit steps
 * the client. Each check is recognised by counting the server's g_comp_chk requests, so those
 * counts build on one another from the first check to the third.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Online;
using Quillaby.Game.Tests.Online.Competitions;
using Quillaby.Game.Ui;
using Quillaby.TestServer;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>The Competitions fixture against the loopback server's demo, with the server's clock moved by hand.</summary>
public sealed class CompetitionsFixtureTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs, so the test can use
    /// it without a null check.
    /// </summary>
    private CompetitionKit kit = null!;

    private CompetitionsManager Manager => kit.Manager;

    public async Task InitializeAsync() => kit = await CompetitionKit.StartAsync();

    public async Task DisposeAsync() => await kit.DisposeAsync();

    [Fact]
    public void DemoEntry_ItsResultsShowOneToastInTheFixturesOverlay_AndNoMoreOnLaterChecks()
    {
        // The demo is seeded before the scene loads, so the first check already finds the entered
        // competition, still without results and therefore without a toast.
        kit.Server.Competitions.SeedDemo(kit.Server.Clock.GetUtcNow().UtcDateTime, kit.Server.Store);
        var host = kit.Kit.Host;
        var fixture = GalleryFixtures.Find(CompetitionsFixture.Name)!;
        host.Invoke(() =>
        {
            host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
            host.Runtime.Scenes.LoadScene(0);
        });
        kit.StepUntil(() => Manager.initialised);
        Assert.Empty(kit.Toasts);
        Assert.Equal(6, host.Invoke(() => host.Runtime.FindObjectsOfType<UiRect>().Count(r => r.Owner.Name.StartsWith("Row ", StringComparison.Ordinal))));

        // Past the entered competition's results; the check asked for now waits out its minute since the first.
        kit.Kit.ServerClock.Advance(TimeSpan.FromMinutes(6));
        var asked = kit.Now;
        Click("Check now");
        // The count includes the check made while the manager initialised, so the button's own
        // request is the second.
        kit.StepUntil(() => kit.Server.RequestsOf("g_comp_chk").Count == 2 && !Manager.initialising);
        Assert.True(kit.Now - asked >= 55, $"The check went out {kit.Now - asked:0.#} s after it was asked for.");

        Assert.Equal(["CompetitionTopResultToast"], kit.Toasts);
        var toast = host.Invoke(() => ScreenManager.Instance!.toastMessage);
        Assert.NotNull(toast);
        // The toast exists before its label has the final text, so the text gets up to two seconds
        // to arrive.
        kit.StepUntil(() => toast.lblToastText!.Owner.GetComponent<TextLabel>()!.Text == "Your style made the top 50!", maxSeconds: 2);
        var entered = Manager.allCompetitions.Single(c => c.id == CompetitionScenario.DemoEnteredId);
        Assert.Equal(1, entered.selfPlace);
        Assert.Contains("your place 1", host.Invoke(() => Title(5)), StringComparison.Ordinal);

        kit.Kit.ServerClock.Advance(TimeSpan.FromMinutes(2));
        Click("Check now");
        kit.StepUntil(() => kit.Server.RequestsOf("g_comp_chk").Count == 3 && !Manager.initialising);
        // The toast list is never cleared in this test, so a single entry after the third check
        // proves that the result was not announced again.
        Assert.Single(kit.Toasts);
    }

    private void Click(string name)
    {
        var host = kit.Kit.Host;
        // Single throws when no element or more than one has the name, so a click cannot land on
        // the wrong control unnoticed.
        host.Invoke(() => host.Input.Click(host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name)));
        kit.Step(2);
    }

    /// <summary>
    /// Touches scene objects directly, so the caller wraps it in host.Invoke.
    /// </summary>
    private string Title(int row) =>
        kit.Kit.Host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == "Row " + row).Owner.Find("Name")!.GetComponent<TextLabel>()!.Text;
}
