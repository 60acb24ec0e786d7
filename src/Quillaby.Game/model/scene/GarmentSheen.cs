using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The highlight over a shown garment: soft diagonal bands of light added only where the garment covers the target,
/// as strong as the garment's hilite. A generator finds it among its children.
/// </summary>
public static class GarmentSheen
{
    private const int TextureWidth = 64;
    private const int TextureHeight = 128;

    /// <summary>The sheen under <paramref name="parent"/> at depth <paramref name="z"/>, with the texture its owner frees.</summary>
    public static (HiliteForSuit Sheen, Texture Texture) Add(SceneObject parent, IRenderBackend renderer, float z)
    {
        var texture = renderer.CreateTexture(TextureWidth, TextureHeight, Bands(TextureWidth, TextureHeight));
        var sheen = new SceneObject("Sheen", parent) { LocalPosition = new Vector3(0, 0, z) }.AddComponent<SpriteRenderer>();
        sheen.Sprite = new Sprite("sheen", texture, new RectInt(0, 0, TextureWidth, TextureHeight), pixelsPerUnit: 8f);
        sheen.SharedMaterial = new Material(GarmentShaders.Highlight);
        var hilite = sheen.Owner.AddComponent<HiliteForSuit>();
        hilite.exclude = true;
        return (hilite, texture);
    }

    /// <summary>Stretches the sheen over a garment's flat frame, keeping its depth.</summary>
    public static void Fit(HiliteForSuit sheen, Rect frame)
    {
        var size = sheen.Owner.GetComponent<SpriteRenderer>()?.Sprite?.Size ?? Vector2.One;
        sheen.Owner.LocalPosition = new Vector3(frame.X + frame.Width / 2, frame.Y + frame.Height / 2, sheen.Owner.LocalPosition.Z);
        sheen.Owner.LocalScale = new Vector3(frame.Width / size.X, frame.Height / size.Y, 1);
    }

    private static Color32[] Bands(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var band = MathF.Sin((x + y * 0.6f) * 0.09f);
                var light = (byte)(band > 0.55f ? 90 * (band - 0.55f) / 0.45f : 0);
                pixels[y * width + x] = new Color32(light, light, light, 255);
            }
        }

        return pixels;
    }
}
