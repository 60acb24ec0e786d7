/*
 * Turns the live particles of the emitter on the same object into quads for one textured draw.
 * Draw reads the emitter's span, has Grow make room, writes four corners with texture coordinates
 * and a colour per particle, then hands slices of the scratch arrays to the render context.
 * Indices follow a fixed pattern, so they are written in Grow rather than per frame. Without a
 * sprite the texture is a dot made on first need and shared through the backend.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object as camera-facing quads in one draw, oldest
/// first, sized and coloured by their age (start to end of the emitter's size and colour), in the world renderer's
/// order by its sorting layer and order. Without a sprite each particle is a soft round dot.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    private const int DotSize = 32;
    private static readonly ConditionalWeakTable<IRenderBackend, Texture> Dots = [];

    /// <summary>
    /// The four arrays grow together in Grow: four entries per particle here and in uv and colors,
    /// six in indices, so world.Length / 4 is the capacity.
    /// </summary>
    private Vector2[] world = [];
    private Vector2[] uv = [];
    private Color32[] colors = [];
    private ushort[] indices = [];

    public Sprite? Sprite { get; set; }

    internal override void Draw(RenderContext context)
    {
        if (GetComponent<ParticleEmitter>() is not { IsDestroyed: false } emitter || emitter.ParticleCount == 0)
            return;
        var live = emitter.Particles;
        Grow(live.Length);
        var (u0, v0, u1, v1) = UvRect();
        for (var i = 0; i < live.Length; i++)
        {
            var p = live[i];
            var life = p.Life;
            var half = float.Lerp(emitter.StartSize, emitter.EndSize, life) * 0.5f;
            var color = (Color32)Color.Lerp(emitter.StartColor, emitter.EndColor, life);
            var c = new Vector2(p.Position.X, p.Position.Y);
            var v = i * 4;
            world[v] = c + new Vector2(-half, -half);
            world[v + 1] = c + new Vector2(half, -half);
            world[v + 2] = c + new Vector2(half, half);
            world[v + 3] = c + new Vector2(-half, half);
            // World y runs up while v runs down the sprite's region, so the two lower corners take
            // v1.
            uv[v] = new Vector2(u0, v1);
            uv[v + 1] = new Vector2(u1, v1);
            uv[v + 2] = new Vector2(u1, v0);
            uv[v + 3] = new Vector2(u0, v0);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
        }

        var texture = Sprite?.Texture ?? Dots.GetValue(Runtime.Renderer, MakeDot);
        // The arrays may be longer than this frame needs and hold old particles past the live
        // count, so only the filled part is passed.
        context.Add(this, texture, world.AsSpan(0, live.Length * 4), uv.AsSpan(0, live.Length * 4), colors.AsSpan(0, live.Length * 4), Color.White,
            indices.AsSpan(0, live.Length * 6));
    }

    protected internal override void OnCopied(Scenes.Component original, Scenes.CloneMap map)
    {
        base.OnCopied(original, map);
        (world, uv, colors, indices) = ([], [], [], []);
    }

    private (float U0, float V0, float U1, float V1) UvRect()
    {
        if (Sprite is not { } sprite)
            return (0f, 0f, 1f, 1f);
        var r = sprite.Region;
        var (w, h) = ((float)sprite.Texture.Width, (float)sprite.Texture.Height);
        // Pixels become shares of the texture: a region at x 32, 16 wide, in a 64 wide texture
        // gives U from 0.5 to 0.75.
        return (r.X / w, r.Y / h, (r.X + r.Width) / w, (r.Y + r.Height) / h);
    }

    private void Grow(int particles)
    {
        if (world.Length >= particles * 4)
            return;
        // At least doubles the capacity, as world.Length / 2 is twice the old particle count: 400
        // corners hold 100 particles, so asking for 101 makes room for 200. Old contents are not
        // kept because Draw rewrites them.
        var size = Math.Max(particles, world.Length / 2);
        world = new Vector2[size * 4];
        uv = new Vector2[size * 4];
        colors = new Color32[size * 4];
        indices = new ushort[size * 6];
        for (var i = 0; i < size; i++)
        {
            // Quad 1 starts at corner 4 and gets 4, 5, 6 and 4, 6, 7. The emitter's cap of 16000
            // particles keeps the highest index drawn at 63999, within a ushort.
            var (v, n) = ((ushort)(i * 4), i * 6);
            indices[n] = v;
            indices[n + 1] = (ushort)(v + 1);
            indices[n + 2] = (ushort)(v + 2);
            indices[n + 3] = v;
            indices[n + 4] = (ushort)(v + 2);
            indices[n + 5] = (ushort)(v + 3);
        }
    }

    private static Texture MakeDot(IRenderBackend backend)
    {
        var pixels = new Color32[DotSize * DotSize];
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DotSize / 2f)) / (DotSize / 2f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep eases the fade at centre and rim: a = 0.5 gives 0.5, stored as alpha
                // 128. White leaves the tint to the vertex colours.
                pixels[y * DotSize + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * a * (3f - 2f * a) * 255f));
            }
        }

        return backend.CreateTexture(DotSize, DotSize, pixels);
    }
}
