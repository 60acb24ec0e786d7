using System.Numerics;

namespace Quillaby.Game.Model;

/// <summary>
/// Where the garment cut-outs go on the paper-doll page: widest first into columns that alternate right and left
/// of the body and grow outwards, each column stacked upwards and centred on the body's height.
/// </summary>
public static class PaperDollLayout
{
    /// <summary>The centre of each quad of <paramref name="sizes"/> (in their order), the body at the origin.</summary>
    public static Vector2[] Arrange(IReadOnlyList<Vector2> sizes, float bodyWidth, float spacing, float pageHeight)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].X).ToArray();
        var columns = new List<Column>();
        foreach (var index in order)
        {
            var size = sizes[index];
            var placed = false;
            foreach (var column in columns)
            {
                if (column.Height + size.Y + spacing > pageHeight)
                    continue;
                column.Height += size.Y + spacing;
                column.Members.Add(index);
                placed = true;
                break;
            }

            // A quad that fits no column, even one taller than the page, opens the next column.
            if (!placed)
                columns.Add(new Column(NextColumnX(columns, size.X, bodyWidth, spacing), size.X, size.Y, index));
        }

        var positions = new Vector2[sizes.Count];
        foreach (var column in columns)
        {
            var y = -column.Height / 2;
            foreach (var index in column.Members)
            {
                var height = sizes[index].Y;
                positions[index] = new Vector2(column.X, y + height / 2);
                y += height + spacing;
            }
        }

        return positions;
    }

    private static float NextColumnX(List<Column> columns, float width, float bodyWidth, float spacing)
    {
        var c = columns.Count;
        var side = c % 2 == 0 ? 1f : -1f;
        if (c < 2)
            return side * (spacing + bodyWidth / 2 + width / 2);
        var inner = columns[c - 2];
        return inner.X + side * (spacing + inner.Width / 2 + width / 2);
    }

    private sealed class Column(float x, float width, float height, int first)
    {
        public float X { get; } = x;

        public float Width { get; } = width;

        public float Height { get; set; } = height;

        public List<int> Members { get; } = [first];
    }
}
