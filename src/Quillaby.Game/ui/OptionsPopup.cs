/*
 * Drives the settings popup: buttons forward to the profile, quality and screen managers, and the
 * managers' events bring the new state back through `InitialiseUi`, which repaints the buttons.
 * Feedback goes through a question popup: its callbacks fill `feedbackText` and then either clear
 * it or start `SendFeedbackRoutine`. `sending` allows one request at a time.
 */
using Quillaby.Engine.Device;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Ui;

/// <summary>Music and sound, render quality, tutorials, credits, the privacy page, feedback and the language.</summary>
public sealed class OptionsPopup : BasePopup
{
    public UiVisual? musicButton;
    public UiVisual? soundButton;
    public Color activeButton = UiTheme.Accent;
    public Color inactiveButton = new(0.8f, 0.76f, 0.8f);
    public string feedbackText = "";
    public string addressURL = WebSite.DefaultAddress;
    public bool sending;
    public List<UiVisual> qualityButtons = [];
    /// <summary>
    /// The managers subscribed to are remembered because the properties below search anew on each
    /// access; `OnDisable` must unsubscribe from the same instances, even if a search would by then
    /// find another or none.
    /// </summary>
    private ProfileManager? subscribedProfile;
    private RenderQualityManager? subscribedQuality;

    public override PopupTypes popupType => PopupTypes.Config;

    private ProfileManager? Profile => Owner.Runtime.FindObjectOfType<ProfileManager>();

    private RenderQualityManager? Quality => Owner.Runtime.FindObjectOfType<RenderQualityManager>();

    private ScreenManager? Screens => Owner.Runtime.FindObjectOfType<ScreenManager>();

    public override void Initialise(object? data)
    {
        base.Initialise(data);
        InitialiseUi();
    }

    public void ToggleMusic() => Profile?.ToggleMusic();

    public void ToggleSound() => Profile?.ToggleSound();

    public void SetQuality(int qIndex) => Quality?.SetQuality(qIndex);

    public void ResetTutorials()
    {
        Profile?.ResetTutorials();
        Screens?.ShowMessage("HTutReset", "TTutReset");
    }

    public void ShowCredits() => Screens?.ShowMessage("Credits", "CreditsText");

    public void ShowPrivacyPolicy() => Owner.Runtime.Browser.OpenUrl(addressURL + WebSite.PrivacyPath);

    public void ChooseLanguage() => Screens?.OpenPopup(PopupTypes.Languages, null);

    /// <summary>
    /// The question opens with the current `feedbackText`, so a text kept after a failed request is
    /// offered again; cancelling clears it.
    /// </summary>
    public void Feedback() => Screens?.OpenPopup(PopupTypes.Question, new QuestionPopupData
    {
        header = "Feedback",
        text = "SendComments",
        showInputField = true,
        inputText = feedbackText,
        inputContentsCallback = TestInput,
        positive = "Send",
        positiveCallback = SendFinal,
        negative = "Cancel",
        negativeCallback = DontSend,
    });

    public void TestInput(string text) => feedbackText = text ?? "";

    public void DontSend() => feedbackText = "";

    public void SendFinal()
    {
        if (sending)
            return;
        // Set before the routine starts, so a second confirmation returns above; the routine
        // resets it on its way out.
        sending = true;
        StartRoutine(SendFeedbackRoutine());
    }

    /// <summary>
    /// Reads the state from the managers rather than tracking clicks, so it also serves as the
    /// handler of their events. Where a manager is missing, its buttons keep their colour.
    /// </summary>
    public void InitialiseUi()
    {
        if (Profile is { } profile)
        {
            Paint(musicButton, profile.IsMusicOn());
            Paint(soundButton, profile.IsSoundOn());
        }

        if (Quality is not { } quality)
            return;
        for (var i = 0; i < qualityButtons.Count; i++)
            Paint(qualityButtons[i], i == quality.qualityLevel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        subscribedProfile = Profile;
        if (subscribedProfile is not null)
        {
            subscribedProfile.OnSoundChange += InitialiseUi;
            subscribedProfile.OnGameLoad += InitialiseUi;
        }

        subscribedQuality = Quality;
        if (subscribedQuality is not null)
            subscribedQuality.OnSettingsChanged += InitialiseUi;
    }

    protected override void OnDisable()
    {
        if (subscribedProfile is not null)
        {
            subscribedProfile.OnSoundChange -= InitialiseUi;
            subscribedProfile.OnGameLoad -= InitialiseUi;
        }

        if (subscribedQuality is not null)
            subscribedQuality.OnSettingsChanged -= InitialiseUi;
        subscribedProfile = null;
        subscribedQuality = null;
    }

    private IEnumerator<Wait> SendFeedbackRoutine()
    {
        // Blank text ends the routine before the loading screen appears. The flag is reset here
        // because the `finally` below is not reached.
        if (string.IsNullOrWhiteSpace(feedbackText))
        {
            sending = false;
            yield break;
        }

        Screens?.ToggleLoadingScreen(true);
        var profile = Profile;
        // Without a profile both the active seconds and the id go out as 0.
        var request = WebForms.Feedback(addressURL, feedbackText, DevicePlatforms.Of(Owner.Runtime.Device), GameInfo.Version,
            profile?.GetActiveSeconds() ?? 0, profile?.GetRndID() ?? 0);
        // Lives until the routine ends, since the result and the error text are still read after
        // the wait.
        using var operation = Owner.Runtime.SendHttp(request);
        // The `finally` lifts the loading screen and the `sending` flag whether the request
        // succeeded or failed, and before a message about the result is shown.
        try
        {
            yield return Wait.For(operation);
        }
        finally
        {
            sending = false;
            Screens?.ToggleLoadingScreen(false);
        }

        // A failure leaves the popup open and the text in place for another try; only success
        // clears the text and closes.
        if (WebForms.Failed(operation))
        {
            Screens?.ShowMessage("Error", false, WebForms.ErrorText(operation), true, MessageTypes.Error, null);
            yield break;
        }

        Screens?.ShowMessage("HFeedback", "TFeedback");
        feedbackText = "";
        ClosePopup(false);
    }

    private void Paint(UiVisual? button, bool active)
    {
        // Skips a button that is unassigned or already destroyed, as an event may arrive after the
        // visual is gone.
        if (button is { IsDestroyed: false })
            button.Color = active ? activeButton : inactiveButton;
    }
}
