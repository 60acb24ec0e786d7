using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world: <see cref="Sprite.Size"/> world units (region pixels over pixels per unit) around the
/// sprite's pivot, through the object's transform, tinted by <see cref="Color"/> and optionally mirrored.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly Vector2[] world = new Vector2[4];
    private readonly Vector2[] uv = new Vector2[4];

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right (the outline and pivot stay).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's corners in world space: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        if (Sprite is not { } sprite)
        {
            corners[..4].Clear();
            return;
        }

        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var m = Owner.LocalToWorldMatrix;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), m);
    }

    internal override void Draw(RenderContext context)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
            return;
        GetWorldCorners(world);
        var r = sprite.Region;
        var (w, h) = ((float)sprite.Texture.Width, (float)sprite.Texture.Height);
        var (u0, u1) = (r.X / w, (r.X + r.Width) / w);
        var (vTop, vBottom) = (r.Y / h, (r.Y + r.Height) / h);
        if (FlipX)
            (u0, u1) = (u1, u0);
        if (FlipY)
            (vTop, vBottom) = (vBottom, vTop);
        uv[0] = new Vector2(u0, vBottom);
        uv[1] = new Vector2(u1, vBottom);
        uv[2] = new Vector2(u1, vTop);
        uv[3] = new Vector2(u0, vTop);
        context.Add(this, sprite.Texture, world, uv, default, Color, QuadIndices);
    }
}
