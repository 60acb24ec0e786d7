/*
 * Clicks through the Panels, Buttons, Sound and Text fixtures and checks both the component's
 * state and what the user would see or hear. Each test opens its own GalleryScene, whose Click
 * finds an element by its unique name and then runs two frames. Anything that takes longer is
 * awaited with RunUntil and a frame limit, so a stuck animation fails the test instead of hanging
 * it. The last test pages between fixtures in one host to show that the managers outlive a page.
 */
using Quillaby.Engine.Audio;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Devtools;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Devtools;

public sealed class GalleryInteractionTests
{
    /// <summary>
    /// Pairs the row number that ends the button names with the panel that row controls, so the
    /// order here must match the rows of the fixture.
    /// </summary>
    public static TheoryData<int, string> Mechanisms => new()
    {
        { 0, "Panel Animator" },
        { 1, "Panel Legacy clips" },
        { 2, "Canvas panel" },
        { 3, "Panel Canvas group" },
        { 4, "Panel Activation" },
    };

    [Theory]
    [MemberData(nameof(Mechanisms))]
    public void Panels_AnimatedThenInstantClicks_HideAndShowThePanelAndTheLabelFollows(int row, string panelName)
    {
        using var gallery = new GalleryScene(PanelsFixture.Name);
        var panel = gallery.Get<SinglePanelScript>(panelName);
        // Looking the label up first makes a wrong name fail here, before any click.
        var state = gallery.Rect("State " + StateName(panelName)).Owner.Name;
        Assert.True(panel.panelShown);
        Assert.Contains("shown", gallery.Text(state), StringComparison.Ordinal);

        gallery.Click("Animated " + row);
        // The animated change may take 60 frames, the instant one below only 5; that limit is what
        // tells the two apart.
        gallery.Host.RunUntil(() => panel.ready, 60);
        Assert.False(panel.panelShown);
        // The label needs one more frame to pick up the panel's new state.
        gallery.Host.Step();
        Assert.Contains("hidden", gallery.Text(state), StringComparison.Ordinal);
        // The flag alone could change without any visible effect, so the look of the panel is
        // checked as well.
        Assert.True(LooksHidden(panel));

        gallery.Click("Instant " + row);
        gallery.Host.RunUntil(() => panel.ready, 5);
        Assert.True(panel.panelShown);
        Assert.False(LooksHidden(panel));
    }

    [Fact]
    public void Panels_LimitedShowing_ShowsAtOnceAndHidesAfterItsTime()
    {
        using var gallery = new GalleryScene(PanelsFixture.Name);
        var panel = gallery.Get<SinglePanelScript>("Panel Limited showing");
        Assert.False(panel.panelShown);

        gallery.Click("Show limited");
        Assert.True(panel.panelShown);
        // Stops 0.2 s short of the limit. Click has already run two frames, about 0.07 s at 30
        // frames a second, so the panel must still be showing here.
        gallery.Host.StepSeconds(PanelsFixture.LimitedSeconds - 0.2);
        Assert.True(panel.panelShown);
        gallery.Host.RunUntil(() => !panel.panelShown && panel.ready, 30);
    }

    [Fact]
    public void Panels_AutoHide_HidesByItselfAndHideNowHidesAtOnce()
    {
        using var gallery = new GalleryScene(PanelsFixture.Name);
        var panel = gallery.Get<SinglePanelScript>("Panel Auto-hide");

        gallery.Click("Show auto-hide");
        Assert.True(panel.panelShown);
        // The limit is the hide time in frames at 30 a second, with 10 frames to spare.
        gallery.Host.RunUntil(() => !panel.panelShown, (int)(PanelsFixture.AutoHideSeconds * 30) + 10);

        gallery.Click("Show auto-hide");
        // Only the clicks' own few frames pass after the second showing, so it is this button that
        // must hide the panel.
        gallery.Click("Hide auto-hide");
        Assert.False(panel.panelShown);
    }

    [Fact]
    public void Buttons_ClickOnCheckBox_AnimatesTheCheckSpriteInAndOut()
    {
        using var gallery = new GalleryScene(ButtonsFixture.Name);
        // The check sprite is the first child of the box and carries the animation, so its scale
        // shows how far the check has popped in: 0 is off and 1 is fully on.
        var pop = gallery.Rect("Check box Pop").Owner.GetChild(0);
        var animation = gallery.Host.Invoke(() => pop.GetComponent<CheckUncheckAnimation>()!);
        Assert.False(animation.isOn);
        Assert.Equal(0f, pop.LocalScale.X, 3);

        gallery.Click("Check box Pop");
        Assert.True(animation.isOn);
        // Waits for the exact end value, since the scale is compared with 1 to three decimals
        // straight afterwards.
        gallery.Host.RunUntil(() => animation.animationTime == 1f, 30);
        Assert.Equal(1f, pop.LocalScale.X, 3);
        Assert.Contains("on", gallery.Text("Check state Pop"), StringComparison.Ordinal);

        gallery.Click("Check box Pop");
        gallery.Host.RunUntil(() => animation.animationTime == 0f, 30);
        Assert.Equal(0f, pop.LocalScale.X, 3);
    }

