/*
 * Checks scripts that sit on a child of a page and follow that page and its changer. The networked
 * script turns focus into requests counted on the client, and the counts must balance whatever
 * order focus and enabling come in. RecordingScript notes the callbacks it receives, so the second
 * test can compare their order.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Online;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Pages;

public sealed class ProperNetworkedPageTests
{
    [Fact]
    public void FocusEvents_RepeatedOrMissing_NeverUnbalanceTheClientCounts()
    {
        using var f = new ChangerFixture(false, [("A", PanelState.Shown)]);
        var (script, client) = f.Host.Invoke(() =>
        {
            var s = new SceneObject("script", f.Pages[0].Owner).AddComponent<ProperNetworkedPage>();
            return (s, Client.Instance!);
        });
        var page = f.Pages[0];

        f.Host.Invoke(() =>
        {
            // A repeated focus adds one request to each counter, not two, and a repeated loss
            // below cannot push them under zero.
            page.GotFocus();
            page.GotFocus();
            Assert.Equal((1, 1), (client.showLoadingCounter, client.showMessagesCounter));
            page.LostFocus();
            page.LostFocus();
            Assert.Equal((0, 0), (client.showLoadingCounter, client.showMessagesCounter));

            // Another requester holds the overlay: a disable without focus must not take its request away.
            client.ToggleLoadingScreen(true);
            script.Enabled = false;
            Assert.Equal(1, client.showLoadingCounter);
            script.Enabled = true;
            // Loading now stands at 2, the other requester's and the script's own. Disabling the
            // script takes back only its own, so loading falls to 1, messages to 0, and the
            // overlay stays up.
            page.GotFocus();
            script.Enabled = false;
            Assert.Equal((1, 0), (client.showLoadingCounter, client.showMessagesCounter));
            Assert.True(client.showLoading);
        });
    }

    [Fact]
    public void Enable_FindsItsPageAndChangerAndFollowsThem()
    {
        using var f = new ChangerFixture(false, [("A", PanelState.Shown)], [("B", PanelState.Shown)]);
        var script = f.Host.Invoke(() => new SceneObject("script", f.Pages[1].Owner).AddComponent<RecordingScript>());

        f.Go(1, instant: true);
        f.Host.Invoke(() => f.Pages[1].Initialise("data"));

        Assert.Same(f.Pages[1], script.parentPage);
        Assert.Same(f.Changer, script.parentChanger);
        // "page 0" is recorded although the test asks only for page 1: the script hears of the
        // starting page too, before the move.
        Assert.Equal(["page 0", "page 1", "data"], script.Calls);
    }

    private sealed class RecordingScript : ProperPageBase
    {
        public List<string> Calls { get; } = [];

        public override void OnPageChanged(PageChanger? caller, int pageNo) => Calls.Add("page " + pageNo);

        public override void OnInitialise(object? data, bool keepBackBuffer) => Calls.Add((string)data!);
    }
}
