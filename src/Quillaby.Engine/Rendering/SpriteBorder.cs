namespace Quillaby.Engine.Rendering;

/// <summary>Nine-slice borders of a sprite in its pixels: the edges that keep their size when the sprite stretches.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
