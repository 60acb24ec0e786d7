namespace Quillaby.Engine.Ui;

/// <summary>
/// The back action (Escape on desktop, <see cref="Input.Key.Back"/>), checked once per frame in input dispatch.
/// Handlers run newest first until one returns true; <see cref="Pressed"/> is raised when none took it.
/// </summary>
public sealed class BackKey
{
    private readonly List<Func<bool>> handlers = [];

    /// <summary>Raised when the back key was pressed and no handler took it.</summary>
    public event Action? Pressed;

    /// <summary>Adds a handler (it returns true when it took the key); dispose the result to remove it.</summary>
    public IDisposable Register(Func<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        return new Registration(this, handler);
    }

    /// <summary>Runs the back action now, as if the key was pressed; true when a handler took it.</summary>
    public bool Press()
    {
        foreach (var handler in handlers.ToArray().Reverse())
        {
            try
            {
                if (handler())
                    return true;
            }
            catch (Exception e)
            {
                Runtime.Log.Error("A back key handler failed", e);
            }
        }

        Pressed?.Invoke();
        return false;
    }

    private sealed class Registration(BackKey owner, Func<bool> handler) : IDisposable
    {
        public void Dispose() => owner.handlers.Remove(handler);
    }
}
