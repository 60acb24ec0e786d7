namespace Quillaby.Engine.Rendering;

/// <summary>
/// A texture created by an <see cref="IRenderBackend"/>; backends subclass it with their own handle.
/// Sizes are positive (checked here, so no backend ever sees an empty one). Dispose releases the GPU side.
/// </summary>
public abstract class Texture : IDisposable
{
    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        ReleaseResources();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the backend's resources; called once, on the frame thread.</summary>
    protected abstract void ReleaseResources();
}
