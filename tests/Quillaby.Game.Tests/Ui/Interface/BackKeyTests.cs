/*
 * Follows one press of the back key through the layers that may take it: the loading overlay, the
 * side bar, popups, callbacks of the page, the page history and finally the question whether to
 * quit. Each test builds an InterfaceFixture, brings up the layer in question, presses back and
 * checks what closed and which page is current. Settling or stepping between actions matters,
 * because pages and drawers need frames to finish moving.
 */
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class BackKeyTests
{
    [Fact]
    public void AtTheStartPage_BackAsksTheQuitQuestion_NoKeepsRunning_YesQuits()
    {
        using var f = new InterfaceFixture();
        f.Back(settleFrames: 10);
        var box = (InputBoxPopup)f.Popups.GetPopup(PopupTypes.InputBox)!;
        Assert.True(box.isOpen);
        Assert.Equal(("QuitHeader", "QuitQuestion"), (box.currentData!.headerText, box.currentData.messageText));

        f.Click("No button", UiTemplates.InputBox);
        Assert.False(box.isOpen);
        Assert.False(f.Host.Runtime.QuitRequested);

        f.Back(settleFrames: 10);
        f.Click("Yes button", UiTemplates.InputBox);
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void QuitQuestion_WithoutAPopupThatCanAsk_QuitsAtOnce()
    {
        using var f = new InterfaceFixture();
        // With no prepared popups left there is nothing to show the question in, so back must quit
        // directly.
        f.Host.Invoke(() => f.Popups.preparedPopups.Clear());
        f.Back();
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void WhileTheOverlayIsActive_BackDoesNothing_AfterItsTimeOutBackActsAndTheOverlayStays()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.ShopPage));
        f.Settle();
        f.Host.Invoke(() => f.Screens.ToggleLoadingScreen(true));

        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.ShopPage, f.Current);

        // After 10 seconds the overlay stops blocking and shows its autoShowHolder, yet shown
        // stays true. Back then leaves the page without closing the overlay.
        f.Host.StepSeconds(10);
        Assert.False(f.Loading.IsActive);
        Assert.True(f.Loading.autoShowHolder!.ActiveSelf);
        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.True(f.Loading.shown);
    }

    [Fact]
    public void SideBarOpen_OneBackClosesItAndInTheSamePressThePopup()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.ShowMessage("Info", "Loading"));
        f.Host.Step(5);
        f.Host.Invoke(() => f.Screens.ToggleSideBar(true));
        f.Host.StepSeconds(0.5);
        Assert.Equal(SideBarTemplate.DrawerWidth, f.Ui.sideBar!.Width);

        f.Back();
        f.Host.StepSeconds(0.5);
        Assert.Equal(0, f.Ui.sideBar.Width);
        Assert.False(f.Popups.GetPopup(PopupTypes.MessageBox)!.isOpen);
        Assert.Equal(ScreenTypes.Home, f.Current);
        // The press is used up by the side bar and the message box, so it must not go on to create
        // the quit question.
        Assert.Null(f.Popups.GetPopup(PopupTypes.InputBox));
    }

    [Fact]
    public void PageBackCallbacks_RunBeforeTheHistory()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.ShopPage));
        f.Settle();
        var taken = 0;
        var page = (PageWithPanels)f.Pages.GetCurrentPage()!;
        // Returns true on the first press, which uses it up, and false on the second, which lets
        // the history act. The final count of 2 shows that it was asked both times.
        f.Host.Invoke(() => page.RegisterBackCallback(() => ++taken == 1));

        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.ShopPage, f.Current);
        f.Back();
        f.Settle();
        Assert.Equal(ScreenTypes.Home, f.Current);
        Assert.Equal(2, taken);
    }

    [Fact]
    public void LeaveControlAfterTheTimeOut_ClosesTheOverlayAndGoesBack()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.Favorites));
        f.Settle();
        f.Host.Invoke(() => f.Screens.ToggleLoadingScreen(true));
        // The wait goes past the overlay's 10 second timeout, after which the leave button can be
        // used.
        f.Host.StepSeconds(10.5);

        f.Click("Leave button", UiTemplates.Loading);
        f.Settle();
        Assert.False(f.Loading.shown);
        Assert.False(f.Loading.autoShowHolder!.ActiveSelf);
        Assert.Equal(ScreenTypes.Home, f.Current);
    }
}
