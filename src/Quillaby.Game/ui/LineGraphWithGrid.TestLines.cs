/*
 * Fills the graph with random walks for trying it out. Setting generate makes the next Update
 * clear the flag and call GenerateTestLines once. That call drops the existing lines, stores the
 * new ones in the shared data dictionary and redraws through Refresh.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Ui;

/// <summary>The graph's test switch: random lines on the next frame.</summary>
public sealed partial class LineGraphWithGrid
{
    public bool generate;
    public Vector2 rndX = new(17, 365);
    public Vector2 rndY = new(0.03f, 0.7f);
    public int count = 150;
    public int lines = 5;
    public Color[] colors =
    [
        new(0, 0, 1, 1),
        new(0, 1, 1, 1),
        new(0, 1, 0, 1),
        new(1, 0, 1, 1),
        new(1, 0, 0, 1),
        new(1, 0.921569f, 0.015686f, 1),
    ];

    private Random random = new();

    /// <summary>Seeds the test filling, so fixtures and benchmarks draw the same lines every time.</summary>
    public void SeedTestLines(int seed) => random = new Random(seed);

    public void GenerateTestLines()
    {
        ClearData();
        // With the initial range this is (365 - 17) / 150 = 2.32 per point, so count changes a
        // line's length and not its spacing.
        var c = (rndX.Y - rndX.X) / 150f;
        for (var n = 0; n < lines; n++)
        {
            var points = new Vector2[count];
            var x = rndX.X;
            var y = rndY.X;
            for (var i = 0; i < count; i++)
            {
                x += c * (0.9f + 0.2f * random.NextSingle());
                // rndY is not a range here: X is the starting height and Y the largest step up or
                // down.
                y += (random.Next(2) == 0 ? -1f : 1f) * random.NextSingle() * rndY.Y;
                points[i] = new Vector2(x, y);
            }

            var name = "Line_" + n.ToString(CultureInfo.InvariantCulture);
            data[name] = new LineData { name = name, data = points, color = colors.Length > 0 ? colors[n % colors.Length] : Color.White };
        }

        Refresh();
    }

    protected override void Update()
    {
        if (!generate)
            return;
        generate = false;
        GenerateTestLines();
    }
}
