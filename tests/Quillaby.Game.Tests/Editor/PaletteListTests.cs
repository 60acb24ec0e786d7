/*
 * Checks how a palette list highlights the colour in use, grows and reuses its cells, and reports
 * a clicked colour. Each list test builds its own PaletteRig, fills it with Populate inside the
 * host, and then inspects the elements by item index. The last test needs no list and reads a
 * palette's colours from a small picture.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Tests.Editor;

public class PaletteListTests
{
    /// <summary>
    /// Channels of exactly 0 or 1 let these compare equal to colours read from bytes of 0 or 255 in
    /// the picture test.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void TheColourInUse_HighlightsItsFirstCellInEveryPalette_AndAColourNoneHoldsClearsThem()
    {
        using var rig = new PaletteRig(cells: 3);
        rig.Lists.Host.Invoke(() =>
        {
            rig.List.Populate([PaletteRig.Palette("a", Red, Green, Red), PaletteRig.Palette("b", Blue, Red)], resetPosition: true);
            // The blue channel is off by a millionth, so the match has to allow a small
            // difference. Red is at 0 and 2 in palette a, where the first wins, and at 1 in
            // palette b.
            rig.List.selectedColor = new Color(1, 0, 0.000001f);
        });
        Assert.Equal(0, rig.Element(0).selectedIndex);
        Assert.Equal(1, rig.Element(1).selectedIndex);
        Assert.Same(rig.Active, rig.Element(0).allElements[0].image!.Sprite);
        Assert.Same(rig.Normal, rig.Element(0).allElements[2].image!.Sprite);

        rig.Lists.Host.Invoke(() => rig.List.selectedColor = Color.White);
        // An index of -1 means that the palette does not hold the colour.
        Assert.Equal([-1, -1], new[] { rig.Element(0).selectedIndex, rig.Element(1).selectedIndex });
        Assert.All(rig.Element(0).allElements, c => Assert.Same(rig.Normal, c.image!.Sprite));
    }

    [Fact]
    public void ALongerPalette_AddsCellsFromTheTemplate_AndAShorterOneHidesTheSurplus()
    {
        // The template has two cells, so five colours need three more. These must sit under the
        // same holder and point back to their element.
        using var rig = new PaletteRig(cells: 2);
        rig.Lists.Host.Invoke(() => rig.List.Populate([PaletteRig.Palette("long", Red, Green, Blue, Red, Green)], resetPosition: true));
        var element = rig.Element(0);
        Assert.Equal(5, element.allElements.Count);
        Assert.Equal([0, 1, 2, 3, 4], PaletteRig.Shown(element));
        Assert.All(element.allElements, c => Assert.Same(element.colorsHolder, c.Owner.Parent));
        Assert.Equal(Blue, element.allElements[2].image!.Color);
        Assert.Same(element, element.allElements[4].parent);

        rig.Lists.Host.Invoke(() => rig.List.Populate([PaletteRig.Palette("short", Blue)], resetPosition: true));
        // The element is fetched again because Populate may hand the item another one. Four cells
        // are now surplus: they stay in the pool but are hidden.
        element = rig.Element(0);
        Assert.Equal(5, element.allElements.Count);
        Assert.Equal([0], PaletteRig.Shown(element));
    }

    [Fact]
    public void ARecycledElement_KeepsItsPool_AndHighlightsForItsNewPalette()
    {
        using var rig = new PaletteRig(cells: 3, elementHeight: 100, viewHeight: 200);
        // Only palette 11 has green first, so a highlight left over from an earlier palette would
        // show at index 1 instead of 0.
        var palettes = Enumerable.Range(0, 12).Select(i => PaletteRig.Palette($"p{i}", i == 11 ? [Green, Red] : [Red, Green])).ToArray();
        rig.Lists.Host.Invoke(() =>
        {
            rig.List.Populate(palettes, resetPosition: true);
            rig.List.selectedColor = Green;
        });
        var first = rig.Element(0);
        var pool = first.allElements.ToArray();
        Assert.Equal(1, first.selectedIndex);

        // Twelve elements of 100 make 1200, and the view shows 200, so an offset of 1000 brings
        // the last palette into view. The frames stepped next let the list reassign its elements.
        rig.Lists.Host.Invoke(() => rig.List.content.AnchoredPosition = rig.List.content.AnchoredPosition with { Y = 1000 });
        rig.Lists.Host.Step(2);
        var last = rig.List.ElementOf(11)!;
        Assert.Equal(0, last.selectedIndex);
        // Fewer elements than palettes shows that they are reused instead of being created one per
        // palette.
        Assert.True(rig.List.ElementCount < palettes.Length);
        Assert.Equal(pool.Length, rig.List.ElementOf(11)!.allElements.Count);
    }

    [Fact]
    public void AClickOnACell_SelectsThePaletteWithThatColourAsItsLastChosen()
    {
        using var rig = new PaletteRig(cells: 3);
        var chosen = new List<PalettesWithNames>();
        rig.Lists.Host.Invoke(() =>
        {
            rig.List.OnSelectElement += chosen.Add;
            rig.List.Populate([PaletteRig.Palette("a", Red, Green, Blue)], resetPosition: true);
        });
        // Cell 2 holds blue. Single also checks that one click raises the event only once.
        var cell = rig.Element(0).allElements[2].GetComponent<UiRect>()!;
        rig.Lists.Host.Input.Click(cell);
        rig.Lists.Host.Step(3);
        Assert.Equal(Blue, Assert.Single(chosen).lastSelectedColor);
    }

    [Fact]
    public void APaletteFromAPicture_ReadsItsPixelsFromTheBottomRow()
    {
        // The pixels are given top row first: red, green, then blue, white. The palette starts at
        // the bottom row, so index 3 is the top right pixel, green.
        var palette = new PalettesWithNames
        {
            paletteColors = Engine.Rendering.PixelTexture.FromDecoded(new Engine.Rendering.DecodedImage(2, 2,
                [new Color32(255, 0, 0), new Color32(0, 255, 0), new Color32(0, 0, 255), new Color32(255, 255, 255)])),
        };
        // With null in place of a colour array, the colours come from the picture.
        palette.Initialise(null);
        Assert.Equal([Blue, Color.White, Red, Green], palette.colors);
        palette.SelectColor(3);
        Assert.Equal(Green, palette.lastSelectedColor);
    }
}
