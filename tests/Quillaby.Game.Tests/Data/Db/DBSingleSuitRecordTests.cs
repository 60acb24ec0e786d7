/*
 * Covers the link between a DBSingleSuit row and the SuitSaveData record packed in its saveData
 * blob, which is the record written to a BitStream without type safety and then compressed with
 * QuickLZ at level 3. The tests check encoding and decoding, the null result for damaged blobs,
 * and what the constructors and SetModifiedSuitData copy from a record into the row. Records are
 * compared through Bytes, which serialises them the same way, so equal bytes stand for equal
 * records.
 */
using Quillaby.Engine.Compression;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Db;

public class DBSingleSuitRecordTests
{
    [Fact]
    public void EncodeSuitSaveData_FullRecord_IsLevel3BlockThatDecodesToTheSameRecord()
    {
        var record = RecordSamples.Suit(SuitTypes.Skirt, 4);
        var stream = new BitStream(false);
        stream.Write(record);

        byte[] blob = DBSingleSuit.EncodeSuitSaveData(record);

        Assert.Equal(QuickLZ.Compress(stream.GetRawData(), 3), blob);
        var back = DBSingleSuit.DecodeSuitSaveData(blob);
        Assert.NotNull(back);
        Assert.Equal(Bytes(record), Bytes(back));
    }

    /// <summary>
    /// The cases fail at different depths: no data, bytes that are no block, a block cut in half, a
    /// valid block of garbage, and a valid block whose record ends 20 bytes early. The string only
    /// labels a failure.
    /// </summary>
    public static TheoryData<string, byte[]?> DamagedBlobs()
    {
        byte[] good = DBSingleSuit.EncodeSuitSaveData(RecordSamples.Suit(SuitTypes.Jacket, 1));
        return new()
        {
            { "null", null },
            { "empty", [] },
            { "not a block", [0x47, 0x49, 0x46, 0x38, 0x39, 0x61] },
            { "truncated block", good[..(good.Length / 2)] },
            { "block of garbage", QuickLZ.Compress(Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray(), 3) },
            { "record cut short", QuickLZ.Compress(Truncated(RecordSamples.Suit(SuitTypes.Jacket, 1)), 3) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedBlobs))]
    public void DecodeSuitSaveData_DamagedBlob_GivesNullAndAnEmptyRow(string damage, byte[]? blob)
    {
        var row = new DBSingleSuit(blob);

        Assert.True(DBSingleSuit.DecodeSuitSaveData(blob) is null, damage);
        // The constructor does not throw or keep the damaged bytes. It leaves an empty row with
        // version 0, whereas a readable blob gives version 1.
        Assert.Null(row.saveData);
        Assert.Null(row.GetSaveData());
        Assert.Equal((0L, (byte)0, (byte)0, true), (row.id, row.suitTypeID, row.version, row.IsNew()));
    }

    [Fact]
    public void DecodeSuitSaveData_AnyOneByteFlipped_NeverThrows()
    {
        byte[] good = DBSingleSuit.EncodeSuitSaveData(RecordSamples.Suit(SuitTypes.Jacket, 1));
        for (int i = 0; i < good.Length; i++)
        {
            // Flips the lowest bit, the highest bit and then all eight bits of every byte in turn.
            foreach (byte mask in (byte[])[0x01, 0x80, 0xFF])
            {
                byte[] damaged = (byte[])good.Clone();
                damaged[i] ^= mask;
                // The result is ignored because a damaged blob may still decode to some record;
                // only an exception fails the test.
                _ = DBSingleSuit.DecodeSuitSaveData(damaged);
            }
        }
    }

    [Fact]
    public void Constructor_CompressedRecord_NewLockedRowFromTheRecord()
    {
        var record = RecordSamples.Suit(SuitTypes.Boots, 7);
        byte[] blob = DBSingleSuit.EncodeSuitSaveData(record);

        var row = new DBSingleSuit(blob);

        // The row keeps the given array itself and does not compress the record again, so later
        // changes to that array would show in the row.
        Assert.Same(blob, row.saveData);
        Assert.Equal(
            (record.dbId, record.catId, (byte)SuitTypes.Boots, (int)record.price, record.rating, (long)record.user, record.baseSuit),
            (row.id, row.catId, row.suitTypeID, row.price, row.rating, row.user, row.baseName));
        // Both dates come from the record and not from the clock, so modifiedDate starts out equal
        // to createdDate.
        Assert.Equal((record.dateCreated, record.dateCreated), (row.createdDate, row.modifiedDate));
        Assert.Equal(((int)record.tmbSize, record.tmbOffset), (row.thumbSize, row.thumbOffset));
        Assert.Equal((1, true, true, false), (row.version, row.locked, row.IsNew(), row.dirty));
    }

