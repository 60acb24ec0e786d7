using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Text;

/// <summary>
/// One textured quad of a layout: <see cref="Source"/> pixels of <see cref="Page"/> drawn into <see cref="Destination"/>
/// (relative to the layout rect's top-left corner, y down) tinted with <see cref="Color"/> (the page holds coverage;
/// draw it as white with that alpha). Solid quads (strikethrough) sample the page's opaque <see cref="AtlasPage.SolidTexel"/>,
/// so every quad of a layout can be drawn the same way.
/// </summary>
public readonly record struct GlyphQuad(AtlasPage Page, RectInt Source, Rect Destination, Color Color, bool IsSolid);
