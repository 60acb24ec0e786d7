/*
 * Turns the whole player profile into a bit stream and back. BitSerialize writes eight fixed
 * numbers, then optional fields each led by a one-byte tag, and WriteTail adds the small ones and
 * the end tag. BitDeserialize reads the fixed numbers, then loops over tags, passing those it has
 * no case for to ReadTailTag. The fixed numbers must keep their order, while tagged fields can
 * come in any order. The onSale dictionary is not written; ReadSuits rebuilds it.
 */
namespace Quillaby.Game.Data;

public sealed partial class ProfileSaveData
{
    /// <summary>
    /// These numbers are stored in written profiles, so an existing one must not be changed or
    /// reused for another field. A new field needs its own number, a branch in the writer and a
    /// case in the reader.
    /// </summary>
    private const byte CurrentGirlTag = 1;
    private const byte UnlockedTag = 2;
    private const byte TutorialsTag = 3;
    private const byte DiscountsTag = 4;
    private const byte SuitsTag = 5;
    private const byte DailiesTag = 6;
    private const byte AllStylesTag = 7;
    private const byte SaleSpacesTag = 8;
    private const byte UsedInventoryTag = 9;
    private const byte MusicOffTag = 10;
    private const byte SoundOffTag = 11;
    private const byte BuildTag = 12;
    private const byte SentVotesTag = 13;
    private const byte SecondsActiveTag = 14;
    private const byte RndIdTag = 15;
    private const byte QualityTag = 16;
    private const byte InventoryCheckedTag = 17;

    public static void BitSerialize(BitStream stream, ProfileSaveData value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        // These eight carry no tag and take 44 bytes; adding, dropping or moving one shifts
        // everything after it for profiles already written.
        stream._WriteInt64(value.lastTime);
        stream._WriteInt32(value.language);
        stream._WriteInt32(value.inventorySpace);
        stream._WriteInt32(value.energy);
        stream._WriteInt32(value.maxEnergy);
        stream._WriteInt64(value.lastEnergyTime);
        stream._WriteInt32(value.money);
        stream._WriteInt64(value.discountTime);
        // An empty name is left out, so on reading currentGirl keeps the value a new record has.
        if (!string.IsNullOrEmpty(value.currentGirl))
        {
            stream._WriteByte(CurrentGirlTag);
            stream._WriteString(value.currentGirl);
        }
        // From here to dailies the test is for null alone, so an empty collection is still written
        // and comes back empty rather than as whatever a new record starts with.
        if (value.unlocked is not null)
        {
            stream._WriteByte(UnlockedTag);
            stream._WriteInt32(value.unlocked.Count);
            foreach (var (name, unlockValue) in value.unlocked)
            {
                stream._WriteString(name);
                stream._WriteByte(unlockValue);
            }
        }
        if (value.tutorials is not null)
        {
            stream._WriteByte(TutorialsTag);
            stream._WriteBytes(value.tutorials);
        }
        if (value.discounts is not null)
        {
            stream._WriteByte(DiscountsTag);
            stream._WriteInt32(value.discounts.Count);
            foreach (var (key, discount) in value.discounts)
            {
                stream._WriteInt64(key);
                stream._WriteByte(discount);
            }
        }
        if (value.suits is not null)
        {
            stream._WriteByte(SuitsTag);
            stream._WriteInt32(value.suits.Count);
            foreach (var (id, info) in value.suits)
            {
                stream._WriteInt64(id);
                // The generic Write uses the codec that CodecsRegister added for the type, rather
                // than calling BitSerialize directly.
                stream.Write(info);
            }
        }
        if (value.dailies is not null)
        {
            stream._WriteByte(DailiesTag);
            stream._WriteInt32(value.dailies.Count);
            foreach (var (id, style) in value.dailies)
            {
                stream._WriteInt32(id);
                stream.Write(style);
            }
        }
        // Unlike the dictionaries above, an empty album writes nothing, and its count goes through
        // WriteByteCount, which ReadAlbum must mirror.
        if (value.allStyles is { Count: > 0 } album)
        {
            stream._WriteByte(AllStylesTag);
            RecordCodec.WriteByteCount(stream, album.Count, nameof(allStyles));
            foreach (var (slot, style) in album)
            {
                stream._WriteByte(slot);
                stream.Write(style);
            }
        }
        // Has to come last, as it writes the end tag at which the reader stops.
        WriteTail(stream, value);
    }

