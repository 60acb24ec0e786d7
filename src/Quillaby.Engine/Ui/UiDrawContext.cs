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
    internal UiDrawContext(UiSystem ui) => Ui = ui;

    public DrawList DrawList { get; internal set; } = null!;

    /// <summary>The combined alpha of the canvas groups above the visual.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Screen pixels per local unit, per axis.</summary>
    public Vector2 PixelScale { get; private set; }

    /// <summary>The clip in force in screen pixels, if any.</summary>
    public Rect? Clip { get; internal set; }

    internal UiSystem Ui { get; }

    private Vector2 screenOrigin;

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
        AddToList(texture, screen, color, uv);
    }

    /// <summary>A quad whose destination is already in screen pixels.</summary>
    public void AddScreenQuad(Texture? texture, Rect screen, Color color, Rect? uv = null)
    {
        color = color.WithAlpha(color.A * Alpha);
        if (color.A <= 0 || screen.Width <= 0 || screen.Height <= 0)
            return;
        if (Clip is { } clip && !screen.Overlaps(clip))
            return;
        AddToList(texture, screen, color, uv);
    }

    // Solid quads sample the atlas' white sprite when there is one, so they batch with the sprites around them.
    private void AddToList(Texture? texture, Rect screen, Color color, Rect? uv)
    {
        if (texture is null && Ui.LoadedSprites?.SolidFill is { } solid)
            DrawList.AddQuad(solid.Texture, screen, color, solid.Uv);
        else
            DrawList.AddQuad(texture, screen, color, uv);
    }

    /// <summary>The screen texture of a glyph atlas page, uploaded when its version changed.</summary>
    public Texture PageTexture(Text.AtlasPage page) => Ui.Textures.Get(page);

    /// <summary>Sets where the visual's pivot lands: canvas fit and the rect's world transform.</summary>
    internal void Place(Canvas canvas, Vector2 worldOrigin, Vector2 worldScale)
    {
        var s = canvas.ScaleFactor;
        screenOrigin = new Vector2(
            canvas.ScreenOffset.X + worldOrigin.X * s,
            canvas.ScreenOffset.Y + (canvas.Size.Y - worldOrigin.Y) * s);
        PixelScale = worldScale * s;
    }
}
