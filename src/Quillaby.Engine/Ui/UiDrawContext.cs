using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Handed to <see cref="UiVisual.Draw"/>: maps the visual's local space (canvas units relative to its pivot, y up) to
/// screen pixels (y down), applies the canvas groups' alpha, and drops quads entirely outside the clip.
/// One instance is reused for every visual of a frame.
/// </summary>
public sealed class UiDrawContext
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    internal UiDrawContext(UiSystem ui) => Ui = ui;

    public DrawList DrawList { get; internal set; } = null!;

    /// <summary>The combined alpha of the canvas groups above the visual.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Screen pixels per local unit, per axis.</summary>
    public Vector2 PixelScale { get; private set; }

    /// <summary>The clip in force in screen pixels, if any.</summary>
    public Rect? Clip { get; internal set; }

    internal UiSystem Ui { get; }

    private readonly Vertex2D[] corners = new Vertex2D[4];
    private Vertex2D[] lineVertices = new Vertex2D[64];
    private ushort[] lineIndices = new ushort[96];
    private Vector2 screenOrigin;
    private float rotation;
    private float sin;
    private float cos = 1f;

    /// <summary>Local rect (y up) to a screen rect (y down).</summary>
    public Rect ToScreen(Rect local)
    {
        var x = screenOrigin.X + local.X * PixelScale.X;
        var top = screenOrigin.Y - (local.Y + local.Height) * PixelScale.Y;
        return new Rect(x, top, local.Width * PixelScale.X, local.Height * PixelScale.Y);
    }

    /// <summary>True when a local rect would be drawn at all (inside the clip).</summary>
    public bool IsVisible(Rect local)
    {
        var screen = ToScreen(local);
        return Clip is not { } clip || screen.Overlaps(clip);
    }

    /// <summary>A quad over a local rect; <paramref name="uv"/> (top-left origin) defaults to the whole texture.</summary>
    public void AddQuad(Texture? texture, Rect local, Color color, Rect? uv = null)
    {
        if (local.Width <= 0 || local.Height <= 0)
            return;
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0)
            return;
        var screen = ToScreen(local);
        if (Clip is { } clip && !screen.Overlaps(clip))
            return;
        Emit(texture, screen, color, uv);
    }

    /// <summary>A quad whose destination is already in screen pixels (before the visual's rotation about its pivot).</summary>
    public void AddScreenQuad(Texture? texture, Rect screen, Color color, Rect? uv = null)
    {
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0 || screen.Width <= 0 || screen.Height <= 0)
            return;
        if (Clip is { } clip && !screen.Overlaps(clip))
            return;
        Emit(texture, screen, color, uv);
    }

    /// <summary>
    /// Thin lines through local points (y up), each segment a quad <paramref name="width"/> local units wide, as one
    /// triangles command from <paramref name="source"/>: a strip through the points, or with <paramref name="pairs"/>
    /// one segment per pair. Segments with a point that is not finite are left out.
    /// </summary>
    public void AddLines(ReadOnlySpan<Vector2> localPoints, bool pairs, float width, Color color, object? source = null)
    {
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0 || width <= 0 || localPoints.Length < 2)
            return;
        var segments = pairs ? localPoints.Length / 2 : localPoints.Length - 1;
        segments = Math.Min(segments, (ushort.MaxValue + 1) / 4);
        if (lineVertices.Length < segments * 4)
        {
            lineVertices = new Vertex2D[segments * 4];
            lineIndices = new ushort[segments * 6];
        }

        var half = width * 0.5f * (PixelScale.X + PixelScale.Y) * 0.5f;
        var tint = (Color32)color;
        var count = 0;
        for (var s = 0; s < segments; s++)
        {
            var a = pairs ? localPoints[s * 2] : localPoints[s];
            var b = pairs ? localPoints[s * 2 + 1] : localPoints[s + 1];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
                continue;
            var p = Turn(ToScreenPoint(a));
            var q = Turn(ToScreenPoint(b));
            var along = q - p;
            var length = along.Length();
            var normal = length > 0f ? new Vector2(-along.Y, along.X) / length * half : new Vector2(0f, half);
            var v = count * 4;
            lineVertices[v] = new Vertex2D(p - normal, Vector2.Zero, tint);
            lineVertices[v + 1] = new Vertex2D(q - normal, Vector2.Zero, tint);
            lineVertices[v + 2] = new Vertex2D(q + normal, Vector2.Zero, tint);
            lineVertices[v + 3] = new Vertex2D(p + normal, Vector2.Zero, tint);
            var i = count * 6;
            lineIndices[i] = (ushort)v;
            lineIndices[i + 1] = (ushort)(v + 1);
            lineIndices[i + 2] = (ushort)(v + 2);
            lineIndices[i + 3] = (ushort)v;
            lineIndices[i + 4] = (ushort)(v + 2);
            lineIndices[i + 5] = (ushort)(v + 3);
            count++;
        }

        if (count > 0)
            DrawList.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Alpha, lineVertices.AsSpan(0, count * 4), lineIndices.AsSpan(0, count * 6), default, source);
    }

    /// <summary>The screen texture of a glyph atlas page, uploaded when its version changed.</summary>
    public Texture PageTexture(Text.AtlasPage page) => Ui.Textures.Get(page);

    /// <summary>Sets where the visual's pivot lands: canvas fit and the rect's world transform.</summary>
    internal void Place(Canvas canvas, Vector2 worldOrigin, Vector2 worldScale, float worldRotation)
    {
        if (worldRotation != rotation)
        {
            rotation = worldRotation;
            (sin, cos) = MathF.SinCos(worldRotation * (MathF.PI / 180f));
        }

        var s = canvas.ScaleFactor;
        screenOrigin = new Vector2(
            canvas.ScreenOffset.X + worldOrigin.X * s,
            canvas.ScreenOffset.Y + (canvas.Size.Y - worldOrigin.Y) * s);
        PixelScale = worldScale * s;
    }

    /// <summary>
    /// An unrotated quad stays a quad command; a rotated one becomes four vertices turned about the pivot. Render
    /// textures hold premultiplied colour and are drawn as such, so their soft edges do not darken.
    /// </summary>
    private void Emit(Texture? texture, Rect screen, Color color, Rect? uv)
    {
        // Solid quads sample the atlas' white sprite when there is one, so they batch with the sprites around them.
        if (texture is null && Ui.LoadedSprites?.SolidFill is { } solid)
            (texture, uv) = (solid.Texture, solid.Uv);
        var premultiplied = texture is RenderTexture;
        if (rotation == 0)
        {
            if (premultiplied)
                DrawList.AddPremultipliedQuad(texture!, screen, color, uv);
            else
                DrawList.AddQuad(texture, screen, color, uv);
            return;
        }

        var source = uv ?? new Rect(0, 0, 1, 1);
        var tint = (Color32)color;
        corners[0] = new Vertex2D(Turn(new Vector2(screen.X, screen.Y)), new Vector2(source.X, source.Y), tint);
        corners[1] = new Vertex2D(Turn(new Vector2(screen.XMax, screen.Y)), new Vector2(source.XMax, source.Y), tint);
        corners[2] = new Vertex2D(Turn(new Vector2(screen.XMax, screen.YMax)), new Vector2(source.XMax, source.YMax), tint);
        corners[3] = new Vertex2D(Turn(new Vector2(screen.X, screen.YMax)), new Vector2(source.X, source.YMax), tint);
        DrawList.AddTriangles(texture, premultiplied ? ShaderRegistry.Premultiplied : ShaderRegistry.Sprite, BlendMode.Alpha, corners, QuadIndices);
    }

    private Vector2 ToScreenPoint(Vector2 local) => new(screenOrigin.X + local.X * PixelScale.X, screenOrigin.Y - local.Y * PixelScale.Y);

    /// <summary>Counter-clockwise on the canvas (y up) is clockwise in screen pixels (y down).</summary>
    private Vector2 Turn(Vector2 p)
    {
        var d = p - screenOrigin;
        return screenOrigin + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }
}
