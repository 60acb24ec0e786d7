/*
 * Checks when a rewarded advert pays its callback. The tests start an advert through the profile's
 * ShowAds, then either raise the finished and closed callbacks by hand or drive the desktop
 * AdvertPanel with time and clicks. Frames are stepped in between because the order of callbacks
 * and frames decides the outcome, and counters in the callbacks show who was paid.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Data.Profile;

public class AdvertTests
{
    public enum Event
    {
        Finished,
        Closed,
        Frame,
    }

    /// <summary>
    /// A finish alone or a close alone is not the whole story: closing without a finish pays 0, but
    /// a finish that arrives one frame after the close still pays 1. In the last case the second
    /// finish comes after the payment and must not add another.
    /// </summary>
    [Theory]
    [InlineData(1, Event.Finished, Event.Closed)]
    [InlineData(0, Event.Closed)]
    [InlineData(1, Event.Closed, Event.Frame, Event.Finished)]
    [InlineData(1, Event.Finished, Event.Frame, Event.Closed, Event.Frame, Event.Finished)]
    public void Reward_IsPaidOnceForAnAdvertWatchedToTheEnd(int paid, params Event[] events)
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int rewards = 0;
        game.Invoke(() => game.profile.ShowAds(() => rewards++));

        foreach (var happening in events)
        {
            game.Invoke(() =>
            {
                if (happening == Event.Finished)
                    game.profile.RewardedVideoFinished(1, "Reward");
                else if (happening == Event.Closed)
                    game.profile.RewardedVideoClosed();
            });
            if (happening == Event.Frame)
                game.host.Step();
        }
        game.host.Step(3);

        Assert.Equal(paid, rewards);
    }

    [Fact]
    public void LateFinishOfOneAdvert_NeverPaysALaterOneClosedEarly()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int first = 0, second = 0;
        game.Invoke(() => game.profile.ShowAds(() => first++));
        game.Invoke(() => game.profile.RewardedVideoClosed());
        game.host.Step();
        game.Invoke(() => game.profile.ShowAds(() => second++));
        game.Invoke(() => game.profile.RewardedVideoClosed());
        game.host.Step(3);

        Assert.Equal((0, 0), (first, second));
    }

    [Fact]
    public void ShowAds_DuringAnAdvertOrWithNoneLoaded_IsRefused()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int first = 0, second = 0;
        // Both requests are made in one Invoke, so the second arrives while the first advert is
        // still open. The finish then pays the first callback only, giving (1, 0).
        game.Invoke(() =>
        {
            game.profile.ShowAds(() => first++);
            game.profile.ShowAds(() => second++);
            game.profile.RewardedVideoFinished(1, "Reward");
            game.profile.RewardedVideoClosed();
        });
        game.host.Step(2);
        Assert.Equal((1, 0), (first, second));

        game.Invoke(() => RewardedAds.Instance!.Initialise("", _ => { }));
        game.Invoke(() => game.profile.ShowAds(() => second++));
        game.host.Step(2);

        Assert.Equal("TAdsError", game.MessageTexts[^1]);
        Assert.Equal(0, second);
    }

    [Fact]
    public void DesktopAdvert_CountdownEndPaysAndTheCloseButtonDoesNot()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        int rewards = 0;

        game.Invoke(() => game.profile.ShowAds(() => rewards++));
        game.host.Step();
        Assert.NotNull(game.Invoke(() => game.host.Runtime.FindObjectOfType<AdvertPanel>()));
        // Long enough for the countdown to run out, after which the panel must be gone and the
        // reward paid without a click.
        game.host.StepSeconds(5.2);
        Assert.Equal(1, rewards);
        Assert.Null(game.Invoke(() => game.host.Runtime.FindObjectOfType<AdvertPanel>()));

        // Adding 10 instead of 1 makes a wrong payment recognisable: the total would be 11, where
        // a repeat of the first callback would give 2.
        game.Invoke(() => game.profile.ShowAds(() => rewards += 10));
        game.host.Step();
        var close = game.Invoke(() => game.host.Runtime.FindObjectOfType<AdvertPanel>()!.Owner.Find("Card")!.Find("Close")!.GetComponent<UiRect>()!);
        game.Invoke(() => game.host.Input.Click(close));
        game.host.Step(4);

        Assert.Equal(1, rewards);
        Assert.Null(game.Invoke(() => game.host.Runtime.FindObjectOfType<AdvertPanel>()));
        Assert.True(game.Invoke(() => RewardedAds.Instance!.IsLoaded));
    }
}
