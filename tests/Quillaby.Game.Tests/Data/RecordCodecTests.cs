/*
 * Pins the byte layout of the saved records and the way their codecs read it back. Tests with
 * short records compare the written bytes with literal hex, so a moved field or changed tag shows
 * up at once. Tests with full records take a sample from RecordSamples, write it, read it and
 * write it again, then compare both byte arrays and a few fields with the source. Others feed
 * hand-made bytes straight to the reader to fix how it treats unknown tags, retired tags and bad
 * lengths. The codecs have to be registered before a record is written or read, which the
 * constructor sees to.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class RecordCodecTests
{
    /// <summary>
    /// The eight bytes that follow tag 0F when dbId is left at 0. They are not zeros, so expected
    /// hex for a suit without an id has to contain them.
    /// </summary>
    private const string MaskedZeroId = "86 0F 4D 9A C3 71 5B 2E";

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs many times in one process and relies
    /// on RegisterAll tolerating repeats.
    /// </summary>
    public RecordCodecTests() => CodecsRegister.RegisterAll();

    [Fact]
    public void Suit_FreshWithTypeAndBase_WritesHeadIdHiliteAndEnd()
    {
        // The head is the type (02) and the length-prefixed base name (02 61 62). Tagged fields
        // follow, here 0F with the id and 0D with the hilite default 3C, which is 60, and FF
        // closes the record.
        var suit = new SuitSaveData { suitType = SuitTypes.TopSleaves, baseSuit = "ab" };
        Assert.Equal("02 02 61 62 0F " + MaskedZeroId + " 0D 3C FF", Bytes.ToHex(RecordSamples.Write(suit)));
    }

    [Fact]
    public void Suit_DefaultsAndOutOfRangeValues_AreNotWritten()
    {
        // Negative numbers, zeros and the empty list leave no tag behind, so reading yields the
        // defaults of a new record. A hilite of 0 therefore comes back as 60, and an empty colour
        // list as null.
        var suit = new SuitSaveData { baseSuit = "b", hilite = 0, price = -5, tmbSize = -1, user = 0, colors = [] };
        var data = RecordSamples.Write(suit);
        Assert.Equal("00 01 62 0F " + MaskedZeroId + " FF", Bytes.ToHex(data));
        var back = RecordSamples.Read<SuitSaveData>(data);
        Assert.Equal((60, 0, 0, 0), (back.hilite, back.price, back.tmbSize, back.user));
        Assert.Null(back.colors);
    }

    [Fact]
    public void Suit_UnknownTag_IsSkippedByItsBitCount()
    {
        // Tag 14 has no reader, so the 32-bit count after it, 10 00 00 00 or 16 bits, says how far
        // to jump. That passes over AA BB, and reading resumes at 09 03, the rating.
        var data = Bytes.Hex("01 00 14 10 00 00 00 AA BB 09 03 FF");
        var suit = RecordSamples.Read<SuitSaveData>(data);
        Assert.Equal((SuitTypes.TopNoSleaves, (byte)3), (suit.suitType, suit.rating));
    }

    /// <summary>
    /// The first count is -1, which would move the reader backwards. The second is 256 bits, or 32
    /// bytes, where only one byte is left.
    /// </summary>
    [Theory]
    [InlineData("01 00 14 FF FF FF FF 09 03 FF")]
    [InlineData("01 00 14 00 01 00 00 FF")]
    public void Suit_SkipCountNegativeOrPastTheEnd_IsRefused(string hex)
    {
        var failure = Assert.Throws<BitStreamException>(() => RecordSamples.Read<SuitSaveData>(Bytes.Hex(hex)));
        Assert.StartsWith("Trying to read past the buffer size", failure.Message);
    }

    [Fact]
    public void Suit_OldNamesTag_IsReadAndDropped()
    {
        // Tag 06 holds a count of 2 and two strings, "a" (01 61) and an empty one (00). They have
        // to be consumed although nothing keeps them, or the next tag, 10 with catId 2, would be
        // read from the wrong place.
        var suit = RecordSamples.Read<SuitSaveData>(Bytes.Hex("04 00 06 02 01 61 00 10 02 FF"));
        Assert.Equal((SuitTypes.Shorts, (byte)2), (suit.suitType, suit.catId));
    }

    [Fact]
    public void Suit_FullRecord_RoundTripsEveryField()
    {
        var suit = RecordSamples.Suit(SuitTypes.Jacket, 4);
        var data = RecordSamples.Write(suit);
        var back = RecordSamples.Read<SuitSaveData>(data);
        // Equal bytes after a second write cover all that the codec stores; the asserts below also
        // tie some values to the source, which a loss on the first write would break.
        Assert.Equal(data, RecordSamples.Write(back));
        Assert.Equal(suit.dbId, back.dbId);
        Assert.Equal(suit.dateCreated, back.dateCreated);
        Assert.Equal(suit.bonePositions, back.bonePositions);
        Assert.Equal(suit.tmbOffset, back.tmbOffset);
        Assert.Equal(suit.patterns![1].patternName, back.patterns![1].patternName);
    }

    [Fact]
    public void Suit_OneByteCountOver255_IsRefusedOnWrite()
    {
        // The count is stored in one byte, where 256 would wrap to 0 and leave the positions to be
        // read as tags. Writing has to throw instead.
        var suit = new SuitSaveData { bonePositions = new System.Numerics.Vector2[256] };
        Assert.Throws<BitStreamException>(() => RecordSamples.Write(suit));
    }

    [Fact]
    public void Pattern_ReadsZeroDepthAndUnitScaleDepth()
    {
        var pattern = RecordSamples.Pattern(1);
        // Depth is not kept: whatever Z held, the reader gives 0 for position and 1 for scale. The
        // 9s make sure the result doesn't come from the source.
        pattern.position.Z = 9f;
        pattern.scale.Z = 9f;
        var back = RecordSamples.Read<PatternSaveData>(RecordSamples.Write(pattern));
        Assert.Equal(new System.Numerics.Vector3(0.25f, -1.5f, 0f), back.position);
        Assert.Equal(1f, back.scale.Z);
        Assert.Equal(pattern.colors, back.colors);
        Assert.Equal(pattern.rotation, back.rotation);
    }

    [Fact]
    public void Style_RewardTakenNoDailyNoExtras_WritesHeadAndEndOnly()
    {
        // With the reward taken, no daily, hair index 0 and an empty accessory list, no tagged
        // field stands between the head and FF. The reader then leaves dailyID at -1 and
        // accessories at null.
        var style = new StyleSaveData { tookReward = true, girlID = "G", hairIndex = 0, accessories = [] };
        var data = RecordSamples.Write(style);
        Assert.Equal("00 00 00 " + "00 00 00 00 00 00 00 00 " + "00 00 00 00 " + "00 00 00 00 " + "01 01 47 00 FF",
            Bytes.ToHex(data));
        var back = RecordSamples.Read<StyleSaveData>(data);
        Assert.Equal((-1, 0L, 0f, 0f), (back.dailyID, back.rateEnd, back.timeMod, back.timeMod2));
        Assert.Null(back.accessories);
    }

    [Fact]
    public void Style_HairIndexAbove255_KeepsLowByte()
    {
        var style = new StyleSaveData { tookReward = true, hairIndex = 300 };
        var data = RecordSamples.Write(style);
        // 300 is 0x12C, and only the low byte 2C, or 44, follows tag 09. Hair indexes above 255
        // therefore don't survive a save.
        Assert.Equal("09 2C FF", Bytes.ToHex(data[^3..]));
        Assert.Equal(44, RecordSamples.Read<StyleSaveData>(data).hairIndex);
    }

    [Fact]
    public void Style_FullRecord_RoundTripsSavedFieldsInPieceOrder()
    {
        var style = RecordSamples.Style(12);
        // Shorts is taken out and put back so that the test also covers a dictionary edited after
        // it was filled. Keys are compared as a sequence, so a reader that changed the piece order
        // would fail.
        style.suitPieces.Remove(SuitTypes.Shorts);
        style.suitPieces[SuitTypes.Shorts] = RecordSamples.Suit(SuitTypes.Shorts, 9);
        var data = RecordSamples.Write(style);
        var back = RecordSamples.Read<StyleSaveData>(data);
        Assert.Equal(data, RecordSamples.Write(back));
        Assert.Equal(style.suitPieces.Keys, back.suitPieces.Keys);
        Assert.Equal(style.accessories, back.accessories);
        Assert.Equal((style.dailyCoins, style.timeMod2, style.girlID), (back.dailyCoins, back.timeMod2, back.girlID));
    }

    [Fact]
    public void Profile_New_WritesDefaultsAndReadsThemBack()
    {
        var data = RecordSamples.Write(new ProfileSaveData());
        // Tags 02, 04, 05 and 06 are written with four zero bytes each even in a new profile,
        // unlike the album, which has no tag here. 1E is the inventory space of 30, the two 0A are
        // energy and its maximum, and 08 05 gives the sale spaces.
        var expected = "00 00 00 00 00 00 00 00 " + "00 00 00 00 " + "1E 00 00 00 " + "0A 00 00 00 " + "0A 00 00 00 " +
            "00 00 00 00 00 00 00 00 " + "00 00 00 00 " + "00 00 00 00 00 00 00 00 " +
            "02 00 00 00 00 " + "04 00 00 00 00 " + "05 00 00 00 00 " + "06 00 00 00 00 " + "08 05 " + "FF";
        Assert.Equal(expected, Bytes.ToHex(data));
        var back = RecordSamples.Read<ProfileSaveData>(data);
        Assert.Equal((10, 10, 30, (byte)5), (back.energy, back.maxEnergy, back.inventorySpace, back.saleSpaces));
        Assert.Null(back.allStyles);
        Assert.Equal((0, 0, 0, 0L, (byte)0), (back.usedInventory, back.build, back.secondsActive, back.rndID, back.quality));
    }

    [Fact]
    public void Profile_EmptyAlbum_WritesNoAlbumTag()
    {
        // An empty album gives the same bytes as a null one, so a reader can't tell them apart and
        // returns null for both.
        var profile = new ProfileSaveData { allStyles = [] };
        Assert.Equal(RecordSamples.Write(new ProfileSaveData()), RecordSamples.Write(profile));
    }

    [Fact]
    public void Profile_Read_RebuildsOnSaleFromTheSameEntries()
    {
        var profile = new ProfileSaveData();
        profile.suits[1] = new ProfileSuitInfo();
        profile.suits[2] = new ProfileSuitInfo { onSale = true, endPrice = 70 };
        profile.suits[3] = new ProfileSuitInfo { bought = true };
        var back = RecordSamples.Read<ProfileSaveData>(RecordSamples.Write(profile));
        // Only suit 2 has its onSale flag set. The index must hold the very object found in suits,
        // since with a copy a change made through one dictionary would not show in the other.
        Assert.Equal([2L], back.onSale.Keys);
        Assert.Same(back.suits[2], back.onSale[2]);
    }

    [Fact]
    public void Profile_FullRecord_RoundTrips()
    {
        var profile = RecordSamples.Profile(50);
        var data = RecordSamples.Write(profile);
        var back = RecordSamples.Read<ProfileSaveData>(data);
        Assert.Equal(data, RecordSamples.Write(back));
        Assert.Equal(profile.sentVotes, back.sentVotes);
        Assert.True(back.musicOff && back.soundOff && back.inventoryChecked);
        Assert.Equal(profile.allStyles!.Keys, back.allStyles!.Keys);
    }

    [Fact]
    public void SuitInfo_IsAlways28BytesAndIgnoresItsEndByte()
    {
        var data = RecordSamples.Write(new ProfileSuitInfo { endPrice = 5, endSale = -1 });
        Assert.Equal(28, data.Length);
        Assert.Equal(0xFF, data[^1]);
        // The closing byte is consumed but its value isn't checked. Reading 0x99 next proves that
        // the record took exactly 28 bytes, so records can stand back to back.
        data[^1] = 0x42;
        var stream = new BitStream([.. data, 0x99], false);
        Assert.Equal(-1L, stream.Read<ProfileSuitInfo>().endSale);
        Assert.Equal(0x99, stream.ReadByte());
    }

    [Fact]
    public void DailySave_RoundTrips()
    {
        var daily = new ProfileDailySave { value = 3, date = 99, data = [4, 5] };
        var data = RecordSamples.Write(daily);
        // One byte of value, eight of date (0x63 is 99, low byte first), a one-byte count of 2,
        // the data itself and the end byte.
        Assert.Equal("03 63 00 00 00 00 00 00 00 02 04 05 FF", Bytes.ToHex(data));
        var back = RecordSamples.Read<ProfileDailySave>(data);
        Assert.Equal((daily.value, daily.date), (back.value, back.date));
        Assert.Equal(daily.data, back.data);
    }

    [Fact]
    public void Register_Twice_KeepsTheFirstCodecs()
    {
        // A second registration must not replace a codec already in place, so the lookup has to
        // return the same object before and after.
        var before = BitStreamCodec.Find(typeof(StyleSaveData));
        CodecsRegister.RegisterAll();
        Assert.Same(before, BitStreamCodec.Find(typeof(StyleSaveData)));
        Assert.Same(before, BitStreamCodec.Find(typeof(StyleSaveData)));
        Assert.NotNull(BitStreamCodec.Find(typeof(SuitSaveData[])).deserializer);
    }
}
