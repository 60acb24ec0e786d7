using System.Numerics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Assets;

/// <summary>A catalogue sprite: the picture, its pivot (fraction of its size, from the bottom left) and its picking outline.</summary>
public sealed record SpriteAsset(Sprite Sprite, Vector2 Pivot, IReadOnlyList<Vector2> Outline)
{
    public string Name => Sprite.Name;

    public Texture Texture => Sprite.Texture;
}
