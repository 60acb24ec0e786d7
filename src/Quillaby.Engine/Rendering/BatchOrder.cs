using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The order a backend runs a draw list in, so quads of one texture sit next to each other and draw as one batch.
/// Between two non-quad commands (clips, targets), runs of consecutive same-texture quads move past each other
/// only where their areas do not overlap, so every pixel is blended in the same order as the list says: a run
/// is placed one level above the highest earlier run it overlaps (on that level when both share a texture), and
/// levels are drawn in turn, each grouped by texture. Also counts the texture switches of the order it hands out.
/// Reused from frame to frame without allocating once its buffers have grown.
/// </summary>
public sealed class BatchOrder
{
    private static readonly Comparison<Run> ByLevelThenTexture = (a, b) =>
        a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.TextureRank != b.TextureRank ? a.TextureRank.CompareTo(b.TextureRank) : a.First.CompareTo(b.First);

    private readonly List<int> order = [];
    private readonly List<Run> runs = [];
    private readonly List<Texture?> textures = [];

    /// <summary>Quads whose texture differs from the quad drawn before them on the same target (the first counts).</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Indices into <paramref name="commands"/> in the order to run them; valid until the next call.</summary>
    public IReadOnlyList<int> Arrange(IReadOnlyList<DrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        order.Clear();
        var start = 0;
        for (var i = 0; i <= commands.Count; i++)
        {
            if (i < commands.Count && commands[i].Kind == DrawCommandKind.Quad)
                continue;
            ArrangeQuads(commands, start, i);
            if (i < commands.Count)
                order.Add(i);
            start = i + 1;
        }

        TextureSwitches = CountSwitches(commands);
        return order;
    }

    private void ArrangeQuads(IReadOnlyList<DrawCommand> commands, int start, int end)
    {
        runs.Clear();
        textures.Clear();
        for (var i = start; i < end; i++)
        {
            var command = commands[i];
            if (runs.Count > 0 && ReferenceEquals(runs[^1].Texture, command.Texture))
            {
                var last = runs[^1];
                runs[^1] = last with { Count = last.Count + 1, Bounds = Union(last.Bounds, command.Destination) };
                continue;
            }

            var rank = textures.IndexOf(command.Texture);
            if (rank < 0)
            {
                rank = textures.Count;
                textures.Add(command.Texture);
            }

            runs.Add(new Run(i, 1, command.Texture, rank, command.Destination, 0));
        }

        for (var r = 1; r < runs.Count; r++)
        {
            var run = runs[r];
            var level = 0;
            for (var q = 0; q < r; q++)
            {
                var below = runs[q];
                if (below.Bounds.Overlaps(run.Bounds))
                    level = Math.Max(level, below.TextureRank == run.TextureRank ? below.Level : below.Level + 1);
            }

            runs[r] = run with { Level = level };
        }

        runs.Sort(ByLevelThenTexture);
        foreach (var run in runs)
        {
            for (var i = 0; i < run.Count; i++)
                order.Add(run.First + i);
        }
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
                case DrawCommandKind.Quad when !bound || !ReferenceEquals(texture, command.Texture):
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

    /// <summary>Consecutive quads of one texture: <see cref="Count"/> commands from <see cref="First"/>, and the box around them.</summary>
    private readonly record struct Run(int First, int Count, Texture? Texture, int TextureRank, Rect Bounds, int Level);
}
