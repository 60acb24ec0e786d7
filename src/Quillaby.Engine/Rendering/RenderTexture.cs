namespace Quillaby.Engine.Rendering;

/// <summary>
/// A texture that draw lists render into (<see cref="DrawList.BeginTarget"/>) and that can be read back. It holds
/// premultiplied colour. <see cref="Release"/> frees the backend's storage but keeps the object: the next draw or
/// read makes the storage again (cleared) at the current size. Frame thread only.
/// </summary>
public abstract class RenderTexture : Texture
{
    protected RenderTexture(int width, int height)
        : base(width, height)
    {
    }

    /// <summary>True while the backend's storage exists.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Changes the size; the contents are dropped. Non-positive sizes are refused.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (width == Width && height == Height)
            return;
        Release();
        Width = width;
        Height = height;
    }

    /// <summary>Frees the storage (GPU memory in the window); the texture is made again on next use.</summary>
    public void Release()
    {
        if (!IsCreated)
            return;
        IsCreated = false;
        ReleaseStorage();
    }

    /// <summary>Makes the storage when it does not exist; backends call it before drawing into or reading the texture.</summary>
    public void EnsureCreated()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (IsCreated)
            return;
        CreateStorage();
        IsCreated = true;
    }

    /// <summary>Makes cleared storage of <see cref="Texture.Width"/> × <see cref="Texture.Height"/>.</summary>
    protected abstract void CreateStorage();

    protected abstract void ReleaseStorage();

    protected sealed override void ReleaseResources() => Release();
}
