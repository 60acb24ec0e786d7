/*
 * Tests the popup that shows news and takes a vote. Toggle picks one choice or none, and the
 * choice decides whether the OK or the vote buttons are shown. Vote posts the choice through
 * OptionsHost's in-process handler; success records the poll in the profile and closes the popup,
 * while failure leaves it open and unrecorded. The timeout test steps simulated time, since its
 * request gets no answer.
 */
using System.Net;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Options;

public sealed class UpdatesPopupTests : IDisposable
{
    private readonly OptionsHost site = new();

    public void Dispose() => site.Dispose();

    [Fact]
    public void Toggles_OneChoiceAtATime_SameTwiceChoosesNothing()
    {
        var news = site.Open<UpdatesPopup>(PopupTypes.UpdatesAndVote);
        // With nothing selected the OK holder is shown and the vote holder hidden.
        Assert.Equal((true, false), Holders(news));
        site.Host.Invoke(() => news.Toggle(1));
        Assert.Equal(1, news.selectedToggle);
        Assert.Equal((false, true), Holders(news));
        site.Host.Invoke(() => news.Toggle(2));
        Assert.Equal([false, false, true], news.toggles.Select(t => t.isOn));
        site.Host.Invoke(() => news.Toggle(2));
        // There are three toggles, so 7 matches none. The selection goes 1, 2, then -1 when 2 is
        // pressed again, and must remain -1 here.
        site.Host.Invoke(() => news.Toggle(7));
        Assert.Equal(-1, news.selectedToggle);
        Assert.All(news.toggles, t => Assert.False(t.isOn));
        Assert.Equal((true, false), Holders(news));
    }

    [Fact]
    public void Vote_PostsTheForm_RecordsThePoll_AndShowsThanksNextTime()
    {
        var news = site.Open<UpdatesPopup>(PopupTypes.UpdatesAndVote);
        var (seconds, id) = site.Host.Invoke(() => (site.Profile.GetActiveSeconds(), site.Profile.GetRndID()));
        site.Host.Invoke(() =>
        {
            news.Toggle(2);
            news.Vote();
            // Pressed again while the first vote is being sent; the single recorded request shows
            // that it was ignored.
            news.Vote();
        });
        // Checked before Answered, as the overlay is up only until the reply has been handled.
        Assert.True(site.Ui.Loading.shown);
        site.Answered();

        var request = Assert.Single(site.Handler.Requests);
        Assert.Equal(OptionsHost.Address + "api/vote", request.Url);
        Assert.Equal(["voteID", "platform", "vote", "activeFor", "data"], request.Fields.Select(f => f.Key));
        Assert.Equal([news.voteID.ToString(System.Globalization.CultureInfo.InvariantCulture), "Linux", "2", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), id.ToString(System.Globalization.CultureInfo.InvariantCulture)], request.Fields.Select(f => f.Value));
        Assert.True(site.Host.Invoke(() => site.Profile.IsVotingDone(news.voteID)));
        Assert.False(news.isOpen);
        Assert.False(site.Ui.Loading.shown);

        // Gives the popup frames to finish closing before it is opened again. The checks below use
        // the first reference, so they rely on Open showing the same popup object.
        site.Host.Step(15);
        site.Open<UpdatesPopup>(PopupTypes.UpdatesAndVote);
        Assert.False(news.toggleButtonsHolders!.ActiveSelf);
        Assert.True(news.thanksMessageHolder!.ActiveSelf);
    }

    [Fact]
    public void Vote_Failure_StaysOpenNotRecorded()
    {
        site.Handler.Status = HttpStatusCode.BadGateway;
        var news = site.Open<UpdatesPopup>(PopupTypes.UpdatesAndVote);
        site.Host.Invoke(() =>
        {
            news.Toggle(0);
            news.Vote();
        });
        site.Answered();
        Assert.True(news.isOpen);
        Assert.False(news.sendingVote);
        // An unrecorded vote matters because a recorded one would show the thanks message next
        // time and prevent another try.
        Assert.False(site.Host.Invoke(() => site.Profile.IsVotingDone(news.voteID)));
        Assert.IsType<MessagePopup>(site.Newest());
    }

    [Fact]
    public void Vote_Unanswered_OverlayComesDownAfterTheTimeLimit_BackWorksAgain()
    {
        site.Handler.Hold = true;
        var news = site.Open<UpdatesPopup>(PopupTypes.UpdatesAndVote);
        site.Host.Invoke(() =>
        {
            news.Toggle(0);
            news.Vote();
        });
        // One second past the limit, so the pending request has been given up although the handler
        // still holds it.
        site.Host.StepSeconds(WebForms.RequestTimeLimitSeconds + 1);
        Assert.False(site.Ui.Loading.shown);
        Assert.False(news.sendingVote);
        site.Ui.Back(5);
        site.Ui.Back(10);
        Assert.False(news.isOpen);
    }

    /// <summary>
    /// Named tuple of the two holders' visibility, so that a single comparison checks that one is
    /// shown and the other hidden.
    /// </summary>
    private static (bool Ok, bool Vote) Holders(UpdatesPopup news) => (news.okButtonHolder!.ActiveSelf, news.voteButtonsHolder!.ActiveSelf);
}
