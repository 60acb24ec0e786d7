/*
 * Drives a page changer through ChangerFixture and checks its back history, the hand-over of
 * panels between pages, the moment at which the next page appears, and its readiness and focus
 * events. Go only requests a page: an instant change or a leaving page without a wait is done at
 * once, otherwise the test steps frames until the leaving panels settle. The fixture has already
 * switched the changer on, and its Toggles list records the order in which panels were shown and
 * hidden.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Pages;

public sealed class PageChangerTests
{
    private static readonly (string, PanelState)[] A = [("A", PanelState.Shown)];
    private static readonly (string, PanelState)[] B = [("B", PanelState.Shown)];
    private static readonly (string, PanelState)[] C = [("C", PanelState.Shown)];

    /// <summary>
    /// A visit drops the later pages from the history: after 0 and 2, going to 1 leaves [0, 1].
    /// Indexes 5 and -1 lie outside the three pages and count as page 0, which leaves [0].
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0 }, new[] { 0 })]
    [InlineData(new[] { 1, 5 }, new[] { 0 })]
    [InlineData(new[] { 2, -1 }, new[] { 0 })]
    public void GoToPage_History_StaysInIncreasingOrder(int[] visits, int[] history)
    {
        using var f = new ChangerFixture(false, A, B, C);
        foreach (var page in visits)
            f.Go(page, instant: true);

        Assert.Equal(history, f.Changer.backBuffer);
    }

    [Fact]
    public void TryInnerBack_FromPageOneAfterTwo_LeadsToPageZeroThenStops()
    {
        using var f = new ChangerFixture(false, A, B, C);
        foreach (var page in new[] { 0, 2, 1 })
            f.Go(page, instant: true);

        // The history is [0, 1] here, so the first step back has page 0 to go to. Afterwards only
        // page 0 is left, and the call reports false.
        Assert.True(f.Host.Invoke(f.Changer.TryInnerBack));
        f.Host.Step(2);
        Assert.Equal(0, f.Changer.currentPageIndex);
        Assert.Equal("A", f.Shown());
        Assert.False(f.Host.Invoke(f.Changer.TryInnerBack));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void GoToPage_IndexOutsideThePages_ShowsPageZero(int index, int shown)
    {
        using var f = new ChangerFixture(false, A, B, C);
        // Starting on page 1, which no case expects at the end, makes sure that each result comes
        // from the move under test.
        f.Go(1, instant: true);
        f.Go(index);
        f.Host.Step(3);

        Assert.Equal(shown, f.Changer.currentPageIndex);
        Assert.Same(f.Pages[shown], f.Changer.currentPage);
        Assert.Equal(((char)('A' + shown)).ToString(), f.Shown());
    }

    public static TheoryData<PanelState, string, string> HandOverCases => new()
    {
        // state of P on the next page, P's toggles, panels shown at the end
        { PanelState.Shown, "P+ X+", "P X" },
        { PanelState.AsBefore, "P+ X+", "P X" },
        { PanelState.HideThenShow, "P+ X+ P- P+", "P X" },
        { PanelState.Hidden, "P+ X+ P-", "X" },
    };

    [Theory]
    [MemberData(nameof(HandOverCases))]
    public void GoToPage_PanelOfBothPages_IsHiddenOnlyWhenTheNextPageDoesNotKeepIt(PanelState next, string toggles, string shown)
    {
        // X is AsBefore on the second page, so it stays up in each case and adds no toggle after
        // its first X+. The differences in the recorded toggles therefore come from P alone.
        using var f = new ChangerFixture(true, [("P", PanelState.Shown), ("X", PanelState.Shown)], [("P", next), ("X", PanelState.AsBefore)]);
        f.Go(0);
        f.Host.Step(20);
        f.Go(1);
        f.Host.Step(20);

        Assert.Equal(toggles, string.Join(' ', f.Toggles));
        Assert.Equal(shown, f.Shown());
    }

    [Fact]
    public void GetPanelsToHide_WalksBackwardsKeepsOrderAndSkipsHiddenPanels()
    {
        using var f = new ChangerFixture(false, [("A", PanelState.Shown), ("B", PanelState.Shown), ("C", PanelState.Hidden), ("D", PanelState.Shown)]);
        f.Go(0, instant: true);
        var current = f.Pages[0].panels;
        var next = new PreparedPanelsWithStates { preparedPanelElements = [new() { panelScript = f.Panels["B"], startingState = PanelState.AsBefore }] };

        // B is left out because the next page lists it as AsBefore, and C because its own state is
        // Hidden; A and D keep the order in which the page lists them.
        Assert.Equal(["A", "D"], PreparedPanelsWithStates.GetPanelsToHide(current, next).Select(p => p!.Owner.Name));
        // Against an empty next configuration no filter applies: even C, whose state is Hidden, is
        // returned.
        Assert.Equal(["A", "B", "C", "D"], PreparedPanelsWithStates.GetPanelsToHide(current, new PreparedPanelsWithStates()).Select(p => p!.Owner.Name));
        // An argument of another type gives an empty result instead of an exception.
        Assert.Empty(PreparedPanelsWithStates.GetPanelsToHide("not a configuration", next));
    }

    [Fact]
    public void PageChange_WaitsForTheLeavingPanelsToSettleBeforeShowingTheNextPage()
    {
        using var f = new ChangerFixture(true, A, B);
        f.Go(0);
        f.Host.Step(20);
        f.Go(1);
        // One frame is too short for the animated panel A to settle, so the old page must still be
        // current and the changer not ready.
        f.Host.Step();

        Assert.Same(f.Pages[0], f.Changer.currentPage);
        Assert.False(f.Host.Invoke(f.Changer.IsChangerReady));
        f.Host.RunUntil(() => f.Changer.currentPage == f.Pages[1], maxFrames: 20);
        Assert.True(f.Panels["B"].panelShown);
        f.Host.RunUntil(() => f.Changer.IsChangerReady(), maxFrames: 20);
    }

    [Fact]
    public void PageChange_LeavingPageWithReadyAfterZero_ShowsTheNextPageInTheSameFrame()
    {
        using var f = new ChangerFixture(true, A, B);
        f.Go(0);
        f.Host.Step(20);
        // A limit of zero removes the wait. The assertions follow Go without a step between them,
        // so the change must be complete when GoToPage returns.
        f.Pages[0].readyAfterDuration = 0;
        f.Go(1);

        Assert.Same(f.Pages[1], f.Changer.currentPage);
        Assert.Equal(["A+", "A-", "B+"], f.Toggles);
    }

    [Fact]
    public void TryInnerBack_TwoCallbacks_BothRunLastRegisteredFirst()
    {
        using var f = new ChangerFixture(false, A, B);
        f.Go(1, instant: true);
        var calls = new List<string>();
        // The callback that returns false is registered first and so runs last. This shows that a
        // true neither stops the remaining callbacks nor is overwritten by a later false, and that
        // a handled back leaves the page where it is.
        f.Pages[1].RegisterBackCallback(() => { calls.Add("first"); return false; });
        f.Pages[1].RegisterBackCallback(() => { calls.Add("second"); return true; });

        Assert.True(f.Host.Invoke(f.Changer.TryInnerBack));
        Assert.Equal(["second", "first"], calls);
        Assert.Equal(1, f.Changer.currentPageIndex);
    }

    [Fact]
    public void IsChangerReady_BackgroundNotWaitedFor_IsReadyFromTheMomentItIsShown()
    {
        using var f = new ChangerFixture(false, A);
        f.Host.Invoke(() =>
        {
            var background = new SceneObject("background", f.Changer.Owner.Parent);
            background.AddComponent<UiRect>();
            f.Changer.backgroundPanel = Quillaby.Game.Ui.PanelAnimations.AddLegacyPanel(background);
            // The background is hidden at once first, so that the animated show below starts a
            // real transition and leaves it unsettled while readiness is read.
            f.Changer.TogglePageChanger(false, true);
            f.Changer.waitForBackground = false;
            f.Changer.TogglePageChanger(true, false);
            Assert.False(f.Changer.backgroundPanel.ready);
            Assert.True(f.Changer.IsChangerReady());
            f.Changer.waitForBackground = true;
            Assert.False(f.Changer.IsChangerReady());
        });
    }

    [Fact]
    public void TogglePageChanger_RaisesFocusOnlyOnChange()
    {
        using var f = new ChangerFixture(false, A);
        var events = new List<string>();
        f.Changer.OnGotFocus += (_, _) => events.Add("got");
        f.Changer.OnLostFocus += (_, _) => events.Add("lost");
        f.Host.Invoke(() =>
        {
            // The fixture has switched the changer on already, so this call changes nothing and
            // raises nothing; the second false is a repeat in the same way. Only the two real
            // changes remain.
            f.Changer.TogglePageChanger(true, true);
            f.Changer.TogglePageChanger(false, true);
            f.Changer.TogglePageChanger(false, true);
            f.Changer.TogglePageChanger(true, true);
        });

        Assert.Equal(["lost", "got"], events);
    }

    [Fact]
    public void PageChange_LeavingPageWithAReadyLimit_WaitsAtMostThatMuchRealTime()
    {
        using var f = new ChangerFixture(true, A, B);
        f.Go(0);
        f.Host.Step(20);
        f.Pages[0].readyAfterDuration = 0.05f;
        // With the clock scale at zero the panel animation stands still, so only a limit measured
        // in unscaled time can end the wait.
        f.Host.Invoke(() => f.Host.Runtime.Clock.Scale = 0);
        f.Go(1);
        Assert.Same(f.Pages[0], f.Changer.currentPage);

        f.Host.Step();
        Assert.Same(f.Pages[1], f.Changer.currentPage);
        // A still has not settled, which proves that the limit let the next page in and not the
        // end of the animation.
        Assert.False(f.Panels["A"].ready);
    }
}
