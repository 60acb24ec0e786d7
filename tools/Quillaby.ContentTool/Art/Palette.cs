/*
 * Holds the shared opaque colours as read-only values. Translucent variants come from WithAlpha or
 * Paints.Alpha, which return a new colour and leave the entry as it was, so editing an entry here
 * recolours the sprites that use it.
 */
using SkiaSharp;

namespace Quillaby.ContentTool.Art;

/// <summary>The pastel palette every sprite is drawn from, with one soft plum ink for lines and icons.</summary>
public static class Palette
{
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xF2);
    public static readonly SKColor Blush = new(0xFF, 0xE0, 0xEA);
    public static readonly SKColor Pink = new(0xFF, 0xA6, 0xC1);
    public static readonly SKColor Rose = new(0xF3, 0x82, 0xA8);
    public static readonly SKColor DeepRose = new(0xD0, 0x5F, 0x8A);
    public static readonly SKColor Lavender = new(0xD6, 0xC6, 0xF7);
    public static readonly SKColor LavenderDeep = new(0xA5, 0x8B, 0xDE);
    public static readonly SKColor Mint = new(0xAE, 0xE8, 0xD0);
    public static readonly SKColor MintDeep = new(0x6A, 0xC7, 0xA3);
    public static readonly SKColor Butter = new(0xFF, 0xE5, 0x8F);
    public static readonly SKColor Gold = new(0xF2, 0xBC, 0x4B);
    public static readonly SKColor GoldDeep = new(0xCF, 0x92, 0x2E);
    public static readonly SKColor Plum = new(0x6B, 0x45, 0x70);
    public static readonly SKColor Line = new(0xEE, 0xC3, 0xD3);
    public static readonly SKColor Track = new(0xF1, 0xE6, 0xEE);
    /// <summary>
    /// Distinct from the method Paints.White(alpha): drawing code writes Palette.White for the
    /// solid colour and White(0.5f) for a translucent one.
    /// </summary>
    public static readonly SKColor White = SKColors.White;
}
