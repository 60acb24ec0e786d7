/*
 * Generates a curved strip mesh and keeps it matched to the public settings. Update compares them
 * with the old* copies each frame: a changed size runs Build, which also recolours, while a
 * changed colour alone runs Colour. Build decides which optional rows exist and records that in
 * the row flags. Colour reads those flags and the row counts to pair a colour with each row, so
 * both must list rows in the same order.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// A sky arc behind the scene: rows of vertices on circles about a centre <see cref="radius"/> below the object,
/// coloured from the bottom row up by vertex colour, rebuilt when a size changes and recoloured when a colour does.
/// </summary>
public sealed class GradientSkyGenerator : Component
{
    public float radius = 100;
    public float height = 1;
    public float width = 2;
    public int rowVertices = 3;
    public Color topColor = Color.White;
    public Color bottomColor = new(0, 0, 1);
    public Color lowColor = Color.White;
    public float lowHeight;
    public Color middleColor = Color.White;
    public float middleHeight;
    public Color highColor = Color.White;
    public float highHeight;

    public float oldRadius;
    public float oldHeight;
    public float oldWidth;
    public int oldRowVertices;
    public Color oldTopColor;
    public Color oldBottomColor;
    public Color oldLowColor;
    public float oldLowHeight;
    public Color oldMiddleColor;
    public float oldMiddleHeight;
    public Color oldHighColor;
    public float oldHighHeight;

    public bool lowRowExists;
    public bool midRowExists;
    public bool highRowExists;
    public bool topRowExists;
    public Mesh? mesh;
    public int realNumberOfRowVertices;
    public int rowCount;

    protected override void OnCreate() => Build();

    protected override void Update()
    {
        if (SizeChanged())
            Build();
        else if (ColorsChanged())
            Colour();
    }

    /// <summary>Makes the rows, the triangles between them and their colours.</summary>
    public void Build()
    {
        var meshRenderer = GetComponent<MeshRenderer>();
        // The renderer's mesh is reused first, then the one from an earlier build, and a new one
        // is made when neither exists.
        mesh = meshRenderer?.Mesh ?? mesh ?? new Mesh { Name = "Sky" };
        if (meshRenderer is not null)
            meshRenderer.Mesh = mesh;
        RememberSizes();

        // An even count gains one so that a middle column stands at angle zero: 4 becomes 5, two
        // on each side. Zero or negative counts end as 1.
        var perRow = rowVertices % 2 == 0 ? rowVertices + 1 : rowVertices;
        perRow = Math.Max(perRow, 1);
        var halfWidth = width / 2;
        var centre = radius > 0 ? radius : 0.01f;
        var angle = MathF.Atan(halfWidth / centre);
        // The distance from the centre to the top corner of the width by height box. With radius
        // 100, height 1 and width 2 it is sqrt(101² + 1²), about 101.005.
        var outer = MathF.Sqrt((height + centre) * (height + centre) + halfWidth * halfWidth);

        // Row heights are steps that add up as fractions of the way from radius to outer. Heights
        // 0.3, 0.5 and 0.4 reach 0.3, 0.8 and then 1 after capping, so the high row takes the
        // place of the top row.
        var radii = new List<float> { radius };
        var reached = 0f;
        lowRowExists = AddRow(radii, lowHeight, ref reached, outer);
        midRowExists = reached < 1 && AddRow(radii, middleHeight, ref reached, outer);
        highRowExists = reached < 1 && AddRow(radii, highHeight, ref reached, outer);
        topRowExists = reached < 1;
        if (topRowExists)
            radii.Add(outer);

        realNumberOfRowVertices = perRow;
        rowCount = radii.Count;
        var side = (perRow - 1) / 2;
        var vertices = new Vector2[rowCount * perRow];
        for (var row = 0; row < rowCount; row++)
        {
            var r = radii[row];
            for (var j = 0; j < perRow; j++)
            {
                // Left to right: k runs from the leftmost pair's index down to the middle and out again.
                var k = j - side;
                // A single column has side 0, and the Max turns what would be 0 / 0 into angle 0.
                // Otherwise the outermost columns land on -angle and +angle.
                var a = k * angle / Math.Max(side, 1);
                // Taking the centre off puts the middle vertex of the bottom row on the object's
                // own origin when the radius is positive.
                vertices[row * perRow + j] = new Vector2(r * MathF.Sin(a), r * MathF.Cos(a) - centre);
            }
        }

        // Two triangles, so six indexes, for each cell between neighbouring rows and columns: 3
        // rows of 3 vertices give 2 * 2 * 6 = 24. One row or one column gives an empty array.
        var triangles = new ushort[Math.Max(0, rowCount - 1) * (perRow - 1) * 6];
        var t = 0;
        for (var row = 0; row + 1 < rowCount; row++)
        {
            for (var j = 0; j + 1 < perRow; j++)
            {
                var here = row * perRow + j;
                var next = here + perRow;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = ((ushort)here, (ushort)next, (ushort)(here + 1));
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = ((ushort)(here + 1), (ushort)next, (ushort)(next + 1));
                t += 6;
            }
        }

        // The triangles are emptied before the vertices are swapped, so old indexes do not point
        // past a shorter vertex array in between.
        mesh.Triangles = [];
        mesh.Vertices = vertices;
        mesh.Uv = new Vector2[vertices.Length];
        mesh.Triangles = triangles;
        Colour();
    }

    /// <summary>Colours the rows: bottom, then the low, middle and high rows there are, then the top.</summary>
    public void Colour()
    {
        RememberColors();
        if (mesh is null)
            return;
        // The order must match the radii list in Build. After a build there are as many colours
        // here as rows, one for the bottom and one for each flag that is set.
        var rowColors = new List<Color> { bottomColor };
        if (lowRowExists)
            rowColors.Add(lowColor);
        if (midRowExists)
            rowColors.Add(middleColor);
        if (highRowExists)
            rowColors.Add(highColor);
        if (topRowExists)
            rowColors.Add(topColor);
        var colors = new Color32[rowCount * realNumberOfRowVertices];
        for (var row = 0; row < rowCount; row++)
            colors.AsSpan(row * realNumberOfRowVertices, realNumberOfRowVertices).Fill((Color32)rowColors[Math.Min(row, rowColors.Count - 1)]);
        mesh.Colors = colors;
    }

    private bool AddRow(List<float> radii, float rowHeight, ref float reached, float outer)
    {
        // A height of zero or less means the row is absent, and reached stays as it was.
        if (rowHeight <= 0)
            return false;
        reached = MathF.Min(reached + rowHeight, 1);
        radii.Add(radius + (outer - radius) * reached);
        return true;
    }

    private bool SizeChanged() =>
        radius != oldRadius || height != oldHeight || width != oldWidth || rowVertices != oldRowVertices ||
        lowHeight != oldLowHeight || middleHeight != oldMiddleHeight || highHeight != oldHighHeight;

    private bool ColorsChanged() =>
        Differs(topColor, oldTopColor) || Differs(bottomColor, oldBottomColor) || Differs(lowColor, oldLowColor) ||
        Differs(middleColor, oldMiddleColor) || Differs(highColor, oldHighColor);

    private static bool Differs(Color a, Color b)
    {
        // Compares the squared RGBA distance, so differences up to about 0.00001 are ignored. The
        // old colours are renewed only when Colour runs, so a slow drift still adds up until it
        // passes the threshold.
        var d = new Vector4(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return d.LengthSquared() > 1e-10f;
    }

    private void RememberSizes() =>
        (oldRadius, oldHeight, oldWidth, oldRowVertices, oldLowHeight, oldMiddleHeight, oldHighHeight) =
        (radius, height, width, rowVertices, lowHeight, middleHeight, highHeight);

    private void RememberColors() =>
        (oldTopColor, oldBottomColor, oldLowColor, oldMiddleColor, oldHighColor) = (topColor, bottomColor, lowColor, middleColor, highColor);
}
