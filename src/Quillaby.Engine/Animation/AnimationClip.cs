using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Curves bound to properties of an object tree, plus events. Pure data: players bind it to a tree once
/// (<see cref="ClipBinder"/>) and then only evaluate curves and call setters each frame.
/// </summary>
[SharedByCopies]
public sealed class AnimationClip
{
    private readonly List<(CurveBinding Binding, Curve Curve)> curves = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }

    /// <summary>Seconds; the last key of all curves and events unless set explicitly.</summary>
    public float Length
    {
        get => length ?? Math.Max(curves.Count == 0 ? 0f : curves.Max(c => c.Curve.Duration), events.Count == 0 ? 0f : events.Max(e => e.Time));
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            length = value;
        }
    }

    /// <summary>How the clip continues past its length when the player does not say otherwise.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<(CurveBinding Binding, Curve Curve)> Curves => curves;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds (or replaces) the curve of one property of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, string property, Curve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(curve);
        var binding = new CurveBinding(path, property);
        var index = curves.FindIndex(c => c.Binding == binding);
        if (index >= 0)
            curves[index] = (binding, curve);
        else
            curves.Add((binding, curve));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string name, Action? callback = null) => AddEvent(new AnimationEvent(time, name, callback));

    /// <summary>Maps a play time to a time inside the clip under <paramref name="mode"/>.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f)
            return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                var t = time % length;
                return t < 0f ? t + length : t;
            }

            case WrapMode.PingPong:
            {
                var t = time % (2f * length);
                if (t < 0f)
                    t += 2f * length;
                return t <= length ? t : 2f * length - t;
            }

            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
