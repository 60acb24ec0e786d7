/*
 * Tests the options popup inside the full interface: feedback form, sound and quality buttons,
 * privacy page and language choice. Each test opens the popup through OptionsHost and triggers its
 * methods as the buttons would. Feedback tests set Status or Hold on the handler before sending,
 * then wait with Answered or step simulated time, and check both the recorded request and what the
 * user is left with. A success clears the draft and closes the popup, while a failure keeps both;
 * either way a message popup comes to the front.
 */
using System.Net;
using Quillaby.Engine.Device;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Options;

public sealed class OptionsPopupTests : IDisposable
{
    private readonly OptionsHost site = new();

    public void Dispose() => site.Dispose();

    [Fact]
    public void Feedback_PostsTheFormAsTheSiteReadsIt_ThenThanksAndCloses()
    {
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        // Read before sending, to be compared later with the activeFor and data fields.
        var (seconds, id) = site.Host.Invoke(() => (site.Profile.GetActiveSeconds(), site.Profile.GetRndID()));
        site.Host.Invoke(() =>
        {
            // The space, &, = and ü have special meaning or need escaping in a form body, so this
            // text comes back intact only if it was encoded correctly.
            options.TestInput("Lovely dresses & more = ü?");
            options.SendFinal();
        });
        site.Answered();

        var request = Assert.Single(site.Handler.Requests);
        Assert.Equal(("POST", OptionsHost.Address + "api/feedback", "application/x-www-form-urlencoded"), (request.Method, request.Url, request.ContentType));
        // The comparison includes the order of the fields, so reordering them in the form fails
        // the test.
        Assert.Equal(
            [
                new("text", "Lovely dresses & more = ü?"),
                new("platform", DevicePlatforms.Of(new FixedDeviceFacts()).ToString()),
                new("version", GameInfo.Version),
                new("activeFor", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new("data", id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ],
            request.Fields);
        Assert.Equal("", options.feedbackText);
        Assert.False(options.sending);
        Assert.False(options.isOpen);
        Assert.IsType<MessagePopup>(site.Newest());
    }

    /// <summary>
    /// Text of only spaces and tabs counts as blank, just like empty text: no request goes out, and
    /// the options popup stays in front without a message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \t ")]
    public void Feedback_Blank_SendsAndShowsNothing(string text)
    {
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        site.Host.Invoke(() =>
        {
            options.TestInput(text);
            options.SendFinal();
        });
        site.Host.Step(5);
        Assert.Empty(site.Handler.Requests);
        Assert.False(options.sending);
        Assert.Same(options, site.Newest());
    }

    [Fact]
    public void Feedback_Failure_ShowsTheErrorAndKeepsTheDraft_SecondPressWhileSendingIgnored()
    {
        site.Handler.Status = HttpStatusCode.InternalServerError;
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        site.Host.Invoke(() =>
        {
            options.TestInput("Keep me");
            options.SendFinal();
            // The second call comes while the first request is still pending and must be dropped;
            // otherwise two requests would be recorded.
            options.SendFinal();
        });
        site.Answered();
        Assert.Single(site.Handler.Requests);
        Assert.Equal("Keep me", options.feedbackText);
        Assert.False(options.sending);
        Assert.True(options.isOpen);
        Assert.IsType<MessagePopup>(site.Newest());
    }

    [Fact]
    public void Feedback_Unanswered_FailsAfterTheTimeLimit_OverlayDown()
    {
        site.Handler.Hold = true;
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        site.Host.Invoke(() =>
        {
            options.TestInput("Hello?");
            options.SendFinal();
        });
        // One second before the limit the form must still be sending. Two more seconds pass the
        // limit by one, and by then the request must have failed.
        site.Host.StepSeconds(WebForms.RequestTimeLimitSeconds - 1);
        Assert.True(options.sending);
        site.Host.StepSeconds(2);
        Assert.False(options.sending);
        // A loading overlay left up after the timeout would keep covering the interface.
        Assert.False(site.Ui.Loading.shown);
        Assert.Equal("Hello?", options.feedbackText);
        Assert.IsType<MessagePopup>(site.Newest());
    }

    [Fact]
    public void Switches_AndQualityButtons_FollowTheirSettings()
    {
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        // The starting state the later checks build on: music on and the middle quality button,
        // index 1, active.
        Assert.Equal(options.activeButton, options.musicButton!.Color);
        Assert.Equal(options.activeButton, options.qualityButtons[1].Color);
        site.Host.Invoke(() =>
        {
            options.ToggleMusic();
            options.SetQuality(2);
        });
        Assert.Equal(options.inactiveButton, options.musicButton.Color);
        Assert.Equal(options.activeButton, options.soundButton!.Color);
        // SetQuality takes an index, so 2 lights the third button and must switch the others off.
        // The sound button keeps its colour when music is toggled.
        Assert.Equal([options.inactiveButton, options.inactiveButton, options.activeButton], options.qualityButtons.Select(b => b.Color));
        Assert.Equal(2, site.Quality.qualityLevel);
    }

    [Fact]
    public void Privacy_OpensThePageInTheBrowser()
    {
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        site.Host.Invoke(options.ShowPrivacyPolicy);
        Assert.Equal([OptionsHost.Address + "quillaby/privacy"], site.Browser.Opened);
    }

    [Fact]
    public void Language_Serbian_ThenEnglish_RelabelsTheInterface()
    {
        var options = site.Open<OptionsPopup>(PopupTypes.Config);
        // The same label object is read after each change, so the texts must be replaced in place,
        // without reopening the popup.
        var label = site.Host.Invoke(() => options.Owner.Find("Box/Language button/Text")!.GetComponent<Quillaby.Engine.Ui.TextLabel>()!);
        Assert.Equal("Language", label.Text);
        site.Host.Invoke(options.ChooseLanguage);
        site.Host.Step(12);
        var languages = Assert.IsType<LanguagePopup>(site.Newest());
        // The language popup is kept in a variable because SetEnglish is called on it later,
        // whichever popup is newest by then.
        site.Host.Invoke(languages.SetSrpski);
        site.Host.Step(5);
        Assert.Equal("Jezik", label.Text);
        Assert.Equal(LanguageTypes.SR, site.Host.Invoke(() => site.Host.Runtime.FindObjectOfType<LanguageManager>()!.currentLanguage));
        site.Host.Invoke(languages.SetEnglish);
        site.Host.Step(5);
        Assert.Equal("Language", label.Text);
    }
}
