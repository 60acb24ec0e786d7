using Quillaby.Engine.Animation;

namespace Quillaby.Game.Ui;

/// <summary>Helpers for components that drive legacy clips by hand instead of letting them play.</summary>
internal static class LegacyClips
{
    /// <summary>Lower-case (invariant) clip name, for matching name parts.</summary>
    public static string LowerName(AnimationState state) => state.name.ToLowerInvariant();

    /// <summary>Applies one clip at a normalised time and leaves it disabled, so the player never advances it itself.</summary>
    public static void SampleAt(ClipPlayer player, AnimationState state, float normalizedTime)
    {
        state.normalizedTime = normalizedTime;
        state.enabled = true;
        player.Sample();
        state.enabled = false;
    }

    /// <summary>A found clip waits disabled at full weight until it is sampled.</summary>
    public static void Park(AnimationState state)
    {
        state.enabled = false;
        state.weight = 1f;
    }
}
