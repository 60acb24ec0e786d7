/*
 * Checks the lookup rules of GlobalVariables and SuitTypesUtility, above all what they return when
 * nothing matches. Each GlobalVariables test fills a fresh instance with just the entries it
 * needs, so a fallback can be told from a real match by its text. No host is needed, since these
 * are plain objects and static methods.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Game.Core;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Core;

public class GlobalVariablesTests
{
    /// <summary>
    /// The three lists differ in length and prefix, so a result shows which list was read and
    /// whether the index ran past its end.
    /// </summary>
    private static GlobalVariables WithRoundKeys() => new()
    {
        roundsKeys = ["R0", "R1", "R2", "R3"],
        preRoundKeys = ["P0"],
        postRoundKeys = ["Q0", "Q1"],
    };

    /// <summary>
    /// State 0 reads the pre-round keys, 1 the round keys and 2 the post-round keys. In these
    /// states the final flag wins over the number, so (2, 9, true) gives "PostFinalRound". An index
    /// outside the list comes back as text: round 5 is past R3 and gives "5", and -1 gives "-1".
    /// State 3 has no list and ignores the flag.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, "5")]
    [InlineData(1, 2, false, "R2")]
    [InlineData(1, 5, true, "FinalRound")]
    [InlineData(0, 0, false, "P0")]
    [InlineData(0, 1, true, "PreFinalRound")]
    [InlineData(2, 1, false, "Q1")]
    [InlineData(2, -1, false, "-1")]
    [InlineData(2, 9, true, "PostFinalRound")]
    [InlineData(3, 2, true, "2")]
    public void GetKeyForRound_StateRoundFinal_GivesKeyOrNumber(int state, int round, bool isFinal, string expected) =>
        Assert.Equal(expected, WithRoundKeys().GetKeyForRound(state, round, isFinal));

    /// <summary>
    /// Counts 0 to 2 have their own material, and anything else, negative numbers included, gets
    /// the one for three.
    /// </summary>
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(1, "one")]
    [InlineData(2, "two")]
    [InlineData(3, "three")]
    [InlineData(7, "three")]
    [InlineData(-1, "three")]
    public void GetColorSchemeMaterial_Count_GivesMaterial(int count, string expected)
    {
        var variables = new GlobalVariables
        {
            _colorScheme0Colors = new Material(ShaderRegistry.Sprite, "zero"),
            _colorScheme1Color = new Material(ShaderRegistry.Sprite, "one"),
            _colorScheme2Colors = new Material(ShaderRegistry.Sprite, "two"),
            _colorScheme3Colors = new Material(ShaderRegistry.Sprite, "three"),
        };
        Assert.Equal(expected, variables.GetColorSchemeMaterial(count)?.Name);
    }

    /// <summary>
    /// An entry with no types is the fallback. It must not win merely by coming earlier: FreeBot
    /// skips the second entry and finds its own in the third, while FreeDress is listed nowhere and
    /// gets "second".
    /// </summary>
    [Theory]
    [InlineData(CompetitionTypes.FreeTop, "first")]
    [InlineData(CompetitionTypes.FreeBot, "third")]
    [InlineData(CompetitionTypes.FreeDress, "second")]
    public void GetCompetitionThumb_ListedTypeOrLastEntryWithoutTypes(CompetitionTypes type, string expected)
    {
        var variables = new GlobalVariables
        {
            competitionThumbs =
            [
                new() { types = [CompetitionTypes.FreeTop], thumb = "first" },
                new() { types = [], thumb = "second" },
                new() { types = [CompetitionTypes.FreeBot], thumb = "third" },
            ],
        };
        Assert.Equal(expected, variables.GetCompetitionThumb(type));
    }

    [Fact]
    public void GetCompetitionThumb_NoMatchNoFallback_GivesNothing() =>
        Assert.Null(new GlobalVariables { competitionThumbs = [new() { types = [CompetitionTypes.FreeTop], thumb = "t" }] }
            .GetCompetitionThumb(CompetitionTypes.Themed));

    [Fact]
    public void GetSuitTypeThumbnail_BuiltOnceWithDefaultForMissingTypes()
    {
        var variables = new GlobalVariables
        {
            _defaultSuitIcon = "default",
            _suitThumbnailIcons = [new() { type = SuitTypes.Skirt, thumb = "skirt" }],
        };
        Assert.Equal("skirt", variables.GetSuitTypeThumbnail(SuitTypes.Skirt));
        Assert.Equal("default", variables.GetSuitTypeThumbnail(SuitTypes.Jacket));
        // Added after the first lookups, so it must have no effect: the table is built once, and
        // icons have to be in the list before the first call.
        variables._suitThumbnailIcons.Add(new() { type = SuitTypes.Jacket, thumb = "jacket" });
        Assert.Equal("default", variables.GetSuitTypeThumbnail(SuitTypes.Jacket));
    }

    [Fact]
    public void DollPoses_DefaultIdsSkip113AndRandomPoseIsOneOfThem()
    {
        // The fixed seed makes the 50 draws below the same on every run.
        var variables = new GlobalVariables { random = new Random(7) };
        Assert.False(variables.IsDollPose(113));
        Assert.True(variables.IsDollPose(114));
        Assert.Equal(13, variables.dollPoses.Count);
        for (var i = 0; i < 50; i++)
            Assert.True(variables.IsDollPose(variables.GetRandomDollPose()));
    }

    /// <summary>
    /// A type without exclusions gives an empty array, not null. Skirt and TopLongNoSleaves name
    /// each other, and both exclude LongDress. The order of the result is compared too.
    /// </summary>
    [Theory]
    [InlineData(SuitTypes.Jacket, new SuitTypes[0])]
    [InlineData(SuitTypes.None, new SuitTypes[0])]
    [InlineData(SuitTypes.Skirt, new[] { SuitTypes.TopLongNoSleaves, SuitTypes.LongDress })]
    [InlineData(SuitTypes.TopLongNoSleaves, new[] { SuitTypes.Skirt, SuitTypes.LongDress })]
    [InlineData(SuitTypes.Clutch, new[] { SuitTypes.Handbag })]
    public void CantTogether_Type_GivesExcludedTypes(SuitTypes type, SuitTypes[] expected) =>
        Assert.Equal(expected, SuitTypesUtility.CantTogether(type));

    [Fact]
    public void Groups_ReturnNewArrays()
    {
        var tops = SuitTypesUtility.GetAllTops();
        // Overwrites an element of the returned array. If the method handed out a shared array,
        // the second call would start with None.
        tops[0] = SuitTypes.None;
        Assert.Equal([SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Jacket], SuitTypesUtility.GetAllTops());
    }
}
