using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The order a backend runs a draw list in, so quads of one texture sit next to each other and draw as one batch.
/// Runs of consecutive same-texture quads, whole clipped spans (push to matching pop, taken as one piece covering
/// its clip) and triangle draws (one piece each, covering their vertices' box) move past each other only where their areas do not overlap, so every pixel is blended in
/// the order the list gives: a piece goes one level above the highest earlier piece it overlaps (on that level
/// when both are quads of one texture), and levels are drawn in turn, each grouped by texture. Render targets are
/// never crossed. Also counts the texture switches of the order it hands out. Reused from frame to frame without
/// allocating once its buffers have grown.
/// </summary>
public sealed class BatchOrder
{
    // Clipped spans rank after every texture, each on its own, so nothing joins them.
    private const int SpanRank = 1 << 24;

    private static readonly Comparer<Piece> ByLevelThenTexture = Comparer<Piece>.Create((a, b) =>
        a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.First.CompareTo(b.First));

    private readonly List<int> order = [];
    private readonly List<Piece> pieces = [];
    private readonly List<Texture?> textures = [];

    // What the order depends on, per command, for this list and the last one: a settled frame repeats its order.
    private Shape[] shapes = [];
    private Shape[] lastShapes = [];
    private int lastCount = -1;

    /// <summary>Draws whose texture differs from the draw before them on the same target (the first counts).</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Indices into <paramref name="commands"/> in the order to run them; valid until the next call.</summary>
    public IReadOnlyList<int> Arrange(IReadOnlyList<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        (shapes, lastShapes) = (lastShapes, shapes);
        if (shapes.Length < commands.Count)
            shapes = new Shape[Math.Max(commands.Count, shapes.Length * 2)];
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            shapes[i] = new Shape(command.Kind, command.Texture, command.Destination, command.Clip);
        }

