using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// A region of a texture with optional nine-slice borders. <see cref="Region"/> is in texture pixels, origin top-left.
/// One sprite pixel is one canvas unit of the reference layout, unless <see cref="PixelsPerUnit"/> says otherwise.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectInt region, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 ||
            region.X + region.Width > texture.Width || region.Y + region.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"Sprite '{name}' region lies outside its texture.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        Region = region;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public Sprite(string name, Texture texture, SpriteBorder border = default)
        : this(name, texture, new RectInt(0, 0, texture.Width, texture.Height), border)
    {
    }

    public string Name { get; }

    public Texture Texture { get; }

    public RectInt Region { get; }

    public SpriteBorder Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Where the sprite's origin sits in it for world renderers: (0, 0) lower-left, (1, 1) upper-right.</summary>
    public System.Numerics.Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in canvas units.</summary>
    public System.Numerics.Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sub-rect of the region (pixels, top-left origin, relative to the region) as texture uv.</summary>
    public Rect UvOf(float x, float y, float width, float height) => new(
        (Region.X + x) / Texture.Width,
        (Region.Y + y) / Texture.Height,
        width / Texture.Width,
        height / Texture.Height);

    public override string ToString() => Name;
}