    [Fact]
    public void Buttons_PressButtonClick_CountsAndPlaysItsEffect()
    {
        using var gallery = new GalleryScene(ButtonsFixture.Name);
        // Drops whatever was recorded while the page loaded, so only the click can supply the
        // record looked for below.
        gallery.Host.Audio.ClearRecords();

        gallery.Click("Press Bounce");

        Assert.StartsWith("Clicks: <b>1</b>", gallery.Text("Clicks"), StringComparison.Ordinal);
        Assert.Contains(gallery.Host.Audio.Records, r => r.Kind == AudioRecordKind.Play && r.Clip.Contains("Button3", StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_EffectButton_PlaysItsClipAndMusicToggleStopsTheMusic()
    {
        using var gallery = new GalleryScene(SoundFixture.Name);
        var manager = gallery.Host.Invoke(() => SoundManager.Instance!);
        Assert.True(manager.musicOn);
        Assert.True(gallery.Host.Invoke(() => manager.musicSource!.isPlaying));
        gallery.Host.Audio.ClearRecords();

        // The effect buttons are named after the SfxTypes members, so nameof keeps the click in
        // step with a renamed member.
        gallery.Click(nameof(SfxTypes.Coins1));
        Assert.Contains(gallery.Host.Audio.Records, r => r.Kind == AudioRecordKind.Play && r.Clip.Contains("Coins1", StringComparison.Ordinal));
        Assert.Contains("Coins1", gallery.Text("Last effect"), StringComparison.Ordinal);

        gallery.Click("Music toggle");
        Assert.False(manager.musicOn);
        Assert.False(gallery.Host.Invoke(() => manager.musicSource!.isPlaying));
    }

    [Fact]
    public void Text_SrpskiAndEnglishButtons_SwitchTheLabels()
    {
        using var gallery = new GalleryScene(TextFixture.Name);
        // The labels depend on loaded dictionaries, so the language manager has to be ready before
        // a switch is requested.
        gallery.Host.RunUntil(() => LanguageManager.Instance is { isReady: true });

        gallery.Click("Srpski");
        gallery.Host.RunUntil(() => LanguageManager.Instance!.currentLanguage == LanguageTypes.SR, 30);
        Assert.Equal("Dobro došli u Quillaby!", gallery.Text("Value IntroWelcome"));
        Assert.Equal("U redu, Otkaži, Nazad", gallery.Text("Value Ok + Cancel + Back"));
        // A key that no dictionary holds is shown between the missing-key markers, so a gap in the
        // translations is visible and does not throw.
        Assert.Equal(LanguageManager.MissingKeyPrefix + TextFixture.KeyNotInDictionaries + LanguageManager.MissingKeySuffix, gallery.Text("Value missing key"));

        gallery.Click("English");
        gallery.Host.RunUntil(() => LanguageManager.Instance!.currentLanguage == LanguageTypes.EN, 30);
        Assert.Equal("Welcome to Quillaby!", gallery.Text("Value IntroWelcome"));
    }

    [Fact]
    public void Gallery_PagingAwayAndBack_KeepsTheManagersAndStopsTheMusic()
    {
        using var gallery = new GalleryScene(TextFixture.Name);
        gallery.Show(SoundFixture.Name);
        var sound = gallery.Host.Invoke(() => SoundManager.Instance!);
        Assert.True(sound.musicOn);

        gallery.Show(ButtonsFixture.Name);
        // Leaving the Sound page turns the music off although the manager itself lives on.
        Assert.False(sound.musicOn);
        gallery.Show(TextFixture.Name);
        gallery.Host.RunUntil(() => LanguageManager.Instance is { isReady: true });
        Assert.Equal("Welcome to Quillaby!", gallery.Text("Value IntroWelcome"));
        gallery.Show(SoundFixture.Name);
        // The same instance must come back, not a new one, and returning to the page turns its
        // music on again.
        Assert.Same(sound, gallery.Host.Invoke(() => SoundManager.Instance));
        Assert.True(sound.musicOn);
    }

    /// <summary>
    /// Turns a panel's name into the ending of its state label: "Panel Animator" gives "Animator",
    /// while "Canvas panel" lacks the prefix and is mapped by hand.
    /// </summary>
    private static string StateName(string panelName) => panelName == "Canvas panel" ? "Canvas" : panelName["Panel ".Length..];

    /// <summary>
    /// The mechanisms hide a panel in different ways, so any one of these counts: an inactive
    /// object, a disabled canvas, or a canvas group faded below 0.01. A panel without a canvas or
    /// group simply fails that pattern.
    /// </summary>
    private static bool LooksHidden(SinglePanelScript panel) =>
        !panel.Owner.ActiveSelf
        || panel.Owner.GetComponent<Canvas>() is { Enabled: false }
        || panel.Owner.GetComponent<CanvasGroup>() is { Alpha: < 0.01f };
}
