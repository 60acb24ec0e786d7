using Quillaby.Game.Core;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online;

public class CompetitionTypesExtensionTests
{
    /// <summary>Per type: suit icon shown, doll model, combinations, theme label, model fixed.</summary>
    [Theory]
    [InlineData(0, false, false, false, false, false)]
    [InlineData(3, false, false, false, false, false)]
    [InlineData(4, false, false, false, false, true)]
    [InlineData(7, false, false, false, false, true)]
    [InlineData(8, true, true, false, false, true)]
    [InlineData(21, true, true, false, false, true)]
    [InlineData(22, false, false, true, false, true)]
    [InlineData(38, false, false, true, false, true)]
    [InlineData(39, false, false, false, false, false)]
    [InlineData(40, false, false, false, false, false)]
    [InlineData(41, false, false, false, true, true)]
    public void Rules_ByType(int value, bool icon, bool doll, bool combinations, bool theme, bool modelFixed)
    {
        var type = (CompetitionTypes)value;
        Assert.Equal(
            (icon, doll, combinations, theme, modelFixed),
            (type.IsSuitIconShown(), type.IsDollModel(), type.IsCombinationsMatching(), type.IsThemeLabelShown(), type.IsModelFixed()));
    }

    public static TheoryData<CompetitionTypes, SuitTypes[]?> Filters => new()
    {
        { CompetitionTypes.FreeStyle, null },
        { CompetitionTypes.DesignerStyle, null },
        { CompetitionTypes.Themed, null },
        { (CompetitionTypes)99, null },
        { CompetitionTypes.DesignTopNoSleaves, [SuitTypes.TopNoSleaves] },
        { CompetitionTypes.DesignHandbag, [SuitTypes.Handbag] },
        { CompetitionTypes.DesignSocks, [SuitTypes.Stockings] },
        { CompetitionTypes.DesignStockings, [SuitTypes.Stockings] },
        { CompetitionTypes.SkirtShirt, [SuitTypes.Skirt, SuitTypes.Shoes, SuitTypes.Boots] },
        { CompetitionTypes.DesignBot, [SuitTypes.LongPants, SuitTypes.LongDress, SuitTypes.BackDress, SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.Boots, SuitTypes.Shoes, SuitTypes.Stockings] },
        { CompetitionTypes.FaceTwoP, [SuitTypes.Earings, SuitTypes.Lipstick, SuitTypes.Makeup, SuitTypes.Shades, SuitTypes.TopLongNoSleaves] },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void SuitsFilterToAdd_Type_GivesAllowedTypes(CompetitionTypes type, SuitTypes[]? expected) =>
        Assert.Equal(expected, type.SuitsFilterToAdd());

    [Fact]
    public void SuitsFilterToAdd_NoTypeAllowsSocksAndResultIsFresh()
    {
        Assert.DoesNotContain(Enum.GetValues<CompetitionTypes>(), t => t.SuitsFilterToAdd()?.Contains(SuitTypes.Socks) == true);
        var filter = CompetitionTypes.FreeTop.SuitsFilterToAdd()!;
        filter[0] = SuitTypes.None;
        Assert.Equal(SuitTypes.TopNoSleaves, CompetitionTypes.FreeTop.SuitsFilterToAdd()![0]);
    }
}
