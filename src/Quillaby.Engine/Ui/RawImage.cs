using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Ui;

/// <summary>Draws a texture (a render texture too) over its rect, through <see cref="UvRect"/> (top-left origin).</summary>
public sealed class RawImage : UiVisual
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiDrawContext context)
    {
        if (Texture is { IsDisposed: false } texture)
            context.AddQuad(texture, Rect.Rect, DrawColor, UvRect);
    }
}
