/*
 * Names two ways to sample a texture; Bilinear is the zero default.
 */
namespace Quillaby.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}
