using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Animation;

/// <summary>
/// One-off value animations as routines: start one with <c>component.StartRoutine(Tween.Float(...))</c>; it sets the
/// start value at once, then one value per frame, and the exact end value in its last step.
/// </summary>
public static class Tween
{
    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds (scaled time unless <paramref name="unscaled"/>).</summary>
    public static IEnumerator<Wait> Float(float from, float to, float duration, Action<float> set, Func<float, float>? ease = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(set);
        var elapsed = 0f;
        set(from);
        while (elapsed < duration)
        {
            yield return Wait.NextFrame;
            elapsed += unscaled ? Quillaby.Engine.Runtime.Time.UnscaledDelta : Quillaby.Engine.Runtime.Time.Delta;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            set(from + (to - from) * (ease?.Invoke(t) ?? t));
        }

        set(to);
    }

    /// <summary>Smooth start and stop (3t² − 2t³).</summary>
    public static float SmoothStep(float t) => t * t * (3f - 2f * t);

    public static float EaseOutQuad(float t) => 1f - (1f - t) * (1f - t);
}
