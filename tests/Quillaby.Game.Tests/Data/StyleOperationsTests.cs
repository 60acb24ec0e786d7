/*
 * Covers the operations on styles and suits that run in memory: merging a style with a base,
 * taking the base out again, cloning, listing what is worn, and the small edits on a suit. Combine
 * and RemoveCompetitionBasis are tested as a pair, since the remainder of one is the input of the
 * other. Many asserts turn on what counts as unset: null, 0 or false gives way to the other style,
 * while an empty accessory list does not.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class StyleOperationsTests
{
    /// <summary>
    /// Pieces are added in argument order and named after their type, which lets the tests check
    /// order and origin.
    /// </summary>
    private static StyleSaveData WithPieces(params SuitTypes[] types)
    {
        var style = new StyleSaveData();
        foreach (var type in types)
            style.suitPieces[type] = new SuitSaveData { suitType = type, baseSuit = type.ToString() };
        return style;
    }

    [Fact]
    public void Combine_NullBase_ReturnsAddition()
    {
        var addition = WithPieces(SuitTypes.Skirt);
        // Without a base the argument itself comes back, not a copy, so changing the result
        // changes the style passed in.
        Assert.Same(addition, StyleSaveData.Combine(null, addition));
        Assert.Same(addition, StyleSaveData.RemoveCompetitionBasis(addition, null));
    }

    [Fact]
    public void Combine_BaseWinsWhereItHasSomething()
    {
        var baseStyle = WithPieces(SuitTypes.LongPants, SuitTypes.Boots);
        baseStyle.shoesInFront = true;
        baseStyle.lips = "base_lips";
        baseStyle.backgroundID = 4;
        baseStyle.dailyID = 8;
        // An empty list counts as a choice by the base, so the addition's hat is dropped and the
        // base's own list is used.
        baseStyle.accessories = [];
        var addition = WithPieces(SuitTypes.Boots, SuitTypes.TopSleaves);
        addition.shoesInFront = false;
        addition.lips = "my_lips";
        addition.shades = "my_shades";
        addition.girlPoseID = 2;
        addition.tshirtInBack = true;
        addition.accessories = ["hat"];
        // The slot is not merged: the result has 0, not 9.
        addition.slotID = 9;

        var combined = StyleSaveData.Combine(baseStyle, addition);

        Assert.True(combined.shoesInFront);
        Assert.Equal(("base_lips", "my_shades", (byte)2, true), (combined.lips, combined.shades, combined.girlPoseID, combined.tshirtInBack));
        Assert.Equal(((byte)4, 8, (byte)0), (combined.backgroundID, combined.dailyID, combined.slotID));
        Assert.Same(baseStyle.accessories, combined.accessories);
        // Boots exists in both and the base's object is kept. The order is not simply one style
        // after the other: TopSleaves goes ahead of the base's pieces here, while Jacket lands
        // behind LongPants in the rebuild further down.
        Assert.Equal([SuitTypes.TopSleaves, SuitTypes.LongPants, SuitTypes.Boots], combined.suitPieces.Keys);
        Assert.Same(baseStyle.suitPieces[SuitTypes.Boots], combined.suitPieces[SuitTypes.Boots]);
    }

    [Fact]
    public void Combine_BaseWithoutPantsAndFootwear_TakesAdditionsShoeOrder()
    {
        var baseStyle = WithPieces(SuitTypes.LongPants);
        // The base's shoe order counts only when it has both pants and footwear, as in the test
        // above. Here the shoes come from the addition, so its false replaces the base's true.
        baseStyle.shoesInFront = true;
        Assert.False(StyleSaveData.Combine(baseStyle, WithPieces(SuitTypes.Shoes)).shoesInFront);
    }

    [Fact]
    public void RemoveCompetitionBasis_KeepsOnlyWhatTheBaseLacks()
    {
        var baseStyle = WithPieces(SuitTypes.LongPants);
        baseStyle.girlID = "Mila";
        baseStyle.hairIndex = 3;
        baseStyle.accessories = [];
        baseStyle.backgroundID = 6;
        var style = WithPieces(SuitTypes.LongPants, SuitTypes.Jacket);
        style.girlID = "Mila";
        style.makeup = "soft";
        style.hairIndex = 5;
        style.girlPoseID = 1;
        style.accessories = ["hat"];

        var remainder = StyleSaveData.RemoveCompetitionBasis(style, baseStyle);

        Assert.Equal([SuitTypes.Jacket], remainder.suitPieces.Keys);
        // The equal girlID becomes null and hair 5 becomes 0, because the base already sets both.
        // Makeup and pose stay, as the base has none, and the background of 6 is taken from the
        // base.
        Assert.Equal((null, "soft", 0, (byte)1, (byte)6), (remainder.girlID, remainder.makeup, remainder.hairIndex, remainder.girlPoseID, remainder.backgroundID));
        Assert.Null(remainder.accessories);
        var rebuilt = StyleSaveData.Combine(baseStyle, remainder);
        Assert.Equal([SuitTypes.LongPants, SuitTypes.Jacket], rebuilt.suitPieces.Keys);
        // Removing and combining does not restore the style in full: its hair 5 was dropped, so
        // the base's 3 is what comes back.
        Assert.Equal(("Mila", 3), (rebuilt.girlID, rebuilt.hairIndex));
    }

    [Fact]
    public void Clone_KeepsSavedFieldsAndResetsTheRest()
    {
        var style = RecordSamples.Style(3);
        // These fields get values other than their defaults so that a clone which copied them
        // would be caught.
        style.styleSaved = style.eventRaised = style.justTryOut = true;
        style.additionalSuit = new SuitSaveData();
        style.tenSeconds = style.suitChanges = style.faceChanges = style.adsWatched = 4;

        var clone = StyleSaveData.Clone(style)!;

        // Each suit has to be a new object, or editing the clone would also change the source.
        Assert.NotSame(style.suitPieces[SuitTypes.TopNoSleaves], clone.suitPieces[SuitTypes.TopNoSleaves]);
        Assert.Equal(style.suitPieces.Keys, clone.suitPieces.Keys);
        Assert.Equal((style.lips, style.rateEnd, style.maxLikes), (clone.lips, clone.rateEnd, clone.maxLikes));
        Assert.Equal(style.accessories, clone.accessories);
        Assert.False(clone.styleSaved || clone.eventRaised || clone.justTryOut);
        Assert.Null(clone.additionalSuit);
        Assert.Equal(0, clone.tenSeconds + clone.suitChanges + clone.faceChanges + clone.adsWatched);
        Assert.Null(StyleSaveData.Clone(null));
    }

    [Fact]
    public void GetActiveSuits_ListsPiecesThenFaceItemsInOrder()
    {
        var style = WithPieces(SuitTypes.Skirt);
        style.earings = "e";
        style.lips = "l";
        style.hairIndex = 1;
        style.AddAccessory("hat");
        style.AddAccessory("hat");
        // Earings was set before lips yet comes after it, so the order of face items is fixed and
        // doesn't follow assignment.
        Assert.Equal([SuitTypes.Skirt, SuitTypes.Lipstick, SuitTypes.Earings, SuitTypes.Hairstyle, SuitTypes.Accessory], style.GetActiveSuits());
        Assert.Single(style.accessories!);
        style.RemoveAccessory("hat");
        // Removing the last accessory leaves null, not an empty list. The difference matters to
        // Combine, where an empty list in the base blocks the addition's accessories.
        Assert.Null(style.accessories);
    }

    [Fact]
    public void CountUp_GrowsAndSaturates()
    {
        var suit = new SuitSaveData();
        // Data starts as null and grows just far enough to hold index 3. The negative index below
        // must pass without an exception.
        suit.CountUp(3);
        Assert.Equal([0, 0, 0, 1], suit.data);
        suit.CountUp(-1);
        // 256 steps from 0 would wrap a byte back to 0, so the count has to stop at 255.
        for (var i = 0; i < 256; i++)
            suit.CountUp(0);
        Assert.Equal(255, suit.data![0]);
    }

    /// <summary>
    /// The value is stored in hundredths: 0.605 is cut to 60, while 300 and -100 are clamped to the
    /// ends of a byte.
    /// </summary>
    [Theory]
    [InlineData(0.605f, 60)]
    [InlineData(3.0f, 255)]
    [InlineData(-1f, 0)]
    public void SetHiliteValue_FloorsAndClamps(float value, byte stored)
    {
        var suit = new SuitSaveData();
        suit.SetHiliteValue(value);
        Assert.Equal(stored, suit.hilite);
    }

    [Fact]
    public void UncoloredCopies_WhitenColoursAndKeepShape()
    {
        var suit = RecordSamples.Suit(SuitTypes.Skirt, 1);
        var uncolored = suit.GetUncoloredSuit();
        Assert.All(uncolored.colors!, c => Assert.Equal(Quillaby.Engine.Mathematics.Color.White, c));
        Assert.All(uncolored.patterns![0].colors!, c => Assert.Equal(Quillaby.Engine.Mathematics.Color.White, c));
        Assert.Equal(suit.bonePositions, uncolored.bonePositions);
        // The copy needs its own array, otherwise moving a bone on it would move the source's bone
        // too.
        Assert.NotSame(suit.bonePositions, uncolored.bonePositions);
        Assert.Equal((0L, (short)0), (uncolored.dbId, uncolored.price));
        // The source's first pattern colour is red; if the copy shared its patterns, whitening
        // would have reached it.
        Assert.NotEqual(Quillaby.Engine.Mathematics.Color.White, suit.patterns![0].colors![0]);
    }

    [Fact]
    public void ResetAditionalData_ClearsBaseDependentFields()
    {
        var suit = RecordSamples.Suit(SuitTypes.Skirt, 1);
        suit.ResetAditionalData();
        // The chain yields the first value that isn't null, so this passes only if all four are
        // null. The casts give the differently typed arrays a common type.
        Assert.Null(suit.bonePositions ?? (object?)suit.patterns ?? suit.details ?? (object?)suit.data);
        // Hilite returns to its default of 60, not to 0.
        Assert.Equal(((byte)60, false, default(DateTime)), (suit.hilite, suit.locked, suit.dateCreated));
        Assert.Equal(("scheme2", 991, 1001L), (suit.colorScheme, suit.user, suit.dbId));
    }
}
