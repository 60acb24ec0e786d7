/*
 * Draws the interface sprites and attaches nine-slice borders to those that stretch. All pairs
 * names and sizes with drawing methods, using lambdas to bind the pressed, checked or on state, so
 * both states of a control share one method and one size. Corner radii, insets and slice borders
 * depend on one another: change one and the others need checking.
 */
using SkiaSharp;
using static Quillaby.ContentTool.Art.Paints;

namespace Quillaby.ContentTool.Art;

/// <summary>
/// Panels, buttons and controls, at twice the 540x960 layout size. Stretchable ones are drawn edge
/// to edge with corners that fit inside their slice borders, so they scale to any size cleanly.
/// </summary>
public static class UiSprites
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("panel", 128, 128, Panel) { Slice = Slice.All(40) };
        yield return new("popup_frame", 192, 192, PopupFrame) { Slice = Slice.All(64) };
        // The bottom border is larger than the top because the lip lies there: 12 px of lip plus
        // the 44 px radius makes 56, within 58. That leaves a centre of 96x14 px to stretch.
        yield return new("button_normal", 200, 120, (c, r) => Button(c, r, pressed: false)) { Slice = new(52, 48, 52, 58) };
        yield return new("button_pressed", 200, 120, (c, r) => Button(c, r, pressed: true)) { Slice = new(52, 48, 52, 58) };
        yield return new("icon_button", 128, 128, (c, r) => IconButton(c, r, pressed: false));
        yield return new("icon_button_pressed", 128, 128, (c, r) => IconButton(c, r, pressed: true));
        yield return new("checkbox_unchecked", 80, 80, (c, r) => CheckBox(c, r, isChecked: false));
        yield return new("checkbox_checked", 80, 80, (c, r) => CheckBox(c, r, isChecked: true));
        yield return new("toggle_off", 144, 80, (c, r) => Toggle(c, r, on: false));
        yield return new("toggle_on", 144, 80, (c, r) => Toggle(c, r, on: true));
        // The side borders of 28 are the 2 px inset plus the 26 px radius, so the round ends keep
        // their shape when the bar is widened.
        yield return new("progress_frame", 240, 56, ProgressFrame) { Slice = new(28, 26, 28, 26) };
        yield return new("progress_fill", 120, 40, ProgressFill) { Slice = new(20, 18, 20, 18) };
        yield return new("shadow", 128, 128, Shadow) { Slice = Slice.All(56) };
    }

    private static void Panel(SKCanvas canvas, SKRect r)
    {
        // Half of the 4 px line falls outside the body, so an inset of 2 puts its outer edge
        // exactly on the sprite's edge. The corner ends at 2 + 36 = 38, inside the border of 40.
        var body = Inset(r, 2);
        using (var fill = Vertical(body, Palette.White, Palette.Cream))
            canvas.DrawRoundRect(body, 36, 36, fill);
        using var line = Stroke(Palette.Line, 4);
        canvas.DrawRoundRect(body, 36, 36, line);
    }

    /// <summary>
    /// Nests rounded rectangles from the rim inwards. The stitch lies 14 + 10 = 24 px in with
    /// radius 34, so its curve ends at 58, inside the 64 px border.
    /// </summary>
    private static void PopupFrame(SKCanvas canvas, SKRect r)
    {
        using (var rim = Vertical(r, Palette.Pink, Palette.Rose))
            canvas.DrawRoundRect(r, 56, 56, rim);
        var inner = Inset(r, 14);
        using (var fill = Vertical(inner, Palette.White, Palette.Cream))
            canvas.DrawRoundRect(inner, 44, 44, fill);
        using var stitch = Stroke(Palette.Blush, 4);
        canvas.DrawRoundRect(Inset(inner, 10), 34, 34, stitch);
        using var gloss = Stroke(White(0.45f), 3);
        canvas.DrawRoundRect(Inset(r, 3), 53, 53, gloss);
    }

    /// <summary>
    /// Pressing lowers the face 8 px onto the 12 px lip and darkens it; the sprite's bounds stay
    /// the same, so swapping the two states does not shift the layout.
    /// </summary>
    private static void Button(SKCanvas canvas, SKRect r, bool pressed)
    {
        var face = pressed ? Palette.Rose : Palette.Pink;
        var faceLow = pressed ? Palette.DeepRose.WithAlpha(235) : Palette.Rose;
        RaisedRoundRect(canvas, r, 44, 12, pressed ? 8 : 0, face, faceLow, Palette.DeepRose);
    }

    private static void IconButton(SKCanvas canvas, SKRect r, bool pressed)
    {
        var press = pressed ? 6f : 0f;
        var size = r.Width - 8;
        using (var lip = Fill(Palette.LavenderDeep))
            canvas.DrawOval(new SKRect(4, 12, 4 + size, 12 + size - 8), lip);
        // With r.Width 128, size is 120 and both ovals are 112 px high. The lip ends at y = 124
        // and the face at 116, or 122 when pressed, so the visible lip shrinks from 8 px to 2.
        var face = new SKRect(4, 4 + press, 4 + size, 4 + press + size - 8);
        using (var fill = Vertical(face, pressed ? Palette.LavenderDeep.WithAlpha(200) : Palette.White, Palette.Lavender))
            canvas.DrawOval(face, fill);
        using (var ring = Stroke(Palette.White, 4))
            canvas.DrawOval(Inset(face, 2), ring);
        var gloss = new SKRect(face.Left + 28, face.Top + 12, face.Right - 28, face.Top + 40);
        using var glossPaint = Vertical(gloss, White(0.6f), White(0));
        canvas.DrawOval(gloss, glossPaint);
    }

    private static void CheckBox(SKCanvas canvas, SKRect r, bool isChecked)
    {
        // The 6 px border extends 3 px beyond the box, so an inset of 5 keeps it 2 px clear of the
        // sprite's edge.
        var box = Inset(r, 5);
        using (var fill = isChecked ? Vertical(box, Palette.Mint, Palette.MintDeep) : Vertical(box, Palette.Cream, Palette.White))
            canvas.DrawRoundRect(box, 20, 20, fill);
        using (var border = Stroke(isChecked ? Palette.MintDeep : Palette.Pink, 6))
            canvas.DrawRoundRect(box, 20, 20, border);
        // The unchecked box is complete at this point; only the checked one goes on to get the
        // white tick on top.
        if (!isChecked)
            return;
        using var path = new SKPath();
        path.MoveTo(22, 41);
        path.LineTo(35, 54);
        path.LineTo(58, 28);
        using var mark = Stroke(Palette.White, 10);
        canvas.DrawPath(path, mark);
    }

    private static void Toggle(SKCanvas canvas, SKRect r, bool on)
    {
        var track = new SKRect(4, 8, r.Right - 4, r.Bottom - 8);
        using (var fill = on ? Vertical(track, Palette.MintDeep, Palette.Mint) : Vertical(track, Palette.Line, Palette.Track))
            canvas.DrawRoundRect(track, track.Height / 2, track.Height / 2, fill);
        using (var border = Stroke(on ? Palette.MintDeep : Palette.Line, 4))
            canvas.DrawRoundRect(track, track.Height / 2, track.Height / 2, border);
        // The knob centre mirrors between 40 and 144 - 40 = 104. With radius 30 that leaves 6 px
        // to the end of the track, which spans 4 to 140, in either position.
        var cx = on ? r.Right - 40 : 40;
        // Drawn 3 px lower than the knob and before it, so only the blurred edge shows.
        using (var shadow = Blurred(Alpha(Palette.Plum, 0.3f), 3))
            canvas.DrawCircle(cx, 43, 30, shadow);
        using (var knob = Vertical(new SKRect(cx - 30, 10, cx + 30, 70), Palette.White, Palette.Cream))
            canvas.DrawCircle(cx, 40, 30, knob);
    }

    private static void ProgressFrame(SKCanvas canvas, SKRect r)
    {
        // The body is 52 px high, so a radius of 26 makes its ends full half circles. The white
        // border comes last and covers the edges of the fill and the shading.
        var body = Inset(r, 2);
        using (var fill = Fill(Palette.Track))
            canvas.DrawRoundRect(body, 26, 26, fill);
        using (var inner = Vertical(body, Alpha(Palette.Plum, 0.14f), Alpha(Palette.Plum, 0)))
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top, body.Right, body.Top + 24), 24, 12, inner);
        using var border = Stroke(Palette.White, 4);
        canvas.DrawRoundRect(body, 26, 26, border);
    }

    /// <summary>
    /// Fills the sprite without an inset: at 40 px high, a radius of 20 gives a capsule. The gloss
    /// is a smaller capsule, 12 px high with radius 6.
    /// </summary>
    private static void ProgressFill(SKCanvas canvas, SKRect r)
    {
        using (var fill = Vertical(r, Palette.Pink, Palette.Rose))
            canvas.DrawRoundRect(r, 20, 20, fill);
        var gloss = new SKRect(12, 5, r.Right - 12, 17);
        using var glossPaint = Vertical(gloss, White(0.6f), White(0.1f));
        canvas.DrawRoundRect(gloss, 6, 6, glossPaint);
    }

    /// <summary>
    /// The 26 px inset leaves the blur, with a sigma of 11, room to fade before the sprite's edge.
    /// The corner ends at 26 + 30 = 56, exactly the slice border.
    /// </summary>
    private static void Shadow(SKCanvas canvas, SKRect r)
    {
        using var paint = Blurred(Alpha(Palette.Plum, 0.3f), 11);
        canvas.DrawRoundRect(Inset(r, 26), 30, 30, paint);
    }

    /// <summary>
    /// Takes the amount off every side, so the width and height each shrink by twice as much. To
    /// keep nested corners concentric, reduce the radius by the same amount, as the popup's gloss
    /// does: inset 3, radius 56 - 3 = 53.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
