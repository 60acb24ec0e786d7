using Quillaby.Engine.Compression;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>The garment record behind a row: stored as its bit-stream form compressed with QuickLZ level 3.</summary>
public partial class DBSingleSuit
{
    private const int CompressionLevel = 3;

    /// <summary>Makes this a new row for the record: the columns from the record, created now, owned by <paramref name="owner"/>.</summary>
    public void SetParams(string? name, SuitSaveData record, int owner)
    {
        ArgumentNullException.ThrowIfNull(record);
        this.name = name;
        suitTypeID = (byte)record.suitType;
        baseName = record.baseSuit;
        catId = record.catId;
        price = record.price;
        rating = record.rating;
        thumbSize = record.tmbSize;
        thumbOffset = record.tmbOffset;
        createdDate = WallClock.LocalNow();
        user = owner;
        record.user = owner;
        SetSaveData(record, false);
        locked = record.locked;
        fromDB = false;
    }

    /// <summary>Takes the garment type and base from the record and keeps the record without writing the database.</summary>
    public void SetModifiedSuitData(SuitSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        suitTypeID = (byte)record.suitType;
        baseName = record.baseSuit;
        SetSaveData(record, false);
    }

    /// <summary>Stores the record compressed; -1 for null, else as <see cref="SetSaveData(byte[], bool)"/>.</summary>
    public int SetSaveData(SuitSaveData? record, bool save = true) =>
        record is null ? -1 : SetSaveData(EncodeSuitSaveData(record), save);

    /// <summary>The decoded record; null when there is none or it does not decode.</summary>
    public SuitSaveData? GetSaveData() => DecodeSuitSaveData(saveData);

    /// <summary>The record's bit-stream form compressed with QuickLZ level 3.</summary>
    public static byte[] EncodeSuitSaveData(SuitSaveData record)
    {
        return RecordWriter.ToCompressedBytes(record, CompressionLevel);
    }

    /// <summary>Decompresses and reads a garment record; a missing or damaged blob gives null.</summary>
    public static SuitSaveData? DecodeSuitSaveData(byte[]? compressedRecord)
    {
        if (compressedRecord is not { Length: > 0 })
            return null;
        try
        {
            return new BitStream(QuickLZ.Decompress(compressedRecord), false).Read<SuitSaveData>();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning("A garment record could not be read: " + exception.Message);
            return null;
        }
    }
}
