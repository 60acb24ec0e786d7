using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>How the content's previews show a part painted in one colour and meant in another (as the colour shaders do).</summary>
public static class Recolour
{
    /// <summary>Each pixel's lightness relative to the painted colour, in the tint.</summary>
    public static SKColorFilter Filter(SKColor painted, SKColor tint)
    {
        var lightness = Math.Max(0.05f, (0.299f * painted.Red + 0.587f * painted.Green + 0.114f * painted.Blue) / 255f);
        float[] Row(byte channel) => [0.299f * channel / 255f / lightness, 0.587f * channel / 255f / lightness, 0.114f * channel / 255f / lightness, 0, 0];
        return SKColorFilter.CreateColorMatrix([.. Row(tint.Red), .. Row(tint.Green), .. Row(tint.Blue), 0, 0, 0, 1, 0]);
    }
}
