using System.Numerics;
using Quillaby.Engine.Mathematics;
using Raylib_cs;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// The floor the engine's sprite drawing is measured against: the same textured quads drawn straight through the
/// library into a render texture of its own. Only the sprite benchmark uses it.
/// </summary>
public sealed class RawSpriteBaseline : IDisposable
{
    private readonly RenderTexture2D target;
    private readonly Texture2D texture;
    private readonly int spriteSize;

    /// <summary>Needs an open window (a <see cref="RaylibPlatform"/>).</summary>
    public RawSpriteBaseline(int targetSize, int spriteSize)
    {
        this.spriteSize = spriteSize;
        target = Rl.LoadRenderTexture(targetSize, targetSize);
        var image = Rl.GenImageChecked(32, 32, 4, 4, Raylib_cs.Color.White, new Raylib_cs.Color(20, 60, 230, 200));
        texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
    }

    /// <summary>Draws one quad per position and reads one pixel back, so the GPU's work is counted.</summary>
    public Color32 Draw(ReadOnlySpan<Vector2> positions)
    {
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var source = new Rectangle(0, 0, 32, 32);
        foreach (var position in positions)
            Rl.DrawTexturePro(texture, source, new Rectangle(position.X, position.Y, spriteSize, spriteSize), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndTextureMode();
        var image = Rl.LoadImageFromTexture(target.Texture);
        try
        {
            var c = Rl.GetImageColor(image, 0, 0);
            return new Color32(c.R, c.G, c.B, c.A);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Rl.UnloadRenderTexture(target);
        Rl.UnloadTexture(texture);
    }
}
