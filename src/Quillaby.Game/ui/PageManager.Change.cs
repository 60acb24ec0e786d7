/*
 * Carries out one navigation step as a routine: if the target lies in another changer, the old one
 * is hidden and the new one shown, then the page is switched, currentPage updated and
 * OnPageChanged raised. Changes that a changer makes by itself arrive in FollowPageChange instead.
 * GoToPage sets autoPageChange before the routine starts and ChangePage clears it, so a step is
 * not also recorded as a changer's own.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

public partial class PageManager
{
    private IEnumerator<Wait> ChangePage(ScreenInfo target, bool withBackBuffer)
    {
        var targetChanger = target.pageChanger!;
        var currentChanger = currentPage?.pageChanger;
        var changerChanges = !ReferenceEquals(currentChanger, targetChanger);
        if (changerChanges)
        {
            if (withBackBuffer && currentPage is not null)
                AddToBackBuffer(currentPage);
            if (instantChangePageChangers)
            {
                currentChanger?.TogglePageChanger(false, true);
                targetChanger.GoToPage(target.pageIndex, true);
                targetChanger.TogglePageChanger(true, true);
            }
            else
            {
                if (currentChanger is not null)
                {
                    currentChanger.TogglePageChanger(false, false);
                    while (!currentChanger.IsChangerReady())
                        yield return Wait.NextFrame;
                }

                targetChanger.TogglePageChanger(true, false);
                while (!targetChanger.IsChangerReady())
                    yield return Wait.NextFrame;
            }
        }

        targetChanger.GoToPage(target.pageIndex, false);
        // Only a recorded switch of changers clears the target's own history; a step back leaves
        // it intact.
        if (changerChanges && withBackBuffer)
            targetChanger.EraseBackBuffer();
        currentPage = target;
        target.pageComponent.OrNull()?.GotFocus();
        autoPageChange = false;
        OnPageChanged?.Invoke();
        // Ending here makes IsChanging false while the page still settles, so new requests and
        // back are accepted earlier.
        if (allowBackWhenPageLoading)
            yield break;
        while (!targetChanger.IsChangerReady())
            yield return Wait.NextFrame;
    }

    private void AddToBackBuffer(ScreenInfo entry)
    {
        // Keeps one entry per changer, the latest: A1, B2 followed by A3 becomes B2, A3.
        backBuffer.RemoveAll(e => ReferenceEquals(e.pageChanger, entry.pageChanger));
        backBuffer.Add(entry);
    }

    /// <summary>A changer's own page change that the navigation did not start: the navigation follows it.</summary>
    private void FollowPageChange(PageChanger changer, int index)
    {
        if (autoPageChange)
            return;
        // A change inside a hidden changer raises the event but does not move currentPage.
        if (changer.IsVisible())
        {
            if (currentPage is not null && !ReferenceEquals(currentPage.pageChanger, changer))
                AddToBackBuffer(currentPage);
            currentPage = new ScreenInfo(changer, index);
        }

        OnPageChanged?.Invoke();
    }
}
