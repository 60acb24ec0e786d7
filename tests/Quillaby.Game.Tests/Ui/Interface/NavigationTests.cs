/*
 * Checks how the main interface moves between pages: start-up, the global and per-changer back
 * histories, requests that come too early or mid-change, the version gate and the
 * registered-object table. Each test builds its own InterfaceFixture, so no navigation state
 * passes between tests. Calls into the interface go through Host.Invoke, and Settle then steps
 * frames until the page change has ended; asserting before that would see a half-finished change.
 * The page manager's backBuffer holds the history across changers, while each page changer has a
 * backBuffer of page indices of its own.
 */
using Quillaby.Game.Online;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class NavigationTests
{
    [Fact]
    public void Start_ShowsTheStartPageHalfASecondInAndHidesTheShellChanger()
    {
        // The fixture must not wait here, because the test looks at the time before uiReady. Ten
        // frames at 30 per second are a third of a second, still short of the half second the
        // start page takes.
        using var f = new InterfaceFixture(waitUntilReady: false);
        f.Host.Step(10);
        Assert.False(f.Pages.uiReady);

        f.Host.RunUntil(() => f.Pages.uiReady, maxFrames: 30);
        Assert.Equal(30, f.Host.Runtime.Clock.TargetFrameRate);
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.True(f.Pages.allPageChangers[UiTemplates.HomePages].IsVisible());
        Assert.False(f.Pages.allPageChangers[UiTemplates.ShellPages].IsVisible());
        Assert.Equal(11, f.Pages.allPages.Count);
        Assert.Empty(f.Host.ErrorLog);
    }

    [Fact]
    public void PageOnAnotherChanger_ThenBack_ReturnsAlongTheGlobalHistory()
    {
        using var f = new InterfaceFixture();
        var shell = f.Pages.allPageChangers[UiTemplates.ShellPages];

        f.Click("Shop button");
        f.Settle();
        Assert.Equal(ScreenTypes.ShopPage, f.Current);
        Assert.True(shell.IsVisible());
        // Two histories are checked: the global one names the screen that was left, and the shell
        // changer's own one holds page indices.
        Assert.Equal([ScreenTypes.Home], f.Pages.backBuffer.Select(e => e.screenType));
        Assert.Equal([shell.currentPageIndex], shell.backBuffer);

        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.False(shell.IsVisible());
        Assert.Empty(f.Pages.backBuffer);
    }

    [Fact]
    public void BackAcrossChangers_KeepsTheTargetHistoryAndAddsNothing()
    {
        using var f = new InterfaceFixture();
        var shell = f.Pages.allPageChangers[UiTemplates.ShellPages];
        // Leaving Home for InventorySuits and then Favorites gives the shell history two entries,
        // 0 and then 3, oldest first. The two backs below must walk to InventorySuits and then
        // Home.
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.InventorySuits));
        f.Settle();
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.Favorites));
        f.Settle();
        Assert.Equal([0, 3], shell.backBuffer);

        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.InventorySuits, f.Current);
        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.Empty(f.Pages.backBuffer);
        // Going back into the home changer must leave its own history at the single entry 0,
        // without recording the return as a new visit.
        Assert.Equal([0], f.Pages.allPageChangers[UiTemplates.HomePages].backBuffer);
    }

    [Fact]
    public void RequestsDuringAChange_AreDroppedAndBackIsSwallowed()
    {
        using var f = new InterfaceFixture();
        // The calls share one Invoke, so no frame runs between them and the first change is still
        // under way when the others arrive. TryInnerBack answers true although it goes nowhere,
        // which tells the caller that the key is used up.
        f.Host.Invoke(() =>
        {
            f.Screens.GoToPage(ScreenTypes.ShopPage);
            f.Screens.GoToPage(ScreenTypes.Favorites);
            Assert.True(f.Pages.IsChanging);
            Assert.True(f.Pages.TryInnerBack());
        });
        f.Settle();

        // Still ShopPage after settling, so neither the second request nor the back was queued for
        // later.
        Assert.Equal(ScreenTypes.ShopPage, f.Current);
    }

    [Fact]
    public void RequestsBeforeReady_WaitUnderTheOverlayAndAreReplayedOnceEach()
    {
        using var f = new InterfaceFixture(waitUntilReady: false);
        var data = new object();
        f.Host.Step();
        // Both requests come before uiReady and are kept. On replay the first one decides the
        // outcome: ShopPage with its data object, and Home as the only history entry.
        f.Host.Invoke(() =>
        {
            f.Screens.GoToPage(ScreenTypes.ShopPage, data, false, true);
            f.Screens.GoToPage(ScreenTypes.Favorites);
        });
        f.Host.Step();
        Assert.True(f.Loading.shown);

        f.Host.RunUntil(() => f.Pages.uiReady, maxFrames: 30);
        f.Settle();
        Assert.Equal(ScreenTypes.ShopPage, f.Current);
        Assert.Same(data, f.Pages.allPages[ScreenTypes.ShopPage].pageComponent!.currentObject);
        Assert.Equal([ScreenTypes.Home], f.Pages.backBuffer.Select(e => e.screenType));
        Assert.False(f.Loading.shown);
    }

    [Fact]
    public void OnAPageWithEmptyHistories_BackGoesToTheStartPage()
    {
        using var f = new InterfaceFixture();
        // The last argument decides whether the page being left is recorded: with false here the
        // global history stays empty, while the replay test passes true and finds Home in it.
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.Favorites, null, false, false));
        f.Settle();
        Assert.Empty(f.Pages.backBuffer);

        // With no history left, back falls through to the start page and reports true. On the
        // start page itself there is nowhere to go, so the second call reports false.
        Assert.True(f.Host.Invoke(f.Pages.TryInnerBack));
        f.Settle();
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.False(f.Host.Invoke(f.Pages.TryInnerBack));
    }

    [Fact]
    public void VersionGate_OutdatedApplication_GoesHomeWithTheUpdateError()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.Favorites));
        f.Settle();
        // The required version is raised only after moving to Favorites, so that the return to
        // Home can be seen as an effect of the gate.
        f.Host.Invoke(() => CompetitionsManager.Instance!.minimalVersion = 1000);

        // The button sits under the home changer while Favorites is current, so its component is
        // called directly instead of being clicked.
        f.Host.Invoke(() => f.Find<GoToPageButtonTester>("Competitions button").GoToPage());
        // Settle returns at once if no change has begun, so two frames are stepped first to let
        // the refusal take effect.
        f.Host.Step(2);
        f.Settle();

        Assert.Equal(ScreenTypes.Home, f.Current);
        var message = Assert.IsType<MessagePopup>(f.Popups.GetPopup(PopupTypes.MessageBox));
        Assert.True(message.isOpen);
        Assert.Equal(("UpdateApp", "PleaseUpdate", MessageTypes.Error), (message.currentData!.header, message.currentData.text, message.currentData.messageType));
    }

    [Fact]
    public void SameScreenTypeTwice_TheLaterPageWins()
    {
        using var f = new InterfaceFixture();
        var later = f.Pages.allPageChangers[UiTemplates.ShellPages].GetPageName(0)!.GetComponent<Page>()!;
        // Gives the shell's first page the start page's screen type and collects the pages again,
        // so two pages compete for the same key in allPages.
        f.Host.Invoke(() =>
        {
            later.screen = ScreenTypes.Home;
            f.Pages.PrepareUI();
        });
        f.Host.RunUntil(() => f.Pages.uiReady, maxFrames: 10);

        Assert.Same(later, f.Pages.allPages[ScreenTypes.Home].pageComponent);
    }

    [Fact]
    public void ChangerFocus_IsFollowedByTheInterfaceAndRelayedByTheScreenManager()
    {
        using var f = new InterfaceFixture();
        var changes = 0;
        // Subscribed once the fixture is ready, so the focus on the start page is not counted and
        // one move to another changer must give exactly one call.
        f.Screens.OnRegisteredObjectsChange += () => changes++;
        Assert.Same(f.Pages.allPageChangers[UiTemplates.HomePages], f.Ui.currentChanger);

        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.ShopPage));
        f.Settle();
        Assert.Same(f.Pages.allPageChangers[UiTemplates.ShellPages], f.Ui.currentChanger);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void RegisteredObjects_ReplaceOnRegisterAndUnregisterOnlyTheStoredObject()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() =>
        {
            var first = new Quillaby.Engine.Scenes.SceneObject("camera");
            var second = new Quillaby.Engine.Scenes.SceneObject("camera");
            // Without a key, or with an empty one, the object's own name is the key. Both calls
            // therefore use "camera" and the second replaces the first; unregistering the first
            // then changes nothing, because it is no longer the stored object.
            f.Screens.RegisterObject(first);
            f.Screens.RegisterObject("", second);
            f.Screens.UnregisterObject(first);
            Assert.True(f.Screens.TryGetRegisteredObject("camera", out var found));
            Assert.Same(second, found);

            // A destroyed object must not be handed out, even though nobody unregistered it.
            second.Destroy();
            Assert.False(f.Screens.TryGetRegisteredObject("camera", out _));
            Assert.False(f.Screens.TryGetRegisteredObject("", out _));
        });
    }
}
