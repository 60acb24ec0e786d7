/*
 * Pins the starting outfit that BodyManager carries as base64 text. The test decodes that text,
 * reads it through BitStream as a StyleSaveData, and compares the style's own fields, then the
 * trousers, then the top with literal values. AssertPattern does the repeated comparison for
 * patterns and details, and Rgb builds the opaque colours expected. A change to the stored text,
 * or to how the save types are read, shows up here.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

public class DefaultOutfitTests
{
    [Fact]
    public void DefaultOutfit_Is691BytesOfTheTwoPieceOutfit()
    {
        var bytes = Convert.FromBase64String(new BodyManager()._startingStyle);
        var style = new BitStream(bytes, false).Read<StyleSaveData>();

        Assert.Equal(691, bytes.Length);
        Assert.Equal((0, 0, 0L, 0, 0), (style.slotID, style.backgroundID, style.styleCreated, style.styleSeed, style.maxLikes));
        Assert.Equal((false, 0L, 0f, 0f), (style.tookReward, style.rateEnd, style.timeMod, style.timeMod2));
        Assert.Equal(("Grl1", 0, true, false), (style.girlID, style.girlPoseID, style.tshirtInBack, style.shoesInFront));
        Assert.Equal((-1, 0, (List<string>?)null), (style.dailyID, style.hairIndex, style.accessories));
        // Except takes the two expected types away, so an empty remainder means no third suit is
        // active. The key check that follows covers their presence and order.
        Assert.Empty(style.GetActiveSuits().Except([SuitTypes.LongPants, SuitTypes.TopNoSleaves]));
        Assert.Equal([SuitTypes.LongPants, SuitTypes.TopNoSleaves], style.suitPieces.Keys);

        var pants = style.suitPieces[SuitTypes.LongPants];
        Assert.Equal(("PL5", "PantsLng5Cs", 18), (pants.baseSuit, pants.colorScheme, pants.bonePositions!.Length));
        Assert.Equal([Rgb(181, 188, 186), Rgb(133, 150, 153), Rgb(200, 209, 218)], pants.colors!.Select(c => (Color32)c));
        AssertPattern(Assert.Single(pants.patterns!), "p299", -0.0576f, -4.3889f, 1.5263f, 1.9868f, 0, Rgb(167, 163, 160));
        Assert.Equal(3, pants.details!.Length);
        AssertPattern(pants.details[0], "p64", -0.0129f, -1.3226f, 0.9415f, 0.9123f, 0, Rgb(200, 209, 218));
        AssertPattern(pants.details[1], "p165", 0.2835f, -1.2058f, 0.6272f, 0.6101f, 58.77f, Rgb(168, 181, 180));
        // The negative X scale mirrors this detail, so it forms a near mirror image of the one
        // before it.
        AssertPattern(pants.details[2], "p165", -0.2978f, -1.2021f, -0.7039f, 0.5906f, -55.85f, Rgb(168, 181, 180));
        Assert.Equal((140, 100, 60, 1, 307, -1), (pants.price, pants.rating, pants.hilite, pants.catId, pants.tmbSize, pants.user));
        Assert.Equal([10, 8, 50, 19, 0, 1, 3], pants.data);

        var top = style.suitPieces[SuitTypes.TopNoSleaves];
        Assert.Equal(("TN23", "TopNoSl23Cs", 14), (top.baseSuit, top.colorScheme, top.bonePositions!.Length));
        Assert.Equal([Rgb(230, 239, 254), Rgb(209, 235, 248), Rgb(209, 235, 248)], top.colors!.Select(c => (Color32)c));
        AssertPattern(Assert.Single(top.patterns!), "p371", -0.0405f, -0.4367f, 1.0f, 0.9561f, 0, Rgb(153, 155, 189));
        Assert.Null(top.details);
        Assert.Equal((120, 100, 40, 7, 109, -1), (top.price, top.rating, top.hilite, top.catId, top.tmbSize, top.user));
        Assert.Equal([5, 1, 13, 2, 8, 1], top.data);
        // Only a non-default creation date is required, so the stored dates themselves are not
        // pinned.
        Assert.All([pants, top], p => Assert.NotEqual(default, p.dateCreated));
    }

    private static Color32 Rgb(byte r, byte g, byte b) => new(r, g, b, 255);

    private static void AssertPattern(PatternSaveData pattern, string name, float x, float y, float scaleX, float scaleY, float degrees, Color32 color)
    {
        Assert.Equal((name, (byte)0), (pattern.patternName, pattern.layerID));
        // Only X and Y are compared, and exactly; a Z offset would go unnoticed.
        Assert.Equal(new Vector2(x, y), new Vector2(pattern.position.X, pattern.position.Y));
        Assert.Equal(new Vector2(scaleX, scaleY), new Vector2(pattern.scale.X, pattern.scale.Y));
        // For a turn about Z alone, the quaternion holds Z = sin(a/2) and W = cos(a/2), so twice
        // the arctangent gives the angle. For 58.77 degrees, Z is about 0.491 and W about 0.871.
        // The round trip is inexact, hence the 0.01 tolerance.
        var turned = 2 * MathF.Atan2(pattern.rotation.Z, pattern.rotation.W) * 180 / MathF.PI;
        Assert.Equal(degrees, turned, 0.01f);
        Assert.Equal(color, (Color32)Assert.Single(pattern.colors!));
    }
}
