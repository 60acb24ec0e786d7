using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Routines;

/// <summary>
/// What a routine waits for at a yield. Times are compared in ticks: a wait of s seconds started at tick t resumes
/// in the routine phase of the first frame whose clock reads at least t + round(s × 10⁷).
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind) => Kind = kind;

    /// <summary>Resumes in the routine phase of the next frame (a yielded null means the same).</summary>
    public static Wait NextFrame { get; } = new(WaitKind.Frames) { Amount = 1 };

    /// <summary>Resumes in the end-of-frame phase of this frame (of the next one when yielded in or after it).</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal long Amount { get; private init; }

    internal Func<bool>? Predicate { get; private init; }

    internal IPendingOperation? Operation { get; private init; }

    internal Routine? Routine { get; private init; }

    internal IEnumerator<Wait>? Nested { get; private init; }

    /// <summary>Resumes in the routine phase <paramref name="frames"/> frames later (1 is <see cref="NextFrame"/>; less counts as 1).</summary>
    public static Wait Frames(int frames) => frames <= 1 ? NextFrame : new(WaitKind.Frames) { Amount = frames };

    /// <summary>Waits in scaled time (stands still while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds) { Amount = Math.Max(0, Clock.ToTicks(seconds)) };

    /// <summary>Waits in unscaled real time.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds) { Amount = Math.Max(0, Clock.ToTicks(seconds)) };

    /// <summary>Resumes in the first routine phase in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until) { Predicate = condition ?? throw new ArgumentNullException(nameof(condition)) };

    /// <summary>Resumes in the first routine phase in which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While) { Predicate = condition ?? throw new ArgumentNullException(nameof(condition)) };

    /// <summary>Resumes in the first routine phase in which the operation is done.</summary>
    public static Wait For(IPendingOperation operation) =>
        new(WaitKind.Operation) { Operation = operation ?? throw new ArgumentNullException(nameof(operation)) };

    /// <summary>Waits for another routine; resumes at once when it ends (the same frame), or straight on if it already has.</summary>
    public static Wait For(Routine routine) =>
        new(WaitKind.Routine) { Routine = routine ?? throw new ArgumentNullException(nameof(routine)) };

    /// <summary>Runs <paramref name="steps"/> inline as part of this routine; this routine goes on the moment it ends.</summary>
    public static Wait For(IEnumerator<Wait> steps) =>
        new(WaitKind.Nested) { Nested = steps ?? throw new ArgumentNullException(nameof(steps)) };
}
