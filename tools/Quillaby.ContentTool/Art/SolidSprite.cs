using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// A small opaque white square on the atlas: the interface draws solid colours from its inner pixels, so they
/// batch with the sprites instead of switching to a texture of their own. Named as the engine looks it up.
/// </summary>
public static class SolidSprite
{
    public static Sprite Sprite() => new("solid", 4, 4, (canvas, _) => canvas.Clear(SKColors.White));
}
