/*
 * Draws the 96x96 icons with fixed coordinates centred near (48, 48). All pairs each name with a
 * drawing method, which runs only when its sprite is rendered. The methods ignore the rectangle
 * they receive, so changing Size would move the canvas edge without scaling the artwork. Within a
 * method, later shapes cover earlier ones, and the coin, gear and note rely on that overlap.
 */
using SkiaSharp;
using static Quillaby.ContentTool.Art.Paints;

namespace Quillaby.ContentTool.Art;

/// <summary>Generic 96x96 icons: rounded plum strokes, with warm colour only on the coin and the bolt.</summary>
public static class IconSprites
{
    private const int Size = 96;
    private const float Ink = 11;

    public static IEnumerable<Sprite> All()
    {
        yield return new("icon_back", Size, Size, Back);
        yield return new("icon_close", Size, Size, Close);
        yield return new("icon_coin", Size, Size, Coin);
        yield return new("icon_energy", Size, Size, Energy);
        yield return new("icon_settings", Size, Size, Settings);
        yield return new("icon_music", Size, Size, Music);
        yield return new("icon_sound", Size, Size, Sound);
    }

    /// <summary>
    /// The chevron and the shaft are two contours of one path, so a single stroke paints both. The
    /// shaft starts at x = 24, just inside the tip at 22, so its round cap merges with the
    /// chevron's.
    /// </summary>
    private static void Back(SKCanvas canvas, SKRect r)
    {
        using var path = new SKPath();
        path.MoveTo(44, 24);
        path.LineTo(22, 48);
        path.LineTo(44, 72);
        path.MoveTo(24, 48);
        path.LineTo(74, 48);
        using var ink = Stroke(Palette.Plum, Ink + 1);
        canvas.DrawPath(path, ink);
    }

    private static void Close(SKCanvas canvas, SKRect r)
    {
        using var ink = Stroke(Palette.Plum, Ink + 1);
        canvas.DrawLine(28, 28, 68, 68, ink);
        canvas.DrawLine(68, 28, 28, 68, ink);
    }

    /// <summary>
    /// Rim and face share a radius of 38, but the rim's centre is 5 px lower, so only a 5 px
    /// crescent of it shows below the face and reads as thickness.
    /// </summary>
    private static void Coin(SKCanvas canvas, SKRect r)
    {
        using (var rim = Fill(Palette.GoldDeep))
            canvas.DrawCircle(48, 51, 38, rim);
        using (var face = Vertical(new SKRect(10, 8, 86, 84), Palette.Butter, Palette.Gold))
            canvas.DrawCircle(48, 46, 38, face);
        using (var ring = Stroke(Palette.GoldDeep.WithAlpha(150), 4))
            canvas.DrawCircle(48, 46, 28, ring);
        using (var star = Fill(Palette.White.WithAlpha(235)))
            canvas.DrawPath(StarPath(48, 47, 17, 7.5f), star);
        // Angles run clockwise from three o'clock, so 200 to 250 degrees puts the highlight on the
        // upper left.
        using var shine = Stroke(White(0.7f), 5);
        canvas.DrawArc(new SKRect(18, 16, 78, 76), 200, 50, false, shine);
    }

    private static void Energy(SKCanvas canvas, SKRect r)
    {
        using var bolt = new SKPath();
        bolt.MoveTo(56, 8);
        bolt.LineTo(20, 54);
        bolt.LineTo(44, 54);
        bolt.LineTo(38, 88);
        bolt.LineTo(76, 40);
        bolt.LineTo(51, 40);
        bolt.Close();
        // The rectangle has no width because Vertical reads only its top and bottom. The outline
        // comes after the fill so that its inner half stays visible.
        using (var fill = Vertical(new SKRect(0, 8, 0, 88), Palette.Butter, Palette.Gold))
            canvas.DrawPath(bolt, fill);
        using var outline = Stroke(Palette.GoldDeep, 5);
        canvas.DrawPath(bolt, outline);
    }

    private static void Settings(SKCanvas canvas, SKRect r)
    {
        using var ink = Fill(Palette.Plum);
        // Each tooth is the same top rectangle turned by a further 45 degrees about the centre.
        // Save and Restore keep the turns from adding up.
        for (var i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45, 48, 48);
            canvas.DrawRoundRect(new SKRect(40, 8, 56, 30), 4, 4, ink);
            canvas.Restore();
        }

        // The 15 px stroke covers radii 14.5 to 29.5, while the teeth reach in to radius 18, so
        // they join the ring and the hole stays clear.
        using var ring = Stroke(Palette.Plum, 15);
        canvas.DrawCircle(48, 48, 22, ring);
    }

    private static void Music(SKCanvas canvas, SKRect r)
    {
        using var ink = Fill(Palette.Plum);
        DrawNoteHead(canvas, 30, 70, ink);
        DrawNoteHead(canvas, 68, 62, ink);
        using var stem = Stroke(Palette.Plum, 7);
        // Stroke sets round caps, which would run 3.5 px past the ends; butt caps stop the stems
        // exactly where the lines do.
        stem.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(38, 68, 38, 22, stem);
        canvas.DrawLine(76, 60, 76, 14, stem);
        // The beam's sides match the stems' outer edges: 38 - 3.5 = 34.5 on the left and 76 + 3.5
        // = 79.5 on the right. Moving a stem or changing its width means moving these points too.
        using var beam = new SKPath();
        beam.MoveTo(34.5f, 18);
        beam.LineTo(79.5f, 8);
        beam.LineTo(79.5f, 24);
        beam.LineTo(34.5f, 34);
        beam.Close();
        using var rounded = new SKPaint { Color = Palette.Plum, IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(3) };
        canvas.DrawPath(beam, rounded);
    }

    /// <summary>
    /// Tilts the oval about its own centre, right end up, and restores the canvas so the stems and
    /// beam drawn later are not rotated.
    /// </summary>
    private static void DrawNoteHead(SKCanvas canvas, float cx, float cy, SKPaint paint)
    {
        canvas.Save();
        canvas.RotateDegrees(-22, cx, cy);
        canvas.DrawOval(new SKRect(cx - 13, cy - 9.5f, cx + 13, cy + 9.5f), paint);
        canvas.Restore();
    }

    private static void Sound(SKCanvas canvas, SKRect r)
    {
        using var speaker = new SKPath();
        speaker.MoveTo(14, 38);
        speaker.LineTo(30, 38);
        speaker.LineTo(50, 20);
        speaker.LineTo(50, 76);
        speaker.LineTo(30, 58);
        speaker.LineTo(14, 58);
        speaker.Close();
        using (var ink = new SKPaint { Color = Palette.Plum, IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(5) })
            canvas.DrawPath(speaker, ink);
        using var waves = Stroke(Palette.Plum, 7);
        // Both arcs are symmetrical about three o'clock (-50 to 50 and -52 to 52 degrees) and
        // centred on y = 48, the speaker's own middle line.
        canvas.DrawArc(new SKRect(46, 34, 74, 62), -50, 100, false, waves);
        canvas.DrawArc(new SKRect(44, 20, 88, 76), -52, 104, false, waves);
    }

    /// <summary>
    /// Walks ten corners 36 degrees apart, alternating outer and inner radius, from straight up.
    /// For the coin's star (48, 47, 17, 7.5) the first corner is (48, 30) and the second about
    /// (52.4, 40.9). Ten corners give five points.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var angle = -Math.PI / 2 + i * Math.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            var point = new SKPoint(cx + (float)(radius * Math.Cos(angle)), cy + (float)(radius * Math.Sin(angle)));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        path.Close();
        return path;
    }
}
