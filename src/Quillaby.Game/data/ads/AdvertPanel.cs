/*
 * Shows a rewarded video as a countdown card on a canvas that is kept across scenes. Open builds
 * the card, wires its close button and draws the first count; Update then subtracts unscaled frame
 * time until nothing is left. Running out and closing early both go through End, which passes the
 * outcome to RewardedAds.VideoEnded. The service, not the panel, hides and destroys the card.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The desktop's video: a card over everything counting down in real time, with a close button.</summary>
public sealed class AdvertPanel : Component
{
    private const int SortOrder = 900;
    private static readonly Color Dim = new(0.1f, 0.05f, 0.12f, 0.8f);
    private static readonly Color Ink = new(0.29f, 0.18f, 0.33f);

    private RewardedAds? service;
    private LabelLocalisator? countdown;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first ShowCountdown writes the label.
    /// </summary>
    private int shownSeconds = -1;

    public double secondsLeft { get; private set; }

    internal static AdvertPanel Open(RewardedAds service, float seconds)
    {
        var canvas = UiBuilder.Canvas("Advert", SortOrder);
        canvas.Object.KeepAcrossScenes();
        canvas.Panel("Dim", color: Dim);
        var card = canvas.Image("Card", Sprites.Get("popup_frame")).Size(820, 620);
        card.Label("Title", "", 52, Ink).Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)).At(0, -60).Size(740, 90)
            .With<LabelLocalisator>(label => label.Initialise("AdvertTitle"));
        var count = card.Label("Countdown", "", 40, Ink).At(0, 0).Size(740, 120);
        card.Button("Close", "", null, Sprites.Get("button_normal"), 40)
            .Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)).At(0, 50).Size(360, 110);
        var panel = canvas.Object.AddComponent<AdvertPanel>();
        panel.service = service;
        panel.secondsLeft = seconds;
        panel.countdown = count.Object.AddComponent<LabelLocalisator>();
        // Found by the name given to the button above; renaming one without the other breaks the
        // lookup.
        var close = card.Object.Find("Close")!;
        var closeText = UiBuilder.On(close.Find("Text")!);
        closeText.Get<TextLabel>().Color = Ink;
        closeText.With<LabelLocalisator>(label => label.Initialise("AdvertClose"));
        close.GetComponent<Button>()!.OnClick.AddListener(panel.CloseEarly);
        panel.ShowCountdown();
        return panel;
    }

    protected override void Update()
    {
        secondsLeft -= Time.UnscaledDelta;
        if (secondsLeft <= 0)
        {
            End(true);
            return;
        }
        ShowCountdown();
    }

    private void CloseEarly() => End(false);

    private void End(bool watched)
    {
        // Clears the field before the call, so a second End, such as a close click after time ran
        // out, reports nothing.
        var owner = service;
        service = null;
        owner?.VideoEnded(watched);
    }

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left shows 5; the label is touched only when this whole number
        // changes, not on each frame.
        int seconds = (int)Math.Ceiling(secondsLeft);
        if (seconds == shownSeconds || countdown is null)
            return;
        shownSeconds = seconds;
        countdown.Initialise("AdvertCountdown", [seconds.ToString(CultureInfo.InvariantCulture)]);
    }
}
