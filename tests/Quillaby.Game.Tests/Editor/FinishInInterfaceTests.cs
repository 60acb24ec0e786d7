/*
 * Runs the finishing page inside the real interface to check what surrounds a save. FinishRig
 * supplies the host, page and screens; a test opens a garment with a category, starts the save and
 * then reads the overlay, the current page or the message box. Page changes and popups take
 * several frames, so the tests step or settle before checking them.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>The finishing page under the game's real interface: the loading overlay and the back step after saving.</summary>
public class FinishInInterfaceTests
{
    [Fact]
    public void Save_ShowsTheOverlayWhileItRuns_AndBackAfterItLeadsHome()
    {
        using var f = new FinishRig(withInterface: true);
        var ui = f.Screens!.uiManager!;
        // Starting from the shop means that ending on Home shows the back step really navigated.
        f.Host.Invoke(() => f.Screens.GoToPage(ScreenTypes.ShopPage));
        Settle(f);
        f.Open(new EditingSuitSaveData(SuitTypes.Skirt), "Party");

        f.Host.Invoke(() => f.Finish.FinishButtonPressed());
        f.Host.Step();
        // One frame in, the save is still running, so the overlay can be seen before PressFinish
        // carries the save to its end.
        Assert.True(f.Host.Invoke(() => ui.loadingPanel!.shown));
        f.PressFinish();

        Assert.False(f.Host.Invoke(() => ui.loadingPanel!.shown));
        Assert.NotNull(f.Read(f.ExpectedNewId));
        Assert.True(f.Host.Invoke(() => f.Page.TryInnerBack()));
        Settle(f);
        Assert.Equal(ScreenTypes.Home, f.Host.Invoke(() => ui.pageManager!.currentPage?.screenType));
    }

    [Fact]
    public void SaveWithoutAGarment_ClosesTheOverlay_AndShowsTheError()
    {
        using var f = new FinishRig(buildGarment: false, withInterface: true);
        var ui = f.Screens!.uiManager!;
        f.Open(new EditingSuitSaveData(SuitTypes.Skirt), "Party");

        f.PressFinish();

        Assert.False(f.Host.Invoke(() => ui.loadingPanel!.shown || f.Finish.saveRoutineStarted));
        // The popup is given ten frames to open before its state is read.
        f.Host.Step(10);
        var box = (MessagePopup)f.Host.Invoke(() => ui.popupManager!.GetPopup(PopupTypes.MessageBox))!;
        Assert.True(f.Host.Invoke(() => box.isOpen));
        Assert.Equal(DesignNewFinalize.SaveFailedKey, f.Host.Invoke(() => box.currentData?.text));
    }

    /// <summary>
    /// Waits for a page change to finish, for at most 90 frames, so that currentPage is not read in
    /// mid-transition.
    /// </summary>
    private static void Settle(FinishRig f) =>
        f.Host.RunUntil(() => !f.Screens!.uiManager!.pageManager!.IsChanging, maxFrames: 90);
}
