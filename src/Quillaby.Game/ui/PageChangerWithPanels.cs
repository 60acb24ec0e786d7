/*
 * Switches between pages of panels in two phases. GoToPage hides what the next page does not keep
 * and parks that page in nextPage, then the PageClose routine waits for currentPage to settle and
 * FinishPageClose shows the parked page. Hiding the whole changer uses the same path with nextPage
 * null, which leaves no current page. Callers start a change and then poll IsChangerReady.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>
/// The changer whose pages are sets of panels: a page change hides only the panels the next page does not keep,
/// waits until the leaving page has settled, then shows the next page. An optional background panel follows the changer.
/// </summary>
public class PageChangerWithPanels : PageChanger
{
    /// <summary>
    /// Stays set after the routine ends, so IsRunning, not a null test, tells whether a close is in
    /// progress.
    /// </summary>
    private Routine? pageClose;

    public SinglePanelScript? backgroundPanel;
    public bool waitForBackground = true;
    public bool changerReady;
    public Page? currentPage;
    public Page? nextPage;

    public override void Initialise()
    {
        base.Initialise();
        for (var i = 0; i < GetPageCount(); i++)
            PageAt(i)?.TogglePage(false, true);
    }

    public override void TogglePageChanger(bool show, bool instant)
    {
        var wasShown = changerShown;
        changerShown = show;
        if (!wasShown && show)
            RaiseOnGotFocus();
        else if (wasShown && !show)
            RaiseOnLostFocus();
        if (backgroundPanel.IsAlive())
            backgroundPanel!.TogglePanel(show, instant);
        // Showing the changer opens no page; that is left to GoToPage.
        if (show || !currentPage.IsAlive())
            return;
        currentPage!.TogglePage(false, instant);
        // With nextPage cleared, FinishPageClose sets currentPage to null instead of opening
        // another page.
        nextPage = null;
        StartPageClose();
    }

    public override void GoToPage(int pageIndex, bool instant)
    {
        // A request during a close cancels the wait and forgets currentPage, so the target takes
        // the direct branch below and is shown at once.
        if (pageClose is { IsRunning: true })
        {
            StopRoutine(pageClose);
            pageClose = null;
            currentPage = null;
        }

        var count = GetPageCount();
        if (count == 0)
            return;
        // An index out of range falls back to the first page: with 3 pages, both 3 and -1 give 0.
        if (pageIndex >= count || pageIndex < 0)
            pageIndex = 0;
        currentPageIndex = pageIndex;
        var target = PageAt(pageIndex);
        if (!currentPage.IsAlive())
        {
            currentPage = target;
            currentPage?.WillGetFocus();
            currentPage?.TogglePage(true, instant);
        }
        else
        {
            nextPage = target;
            var toHide = PreparedPanelsWithStates.GetPanelsToHide(currentPage!.GetPageConfiguration(), nextPage?.GetPageConfiguration());
            foreach (var panel in toHide)
            {
                if (panel.IsAlive())
                    panel!.TogglePanel(false, instant);
            }

            nextPage?.WillGetFocus();
            if (!instant)
            {
                StartPageClose();
                return;
            }

            nextPage?.TogglePage(true, true);
            currentPage = nextPage;
        }

        nextPage = null;
    }

    public override bool IsChangerReady()
    {
        if (backgroundPanel.IsAlive())
        {
            // While hidden, a live background alone decides; waitForBackground counts only while
            // the changer is shown.
            if (!changerShown)
                return backgroundPanel!.ready;
            if (waitForBackground && !backgroundPanel!.ready)
                return false;
        }

        if (!currentPage.IsAlive())
            return true;
        // A parked page means the close has not finished, even if the leaving page is already
        // ready.
        if (nextPage is not null)
            return false;
        return currentPage!.IsPageReady();
    }

    private void StartPageClose()
    {
        StopRoutine(pageClose);
        // With an inactive owner no routine is started and the close finishes at once, without
        // waiting.
        pageClose = Owner.ActiveInHierarchy ? StartRoutine(PageClose()) : null;
        if (pageClose is null)
            FinishPageClose();
    }

    private IEnumerator<Wait> PageClose()
    {
        if (!currentPage.IsAlive())
            yield break;
        // Zero skips the wait, a negative value waits without limit, and a positive one caps it in
        // unscaled time: 0.5 gives up once more than 0.5 has passed.
        var limit = currentPage!.readyAfterDuration;
        if (limit != 0f)
        {
            var waited = 0f;
            while (currentPage.IsAlive() && !currentPage!.IsPageReady())
            {
                if (limit > 0f)
                {
                    waited += Time.UnscaledDelta;
                    if (waited > limit)
                        break;
                }

                yield return Wait.NextFrame;
            }
        }

        FinishPageClose();
    }

    private void FinishPageClose()
    {
        if (nextPage is not null)
        {
            currentPage = nextPage;
            nextPage = null;
            currentPage.TogglePage(true, false);
        }
        else
            currentPage = null;
    }
}
