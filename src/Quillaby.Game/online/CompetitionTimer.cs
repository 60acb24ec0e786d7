/*
 * Shows a competition's time span on a label, redrawn at each OnTimeChanged while the component is
 * enabled. Initialise swaps the competition, and TimeChanged hides the owner when there is none or
 * it is not active.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>A competition's span as "hh:mm:ss" (hours not wrapped at a day); blinks in its last seconds of a round.</summary>
public class CompetitionTimer : Component
{
    public DBCompetition? data;
    public TextLabel? timerText;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color dangerColor = new(1f, 0f, 0f, 1f);
    public int dangerSeconds = 15;
    public bool cycleColor;

    public CompetitionTimePrefixTypes[] dangerStatuses =
    [
        CompetitionTimePrefixTypes.Submission, CompetitionTimePrefixTypes.RoundOngoing, CompetitionTimePrefixTypes.SemiFinalRoundOngoing,
        CompetitionTimePrefixTypes.FinalRoundOngoing, CompetitionTimePrefixTypes.QuarterFinalRoundOngoing,
    ];

    public bool connected;

    /// <summary>The text of a span; a negative span shows as zero.</summary>
    public static string Format(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        // Total hours are cut to a whole number, so 1 day, 2 hours, 3 minutes and 4 seconds gives
        // "26:03:04".
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)span.TotalHours, span.Minutes, span.Seconds);
    }

    public void Initialise(DBCompetition? newCompetition)
    {
        // Detaches from the old competition while data still refers to it.
        Disconnect();
        data = newCompetition;
        if (IsActiveAndEnabled)
            Connect();
        TimeChanged();
    }

    protected override void OnEnable()
    {
        Connect();
        if (data is not null)
            TimeChanged();
    }

    protected override void OnDisable() => Disconnect();

    private void TimeChanged()
    {
        var active = data is { active: true };
        if (Owner.ActiveSelf != active)
            Owner.SetActive(active);
        if (!active || !timerText.IsAlive())
            return;
        timerText!.Text = Format(data!.timeSpan);
        // The comparison is strict: with 15 danger seconds, 14.9 blinks and 15.0 does not.
        if (data.timeSpan.TotalSeconds < dangerSeconds && Array.IndexOf(dangerStatuses, data.status) >= 0)
        {
            // cycleColor is true while the danger colour shows, so successive time changes give
            // danger, normal, danger.
            var wasSet = cycleColor;
            cycleColor = !cycleColor;
            timerText.Color = wasSet ? normalColor : dangerColor;
        }
        else if (cycleColor)
        {
            // Restores the normal colour if blinking stopped on the danger one, for instance when
            // the next phase begins.
            cycleColor = false;
            timerText.Color = normalColor;
        }
    }

    private void Connect()
    {
        if (connected || data is null)
            return;
        data.OnTimeChanged += TimeChanged;
        connected = true;
    }

    private void Disconnect()
    {
        if (!connected || data is null)
            return;
        data.OnTimeChanged -= TimeChanged;
        connected = false;
    }
}
