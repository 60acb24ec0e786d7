/*
 * Drives the tutorial popup and the home page's TutorialStarter on a stepped host, checking which
 * tutorial opens and which ids the profile then counts as seen. The constructor builds the
 * interface with a ProfileManager already in place, and each test starts with Settle, which waits
 * for the welcome tutorial that opens by itself. Tests that need another starting point dismiss
 * that tutorial and reset the profile before opening their own. Engine objects are reached through
 * Host.Invoke, and frames advance only through the host's stepping calls.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Ui.Interface;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Tutorials;

public sealed class TutorialTests : IDisposable
{
    private ProfileManager profile = null!;
    private readonly InterfaceFixture ui;

    /// <summary>
    /// The callback fills the profile field while the fixture is being built. The holder stays
    /// inactive until the component is added and the field is set, so ProfileManager becomes active
    /// only then.
    /// </summary>
    public TutorialTests() => ui = new InterfaceFixture(beforeBuild: () =>
    {
        var holder = new SceneObject("profile");
        holder.SetActive(false);
        profile = holder.AddComponent<ProfileManager>();
        holder.SetActive(true);
    });

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Null when no tutorial popup is registered. Some tests read it inside another Invoke, so
    /// nested calls must keep working.
    /// </summary>
    private TutorialPopup? Popup => ui.Host.Invoke(() => ui.Popups.GetPopup(PopupTypes.Tutorial) as TutorialPopup);

    [Fact]
    public void Home_FirstShow_OpensWelcome_OkChainsToTheMenuTip_EachRecorded()
    {
        Settle();
        var popup = Popup!;
        Assert.True(popup.isOpen);
        Assert.Equal(1, popup.currentTutId);
        Assert.Equal(TutorialTemplates.HomeWelcome, popup.currentTut!.Name.Replace("(copy)", "", StringComparison.Ordinal).Trim());

        ClickInTutorial("Ok button");
        Assert.True(popup.isOpen);
        Assert.Equal(2, popup.currentTutId);
        // Closing tutorial 1 records only its own id; tutorial 2 is already open but still counts
        // as unseen.
        Assert.False(Invoke(() => profile.ShouldShowTutorial(1)));
        Assert.True(Invoke(() => profile.ShouldShowTutorial(2)));

        // The popup takes clicks again once its opening fade has run.
        ui.Host.Step(10);
        ClickInTutorial("Ok button");
        ui.Host.Step(10);
        Assert.False(popup.isOpen);
        Assert.False(Invoke(() => profile.ShouldShowTutorial(2)));
        Assert.Null(popup.currentTut);
    }

    [Fact]
    public void NoMoreTips_MarksEverySkippableTutorialSeen()
    {
        Settle();
        ClickInTutorial("No more button");
        ui.Host.Step(10);
        Assert.False(Popup!.isOpen);
        Assert.All(Enumerable.Range(0, 15), id => Assert.False(Invoke(() => profile.ShouldShowTutorial(id))));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(-5, false)]
    [InlineData(0, true)]
    public void UnknownIdOrMissingTemplate_ClosesAfterTheOpeningGuard_NothingRecorded(int id, bool missingTemplate)
    {
        Settle();
        ClickInTutorial("No more button");
        ui.Host.Step(10);
        // The dismissal above marked the tutorials seen, so the reset makes them showable again
        // before the flag is sampled.
        ui.Host.Invoke(() => profile.ResetTutorials());
        var zeroBefore = Invoke(() => profile.ShouldShowTutorial(0));
        ui.Host.Invoke(() => ui.Screens.OpenPopup(PopupTypes.Tutorial, id));
        Assert.True(Popup!.isOpen);
        ui.Host.Step(4);
        Assert.False(Popup!.isOpen);
        Assert.Null(Popup.currentTut);
        // Only the id 0 row compares the seen flag; the other rows check just that the popup
        // closes without a tutorial.
        if (missingTemplate)
            Assert.Equal(zeroBefore, Invoke(() => profile.ShouldShowTutorial(0)));
    }

    [Fact]
    public void CloseWhileLoading_StopsTheLoadAndRecordsSeen()
    {
        Settle();
        ClickInTutorial("No more button");
        ui.Host.Step(10);
        ui.Host.Invoke(() => profile.ResetTutorials());
        // Opening and closing share one Invoke, so no frame runs between them and the tutorial is
        // still loading when the popup closes.
        ui.Host.Invoke(() =>
        {
            ui.Screens.OpenPopup(PopupTypes.Tutorial, 2);
            Assert.Null(Popup!.currentTut);
            Popup.ClosePopup(true);
        });
        // These frames would let a load that was still running set currentTut.
        ui.Host.Step(5);
        Assert.Null(Popup!.currentTut);
        Assert.False(Popup.isOpen);
        Assert.False(Invoke(() => profile.ShouldShowTutorial(2)));
    }

    [Fact]
    public void Starter_SeenFirst_OpensSecond_BothSeen_OpensNothing()
    {
        Settle();
        ClickInTutorial("No more button");
        ui.Host.Step(10);
        var starter = ui.Find<TutorialStarter>("Home");
        ui.Host.Invoke(() =>
        {
            profile.ResetTutorials();
            profile.TutorialSeen(1);
            starter.secondTutorialId = 2;
            starter.ParentPageShown();
        });
        Assert.Equal(2, Popup!.currentTutId);
        ui.Host.Step(2);
        // Closing records id 2, so the next ParentPageShown finds both tutorials seen.
        ui.Host.Invoke(() => Popup!.ClosePopup(true));
        ui.Host.Step(2);
        ui.Host.Invoke(starter.ParentPageShown);
        Assert.False(Popup!.isOpen);
    }

    private void Settle()
    {
        // An open popup is not enough, because currentTut stays null until its template has
        // loaded.
        ui.Host.RunUntil(() => Popup is { isOpen: true, currentTut: not null }, 60);
        ui.Host.Step(10);
    }

    private void ClickInTutorial(string button)
    {
        var rect = ui.Find<UiRect>(button, UiTemplates.TutorialPopup);
        ui.Host.Invoke(() => ui.Host.Input.Click(rect));
        ui.Host.Step(3);
    }

    private T Invoke<T>(Func<T> f) => ui.Host.Invoke(f);
}
