/*
 * Turns a garment type and number into vector geometry that GarmentArt paints and SkinBuilder
 * reads. For seeds a random source from the garment's key, derives the variation v and hands both
 * to one shape method per kind of garment. Shape methods think in world units with y up and
 * convert each point through P, so the stored paths are in texture pixels with y down. They fill
 * Silhouette first, then add trim, accent, seams and folds that may overshoot it, because painting
 * clips them. The random draws form one sequence, so adding, removing or reordering a draw changes
 * the later values of that garment.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The shape of one base garment in texture pixels of its type's flat frame: the silhouette, the trim bands (the
/// second swap colour), the accent (the third), the seam lines and where its folds fall.
/// </summary>
public sealed class GarmentCut
{
    private readonly Rect frame;

    private GarmentCut(GarmentType type, Random random)
    {
        Type = type;
        frame = type.Frame;
        // Pixel sizes are rounded to whole numbers: the T-shirt frame of 2.8 by 3.3 units is 100.8
        // by 118.8 pixels and becomes 101 by 119.
        Width = (int)MathF.Round(frame.Width * GarmentType.PixelsPerUnit);
        Height = (int)MathF.Round(frame.Height * GarmentType.PixelsPerUnit);
        Random = random;
    }

    public GarmentType Type { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Shared by For and the shape helpers. The arguments computed in For's switch draw first,
    /// before the shape method draws its own values.
    /// </summary>
    public Random Random { get; }

    public SKPath Silhouette { get; private set; } = new();

    public SKPath Trim { get; } = new();

    public SKPath Accent { get; } = new();

    public List<SKPath> Seams { get; } = [];

    /// <summary>Fold lines (top and bottom point, pixels).</summary>
    public List<(SKPoint Top, SKPoint Bottom)> Folds { get; } = [];

    public static GarmentCut For(GarmentType type, int number)
    {
        var cut = new GarmentCut(type, Seeds.For(type.Key(number)));
        // Runs from 0 for the type's first number to 1 for its last: with first number 17 and
        // count 8, number 20 gives 3/7, about 0.43. Max keeps a type with a single garment from
        // dividing by zero.
        var v = (number - type.FirstNumber) / (float)Math.Max(1, type.Count - 1);
        // A type without a case here comes back with an empty silhouette, so a new entry in
        // GarmentType.All needs a case as well.
        switch (type.Type)
        {
            case SuitTypes.TopNoSleaves: cut.Top(v, sleeves: 0, hemY: 5.3f + 0.5f * cut.Random.Range(0, 1)); break;
            case SuitTypes.TopSleaves: cut.Top(v, sleeves: 0.3f + 0.7f * v, hemY: 5.0f + 0.3f * cut.Random.Range(0, 1)); break;
            case SuitTypes.TopLongNoSleaves: cut.Top(v, sleeves: 0, hemY: 3.2f + 1.0f * cut.Random.Range(0, 1), flare: 0.35f + 0.4f * v); break;
            case SuitTypes.Jacket: cut.Jacket(v); break;
            // Later numbers are longer: at v = 0 the hem lies between 2.8 and 3.6, at v = 1 it is
            // 1.6 whatever is drawn.
            case SuitTypes.Skirt: cut.Skirt(v, hemY: 1.6f + 2.0f * (1 - v) * cut.Random.Range(0.6f, 1)); break;
            case SuitTypes.LongDress: cut.Dress(v); break;
            // Only numbers with v above 0.7 (6 to 8 of 8) get a raised ankle, up to 0.95. The draw
            // is made for the others too and multiplied by 0, so it is used up either way.
            case SuitTypes.LongPants: cut.Pants(v, ankleY: 0.45f + 0.5f * cut.Random.Range(0, 1) * (v > 0.7f ? 1 : 0)); break;
            case SuitTypes.Shorts: cut.Pants(v, ankleY: 3.3f + 0.8f * cut.Random.Range(0, 1)); break;
            case SuitTypes.Stockings: cut.Stockings(v); break;
            case SuitTypes.Shoes: cut.Footwear(v, shaftY: 0.55f); break;
            case SuitTypes.Boots: cut.Footwear(v, shaftY: 1.6f + 1.3f * v); break;
            case SuitTypes.Socks: cut.Footwear(v, shaftY: 0.75f + 0.8f * v, sock: true); break;
            case SuitTypes.Handbag: cut.Bag(v, handle: true); break;
            case SuitTypes.Clutch: cut.Bag(v, handle: false); break;
            case SuitTypes.BackDress: cut.Cape(v); break;
        }

        return cut;
    }

    /// <summary>World point to texture pixel (y down).</summary>
    public SKPoint P(float x, float y) => new((x - frame.X) * GarmentType.PixelsPerUnit, (frame.Y + frame.Height - y) * GarmentType.PixelsPerUnit);

    /// <summary>
    /// Scales a length such as a stroke width or radius; unlike P it has no frame offset and no
    /// flip.
    /// </summary>
    public float U(float units) => units * GarmentType.PixelsPerUnit;

    /// <summary>
    /// Lists the right half of the outline from the neck at x = 0 round to the hem at x = 0, and
    /// Mirror adds the left half about the pixel column of x = 0. A sleeves value of 0 means
    /// sleeveless; otherwise a larger value gives a longer sleeve.
    /// </summary>
    private void Top(float v, float sleeves, float hemY, float flare = 0.1f)
    {
        var neckDepth = Random.Range(0.15f, 0.55f);
        var strap = 0.32f + 0.25f * Random.Range(0, 1);
        var hemHalf = 0.78f + flare;
        var half = new List<SKPoint> { P(0, 7.75f - neckDepth), P(strap, 7.95f), P(strap + 0.18f, 7.95f) };
        if (sleeves > 0)
        {
            // The height the sleeve end is built around: 0.3 gives 7.11, a short sleeve, and 1
            // gives 6.2. The lowest sleeve point is 0.25 below it.
            var elbow = 6.2f + (1 - sleeves) * 1.3f;
            half.Add(P(0.98f, 7.85f));
            half.Add(P(1.25f + 0.15f * (7.8f - elbow) / 2.6f, elbow + 0.2f));
            half.Add(P(1.45f, elbow - 0.25f));
            half.Add(P(1.05f, elbow - 0.1f));
            half.Add(P(0.8f, 7.1f));
        }
        else
        {
            half.Add(P(0.82f, 7.35f));
        }

        half.Add(P(0.82f, 6.9f));
        half.Add(P(0.66f, 6.05f));
        half.Add(P(hemHalf, hemY + 0.05f));
        half.Add(P(hemHalf * 0.5f, hemY - 0.06f));
        half.Add(P(0, hemY - 0.08f));
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X));
        Band(7.95f - neckDepth - 0.35f, 8.0f, 0.2f);
        Band(hemY - 0.1f, hemY + 0.22f, 0);
        // Repeats the elbow formula from above, so the cuff covers elbow - 0.4 to elbow - 0.1;
        // change both together or the cuff leaves the sleeve end. Only the sides are painted,
        // which keeps the stripe off the chest.
        if (sleeves > 0)
            Band(6.2f + (1 - sleeves) * 1.3f - 0.4f, 6.2f + (1 - sleeves) * 1.3f - 0.1f, 0, sidesOnly: true);
        AccentPanel(v, 6.0f, 7.6f - neckDepth);
        Seam(P(0.72f, 6.6f), P(hemHalf - 0.04f, hemY + 0.1f));
        Seam(P(-0.72f, 6.6f), P(-hemHalf + 0.04f, hemY + 0.1f));
        AddFolds(hemY, 6.3f, hemHalf);
    }

    private void Jacket(float v)
    {
        var hemY = 4.3f + 0.6f * Random.Range(0, 1);
        // The points go from the front opening over the shoulder, down the sleeve to 4.62, back up
        // its inner side to the armpit at 6.6, then down the body to the hem. The order matters,
        // as the outline follows it.
        var half = new List<SKPoint>
        {
            P(0, 6.4f), P(0.22f, 7.5f), P(0.42f, 8.0f), P(1.02f, 7.9f), P(1.5f, 6.1f), P(1.62f, 4.65f), P(1.26f, 4.62f),
            P(1.04f, 6.0f), P(0.9f, 6.6f), P(0.76f, 5.9f), P(0.95f, hemY), P(0.1f, hemY - 0.05f), P(0, hemY + 0.3f),
        };
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X), new HashSet<int> { 0 });
        using (var lapel = Outline.Smooth([P(0.02f, 6.45f), P(0.24f, 7.45f), P(0.45f, 7.9f), P(0.55f, 7.0f)]))
        {
            Trim.AddPath(lapel);
            using var mirrored = Outline.Smooth([P(-0.02f, 6.45f), P(-0.24f, 7.45f), P(-0.45f, 7.9f), P(-0.55f, 7.0f)]);
            Trim.AddPath(mirrored);
        }

        // Starting at 1.2 keeps the cuffs off the body, which reaches 0.95 at the hem; the default
        // of 0.9 would catch its edge.
        Band(4.62f, 4.95f, 0, sidesOnly: true, sideFrom: 1.2f);
        Band(hemY - 0.05f, hemY + 0.25f, 0);
        for (var i = 0; i < 3; i++)
            Accent.AddCircle(P(0.12f, 6.1f - i * 0.45f).X, P(0.12f, 6.1f - i * 0.45f).Y, U(0.07f));
        // SKRect takes left, top, right, bottom in pixels, so the larger world height goes first.
        Accent.AddRect(new SKRect(P(0.35f, 5.3f).X, P(0.35f, 5.3f).Y, P(0.75f, 5.1f).X, P(0.75f, 5.1f).Y));
        Accent.AddRect(new SKRect(P(-0.75f, 5.3f).X, P(-0.75f, 5.3f).Y, P(-0.35f, 5.1f).X, P(-0.35f, 5.1f).Y));
        Seam(P(0, 6.4f), P(0, hemY));
        AddFolds(hemY, 6.5f, 0.95f);
    }

    private void Skirt(float v, float hemY)
    {
        var flare = 0.15f + 0.9f * Random.Range(0, 1) * (0.4f + v);
        // Flare grows with length: a hem at 2.5 gets exactly the drawn flare, a hem at 3.6 about
        // 0.69 of it, and lower hems more than all of it.
        var hemHalf = 0.85f + flare * (6.0f - hemY) / 3.5f;
        var half = new List<SKPoint> { P(0, 6.15f), P(0.62f, 6.15f), P(0.8f, 5.3f), P(hemHalf, hemY + 0.1f), P(hemHalf * 0.5f, hemY - 0.1f), P(0, hemY - 0.05f) };
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X), new HashSet<int> { 1, 5 });
        Band(5.85f, 6.2f, 0);
        Band(hemY - 0.15f, hemY + 0.2f, 0);
        AccentPanel(v, hemY + 0.3f, 5.8f);
        AddFolds(hemY, 5.5f, hemHalf);
    }

    private void Dress(float v)
    {
        var hemY = 1.1f + 0.5f * Random.Range(0, 1);
        var neckDepth = Random.Range(0.2f, 0.6f);
        var hemHalf = 1.1f + 0.6f * Random.Range(0, 1) + 0.2f * v;
        var half = new List<SKPoint>
        {
            P(0, 7.75f - neckDepth), P(0.35f, 7.95f), P(0.55f, 7.95f), P(0.82f, 7.35f), P(0.8f, 6.8f), P(0.62f, 6.05f),
            P(0.82f, 5.2f), P(hemHalf, hemY + 0.1f), P(hemHalf * 0.5f, hemY - 0.12f), P(0, hemY - 0.1f),
        };
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X));
        // Sits on the waist, the narrowest point of the outline, at height 6.05.
        Band(5.9f, 6.2f, 0);
        Band(hemY - 0.12f, hemY + 0.3f, 0);
        AccentPanel(v, 6.2f, 7.5f - neckDepth);
        AddFolds(hemY, 5.6f, hemHalf);
    }

    private void Pants(float v, float ankleY)
    {
        // Scaled by v, so the first number has straight legs (0.1) and the last can reach 0.45.
        var wide = 0.1f + 0.35f * Random.Range(0, 1) * v;
        // Long trousers bend at 2.7, but shorts end above that. Keeping the knee 0.3 over the
        // ankle stops their outline from doubling back: an ankle of 3.5 gives a knee at 3.8.
        var knee = Math.Max(ankleY + 0.3f, 2.7f);
        var half = new List<SKPoint>
        {
            P(0, 6.1f), P(0.72f, 6.1f), P(0.86f, 5.3f), P(0.64f + wide, knee), P(0.5f + wide * 1.4f, ankleY), P(0.1f - wide * 0.3f, ankleY),
            P(0.1f, knee), P(0.02f, 4.55f), P(0, 4.5f),
        };
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X), new HashSet<int> { 1, 4, 5 });
        Band(5.82f, 6.12f, 0);
        Band(ankleY - 0.05f, ankleY + 0.22f, 0);
        Accent.AddRect(new SKRect(P(0.3f, 5.6f).X, P(0.3f, 5.6f).Y, P(0.66f, 5.25f).X, P(0.66f, 5.25f).Y));
        Accent.AddRect(new SKRect(P(-0.66f, 5.6f).X, P(-0.66f, 5.6f).Y, P(-0.3f, 5.25f).X, P(-0.3f, 5.25f).Y));
        Seam(P(0, 5.85f), P(0, 4.6f));
        Seam(P(0.45f + wide * 0.6f, 5.0f), P(0.32f + wide * 0.7f, ankleY + 0.1f));
        Seam(P(-0.45f - wide * 0.6f, 5.0f), P(-0.32f - wide * 0.7f, ankleY + 0.1f));
        AddFolds(ankleY, 5.2f, 0.5f + wide);
    }

    private void Stockings(float v)
    {
        var top = 4.2f + 0.7f * v;
        var half = new List<SKPoint> { P(0.05f, top), P(0.75f, top), P(0.6f, 2.7f), P(0.48f, 0.5f), P(0.62f, 0.12f), P(0.12f, 0.1f), P(0.14f, 2.7f) };
        Silhouette = Outline.Smooth(half);
        // The legs do not touch, so they are two closed shapes instead of one mirrored half.
        // Reflecting as Width - X relies on the stockings' frame being centred on x = 0.
        Silhouette.AddPath(Outline.Smooth(half.Select(p => new SKPoint(Width - p.X, p.Y)).ToList()));
        Band(top - 0.25f, top, 0);
        Band(0.05f, 0.5f, 0);
        AddFolds(0.6f, top - 0.3f, 0.7f);
    }

    private void Footwear(float v, float shaftY, bool sock = false)
    {
        // Drawn once before the loop so that both feet match. Socks lie flat and take no draw; for
        // the rest it is 0.12 at v = 0 and 0.245 to 0.37 at v = 1.
        var heel = sock ? 0 : 0.12f + 0.25f * v * Random.Range(0.5f, 1);
        // The sign mirrors the foot about x = 0. For -1 the x values come in descending order,
        // which Box sorts out.
        foreach (var side in new[] { 1f, -1f })
        {
            var points = new List<SKPoint>
            {
                P(side * 0.22f, shaftY), P(side * 0.6f, shaftY), P(side * 0.6f, 0.5f + heel), P(side * 0.82f, 0.12f),
                P(side * 0.7f, -0.02f), P(side * 0.05f, -0.02f), P(side * 0.18f, 0.3f + heel),
            };
            Silhouette.AddPath(Outline.Smooth(points));
            Trim.AddRect(Box(side * 0.05f, -0.02f, side * 0.85f, 0.08f + (sock ? 0.06f : 0)));
            Trim.AddRect(Box(side * 0.2f, shaftY - 0.15f, side * 0.62f, shaftY));
            Accent.AddCircle(P(side * 0.5f, 0.32f + heel).X, P(side * 0.5f, 0.32f + heel).Y, U(0.06f));
        }

        AddFolds(0.2f, shaftY - 0.1f, 0.55f);
    }

    private void Bag(float v, bool handle)
    {
        var w = handle ? 0.75f + 0.15f * v : 0.65f;
        // Half the body's height, as the top edge lies at y + h * 2.
        var h = handle ? 0.5f + 0.15f * Random.Range(0, 1) : 0.32f;
        var y = handle ? -0.6f : -0.3f;
        Silhouette = Outline.Smooth([P(-w, y), P(-w * 0.92f, y + h * 2), P(w * 0.92f, y + h * 2), P(w, y)], new HashSet<int> { 0, 3 });
        if (handle)
        {
            using var strap = new SKPath();
            strap.MoveTo(P(-w * 0.55f, y + h * 2));
            strap.QuadTo(P(0, y + h * 2 + 0.9f), P(w * 0.55f, y + h * 2));
            using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = U(0.09f), StrokeCap = SKStrokeCap.Round };
            // Turns the stroked curve into a filled area, so the handle can count as silhouette
            // and as trim. The curve rises 0.45 above the bag, half of its control point's 0.9.
            using var handlePath = paint.GetFillPath(strap);
            Silhouette.AddPath(handlePath);
            Trim.AddPath(handlePath);
        }

        // The flap: a shape from both top corners to a tip in the middle, halfway down for a
        // handbag and lower for a clutch. The clasp circle is added near that tip.
        Trim.AddPath(Outline.Smooth([P(-w * 0.93f, y + h * 2), P(0, y + h * (handle ? 1.0f : 0.7f)), P(w * 0.93f, y + h * 2)]));
        Accent.AddCircle(P(0, y + h * 1.1f).X, P(0, y + h * 1.1f).Y, U(0.08f));
        AddFolds(y + 0.05f, y + h * 1.8f, w * 0.8f);
    }

    /// <summary>
    /// Adds nothing to Accent, so a third scheme colour has no region to fill on a cape.
    /// </summary>
    private void Cape(float v)
    {
        var hemY = 0.8f + 0.8f * Random.Range(0, 1);
        var hemHalf = 1.6f + 0.6f * v;
        var half = new List<SKPoint> { P(0, 8.05f), P(0.5f, 8.15f), P(1.1f, 7.85f), P(hemHalf, hemY + 0.1f), P(hemHalf * 0.5f, hemY - 0.1f), P(0, hemY - 0.12f) };
        Silhouette = Outline.Smooth(Outline.Mirror(half, P(0, 0).X));
        Band(7.75f, 8.2f, 0);
        Band(hemY - 0.15f, hemY + 0.25f, 0);
        AddFolds(hemY, 7.5f, hemHalf);
    }

    /// <summary>
    /// Accepts two opposite corners in any order. The larger y becomes the top because pixels count
    /// downwards, so the result is never an inverted rectangle.
    /// </summary>
    private SKRect Box(float x0, float y0, float x1, float y1)
    {
        var a = P(Math.Min(x0, x1), Math.Max(y0, y1));
        var b = P(Math.Max(x0, x1), Math.Min(y0, y1));
        return new SKRect(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>A horizontal trim band between two heights, cut to the silhouette when painted.</summary>
    private void Band(float y0, float y1, float inset, bool sidesOnly = false, float sideFrom = 0.9f)
    {
        if (sidesOnly)
        {
            Trim.AddRect(Box(sideFrom, y0, 3, y1));
            Trim.AddRect(Box(-3, y0, -sideFrom, y1));
            return;
        }

        // Three units either side is wider than the widest frame (2.3 from its centre), so the
        // band always crosses the whole garment and the silhouette clip gives it its real ends.
        Trim.AddRect(Box(-3 + inset, y0, 3 - inset, y1));
    }

    private void AccentPanel(float v, float y0, float y1)
    {
        // Picks one of three accents at random: a vertical strip, horizontal stripes or a
        // diamond-like patch whose width grows with v.
        switch (Random.Next(3))
        {
            case 0:
                Accent.AddRect(Box(-0.12f, y0, 0.12f, y1));
                break;
            case 1:
                // From 6.0 to 7.25 this gives stripes at 6.3 and 6.85; the next, 7.4, lies past
                // the end. Only a stripe's lower edge is tested.
                for (var y = y0 + 0.3f; y < y1; y += 0.55f)
                    Accent.AddRect(Box(-3, y, 3, y + 0.12f));
                break;
            default:
                Accent.AddPath(Outline.Smooth([P(0, y1), P(0.45f + 0.2f * v, (y0 + y1) / 2), P(0, y0 + 0.1f), P(-0.45f - 0.2f * v, (y0 + y1) / 2)]));
                break;
        }
    }

    private void Seam(SKPoint a, SKPoint b)
    {
        // Not disposed here, because Seams keeps the path for painting.
        var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        Seams.Add(path);
    }

    private void AddFolds(float bottomY, float topY, float halfWidth)
    {
        // Gives 3 to 5 folds.
        var count = 3 + Random.Next(3);
        for (var i = 0; i < count; i++)
        {
            // Puts each fold in the middle of an equal slot, then shifts it by up to 0.1: four
            // folds over a half width of 1 start from -0.75, -0.25, 0.25 and 0.75.
            var x = (i + 0.5f) / count * 2 * halfWidth - halfWidth + Random.Range(-0.1f, 0.1f);
            var top = topY - Random.Range(0, (topY - bottomY) * 0.4f);
            // The top end starts in the upper 40 percent of the range and at 0.7 of the bottom's
            // x, so folds fan out towards the hem.
            Folds.Add((P(x * 0.7f, top), P(x, bottomY + 0.05f)));
        }
    }
}
