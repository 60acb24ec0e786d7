namespace Quillaby.Game.Core;

/// <summary>
/// An event whose listeners are either bound where the scene is built (the designer's wiring) or added at run
/// time. Both kinds are called on <see cref="Invoke"/>, bound ones first; <see cref="BoundListenerCount"/> tells
/// whether the designer wired anything.
/// </summary>
public class BoundEvent
{
    private readonly List<Action> bound = [];
    private readonly List<Action> added = [];

    public int BoundListenerCount => bound.Count;

    public void AddBoundListener(Action listener) => bound.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddListener(Action listener) => added.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => added.Remove(listener);

    /// <summary>Gives <paramref name="target"/> this event's bound listeners; run-time ones stay with this event.</summary>
    public void CopyBoundListenersTo(BoundEvent target) => target.bound.AddRange(bound);

    public void Invoke()
    {
        foreach (var listener in bound.ToArray())
            listener();
        foreach (var listener in added.ToArray())
            listener();
    }
}
