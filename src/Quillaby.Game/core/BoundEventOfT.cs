namespace Quillaby.Game.Core;

/// <summary>A <see cref="BoundEvent"/> with one argument.</summary>
public class BoundEvent<T>
{
    private readonly List<Action<T>> bound = [];
    private readonly List<Action<T>> added = [];

    public int BoundListenerCount => bound.Count;

    public void AddBoundListener(Action<T> listener) => bound.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddListener(Action<T> listener) => added.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => added.Remove(listener);

    /// <summary>Gives <paramref name="target"/> this event's bound listeners; run-time ones stay with this event.</summary>
    public void CopyBoundListenersTo(BoundEvent<T> target) => target.bound.AddRange(bound);

    public void Invoke(T value)
    {
        foreach (var listener in bound.ToArray())
            listener(value);
        foreach (var listener in added.ToArray())
            listener(value);
    }
}
