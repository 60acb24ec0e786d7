/*
 * Boots the whole game in a headless host and runs frames until the intro scene object is gone. It
 * then checks, inside one Invoke, that the managers are ready, the home page is showing and the
 * intro panel is hidden, and finally that no errors were logged on the way.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Core;

public sealed class GameStartTests
{
    [Fact]
    public void Start_IntroHandsOverToTheStartPageWithTheManagersReady()
    {
        using var host = HeadlessHost.Create();
        GameScenes.Start(host.Runtime);

        // The limit of 600 frames stops an intro that never ends. It is twice the 300 accepted
        // below, so a slow intro is still measured.
        var frames = host.RunUntil(() => host.Invoke(() => host.Runtime.FindObjectOfType<IntroScene>()) is null, maxFrames: 30 * 20);

        Assert.InRange(frames, 30 * 5, 30 * 10);
        host.Invoke(() =>
        {
            Assert.NotNull(host.Runtime.Scenes.GetSceneByBuildIndex(GameScenes.MainSceneIndex));
            Assert.True(ProfileManager.Instance!.isReady && ProfileManager.Instance.isDbReady);
            Assert.True(LanguageManager.Instance!.isReady);
            // A second instance would mean that the manager was created again during the scene
            // change.
            Assert.Single(host.Runtime.FindObjectsOfType<LanguageManager>());
            var pages = ScreenManager.Instance!.uiManager!.pageManager!;
            Assert.True(pages.uiReady);
            Assert.Equal(ScreenTypes.Home, pages.currentPage!.screenType);
            Assert.True(pages.currentPage.pageChanger!.IsVisible());
            var welcome = host.Runtime.FindObjectsOfType<TextLabel>().Single(l => l.Owner.Name == "Welcome");
            Assert.Equal("Welcome to Quillaby!", welcome.Text);
            var introPanel = host.Runtime.FindObjectsOfType<SinglePanelScript>().Single(p => p.Owner.Name == "Intro panel");
            Assert.False(introPanel.panelShown);
            // The intro panel still exists at this point, so hidden means fully transparent, not
            // destroyed.
            Assert.Equal(0f, introPanel.Owner.GetComponent<CanvasGroup>()!.Alpha);
        });
        Assert.Empty(host.ErrorLog);
    }
}