        var repeated = lastCount == commands.Count && shapes.AsSpan(0, lastCount).SequenceEqual(lastShapes.AsSpan(0, lastCount));
        lastCount = commands.Count;
        if (repeated)
            return order;
        order.Clear();
        Arrange(commands, 0, commands.Count);
        TextureSwitches = CountSwitches(commands);
        return order;
    }

    /// <summary>Appends the commands of [start, end) in batch order; targets and unmatched clips split the range.</summary>
    private void Arrange(IReadOnlyList<DrawCommand> commands, int start, int end)
    {
        var segment = start;
        for (var i = start; i < end; i++)
        {
            switch (commands[i].Kind)
            {
                case DrawCommandKind.Quad or DrawCommandKind.Triangles:
                    break;
                case DrawCommandKind.PushClip when MatchingPop(commands, i, end) >= 0:
                    i = MatchingPop(commands, i, end);
                    break;
                default:
                    ArrangeSegment(commands, segment, i);
                    order.Add(i);
                    segment = i + 1;
                    break;
            }
        }

        ArrangeSegment(commands, segment, end);
    }

    private void ArrangeSegment(IReadOnlyList<DrawCommand> commands, int start, int end)
    {
        if (start >= end)
            return;
        // Pieces of this segment sit after those of enclosing segments still being arranged.
        var first = pieces.Count;
        var firstTexture = textures.Count;
        for (var i = start; i < end; i++)
        {
            var command = commands[i];
            if (command.Kind == DrawCommandKind.PushClip)
            {
                var pop = MatchingPop(commands, i, end);
                var clip = command.Clip;
                pieces.Add(new Piece(i, pop - i + 1, SpanRank + i, new Rect(clip.X, clip.Y, clip.Width, clip.Height), 0, IsSpan: true));
                i = pop;
                continue;
            }

            if (command.Kind == DrawCommandKind.Triangles)
            {
                // A mesh or polyline draws with its own shader and blend: it moves like a span, never joined.
                pieces.Add(new Piece(i, 1, SpanRank + i, command.Destination, 0, IsSpan: true));
                continue;
            }

            if (pieces.Count > first && pieces[^1] is { IsSpan: false } last && ReferenceEquals(commands[last.First].Texture, command.Texture))
            {
                pieces[^1] = last with { Count = last.Count + 1, Bounds = Union(last.Bounds, command.Destination) };
                continue;
            }

            pieces.Add(new Piece(i, 1, RankOf(command.Texture, firstTexture), command.Destination, 0, IsSpan: false));
        }

        // Only overlaps that would raise a piece's level are tested, newest first, up to the highest level possible.
        var top = 0;
        for (var p = first + 1; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            var level = 0;
            for (var q = p - 1; q >= first && level <= top; q--)
            {
                var below = pieces[q];
                var above = below.Rank == piece.Rank ? below.Level : below.Level + 1;
                if (above > level && Overlap(below, piece))
                    level = above;
            }

            pieces[p] = piece with { Level = level };
            top = Math.Max(top, level);
        }

        pieces.Sort(first, pieces.Count - first, ByLevelThenTexture);
        var count = pieces.Count - first;
        for (var p = 0; p < count; p++)
        {
            var piece = pieces[first + p];
            if (!piece.IsSpan)
            {
                for (var i = 0; i < piece.Count; i++)
                    order.Add(piece.First + i);
                continue;
            }

            if (piece.Count == 1)
            {
                order.Add(piece.First);
                continue;
            }

            var pop = piece.First + piece.Count - 1;
            order.Add(piece.First);
            Arrange(commands, piece.First + 1, pop);
            order.Add(pop);
        }

        pieces.RemoveRange(first, count);
        textures.RemoveRange(firstTexture, textures.Count - firstTexture);
    }

    private int RankOf(Texture? texture, int firstTexture)
    {
        for (var i = firstTexture; i < textures.Count; i++)
        {
            if (ReferenceEquals(textures[i], texture))
                return i - firstTexture;
        }

        textures.Add(texture);
        return textures.Count - 1 - firstTexture;
    }

    private static int MatchingPop(IReadOnlyList<DrawCommand> commands, int push, int end)
    {
        var depth = 0;
        for (var i = push; i < end; i++)
        {
            switch (commands[i].Kind)
            {
                case DrawCommandKind.PushClip:
                    depth++;
                    break;
                case DrawCommandKind.PopClip when --depth == 0:
                    return i;
                case DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget:
                    return -1;
            }
        }

        return -1;
    }

    // Boxes first; quad by quad only where the boxes meet, so text beside a panel's corner is not held above it.
    private bool Overlap(Piece a, Piece b)
    {
        if (!a.Bounds.Overlaps(b.Bounds))
            return false;
        if (a.IsSpan && b.IsSpan)
            return true;
        // The span, or the piece with fewer quads, goes inside: each outer quad is first checked against its box.
        if (a.IsSpan || (!b.IsSpan && a.Count < b.Count))
            (a, b) = (b, a);
        for (var i = a.First; i < a.First + a.Count; i++)
        {
            var quad = shapes[i].Destination;
            if (!quad.Overlaps(b.Bounds))
                continue;
            if (b.IsSpan)
                return true;
            for (var j = b.First; j < b.First + b.Count; j++)
            {
                if (quad.Overlaps(shapes[j].Destination))
                    return true;
            }
        }

        return false;
    }

    private int CountSwitches(IReadOnlyList<DrawCommand> commands)
    {
        var switches = 0;
        var bound = false;
        Texture? texture = null;
        foreach (var index in order)
        {
            var command = commands[index];
            switch (command.Kind)
            {
                case DrawCommandKind.Quad or DrawCommandKind.Triangles when !bound || !ReferenceEquals(texture, command.Texture):
                    switches++;
                    bound = true;
                    texture = command.Texture;
                    break;
                case DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget:
                    bound = false;
                    break;
            }
        }

        return switches;
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(
        new System.Numerics.Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
        new System.Numerics.Vector2(MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));

    private readonly record struct Shape(DrawCommandKind Kind, Texture? Texture, Rect Destination, RectInt Clip);

    /// <summary>
    /// Commands [<see cref="First"/>, First + <see cref="Count"/>): consecutive quads of one texture, or a clipped span
    /// from its push to its pop; <see cref="Bounds"/> is the box around the quads, or the span's clip.
    /// </summary>
    private readonly record struct Piece(int First, int Count, int Rank, Rect Bounds, int Level, bool IsSpan);
}
