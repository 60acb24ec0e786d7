/*
 * Turns a drawn garment bitmap into a bone-weighted mesh. Build measures the opaque area, places a
 * root and a grid of modifier bones over it, then calls Mesh, which cuts the same area into square
 * cells and keeps those that Covered finds painted. Each new vertex goes through Weigh, which ties
 * it to the nearest modifier bones. Picture coordinates run down in pixels and world coordinates
 * run up in units, and Build's World function is the one bridge between them. Bone positions are
 * kept in absolute form during the build, because the stored ones are relative to the parent.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using SkiaSharp;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// Builds a garment skin over a drawn garment: a grid mesh of the cells the silhouette touches, a root bone with one
/// chain of modifier bones per column (modifier bones numbered row by row), up to four weights per vertex by inverse
/// squared distance, and a guide line down each chain.
/// </summary>
public static class SkinBuilder
{
    /// <summary>
    /// Side of a mesh cell in world units; a smaller value gives more vertices and a closer fit to
    /// the outline.
    /// </summary>
    private const float Cell = 0.4f;

    public static GarmentSkinData Build(GarmentCut cut, SKBitmap shading, string key)
    {
        var type = cut.Type;
        var frame = type.Frame;
        var ppu = GarmentType.PixelsPerUnit;
        var bounds = AlphaBounds(shading);
        // Flips y: pixel row 0 lands on the top edge of the frame, and larger rows land lower.
        SKPoint World(float px, float py) => new(frame.X + px / ppu, frame.Y + frame.Height - py / ppu);

        var bones = new List<SkinBone>();
        var worldOf = new List<SKPoint>();
        var centre = World(bounds.MidX, bounds.MidY);
        // The root takes index 0 and is left out of the modifiers, so no vertex is weighted to it.
        bones.Add(new SkinBone { name = key + "_root", x = R(centre.X), y = R(centre.Y), movable = false });
        worldOf.Add(centre);
        var modifiers = new List<int>();
        // For these lower-body types the top row of bones is marked as not movable, while the rows
        // below it stay movable.
        var fixedTop = type.Type is SuitTypes.Skirt or SuitTypes.LongPants or SuitTypes.Shorts;
        for (var r = 0; r < type.BoneRows; r++)
        {
            for (var c = 0; c < type.BoneColumns; c++)
            {
                // Bones are inset from the edges: three columns sit at 0.1, 0.5 and 0.9 of the
                // width, and three rows at 0.06, 0.5 and 0.94 of the height. A single column or
                // row is centred, which also avoids dividing by zero.
                var px = bounds.Left + bounds.Width * (type.BoneColumns == 1 ? 0.5f : 0.1f + 0.8f * c / (type.BoneColumns - 1));
                var py = bounds.Top + bounds.Height * (type.BoneRows == 1 ? 0.5f : 0.06f + 0.88f * r / (type.BoneRows - 1));
                var world = World(px, py);
                // Bones hang from the one above in the same column, and the top row hangs from the
                // root. With three columns, the bone at row 2, column 1 has index 1 + 2 * 3 + 1 =
                // 8 and parent 1 + 1 * 3 + 1 = 5.
                var parent = r == 0 ? 0 : 1 + (r - 1) * type.BoneColumns + c;
                var parentWorld = worldOf[parent];
                bones.Add(new SkinBone
                {
                    name = $"{key}_c{c}r{r}",
                    parent = parent,
                    x = R(world.X - parentWorld.X),
                    y = R(world.Y - parentWorld.Y),
                    movable = !(fixedTop && r == 0),
                });
                // Kept in step with bones, so that one index serves both lists.
                worldOf.Add(world);
                modifiers.Add(bones.Count - 1);
            }
        }

        var skin = new GarmentSkinData
        {
            suitType = type.Type,
            frame = frame,
            bones = [.. bones],
            modifierBones = [.. modifiers],
            lines = [.. Enumerable.Range(0, type.BoneColumns).Select(c => new SkinLine
            {
                width = 3,
                color = new Color(1, 1, 1, 0.8f),
                points = [.. Enumerable.Range(0, type.BoneRows).Select(r => bones[1 + r * type.BoneColumns + c].name)],
            })],
        };
        Mesh(skin, shading, bounds, World, worldOf, modifiers);
        return skin;
    }

    private static void Mesh(GarmentSkinData skin, SKBitmap shading, SKRect bounds, Func<float, float, SKPoint> world, List<SKPoint> boneWorld, List<int> modifiers)
    {
        var step = Cell * GarmentType.PixelsPerUnit;
        var columns = Math.Max(1, (int)MathF.Ceiling(bounds.Width / step));
        var rows = Math.Max(1, (int)MathF.Ceiling(bounds.Height / step));
        var indexOf = new Dictionary<(int, int), int>();
        var positions = new List<float>();
        var uvs = new List<float>();
        var triangles = new List<int>();
        var boneIndices = new List<int>();
        var weights = new List<float>();

        // Returns the index of a grid corner, creating it on first use so that neighbouring cells
        // share vertices. Each creation appends two positions, two UVs and one full set of
        // influences, and the lists have to grow together for the index to fit them all.
        int Vertex(int gx, int gy)
        {
            if (indexOf.TryGetValue((gx, gy), out var index))
                return index;
            // The last column and row are cut off at the bounds: with a 40-pixel step and a width
            // of 100, the corners lie at 0, 40, 80 and 100.
            var px = Math.Min(bounds.Left + gx * step, bounds.Right);
            var py = Math.Min(bounds.Top + gy * step, bounds.Bottom);
            var w = world(px, py);
            positions.Add(R(w.X));
            positions.Add(R(w.Y));
            uvs.Add(R(px / shading.Width));
            uvs.Add(R(py / shading.Height));
            Weigh(w, boneWorld, modifiers, boneIndices, weights);
            index = positions.Count / 2 - 1;
            indexOf[(gx, gy)] = index;
            return index;
        }

        for (var gy = 0; gy < rows; gy++)
        {
            for (var gx = 0; gx < columns; gx++)
            {
                if (!Covered(shading, bounds.Left + gx * step, bounds.Top + gy * step, step))
                    continue;
                var a = Vertex(gx, gy);
                var b = Vertex(gx + 1, gy);
                var c = Vertex(gx + 1, gy + 1);
                var d = Vertex(gx, gy + 1);
                // Rows go down the picture, so (a, d, c) runs counter-clockwise in y-up world units.
                triangles.AddRange([a, d, c, a, c, b]);
            }
        }

        skin.positions = [.. positions];
        skin.uvs = [.. uvs];
        skin.triangles = [.. triangles];
        skin.boneIndices = [.. boneIndices];
        skin.boneWeights = [.. weights];
    }

    private static void Weigh(SKPoint vertex, List<SKPoint> boneWorld, List<int> modifiers, List<int> indices, List<float> weights)
    {
        // The 0.05 keeps the weight finite for a vertex lying on a bone, where it is 20, against
        // about 0.95 at distance 1. Ties go to the lower bone index, which keeps the output
        // stable.
        var nearest = modifiers
            .Select(b => (Bone: b, Weight: 1f / (SKPoint.DistanceSquared(vertex, boneWorld[b]) + 0.05f)))
            .OrderByDescending(n => n.Weight).ThenBy(n => n.Bone)
            .Take(GarmentSkinData.MaxInfluences).ToList();
        var total = nearest.Sum(n => n.Weight);
        var rounded = nearest.Select(n => MathF.Round(n.Weight / total, 4)).ToArray();
        // The nearest bone absorbs the rounding error so that the weights add up to 1: three equal
        // bones give 0.3334, 0.3333 and 0.3333. This needs at least one modifier bone.
        rounded[0] = MathF.Round(1 - rounded.Skip(1).Sum(), 4);
        for (var i = 0; i < GarmentSkinData.MaxInfluences; i++)
        {
            // Unused slots repeat the nearest bone with weight 0, so each vertex has the same
            // number of entries and a valid index in every slot.
            indices.Add(i < nearest.Count ? nearest[i].Bone : nearest[0].Bone);
            weights.Add(i < nearest.Count ? rounded[i] : 0);
        }
    }

    /// <summary>
    /// Rounds the cell outwards to whole pixels, so a pixel straddling an edge counts for both
    /// cells, and stops at the first one that is not fully transparent. A cell from 12.5 with size
    /// 10 reads pixels 12 to 22.
    /// </summary>
    private static bool Covered(SKBitmap bitmap, float left, float top, float size)
    {
        var x1 = Math.Min(bitmap.Width, (int)MathF.Ceiling(left + size));
        var y1 = Math.Min(bitmap.Height, (int)MathF.Ceiling(top + size));
        for (var y = Math.Max(0, (int)top); y < y1; y++)
        {
            for (var x = Math.Max(0, (int)left); x < x1; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                    return true;
            }
        }

        return false;
    }

    public static SKRect AlphaBounds(SKBitmap bitmap)
    {
        int minX = bitmap.Width, minY = bitmap.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }

        // Right and bottom are exclusive: opaque columns 3 to 7 give left 3, right 8 and width 5.
        // A fully transparent picture yields its whole area, which leaves Build with a usable size
        // although no cell will be covered.
        return maxX < 0 ? new SKRect(0, 0, bitmap.Width, bitmap.Height) : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }

    private static float R(float value) => MathF.Round(value, 4);
}
