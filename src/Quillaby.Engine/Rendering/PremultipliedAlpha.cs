using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>Conversions between straight alpha (what callers see) and premultiplied colour (what render textures hold).</summary>
public static class PremultipliedAlpha
{
    public static Color32 Premultiply(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new Color32(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    public static Vector4 Premultiply(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    /// <summary>Turns premultiplied pixels back into straight alpha in place; fully transparent pixels become (0, 0, 0, 0).</summary>
    public static void Unpremultiply(Span<Color32> pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A == 255)
                continue;
            if (p.A == 0)
            {
                pixels[i] = default;
                continue;
            }

            var scale = 255f / p.A;
            pixels[i] = new Color32(ToByte(p.R * scale / 255f), ToByte(p.G * scale / 255f), ToByte(p.B * scale / 255f), p.A);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
