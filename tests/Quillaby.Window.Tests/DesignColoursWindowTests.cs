using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>
/// The colours page of the design road in a real window: the mouse picks a slot and a grid colour, the garment in
/// the view takes it, Undo brings the old colour back, and the other tab shows the named palettes. With QUILLABY_SHOTS set to a folder, the moments are saved.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesignColoursWindowTests : IDisposable
{
    private readonly DesignRoadWindow road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void OnTheRoadsColoursPage_ASlotThenAGridColourRecolourTheGarment_AndUndoBringsTheOldColourBack()
    {
        var game = road.Game;
        road.StartAtHome();
        road.OpenType("Skirt button");
        road.BuildBase();
        road.NextOn(ScreenTypes.DesignNewModifySkin, ScreenTypes.DesignNewPatterns);
        var colours = game.Enter(() => game.Runtime.FindObjectsOfType<DesignNewColors>().Single());
        game.FramesUntil(() => game.Current == ScreenTypes.DesignNewColor && game.Enter(() => colours.initialiseRoutine is null && colours.palettePanelsInitialised), 120);
        game.Frames(10);
        var shown = game.Capture("design-colours-page");
        var old = game.Enter(() => colours.currentColors[0]);
        var spot = Spot(shown, old);
        var before = shown.GetPixel(spot.X, spot.Y);

        road.Click("Slot 0", ScreenTypes.DesignNewColor.ToString());
        game.Frames(10);
        game.Capture("design-colours-grid");
        var (cell, picked) = game.Enter(() =>
        {
            var column = colours.allColorsList!.ElementOf(1)!;
            var far = column.allElements.Where(c => c.Owner.ActiveSelf).MaxBy(c => Distance(column.currentData![c.currentIndex], old))!;
            return (game.Screen(far.Owner.GetComponent<UiRect>()!), column.currentData![far.currentIndex]);
        });
        game.ClickAt(cell.X, cell.Y);
        game.Frames(5);
        var taken = game.Capture("design-colours-picked");
        Assert.Equal(picked, game.Enter(() => colours.currentColors[0]));
        PixelAssert.Near(Shaded(picked, old, before), taken.GetPixel(spot.X, spot.Y), 24, "the garment after the pick");

        road.Click("Undo button", ScreenTypes.DesignNewColor.ToString());
        game.Frames(5);
        var undone = game.Capture("design-colours-undone");
        PixelAssert.Near(before, undone.GetPixel(spot.X, spot.Y), 8, "the garment after undo");
        Assert.Equal(old, game.Enter(() => colours.currentColors[0]));

        // The other tab swaps the grid for the named palettes in the same place.
        road.Click("Palettes tab", ScreenTypes.DesignNewColor.ToString());
        game.Frames(15);
        game.Capture("design-colours-palettes");
        Assert.Equal((true, false), game.Enter(() => (colours.palettePanel!.panelShown, colours.allColorsPanel!.panelShown)));

        // The hilite stepper brightens the garment's highlight and dims it again.
        var view = road.Center("Garment view", "Garment view panel");
        var dim = Brightness(game.Capture("design-colours-hilite-4"), view);
        road.Click("Hilite up", ScreenTypes.DesignNewColor.ToString());
        road.Click("Hilite up", ScreenTypes.DesignNewColor.ToString());
        game.Frames(5);
        var bright = Brightness(game.Capture("design-colours-hilite-6"), view);
        Assert.Equal("6", game.Enter(() => colours.txtHiliteLevel!.Text));
        road.Click("Hilite down", ScreenTypes.DesignNewColor.ToString());
        road.Click("Hilite down", ScreenTypes.DesignNewColor.ToString());
        road.Click("Hilite down", ScreenTypes.DesignNewColor.ToString());
        game.Frames(5);
        var dimmer = Brightness(game.Capture("design-colours-hilite-3"), view);
        Assert.True(bright > dim && dim > dimmer, $"The hilite levels did not brighten and dim the garment: {dimmer}, {dim}, {bright}.");
    }

    /// <summary>The summed channels of the view's middle, where the garment stands.</summary>
    private static long Brightness(CapturedFrame frame, (int X, int Y) centre)
    {
        long sum = 0;
        for (var y = centre.Y - 150; y <= centre.Y + 150; y += 2)
        {
            for (var x = centre.X - 100; x <= centre.X + 100; x += 2)
            {
                var c = frame.GetPixel(x, y);
                sum += c.R + c.G + c.B;
            }
        }

        return sum;
    }

    /// <summary>A window point of the garment view showing the slot's colour most plainly.</summary>
    private (int X, int Y) Spot(CapturedFrame frame, Color colour)
    {
        var (cx, cy) = road.Center("Garment view", "Garment view panel");
        var target = (Color32)colour;
        var best = (X: cx, Y: cy, D: int.MaxValue);
        for (var y = cy - 150; y <= cy + 150; y += 4)
        {
            for (var x = cx - 60; x <= cx + 60; x += 4)
            {
                var c = frame.GetPixel(x, y);
                var d = Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B);
                if (d < best.D)
                    best = (x, y, d);
            }
        }

        Assert.True(best.D < 90, $"No pixel of the garment shows its colour {target}.");
        return (best.X, best.Y);
    }

    /// <summary>The new colour under the same shading the old one had at that pixel.</summary>
    private static Color32 Shaded(Color picked, Color old, Color32 before)
    {
        static byte Channel(float nowValue, float oldValue, byte shown) =>
            (byte)Math.Clamp(MathF.Round(nowValue * (shown / 255f) / Math.Max(oldValue, 0.05f) * 255f), 0, 255);
        return new Color32(Channel(picked.R, old.R, before.R), Channel(picked.G, old.G, before.G), Channel(picked.B, old.B, before.B), before.A);
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
