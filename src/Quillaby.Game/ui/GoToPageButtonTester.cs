/*
 * Forwards button presses to the current ScreenManager and does nothing while there is none; the
 * public fields choose the page or popup for each button.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Online;

namespace Quillaby.Game.Ui;

/// <summary>Bound to buttons: opens a page (competition pages only for an up-to-date application), presses back, or opens a popup.</summary>
public class GoToPageButtonTester : Component
{
    public ScreenTypes screen;
    public bool withNullData;
    public PopupTypes popup;

    public void GoToPage()
    {
        if (ScreenManager.Instance is not { } screens)
            return;
        // The version is checked only when a CompetitionsManager exists; without one the page
        // opens as usual.
        if (IsCompetitionPage(screen) && CompetitionsManager.Instance is { } competitions && !competitions.IsAppVersionGood())
        {
            screens.GoToPage(ScreenTypes.Home, null, false, false);
            screens.ShowError("UpdateApp", "PleaseUpdate");
            return;
        }

        if (withNullData)
            screens.GoToPage(screen, null, true, true);
        else
            screens.GoToPage(screen);
    }

    public void BackButton() => ScreenManager.Instance?.BackButtonPressed();

    public void OpenPopup() => ScreenManager.Instance?.OpenPopup(popup, null);

    /// <summary>
    /// The range relies on the numeric order of ScreenTypes, so a value added between VotingPage
    /// and CompetitionInfo becomes subject to the version check too.
    /// </summary>
    private static bool IsCompetitionPage(ScreenTypes type) =>
        type is ScreenTypes.CommunityMain or (>= ScreenTypes.VotingPage and <= ScreenTypes.CompetitionInfo);
}
