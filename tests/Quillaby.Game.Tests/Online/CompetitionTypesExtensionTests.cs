/*
 * Pins the rules that extension methods attach to competition types and time prefixes: what the
 * screen shows, which garments are offered, whether shop and model choice are open, the label and
 * description keys, and whether a finished style qualifies. The first class covers display flags
 * and garment filters, the second the verdicts and texts. The tests call the methods directly on
 * enum values, with no host, server or shared state. Many rows give the type as a plain number, so
 * the numeric values of the enum are part of what is checked.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online;

/// <summary>
/// The rows sit on both sides of the points where a rule flips. The model becomes fixed between 3
/// and 4 and free again between 38 and 39, while icon and doll model give way to combinations
/// between 21 and 22.
/// </summary>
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
        // All five answers are compared as one tuple, so a failure shows the complete set for that
        // type.
        Assert.Equal(
            (icon, doll, combinations, theme, modelFixed),
            (type.IsSuitIconShown(), type.IsDollModel(), type.IsCombinationsMatching(), type.IsThemeLabelShown(), type.IsModelFixed()));
    }

    /// <summary>
    /// A null expectation means that no filter is returned, as for the free and themed types and
    /// for the undefined value 99. Array order counts in the comparison. Socks and stockings
    /// designs both map to Stockings.
    /// </summary>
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
        // A type without a filter gives null here, and comparing with true makes that count as not
        // containing Socks.
        Assert.DoesNotContain(Enum.GetValues<CompetitionTypes>(), t => t.SuitsFilterToAdd()?.Contains(SuitTypes.Socks) == true);
        var filter = CompetitionTypes.FreeTop.SuitsFilterToAdd()!;
        // Overwrites the returned array on purpose: if calls shared one array, the next call would
        // give None as its first entry instead of TopNoSleaves.
        filter[0] = SuitTypes.None;
        Assert.Equal(SuitTypes.TopNoSleaves, CompetitionTypes.FreeTop.SuitsFilterToAdd()![0]);
    }
}

/// <summary>
/// Besides the defined types, the rows include undefined numbers such as 42, -1 and -3, to fix what
/// the methods do with a value they do not know.
/// </summary>
public class CompetitionTypeVerdictTests
{
    /// <summary>Per type: shop, model choice, label, description keys ("" when none).</summary>
    [Theory]
    [InlineData(0, true, false, "FreeStyle", "AnySuitDesc/FullOutfitDesc")]
    [InlineData(2, true, false, "FreeBot", "AnySuitDesc/FinalizeOutfitDesc")]
    [InlineData(4, false, false, "DesignerStyle", "DesignSuitDesc/FullOutfitDesc")]
    [InlineData(7, false, false, "DesignDress", "DesignSuitDesc/FinalizeOutfitDesc")]
    [InlineData(8, false, false, "SingleSuitComp", "DesignSuitDesc/SingleSuitDesc")]
    [InlineData(21, false, false, "SingleSuitComp", "DesignSuitDesc/SingleSuitDesc")]
    [InlineData(22, false, false, "PerfectCombinations", "DesignSuitDesc/FinalizeOutfitDesc")]
    [InlineData(38, false, false, "PerfectCombinations", "DesignSuitDesc/FinalizeOutfitDesc")]
    [InlineData(39, true, true, "FreeWeekly", "AnySuitDesc/FreeWeeklyDesc")]
    [InlineData(40, true, true, "FreeDaily", "AnySuitDesc/FreeDailyDesc")]
    [InlineData(41, false, false, "FollowTheme", "DesignSuitDesc/FullOutfitDesc")]
    [InlineData(42, false, false, "42", "")]
    [InlineData(-1, false, false, "-1", "")]
    public void ShopModelLabelAndDescription_ByType(int value, bool shop, bool model, string label, string keys)
    {
        var type = (CompetitionTypes)value;
        // A missing pair becomes "", so types without description keys can be written as a plain
        // string in the rows.
        var description = type.GetDescriptionKeys() is { } pair ? pair.First + "/" + pair.Second : "";
        // For an undefined type the label is simply its number as text, with shop and model choice
        // both closed.
        Assert.Equal((shop, model, label, keys), (type.CanUseShop(), type.CanUseModel(), type.GetTypeLabel(), description));
    }

    /// <summary>
    /// Walks the enum itself, so a newly added type fails here until it has description keys.
    /// </summary>
    [Fact]
    public void EveryKnownTypeHasDescriptionKeys() =>
        Assert.All(Enum.GetValues<CompetitionTypes>(), t => Assert.NotNull(t.GetDescriptionKeys()));

    /// <summary>Garment pieces as comma-separated <see cref="SuitTypes"/> names ("" for none).</summary>
    [Theory]
    [InlineData(0, "TopLongNoSleaves", true)]
    [InlineData(0, "TopSleaves", false)]
    [InlineData(0, "Jacket,Skirt", true)]
    [InlineData(41, "Shorts,TopNoSleaves", true)]
    [InlineData(1, "Jacket", true)]
    [InlineData(2, "Boots", false)]
    [InlineData(3, "TopLongNoSleaves", true)]
    [InlineData(8, "TopNoSleaves", true)]
    [InlineData(8, "TopSleaves", false)]
    [InlineData(10, "BackDress", false)]
    [InlineData(18, "Stockings", true)]
    [InlineData(18, "Socks", false)]
    [InlineData(25, "Jacket,Socks,Clutch", true)]
    [InlineData(25, "Jacket,Socks", false)]
    [InlineData(27, "TopLongNoSleaves,Boots,Handbag", true)]
    [InlineData(28, "Stockings,Handbag", true)]
    [InlineData(29, "Boots", false)]
    [InlineData(30, "Skirt,Boots", true)]
    [InlineData(30, "Skirt,TopSleaves", false)]
    [InlineData(31, "Shoes,TopNoSleaves", true)]
    [InlineData(33, "LongPants", false)]
    [InlineData(34, "Shorts,Stockings", true)]
    [InlineData(37, "TopSleaves", true)]
    [InlineData(38, "", false)]
    [InlineData(42, "", true)]
    [InlineData(-3, "", true)]
    public void VerifySuit_PiecesAgainstType(int value, string pieces, bool expected)
    {
        // The rows differ only in which garment types are present; each piece is an empty
        // SuitSaveData.
        var style = new StyleSaveData();
        // Dropping empty entries turns "" into a style with no pieces; otherwise Enum.Parse would
        // get an empty name and throw.
        foreach (var name in pieces.Split(',', StringSplitOptions.RemoveEmptyEntries))
            style.suitPieces[Enum.Parse<SuitTypes>(name)] = new SuitSaveData();
        // A verdict can depend on the whole set: type 25 refuses Jacket with Socks but accepts
        // them once Clutch is added. Type 18 takes Stockings but not Socks, type 38 refuses an
        // empty style, and the undefined 42 and -3 accept one.
        Assert.Equal(expected, ((CompetitionTypes)value).VerifySuit(style));
    }

    /// <summary>
    /// Voting is open only while a round is running, whatever its stage: FinalRoundOngoing counts,
    /// FinalRoundToStart does not.
    /// </summary>
    [Theory]
    [InlineData(CompetitionTimePrefixTypes.RoundOngoing, true)]
    [InlineData(CompetitionTimePrefixTypes.QuarterFinalRoundOngoing, true)]
    [InlineData(CompetitionTimePrefixTypes.SemiFinalRoundOngoing, true)]
    [InlineData(CompetitionTimePrefixTypes.FinalRoundOngoing, true)]
    [InlineData(CompetitionTimePrefixTypes.FinalRoundToStart, false)]
    [InlineData(CompetitionTimePrefixTypes.Submission, false)]
    [InlineData(CompetitionTimePrefixTypes.CompetitionCompleted, false)]
    public void IsVotingUnderway_OngoingRoundsOnly(CompetitionTimePrefixTypes status, bool expected) =>
        Assert.Equal(expected, status.IsVotingUnderway());
}
