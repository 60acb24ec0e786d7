/*
 * Checks the two overlays that lie above the pages: the loading screen and the toast message. The
 * loading screen keeps two states apart, shown and IsActive, and the tests step the headless clock
 * to just before and just after a limit to see which of them changes. The toast tests read the
 * toast's check, whose isOn tells whether a toast is up, and its label. Steps are 1/30 s frames,
 * so the margins around the limits are a few frames wide.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Online;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class OverlayTests
{
    [Fact]
    public void ShowAgainNineSecondsLater_StaysActiveTenSecondsFromTheSecondShow()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Loading.Show(LoadingScreenTypes.Default, -1));
        f.Host.StepSeconds(9);
        // The second Show restarts the ten seconds. After 9.9 s more, 18.9 s have passed since the
        // first Show and the overlay is still active; another 0.2 s makes 10.1 s since the second
        // and ends it.
        f.Host.Invoke(() => f.Loading.Show(LoadingScreenTypes.Default, -1));
        f.Host.StepSeconds(9.9);
        Assert.True(f.Loading.IsActive);
        Assert.False(f.Loading.autoShowHolder!.ActiveSelf);

        f.Host.StepSeconds(0.2);
        Assert.False(f.Loading.IsActive);
        // Running out of time does not close the overlay: shown stays true, and autoShowHolder
        // appears in place of the active state.
        Assert.True(f.Loading.shown);
        Assert.True(f.Loading.autoShowHolder.ActiveSelf);
    }

    [Fact]
    public void ShowOfAnotherTypeWhileUp_KeepsThePanelAlreadyShown()
    {
        using var f = new InterfaceFixture();
        // The first Show wins while the overlay is up. The later VoteConnect call must neither
        // swap the panel nor add a second one.
        f.Host.Invoke(() =>
        {
            f.Loading.Show(LoadingScreenTypes.Default, -1);
            f.Loading.Show(LoadingScreenTypes.VoteConnect, 5);
        });
        f.Host.Step(10);

        Assert.Equal(["Default panel"], f.Loading.loadingPanels.Where(p => p.panel!.panelShown).Select(p => p.panelName));
    }

    [Fact]
    public void Close_OnAHiddenOverlayDoesNothing_AfterShowItHidesEverything()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(f.Loading.Close);
        Assert.False(f.Loading.shown);

        // A panel and a message are both up for 1.5 s before Close, so Close has to clear the
        // panels, the message holder and the auto-show holder together.
        f.Host.Invoke(() =>
        {
            f.Loading.Show(LoadingScreenTypes.ServerConnect, 1);
            f.Loading.ShowMessage("con_login", false);
        });
        f.Host.StepSeconds(1.5);
        f.Host.Invoke(f.Loading.Close);
        f.Host.Step(10);
        Assert.All(f.Loading.loadingPanels, p => Assert.False(p.panel!.panelShown));
        Assert.False(f.Loading.messageHolder!.ActiveSelf);
        Assert.False(f.Loading.autoShowHolder!.ActiveSelf);
    }

    [Fact]
    public void StatusText_FollowsTheServerStatusEachFrame()
    {
        using var f = new InterfaceFixture();
        var label = f.Loading.lblStatusMessage!.GetComponent<TextLabel>()!;
        // The status is picked up inside ListenToServerStatus itself, so the first assertions need
        // no frame step. Later changes are noticed only when a frame runs.
        f.Host.Invoke(() =>
        {
            f.Loading.Show(LoadingScreenTypes.ServerConnect, -1);
            Client.Instance!.status = "con_register";
            f.Loading.ListenToServerStatus();
        });
        Assert.Equal("con_register", f.Loading.lastStatusMessage);
        Assert.True(f.Loading.messageHolder!.ActiveSelf);

        f.Host.Invoke(() => Client.Instance!.status = null);
        // The client status has just been cleared, so the text now comes from the competitions
        // manager. Once this key is null too, there is nothing to say and the message holder is
        // hidden.
        f.Host.Invoke(() => CompetitionsManager.Instance!.statusKey = "LookingForPairs");
        f.Host.Step();
        Assert.Equal("LookingForPairs", f.Loading.lastStatusMessage);
        Assert.False(string.IsNullOrEmpty(label.Text));

        f.Host.Invoke(() => CompetitionsManager.Instance!.statusKey = null);
        f.Host.Step();
        Assert.Null(f.Loading.lastStatusMessage);
        Assert.False(f.Loading.messageHolder.ActiveSelf);
    }

    [Fact]
    public void AutoClose_ClosesAfterItsRealTime()
    {
        using var f = new InterfaceFixture();
        // The limit is bracketed: still shown at 1.9 s, gone at 2.1 s.
        f.Host.Invoke(() =>
        {
            f.Loading.Show(LoadingScreenTypes.Default, -1);
            f.Loading.SetAutoclose(2);
        });
        f.Host.StepSeconds(1.9);
        Assert.True(f.Loading.shown);
        f.Host.StepSeconds(0.2);
        Assert.False(f.Loading.shown);
    }

    [Fact]
    public void ThreeToastsInOneFrame_ShowOneAfterAnother()
    {
        using var f = new InterfaceFixture();
        var toast = f.Screens.toastMessage!;
        var check = toast.thisCheck!;
        var label = toast.lblToastText!.GetComponent<TextLabel>()!;
        f.Host.Invoke(() =>
        {
            f.Screens.ShowToast("first", true);
            f.Screens.ShowToast("second", true);
            // The list form translates its keys and joins them with a space, so Loading and Ok are
            // expected as "Loading... OK". The two calls above show their text as given.
            f.Screens.ShowToast(["Loading", "Ok"]);
        });

        var seen = new List<(string Text, long Frame)>();
        var frames = 0;
        // Samples the toast once a frame and notes the frame at which a new text is first seen
        // switched on. This works only because the three texts differ. The limit of 300 frames,
        // ten seconds, keeps a stuck queue from looping forever.
        while (seen.Count < 3 && frames++ < 300)
        {
            f.Host.Step();
            if (check.isOn && (seen.Count == 0 || seen[^1].Text != label.Text))
                seen.Add((label.Text, f.Host.Runtime.Clock.FrameCount));
        }

        Assert.Equal(["first", "second", "Loading... OK"], seen.Select(s => s.Text));
        // Each stays up for the switch-on time plus its visible time, then the switch-off time passes.
        var pitch = (check.checkDuration + toast.visibleDuration + check.uncheckDuration) * 30;
        // The lower bound has no slack, so a toast cut short fails; the upper one allows three
        // frames for handing over to the next toast.
        Assert.InRange(seen[1].Frame - seen[0].Frame, pitch, pitch + 3);
        Assert.InRange(seen[2].Frame - seen[1].Frame, pitch, pitch + 3);
    }

    [Fact]
    public void Toasts_CountGameTime()
    {
        using var f = new InterfaceFixture();
        var check = f.Screens.toastMessage!.thisCheck!;
        f.Host.Invoke(() =>
        {
            f.Screens.ShowToast("paused", true);
            // With the clock scale at 0 the five seconds stepped below add no game time, so the
            // toast must still be up. At scale 1, 2.5 s are enough for it to run out.
            f.Host.Runtime.Clock.Scale = 0;
        });
        f.Host.StepSeconds(5);
        Assert.True(check.isOn);
        f.Host.Invoke(() => f.Host.Runtime.Clock.Scale = 1);
        f.Host.StepSeconds(2.5);
        Assert.False(check.isOn);
    }
}
