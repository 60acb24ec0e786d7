using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>Smooth closed outlines through points: curves through the midpoints, the points as their controls.</summary>
public static class Outline
{
    /// <summary>A closed smooth path; points flagged sharp stay corners.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, ISet<int>? sharp = null)
    {
        var path = new SKPath();
        var n = points.Count;
        SKPoint Mid(int i) => new((points[i % n].X + points[(i + 1) % n].X) / 2, (points[i % n].Y + points[(i + 1) % n].Y) / 2);
        path.MoveTo(Mid(n - 1));
        for (var i = 0; i < n; i++)
        {
            if (sharp?.Contains(i) == true)
            {
                path.LineTo(points[i]);
                path.LineTo(Mid(i));
            }
            else
                path.QuadTo(points[i], Mid(i));
        }

        path.Close();
        return path;
    }

    /// <summary>A right-half contour (top centre down to bottom centre) mirrored about x = <paramref name="axis"/> into a whole closed outline.</summary>
    public static List<SKPoint> Mirror(IReadOnlyList<SKPoint> rightHalf, float axis)
    {
        var all = new List<SKPoint>(rightHalf);
        for (var i = rightHalf.Count - 1; i >= 0; i--)
        {
            var p = rightHalf[i];
            if (Math.Abs(p.X - axis) < 1e-3f)
                continue;
            all.Add(new SKPoint(2 * axis - p.X, p.Y));
        }

        return all;
    }
}