    private static void WriteTail(BitStream stream, ProfileSaveData value)
    {
        // From here a field at zero, false or empty takes no space. With only musicOff set and
        // quality 2, the tail is the bytes 10, 16, 2 and then the end tag.
        if (value.saleSpaces != 0)
        {
            stream._WriteByte(SaleSpacesTag);
            stream._WriteByte(value.saleSpaces);
        }
        if (value.usedInventory > 0)
        {
            stream._WriteByte(UsedInventoryTag);
            stream._WriteInt32(value.usedInventory);
        }
        // The tag alone means true; there is no value byte to read back.
        if (value.musicOff)
            stream._WriteByte(MusicOffTag);
        if (value.soundOff)
            stream._WriteByte(SoundOffTag);
        if (value.build > 0)
        {
            stream._WriteByte(BuildTag);
            stream._WriteInt32(value.build);
        }
        if (value.sentVotes is { Count: > 0 } votes)
        {
            stream._WriteByte(SentVotesTag);
            // AsSpan views the list's own storage without copying it, so votes must not be added
            // or removed until the write is done.
            stream._WriteBytes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(votes));
        }
        if (value.secondsActive != 0)
        {
            stream._WriteByte(SecondsActiveTag);
            stream._WriteInt32(value.secondsActive);
        }
        if (value.rndID != 0)
        {
            stream._WriteByte(RndIdTag);
            stream._WriteInt64(value.rndID);
        }
        if (value.quality != 0)
        {
            stream._WriteByte(QualityTag);
            stream._WriteByte(value.quality);
        }
        if (value.inventoryChecked)
            stream._WriteByte(InventoryCheckedTag);
        stream._WriteByte(RecordCodec.EndTag);
    }

    public static ProfileSaveData BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        // The initialisers run in the order written, which is the order of the writes in
        // BitSerialize; sorting them would mix up the values.
        var value = new ProfileSaveData
        {
            lastTime = stream._ReadInt64(),
            language = stream._ReadInt32(),
            inventorySpace = stream._ReadInt32(),
            energy = stream._ReadInt32(),
            maxEnergy = stream._ReadInt32(),
            lastEnergyTime = stream._ReadInt64(),
            money = stream._ReadInt32(),
            discountTime = stream._ReadInt64(),
        };
        while (true)
        {
            // The loop ends at the end tag or by an exception; a tag seen twice overwrites what
            // the first one gave.
            var tag = stream._ReadByte();
            switch (tag)
            {
                case RecordCodec.EndTag:
                    return value;
                case CurrentGirlTag:
                    value.currentGirl = stream._ReadString();
                    break;
                case UnlockedTag:
                    value.unlocked = ReadUnlocked(stream);
                    break;
                case TutorialsTag:
                    value.tutorials = stream._ReadBytes();
                    break;
                case DiscountsTag:
                    value.discounts = ReadDiscounts(stream);
                    break;
                case SuitsTag:
                    ReadSuits(stream, value);
                    break;
                case DailiesTag:
                    value.dailies = ReadDailies(stream);
                    break;
                case AllStylesTag:
                    value.allStyles = ReadAlbum(stream);
                    break;
                default:
                    ReadTailTag(stream, value, tag);
                    break;
            }
        }
    }

    private static void ReadTailTag(BitStream stream, ProfileSaveData value, byte tag)
    {
        switch (tag)
        {
            case SaleSpacesTag:
                value.saleSpaces = stream._ReadByte();
                break;
            case UsedInventoryTag:
                value.usedInventory = stream._ReadInt32();
                break;
            case MusicOffTag:
                value.musicOff = true;
                break;
            case SoundOffTag:
                value.soundOff = true;
                break;
            case BuildTag:
                value.build = stream._ReadInt32();
                break;
            case SentVotesTag:
                value.sentVotes = [.. stream._ReadBytes()];
                break;
            case SecondsActiveTag:
                value.secondsActive = stream._ReadInt32();
                break;
            case RndIdTag:
                value.rndID = stream._ReadInt64();
                break;
            case QualityTag:
                value.quality = stream._ReadByte();
                break;
            case InventoryCheckedTag:
                value.inventoryChecked = true;
                break;
            default:
                // Reached by a tag that neither switch knows; once this returns, the loop in
                // BitDeserialize goes on with the next tag.
                RecordCodec.SkipUnknownTag(stream);
                break;
        }
    }

    private static Dictionary<string, byte> ReadUnlocked(BitStream stream)
    {
        // The second argument is the fewest bits an entry can take, here a byte for an empty name
        // and a byte for its value.
        var count = RecordCodec.ReadInt32Count(stream, 16);
        var unlocked = new Dictionary<string, byte>(count);
        for (var i = 0; i < count; i++)
        {
            var name = stream._ReadString();
            // Setting through the indexer lets a repeated name replace the earlier value, where
            // Add would throw.
            unlocked[name] = stream._ReadByte();
        }
        return unlocked;
    }

    private static Dictionary<long, byte> ReadDiscounts(BitStream stream)
    {
        // An entry is a 64-bit key and an 8-bit value, 72 bits.
        var count = RecordCodec.ReadInt32Count(stream, 72);
        var discounts = new Dictionary<long, byte>(count);
        for (var i = 0; i < count; i++)
        {
            var key = stream._ReadInt64();
            discounts[key] = stream._ReadByte();
        }
        return discounts;
    }

    /// <summary>Also rebuilds <see cref="onSale"/> from the same entry objects.</summary>
    private static void ReadSuits(BitStream stream, ProfileSaveData value)
    {
        var count = RecordCodec.ReadInt32Count(stream, 64 + ProfileSuitInfo.MinimumBits);
        value.suits = new Dictionary<long, ProfileSuitInfo>(count);
        value.onSale = [];
        for (var i = 0; i < count; i++)
        {
            var id = stream._ReadInt64();
            var info = stream.Read<ProfileSuitInfo>();
            value.suits[id] = info;
            // Both dictionaries must hold this same object: CancelSuitSell finds the entry in
            // onSale and clears it there, and the change has to show in suits.
            if (info.onSale)
                value.onSale[id] = info;
        }
    }

    private static Dictionary<int, StyleSaveData> ReadDailies(BitStream stream)
    {
        // An entry is a 32-bit id followed by at least a minimal style.
        var count = RecordCodec.ReadInt32Count(stream, 32 + StyleSaveData.MinimumBits);
        var dailies = new Dictionary<int, StyleSaveData>(count);
        for (var i = 0; i < count; i++)
        {
            var id = stream._ReadInt32();
            dailies[id] = stream.Read<StyleSaveData>();
        }
        return dailies;
    }

    private static Dictionary<byte, StyleSaveData> ReadAlbum(BitStream stream)
    {
        // The slot is one byte, hence the 8 bits added to the style's minimum.
        var count = RecordCodec.ReadByteCount(stream, 8 + StyleSaveData.MinimumBits);
        var album = new Dictionary<byte, StyleSaveData>(count);
        for (var i = 0; i < count; i++)
        {
            var slot = stream._ReadByte();
            album[slot] = stream.Read<StyleSaveData>();
        }
        return album;
    }
}
