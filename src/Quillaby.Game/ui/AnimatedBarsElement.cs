/*
 * Holds a bar's value twice, as an amount (current, target) and as a share of maxValue
 * (percCurrent, percTarget), and moves the two together. Initialise sets the goal and draws the
 * starting state; StartAnimation, called by the chart's staggered routine, then runs FillUp, which
 * advances the share frame by frame until the amount equals the target. DrawBar copies the state
 * into whichever of the label, bar and background are set.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// One bar of <see cref="AnimatedBars"/>: fills towards its target at the chart's speed, its colour sampled from the
/// chart's gradient at the fill. A maximum of 0 (or less) leaves the bar empty.
/// </summary>
public sealed class AnimatedBarsElement : Component
{
    /// <summary>
    /// Used when the bar has no chart yet or the chart has no ramp.
    /// </summary>
    private static readonly Color NoGradient = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? bar;
    public Image? barBackground;
    public TextLabel? number;
    public float target;
    public float current;
    public float percTarget;
    public float percCurrent;
    public float maxValue = 1f;
    public bool immediate;
    public bool fromZero = true;
    public bool textChangeColor;
    public float negativeSpeed = 1f;
    public string stringFormat = "{0:N0}";
    public AnimatedBars? parentSystem;
    private bool isActive;
    private Routine? activeRoutine;

    /// <summary>
    /// The chart's stagger loop skips bars for which this is false, and spends no spacing time on
    /// them.
    /// </summary>
    public bool active => isActive;

    public void Initialise(AnimatedBars parent, float newTarget, float max, bool setImmediate, bool startFromZero)
    {
        isActive = true;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        parentSystem = parent;
        target = newTarget;
        maxValue = max;
        immediate = setImmediate;
        fromZero = startFromZero;
        percTarget = Fill(target);
        // Has to follow the assignments above, because the starting amount is chosen from them.
        Reset();
    }

    public void Hide()
    {
        isActive = false;
        StopRoutine(activeRoutine);
        activeRoutine = null;
        Owner.SetActive(false);
    }

    public void Reset()
    {
        // For a target of 30 out of 120 this gives 30 (immediate), 0 (from zero) or 120 (from
        // full), hence a share of 0.25, 0 or 1. An immediate bar already equals its target, so
        // FillUp ends at once.
        current = immediate ? target : fromZero ? 0f : maxValue;
        percCurrent = Fill(current);
        DrawBar();
    }

    public void StartAnimation()
    {
        // A target below the starting amount, as when starting from full, makes the share run
        // downwards.
        negativeSpeed = target < current ? -1f : 1f;
        StopRoutine(activeRoutine);
        activeRoutine = Owner.ActiveInHierarchy ? StartRoutine(FillUp()) : null;
    }

    protected override void OnCreate() => Reset();

    /// <summary>
    /// NaN and infinite maxima also give 0. The share is not clamped: 150 out of 100 gives 1.5.
    /// </summary>
    private float Fill(float value) => maxValue > 0f && float.IsFinite(maxValue) ? value / maxValue : 0f;

    private IEnumerator<Wait> FillUp()
    {
        // Exact float comparison works because the arrival branch assigns target itself instead of
        // a computed amount.
        while (current != target)
        {
            var speed = parentSystem?.SpeedAt(percCurrent) ?? 1f;
            // Speed is in shares per second of unscaled time: at speed 1 a 0.02 s frame adds 0.02,
            // so a full bar takes about a second.
            percCurrent += negativeSpeed * speed * Time.UnscaledDelta;
            if ((negativeSpeed > 0 && percCurrent >= percTarget) || (negativeSpeed < 0 && percCurrent <= percTarget))
            {
                percCurrent = percTarget;
                current = target;
            }
            else
            {
                current = percCurrent * maxValue;
            }

            DrawBar();
            yield return Wait.NextFrame;
        }

        activeRoutine = null;
    }

    private void DrawBar()
    {
        var color = parentSystem?.gradientRamp?.SampleBilinear(percCurrent, 0f) ?? NoGradient;
        if (number is not null)
        {
            number.Text = string.Format(CultureInfo.InvariantCulture, stringFormat, current);
            if (textChangeColor)
                number.Color = color;
        }

        if (bar is not null)
        {
            bar.FillAmount = percCurrent;
            bar.Color = color;
        }

        // Takes the ramp's colour but keeps its own alpha.
        if (barBackground is not null)
            barBackground.Color = color with { A = barBackground.Color.A };
    }
}
