using System.Numerics;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public sealed class DesignRoadTests
{
    [Fact]
    public void FromHome_TheTypeMenuOpensTheSortedListCounted_AndNextBuildsTheBaseForTheShapePage()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        Assert.Equal(["SkirtA", "SkirtB"], road.Listed);
        Assert.Equal("1/2", road.Counter);
        Assert.False(road.Ui.Loading.shown);
        Assert.NotEmpty(road.Design!.suitData!.colors!);

        road.Next();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        var (baseName, skin, markers) = road.Host.Invoke(() => (road.Design!.suitData!.baseSuit, road.ShapePage.suitGenerator?.skinController?.activeGarment?.GetSkinName(), road.ShapePage.skinModifierController!.currentGarment));
        Assert.Equal("SkirtA", baseName);
        Assert.Equal("SkirtASkin", skin);
        Assert.NotNull(markers);
        Assert.False(road.Ui.Loading.shown);
    }

    [Fact]
    public void EmptyBaseList_CountsNoneAndNextStays()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Jacket);
        Assert.Equal("0/0", road.Counter);
        road.Ui.Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        Assert.Null(road.Design!.suitData!.baseSuit);
        Assert.False(road.Ui.Loading.shown);
    }

    [Fact]
    public void NextWhileTheBaseBuilds_IsIgnored_TheOverlayCoversTheBuildOnly()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        var changes = 0;
        road.Host.Invoke(() =>
        {
            road.Ui.Pages.currentPage!.pageChanger!.OnPageChanged += (_, _) => changes++;
            road.BasePage.NextButtonPressed();
            road.BasePage.NextButtonPressed();
        });
        Assert.True(road.Host.Invoke(() => road.BasePage.IsBuilding));
        road.Host.Step();
        Assert.True(road.Ui.Loading.shown);
        road.Host.RunUntil(() => !road.BasePage.IsBuilding, maxFrames: 60);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        Assert.Equal(1, changes);
        Assert.False(road.Ui.Loading.shown);
    }

    [Fact]
    public void ShapePage_BackKeyUndoesFirst_ThenLeavesAsBackDoes()
    {
        using var road = new DesignRoad();
        road.OpenType(SuitTypes.Skirt);
        road.Next();
        var markers = road.Host.Invoke(() => road.ShapePage.skinModifierController!);
        var before = road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0));
        road.Host.Invoke(() =>
        {
            markers.MarkerStartedMoving(0);
            markers.MoveBone(0, new Vector2(0.1f, 0.05f));
            markers.MarkerReleased(0);
            road.Design!.suitData!.bonePositions = [Vector2.One];
        });
        Assert.NotEqual(before, road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0)));

        road.Ui.Back(settleFrames: 2);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewModifySkin, road.Current);
        Assert.Equal(before, road.Host.Invoke(() => markers.currentGarment!.GetBonePosition(0)));

        road.Ui.Back(settleFrames: 2);
        road.Ui.Settle();
        Assert.Equal(ScreenTypes.DesignNewBaseSuit, road.Current);
        var record = road.Design!.suitData!;
        Assert.Null(record.bonePositions);
        Assert.Equal(60, record.hilite);
        Assert.False(road.Host.Invoke(() => markers.showUndoButton || markers.undoList.Count > 1));
    }
}
