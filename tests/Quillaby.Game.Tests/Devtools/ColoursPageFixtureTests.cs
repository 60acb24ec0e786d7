/*
 * Drives the colours page headlessly through GalleryScene: clicking a slot selects it, clicking a
 * grid cell recolours the garment held by the suit generator, and undo restores it. The garment's
 * colours are copied before the first click, so the final comparison covers the whole array and
 * not just slot 0.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Tests.Devtools;

public class ColoursPageFixtureTests
{
    [Fact]
    public void ASlotAndAGridCell_RecolourTheStudiosGarment_AndUndoBringsTheColourBack()
    {
        using var gallery = new GalleryScene("Colours page");
        var colours = gallery.Host.Invoke(() => gallery.Host.Runtime.FindObjectOfType<DesignNewColors>()!);
        // The garment and the colour list are read only after the page has its data and its
        // initialise routine has stopped; 600 frames is the limit.
        gallery.Host.RunUntil(() => colours.currentData is not null && colours.initialiseRoutine is not { IsRunning: true }, 600);
        var garment = gallery.Host.Invoke(() => colours.suitGenerator!.skinController!.activeGarment!);
        var before = gallery.Host.Invoke(() => garment.GetColors().ToArray());
        Assert.True(gallery.Host.Invoke(() => colours.buttonHolders[0].ActiveSelf));
        Assert.NotEmpty(colours.allColorsList!.Items);

        gallery.Click("Slot 0");
        gallery.Host.Step(20);
        Assert.Equal(0, colours.selectedButton);
        var cell = gallery.Host.Invoke(() => colours.allColorsList.ElementOf(1)!.allElements[2]);
        gallery.Host.Invoke(() => gallery.Host.Input.Click(cell.Owner.GetComponent<UiRect>()!));
        gallery.Host.Step(3);
        // This is the data behind the clicked cell, so the cell's image and garment colour 0 must
        // both equal it.
        var picked = colours.allColorsList.Items[1][2];
        Assert.Equal(picked, gallery.Host.Invoke(() => cell.image!.DrawColor));
        Assert.Equal(picked, gallery.Host.Invoke(() => garment.GetColors()[0]));
        Assert.Equal(2, gallery.Host.Invoke(() => colours.allColorsList.ElementOf(1)!.selectedIndex));

        gallery.Click("Undo button");
        Assert.Equal(before, gallery.Host.Invoke(() => garment.GetColors().ToArray()));
    }
}
