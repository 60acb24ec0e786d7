/*
 * Takes one skirt from the type menu to the database and checks that what was shown on the way is
 * what was stored. The single test walks the pages through DesignRoad, taking snapshots of bones
 * and colours as it goes, and compares them at the end with the row read back by its id.
 * SheenStrength reads the highlight from the renderer, so the drawn value is checked as well as
 * the recorded one.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>The colours page and the effort recorder on the real design road, down to the stored row.</summary>
public sealed class DesignRoadColoursTests
{
    /// <summary>
    /// The enum name doubles as the page's object name, which is how clicks and lookups are limited
    /// to this page.
    /// </summary>
    private static readonly string ColoursPage = ScreenTypes.DesignNewColor.ToString();

    [Fact]
    public void AGarmentThroughAllFivePages_IsStoredWithTheColoursAndHiliteShown_AndItsEffortCounters()
    {
        using var road = new DesignRoad(withDatabase: true);
        road.OpenType(SuitTypes.Skirt);
        road.Next();

        // A marker dragged by the pointer, held down for twelve seconds: one bone drag, one time unit.
        var marker = road.Host.Invoke(() => road.ShapePage.skinModifierController!.allMarkers!.First(m => m.Owner.ActiveInHierarchy).Owner.GetComponent<UiRect>()!);
        var from = road.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(marker));
        // Copied with ToArray, so the later drag cannot alter the snapshot it is compared with.
        var unshaped = road.Host.Invoke(() => road.ShapePage.skinModifierController!.currentGarment!.GetBonesPositions(null).ToArray());
        road.Host.Input.Press(from);
        // Four moves end 40 right and 16 down from the start, a clear drag rather than a tap.
        for (var step = 1; step <= 4; step++)
            road.Host.Input.MoveTo(from + new Vector2(10 * step, 4 * step));
        // The finger is still down here. Twelve seconds pass the eleven that make one time unit
        // but stay well short of the 22 needed for a second.
        road.Host.StepSeconds(12);
        road.Host.Input.Release();
        road.Host.Step(2);
        var shaped = road.Host.Invoke(() => road.ShapePage.skinModifierController!.currentGarment!.GetBonesPositions(null).ToArray());
        Assert.NotEqual(unshaped, shaped);

        road.NextOn(ScreenTypes.DesignNewModifySkin);
        road.NextOn(ScreenTypes.DesignNewPatterns);
        Assert.Equal(ScreenTypes.DesignNewColor, road.Current);
        var colours = road.Ui.Find<DesignNewColors>(ColoursPage, DesignPagesTemplate.Name);
        // The page fills its colours in a routine; reading them earlier could give an incomplete
        // list.
        road.Host.RunUntil(() => colours.initialiseRoutine is null, maxFrames: 60);
        var before = road.Host.Invoke(() => colours.currentColors.ToArray());

        Assert.NotEmpty(before);
        road.Ui.Click("Slot 0", ColoursPage);
        var cell = road.Host.Invoke(() => colours.allColorsList!.ElementOf(2)!.allElements[1].Owner.GetComponent<UiRect>()!);
        road.Host.Invoke(() => road.Host.Input.Click(cell));
        road.Host.Step(3);
        road.Ui.Click("Hilite up", ColoursPage);
        // Read in one call, so the four values belong to the same moment.
        var (picked, shown, hilite, level) = road.Host.Invoke(() => (colours.allColorsList!.ElementOf(2)!.currentData![1], colours.suitGenerator!.skinController!.activeGarment!.GetColors().ToArray(), colours.currentData!.hilite, colours.txtHiliteLevel!.Text));
        // Only the first slot may change; the remaining colours must be those from before the
        // pick.
        Assert.Equal([picked, .. before[1..]], shown);
        // Guards the check above, which would prove nothing if the picked cell had the colour
        // already worn.
        Assert.NotEqual(before[0], picked);
        Assert.Equal(((byte)80, "4"), (hilite, level));
        // The stored 80 is drawn as 80 / 100 = 0.8, compared to three decimals.
        Assert.Equal(0.8f, road.Host.Invoke(() => SheenStrength(colours.suitGenerator!)), 3);

        road.NextOn(ScreenTypes.DesignNewColor);
        Assert.Equal(ScreenTypes.DesignNewFinish, road.Current);
        road.SaveAs("Sport");
        Assert.True(road.Host.Invoke(() => road.FinishPage.saveRoutineFinished));

        // Read through the database path and row id rather than from the page's own data, so the
        // values must really have been written.
        var stored = SuitRowFile.Read(road.Database!.databasePath, road.Design!.dbData!.id)!.GetSaveData()!;
        Assert.Equal("SkirtA", stored.baseSuit);
        Assert.Equal(shaped, stored.bonePositions);
        Assert.Equal(shown, stored.colors);
        Assert.Equal(80, stored.hilite);
        // One byte per counter kind at its number: time, select, colour, control, deform.
        Assert.Equal([1, 0, 1, 0, 1], stored.data);
    }

    /// <summary>How strongly the garment's highlight is drawn.</summary>
    private static float SheenStrength(SuitGenerator generator)
    {
        // The strength is set per renderer through a property block, so it is fetched from there.
        // Assert.Single also requires exactly one highlight on the garment.
        var block = new MaterialPropertyBlock();
        Assert.Single(generator.allHilits!).Owner.GetComponent<SpriteRenderer>()!.GetPropertyBlock(block);
        return block.GetFloat(GarmentShaders.Value);
    }
}
