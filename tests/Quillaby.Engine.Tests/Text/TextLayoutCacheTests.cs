/*
 * Checks the caching in TextLayout: Update returns false and keeps its quads when the input is
 * equal, and measuring text leaves the laid-out quads alone. Results must also match those of a
 * fresh layout, so that reuse cannot change the output. The last test demands that a warmed-up
 * layout allocates no memory, with Cycle as its workload.
 */
using System.Numerics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

[Collection(TestFonts.Collection)]
public class TextLayoutCacheTests
{
    private const string Text = "Hello <b>world</b>, <color=#336699>this</color> is <s>a</s> label that wraps.";
    private static readonly TextSettings Settings = new(TestFonts.Regular) { FontSize = 18, Alignment = TextAlignment.MiddleCenter };
    private static readonly Vector2 Size = new(120, 200);

    [Fact]
    public void Update_SameInputTwice_SecondIsNoOpWithSameQuads()
    {
        var layout = new TextLayout();
        Assert.True(layout.Update(Text, Settings, Size));
        var first = layout.Quads.ToArray();

        // Passes a new string and a copied settings value, so the no-op must come from comparing
        // contents, not references.
        Assert.False(layout.Update(new string(Text.AsSpan()), Settings with { }, Size));
        Assert.Equal(first, layout.Quads.ToArray());

        var fresh = new TextLayout();
        fresh.Update(Text, Settings, Size);
        Assert.Equal(first, fresh.Quads.ToArray());
    }

    [Fact]
    public void Measures_Repeated_AreStableAndLeaveQuadsAlone()
    {
        var layout = new TextLayout();
        layout.Update(Text, Settings, Size);
        var quads = layout.Quads.ToArray();

        var width = layout.GetPreferredWidth(Text, Settings);
        var height = layout.GetPreferredHeight(Text, Settings, 80);

        // Measuring another text in between replaces any remembered result, so the repeats below
        // must recompute or restore the same values.
        layout.GetPreferredWidth("other", Settings);
        layout.GetPreferredHeight("other", Settings, 80);

        Assert.Equal(width, layout.GetPreferredWidth(Text, Settings));
        Assert.Equal(height, layout.GetPreferredHeight(Text, Settings, 80));
        Assert.Equal(quads, layout.Quads.ToArray());
    }

    [Fact]
    public void Update_SettledLayout_AllocatesNothing()
    {
        var layout = new TextLayout();
        // "earth" is as long as "world", so swapping the texts does not call for larger character
        // buffers.
        var other = Text.Replace("world", "earth", StringComparison.Ordinal);
        // Warm long enough that the runtime's own tiering of these methods, which allocates on this thread, is done.
        for (var i = 0; i < 200; i++)
            Cycle(layout, other, i);

        // The counter covers this thread only, so tests running elsewhere do not disturb it. It
        // must be read right before the loop, with nothing else allocating between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Cycle(layout, other, i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Alternates two texts so that neither Update matches the one before it and the no-op path is
    /// not taken. The measured text changes from one cycle to the next for the same reason.
    /// </summary>
    private static void Cycle(TextLayout layout, string other, int i)
    {
        layout.Update(Text, Settings, Size);
        layout.Update(other, Settings, Size);
        layout.GetPreferredWidth(i % 2 == 0 ? Text : other, Settings);
    }
}
