/*
 * Builds the sample records shared by the data tests and converts records to and from bytes. The
 * builders nest: a profile holds styles, a style holds suits and a suit holds patterns, each
 * varied by a seed or index so that swapped items are noticed. Write and Read use a new stream per
 * call, so no state passes between calls. Tests rely on several of the exact values, so check
 * their asserts before changing one.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Data;

/// <summary>Fully populated records, so that every tag of every record is written.</summary>
internal static class RecordSamples
{
    /// <summary>
    /// Z stays at 0 for position and 1 for scale because the reader gives back just those values.
    /// Colour channels are whole 255ths, which fit a byte without loss.
    /// </summary>
    public static PatternSaveData Pattern(int seed) => new()
    {
        patternName = "dots" + seed,
        layerID = (byte)seed,
        position = new Vector3(0.25f * seed, -1.5f, 0f),
        scale = new Vector3(1.1f, 0.9f, 1f),
        rotation = new Quaternion(0f, 0f, 0.3826834f, 0.9238795f),
        colors = [new Color(1f, 0f, 0f), new Color(0f, 128 / 255f, 1f, 51 / 255f)],
    };

    /// <summary>
    /// The three patterns use seed, seed + 1 and seed + 2, so a mix-up between patterns and details
    /// changes the bytes. Hilite is 75 because the default of 60 would not show whether it was
    /// stored.
    /// </summary>
    public static SuitSaveData Suit(SuitTypes type, int seed) => new()
    {
        suitType = type,
        baseSuit = "base_" + type,
        bonePositions = [new Vector2(0.1f, 0.2f), new Vector2(-3f, 4.5f), new Vector2(seed, 0f)],
        colorScheme = "scheme2",
        colors = [new Color(0.2f, 0.4f, 0.6f), Color.White, new Color(0f, 0f, 0f, 0f)],
        patterns = [Pattern(seed), Pattern(seed + 1)],
        details = [Pattern(seed + 2)],
        catId = 3,
        price = 250,
        dateCreated = new DateTime(2023, 11, 5, 8, 30, 0, DateTimeKind.Utc),
        rating = 4,
        locked = true,
        user = 991,
        zone = CompleteZoneTypes.Shirt,
        data = [1, 0, 7, 255],
        hilite = 75,
        dbId = 1000 + seed,
        tmbSize = 128,
        tmbOffset = -12,
    };

    public static StyleSaveData Style(int pieces)
    {
        var style = new StyleSaveData
        {
            slotID = 2,
            backgroundID = 5,
            styleCreated = 638_000_000_000_000_000,
            rateEnd = 638_000_100_000_000_000,
            styleSeed = 12345,
            maxLikes = 300,
            timeMod = 0.75f,
            timeMod2 = 1.5f,
            girlID = "Mila",
            girlPoseID = 3,
            dailyID = 17,
            dailyScore = 4,
            dailyCoins = 120,
            lips = "lips_red",
            shades = "shades_round",
            earings = "earings_hoop",
            makeup = "makeup_soft",
            shoesInFront = true,
            tshirtInBack = true,
            hairIndex = 6,
            accessories = ["hat", "scarf"],
        };
        // Types start at 1, which is TopNoSleaves. Three pieces stop just short of Shorts (4), so
        // a test that needs Shorts has to ask for at least four.
        for (var i = 0; i < pieces; i++)
            style.suitPieces[(SuitTypes)(i + 1)] = Suit((SuitTypes)(i + 1), i);
        return style;
    }

    public static ProfileSaveData Profile(int garments)
    {
        var profile = new ProfileSaveData
        {
            lastTime = 638_100_000_000_000_000,
            discountTime = 77,
            currentGirl = "Mila",
            money = 4321,
            energy = 7,
            maxEnergy = 12,
            lastEnergyTime = 638_100_000_000_000_001,
            inventorySpace = 600,
            usedInventory = garments,
            saleSpaces = 6,
            language = 1,
            tutorials = [1, 1, 0, 1],
            musicOff = true,
            soundOff = true,
            build = 2,
            sentVotes = [3, 9],
            secondsActive = 86_400,
            allStyles = new Dictionary<byte, StyleSaveData> { [0] = Style(3), [4] = Style(2) },
            rndID = 638_000_000_000_000_123,
            quality = 2,
            inventoryChecked = true,
        };
        for (var i = 0; i < 40; i++)
            profile.unlocked["item_" + i] = (byte)(i + 1);
        profile.discounts[5] = 20;
        // Only the flag on each entry says what is on sale; the profile's onSale index is not
        // filled here. With 50 garments, entries 0, 7 and so on up to 49 are flagged, eight in
        // all, and 0, 21 and 42 are bought as well.
        for (var i = 0; i < garments; i++)
        {
            profile.suits[10_000 + i] = new ProfileSuitInfo
            {
                bought = i % 3 == 0,
                onSale = i % 7 == 0,
                startSale = 638_000_000_000_000_000 + i,
                endPrice = 60 + i,
                usedInStyle = (byte)(i % 4),
                seed = i * 31,
                endSale = 638_000_000_100_000_000 + i,
            };
        }
        profile.dailies[17] = Style(2);
        return profile;
    }

    public static byte[] Write<T>(T value)
    {
        var stream = new BitStream(false);
        stream.Write(value);
        return stream.GetRawData();
    }

    /// <summary>
    /// Bytes left over after the record go unnoticed, so a test that cares where reading stops has
    /// to keep its own stream.
    /// </summary>
    public static T Read<T>(byte[] data) => new BitStream(data, false).Read<T>();
}
