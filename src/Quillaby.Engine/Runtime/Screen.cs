using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Runtime;

/// <summary>The drawing surface in canvas pixels (origin top-left, y down). The host sets its size.</summary>
public sealed class Screen
{
    internal Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The largest width or height of a texture the device takes; the host sets it from the graphics driver.</summary>
    public int MaxTextureSize
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 8192;

    /// <summary>The area free of notches and rounded corners; on desktop the whole screen.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Called by the host when the canvas size changes.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
