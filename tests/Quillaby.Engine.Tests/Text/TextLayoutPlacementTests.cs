/*
 * Tests where TextLayout puts its quads and which atlas pages they use. Coordinates start at the
 * top left with y growing downwards, so YMax is a glyph's bottom edge. The tests lay text out in a
 * 200 by 100 area and compare quads with font metrics, plain text widths or a second layout.
 * Tolerances of about a pixel allow for glyph bitmaps that do not sit exactly at the computed
 * position.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Tests.Text;

[Collection(TestFonts.Collection)]
public class TextLayoutPlacementTests
{
    private static readonly TextSettings Settings = new(TestFonts.Regular) { FontSize = 24 };
    private static readonly Vector2 RectSize = new(200, 100);

    /// <summary>
    /// The two numbers are the shares of the spare width and height that go before the text: 0, a
    /// half or all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void Alignment_ShiftsTextBySpareRoom(TextAlignment alignment, float h, float v)
    {
        var upperLeft = Bounds("Hi", Settings);
        var layout = new TextLayout();
        layout.Update("Hi", Settings with { Alignment = alignment }, RectSize);
        var spare = RectSize - layout.TextSize;

        var bounds = Bounds("Hi", Settings with { Alignment = alignment });

        // A text 40 wide in the 200 wide area leaves 160 spare, so centering moves it by 80 from
        // its upper-left position and right alignment by 160.
        Assert.InRange(bounds.X - upperLeft.X - spare.X * h, -1f, 1f);
        Assert.InRange(bounds.Y - upperLeft.Y - spare.Y * v, -1f, 1f);
    }

    [Fact]
    public void UpperLeft_FirstBaselineSitsAtAscent()
    {
        var layout = new TextLayout();
        layout.Update("H", Settings, RectSize);

        // 'H' stands on the baseline, so its bitmap ends there.
        Assert.InRange(layout.Quads[0].Destination.YMax - TestFonts.Regular.GetMetrics(24).Ascent, -1f, 1f);
        Assert.InRange(layout.Quads[0].Destination.Y, 0f, 6f);
    }

    [Fact]
    public void BestFit_LongText_PicksLargestSizeThatFits()
    {
        const string text = "The quick brown fox jumps over the lazy dog again and again";
        var settings = Settings with { BestFit = true, MinSize = 8, MaxSize = 60 };
        var layout = new TextLayout();
        layout.Update(text, settings, RectSize);

        // The result must lie strictly inside 8 to 60, so that the search chose it and not one of
        // the limits.
        Assert.InRange(layout.FontSize, 9, 59);
        Assert.Equal(layout.LineCount, layout.VisibleLineCount);
        Assert.True(layout.TextSize.Y <= RectSize.Y + 0.01f);
        // One size up must no longer fit the height at the same width, which proves the chosen
        // size is the largest and not just one that fits.
        var larger = settings with { BestFit = false, FontSize = layout.FontSize + 1 };
        Assert.True(new TextLayout().GetPreferredHeight(text, larger, RectSize.X) > RectSize.Y);
    }

    /// <summary>
    /// At a height of 5 even size 8 is too tall, yet the minimum still applies. In the huge area a
    /// bigger size would fit, but the maximum holds it at 60.
    /// </summary>
    [Theory]
    [InlineData(200f, 5f, 8)]
    [InlineData(2000f, 2000f, 60)]
    public void BestFit_ClampsToRange(float width, float height, int expected)
    {
        var layout = new TextLayout();
        layout.Update("The quick brown fox", Settings with { BestFit = true, MinSize = 8, MaxSize = 60 }, new Vector2(width, height));

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void MissingKeyMarker_DrawsRedGlyphsOnly()
    {
        var layout = new TextLayout();
        layout.Update("<color=red>!! key !!</color>", Settings with { Color = Color.Black }, RectSize);

        // "!! key !!" has nine characters, two of them spaces without quads, which leaves seven.
        // The spaces still count in the width checked below.
        Assert.Equal(7, layout.Quads.Length);
        Assert.All(layout.Quads.ToArray(), q => Assert.Equal(new Color(1f, 0f, 0f), q.Color));
        Assert.Equal(TestFonts.Regular.MeasureWidth("!! key !!", 24), layout.TextSize.X, 3);
    }

    [Fact]
    public void UnknownTag_IsDrawnAsText()
    {
        var layout = new TextLayout();
        layout.Update("<i>x</i>", Settings, RectSize);

        Assert.Equal(TestFonts.Regular.MeasureWidth("<i>x</i>", 24), layout.TextSize.X, 3);
        // Unlike spaces and recognised tags, all eight characters of the literal tag text are
        // drawn.
        Assert.Equal(8, layout.Quads.Length);
    }

    [Fact]
    public void Strikethrough_AddsOneSolidQuadAcrossTheRun()
    {
        var layout = new TextLayout();
        layout.Update("a<s>bc d</s> e", Settings, RectSize);

        // The struck run contains a space, yet one quad must cover it without a break.
        var solid = Assert.Single(layout.Quads.ToArray(), q => q.IsSolid);
        Assert.Equal(AtlasPage.SolidTexel, solid.Source);
        var expectedStart = TestFonts.Regular.MeasureWidth("a", 24);
        Assert.InRange(solid.Destination.X - expectedStart, -1f, 1f);
        // The run's width is the width up to its end minus the width of "a" before it. The
        // tolerance is wider than for the start because both edges may be off.
        Assert.InRange(solid.Destination.Width - (TestFonts.Regular.MeasureWidth("abc d", 24) - expectedStart), -1.5f, 1.5f);
        Assert.Equal(255, solid.Page.Pixels[solid.Source.Y * solid.Page.Size + solid.Source.X]);
    }

    [Fact]
    public void Superscript_IsSmallerAndRaised()
    {
        var layout = new TextLayout();
        layout.Update("H<sup>H</sup>", Settings, RectSize);

        var (normal, sup) = (layout.Quads[0].Destination, layout.Quads[1].Destination);
        Assert.True(sup.Height < normal.Height);
        // 'H' has no part below the baseline, so a bottom edge more than 5 px higher means it was
        // raised, not just shrunk.
        Assert.True(sup.YMax < normal.YMax - 5);
    }

    [Fact]
    public void Size_PercentAndPixels_ScaleGlyphs()
    {
        var layout = new TextLayout();
        layout.Update("H<size=200%>H</size><size=12>H</size>", Settings, RectSize);

        var heights = layout.Quads.ToArray().Select(q => q.Destination.Height).ToArray();
        // 200% of 24 is 48, twice the plain height, and 12 is half of it. The ranges leave room
        // for bitmap heights in whole pixels.
        Assert.InRange(heights[1] / heights[0], 1.8f, 2.2f);
        Assert.InRange(heights[2] / heights[0], 0.4f, 0.6f);
        // The tallest size on a line sets its height, here the one of 48 px.
        Assert.Equal(TestFonts.Regular.GetMetrics(48).LineHeight, layout.TextSize.Y, 3);
    }

    [Fact]
    public void Bold_WithBoldFace_UsesItsAtlas()
    {
        var layout = new TextLayout();
        layout.Update("a<b>a</b>", Settings with { BoldFont = TestFonts.Bold }, RectSize);

        // Comparing by reference works because GetAtlas returns the same atlas for the same size
        // and style, as the layout asked for.
        Assert.Same(TestFonts.Regular.GetAtlas(24).Pages[0], layout.Quads[0].Page);
        Assert.Same(TestFonts.Bold.GetAtlas(24).Pages[0], layout.Quads[1].Page);
    }

    [Fact]
    public void Bold_WithoutBoldFace_ThickensAndWidens()
    {
        var layout = new TextLayout();
        layout.Update("l<b>l</b>", Settings, RectSize);

        // With no bold face set, the glyph comes from a separate atlas of the regular font with
        // thickened shapes. The advance grows too, so the text is wider than two plain letters.
        Assert.Same(TestFonts.Regular.GetAtlas(24, fauxBold: true).Pages[0], layout.Quads[1].Page);
        Assert.True(layout.Quads[1].Source.Width > layout.Quads[0].Source.Width);
        Assert.True(layout.TextSize.X > TestFonts.Regular.MeasureWidth("ll", 24));
    }

    /// <summary>
    /// Gives the smallest rectangle around the quads of a fresh layout. The text must draw at least
    /// one glyph, since Min and Max throw on an empty array.
    /// </summary>
    private static Rect Bounds(string text, in TextSettings settings)
    {
        var layout = new TextLayout();
        layout.Update(text, settings, RectSize);
        var quads = layout.Quads.ToArray();
        return Rect.FromMinMax(
            new Vector2(quads.Min(q => q.Destination.X), quads.Min(q => q.Destination.Y)),
            new Vector2(quads.Max(q => q.Destination.XMax), quads.Max(q => q.Destination.YMax)));
    }
}
