using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Ui;

/// <summary>Opens its page's tutorial (or its second one) each time the page is shown, while the profile says it is unseen.</summary>
public sealed class TutorialStarter : Component
{
    public PageWithPanels? parentPage;
    public int tutorialID;
    public float startDelay;
    public int secondTutorialId = -1;

    public void ParentPageShown()
    {
        // Found, not created: a page shown without a profile has no tutorials to offer.
        if (Owner.Runtime.FindObjectOfType<ProfileManager>() is not { } profile)
            return;
        if (profile.ShouldShowTutorial(tutorialID))
            Open(tutorialID);
        else if (secondTutorialId >= 0 && profile.ShouldShowTutorial(secondTutorialId))
            Open(secondTutorialId);
    }

    public IEnumerator<Wait> StartDelayed(int tutId)
    {
        yield return Wait.Seconds(startDelay);
        ScreenManager.Instance?.OpenPopup(PopupTypes.Tutorial, tutId);
    }

    protected override void OnEnable()
    {
        parentPage ??= GetComponentInParent<PageWithPanels>(true);
        if (parentPage is not null)
            parentPage.OnPageShow += ParentPageShown;
    }

    protected override void OnDisable()
    {
        if (parentPage is not null)
            parentPage.OnPageShow -= ParentPageShown;
    }

    private void Open(int id)
    {
        if (startDelay == 0)
            ScreenManager.Instance?.OpenPopup(PopupTypes.Tutorial, id);
        else if (Owner.ActiveInHierarchy)
            StartRoutine(StartDelayed(id));
    }
}