    [Fact]
    public void Constructor_NameRecordOwner_NewDirtyRowCreatedNowOwnedByOwner()
    {
        using var db = new DbHost();
        var record = RecordSamples.Suit(SuitTypes.LongDress, 2);
        DBSingleSuit? changed = null;

        var row = db.Invoke(() => new DBSingleSuit("evening", record, -1));
        row.OnParamChanged += r => changed = r;

        Assert.Equal(("evening", (byte)SuitTypes.LongDress, record.baseSuit, record.catId), (row.name, row.suitTypeID, row.baseName, row.catId));
        Assert.Equal(((int)record.price, record.rating, (int)record.tmbSize, record.tmbOffset), (row.price, row.rating, row.thumbSize, row.thumbOffset));
        Assert.Equal(db.clock.LocalNow, row.createdDate);
        // The constructor writes the owner into the caller's record as well as the row. The byte
        // comparison below holds because the record is serialised after that change.
        Assert.Equal((-1L, -1), (row.user, record.user));
        Assert.Equal((true, true, true, (byte)1), (row.locked, row.IsNew(), row.dirty, row.version));
        Assert.Equal(Bytes(record), Bytes(row.GetSaveData()!));
        Assert.Null(changed);
    }

    [Fact]
    public void SetModifiedSuitData_NewBase_TypeBaseAndBlobReplacedWithoutWriting()
    {
        using var db = new DbHost();
        var row = new DBSingleSuit { id = 12, suitTypeID = (byte)SuitTypes.Shorts, baseName = "old", version = 4 };
        var record = RecordSamples.Suit(SuitTypes.Skirt, 3);

        db.Invoke(() => row.SetModifiedSuitData(record));

        // Type, base and blob are replaced together, yet the version rises by only one, from 4 to
        // 5.
        Assert.Equal(((byte)SuitTypes.Skirt, record.baseSuit, (byte)5, true), (row.suitTypeID, row.baseName, row.version, row.dirty));
        Assert.Equal(Bytes(record), Bytes(row.GetSaveData()!));
        // Nothing is queued: the row is only marked dirty, and storing it takes a separate save.
        Assert.Equal(0, db.manager.GetCurrentNumberOfQueries());
    }

    [Fact]
    public void EditingSuitSaveData_Constructors_RowAndRecordAsGiven()
    {
        var record = RecordSamples.Suit(SuitTypes.Handbag, 5);
        var stored = new DBSingleSuit { id = 5, saveData = DBSingleSuit.EncodeSuitSaveData(record) };

        var fresh = new EditingSuitSaveData(SuitTypes.Socks);
        var existing = new EditingSuitSaveData(stored);
        // Three bytes that do not decode leave suitData null, as does a null row below, so users
        // of this class must check it.
        var damaged = new EditingSuitSaveData(new DBSingleSuit { saveData = [1, 2, 3] });

        Assert.Equal((SuitTypes.Socks, (byte)SuitTypes.Socks, 0L), (fresh.suitData!.suitType, fresh.dbData!.suitTypeID, fresh.dbData.id));
        // The row is held by reference, so edits made through it reach the caller's object.
        Assert.Same(stored, existing.dbData);
        Assert.Equal(Bytes(record), Bytes(existing.suitData!));
        Assert.Null(damaged.suitData);
        Assert.Null(new EditingSuitSaveData(null).suitData);
        Assert.False(existing.initialiseGenerator);
    }

    /// <summary>
    /// Type safety must stay off to match the encoder, because code bytes would change the result.
    /// </summary>
    private static byte[] Bytes(SuitSaveData record)
    {
        var stream = new BitStream(false);
        stream.Write(record);
        return stream.GetRawData();
    }

    /// <summary>
    /// Needs a record that serialises to at least 20 bytes, or the range would throw.
    /// </summary>
    private static byte[] Truncated(SuitSaveData record)
    {
        byte[] full = Bytes(record);
        return full[..(full.Length - 20)];
    }
}
