using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>Fires the events of a clip whose play time moved forward from one time to another.</summary>
internal static class ClipEvents
{
    // Speeds in the thousands would otherwise fire the same events thousands of times in one frame.
    private const int MaxPasses = 4;

    /// <summary>Fires events with times in [from, to) of play time; clamped modes also fire an event at the very end.</summary>
    public static void Fire(AnimationClip clip, SceneObject owner, float from, float to, WrapMode mode)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from)
            return;
        var length = clip.Length;
        if (mode is WrapMode.Once or WrapMode.ClampForever || length <= 0f)
        {
            if (from > length)
                return;
            foreach (var e in events)
            {
                if (e.Time >= from && (e.Time < to || (to >= length && e.Time <= length)))
                    Raise(e, clip, owner);
            }

            return;
        }

        var pass = (int)MathF.Floor(from / length);
        for (var n = 0; n < MaxPasses; n++, pass++)
        {
            var start = pass * length;
            if (start >= to)
                break;
            var a = Math.Max(from, start) - start;
            var b = Math.Min(to, start + length) - start;
            var backwards = mode == WrapMode.PingPong && (pass & 1) == 1;
            foreach (var e in events)
            {
                var hit = backwards
                    ? e.Time > length - b && e.Time <= length - a
                    : e.Time >= a && e.Time < b;
                if (hit)
                    Raise(e, clip, owner);
            }
        }
    }

    private static void Raise(AnimationEvent e, AnimationClip clip, SceneObject owner)
    {
        try
        {
            e.Callback?.Invoke();
            foreach (var receiver in owner.GetComponents<IAnimationEventReceiver>())
                receiver.OnAnimationEvent(e.Name);
        }
        catch (Exception ex)
        {
            Log.Error($"Animation event '{e.Name}' of clip '{clip.Name}' on '{owner.Name}' failed", ex);
        }
    }
}
