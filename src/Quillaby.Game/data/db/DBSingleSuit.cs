using Quillaby.Game.Core;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A designed or catalogue garment with its compressed record.</summary>
public partial class DBSingleSuit
{
    [PrimaryKey]
    public long id { get; set; }

    public string? name { get; set; }

    [Indexed]
    public byte suitTypeID { get; set; }

    [Indexed]
    public string? baseName { get; set; }

    [Indexed]
    public byte catId { get; set; }

    public DateTime createdDate { get; set; }
    public DateTime accessedDate { get; set; }
    public DateTime modifiedDate { get; set; }
    public bool favorite { get; set; }
    public int price { get; set; }
    public byte rating { get; set; }
    public int ownRating { get; set; }
    public byte[]? saveData { get; set; }
    public byte[]? thumb { get; set; }
    public int thumbSize { get; set; }
    public long user { get; set; }
    public bool locked { get; set; }
    public byte[]? verify { get; set; }
    public byte version { get; set; }
    public short thumbOffset { get; set; }

    /// <summary>A change waits to be saved.</summary>
    public bool dirty;

    /// <summary>The row exists in the database.</summary>
    public bool fromDB;

    public bool justTry;
    public bool verified;

    /// <summary>Raised with the row after each change of a saved value.</summary>
    public event Action<DBSingleSuit>? OnParamChanged;

    /// <summary>A row as read from the database.</summary>
    public DBSingleSuit() => fromDB = true;

    /// <summary>A new row from a compressed garment record; it stays empty when the record does not decode.</summary>
    public DBSingleSuit(byte[]? compressedRecord)
    {
        var record = DecodeSuitSaveData(compressedRecord);
        if (record is null)
            return;
        saveData = compressedRecord;
        id = record.dbId;
        catId = record.catId;
        suitTypeID = (byte)record.suitType;
        price = record.price;
        rating = record.rating;
        user = record.user;
        baseName = record.baseSuit;
        createdDate = record.dateCreated;
        modifiedDate = record.dateCreated;
        thumbSize = record.tmbSize;
        thumbOffset = record.tmbOffset;
        version = 1;
        locked = true;
    }

    /// <summary>A new row for a garment record, owned by <paramref name="owner"/> (-1 catalogue, 0 the player, 1 another player).</summary>
    public DBSingleSuit(string? name, SuitSaveData record, int owner = 0) => SetParams(name, record, owner);

    /// <summary>A stored copy with byte arrays of its own.</summary>
    public DBSingleSuit(DBSingleSuit other)
    {
        id = other.id;
        name = string.IsNullOrEmpty(other.name) ? null : other.name;
        suitTypeID = other.suitTypeID;
        baseName = other.baseName;
        catId = other.catId;
        createdDate = other.createdDate;
        accessedDate = other.accessedDate;
        modifiedDate = other.modifiedDate;
        favorite = other.favorite;
        price = other.price;
        rating = other.rating;
        ownRating = other.ownRating;
        saveData = (byte[]?)other.saveData?.Clone();
        thumb = (byte[]?)other.thumb?.Clone();
        thumbSize = other.thumbSize;
        user = other.user;
        locked = other.locked;
        verify = (byte[]?)other.verify?.Clone();
        version = other.version;
        thumbOffset = other.thumbOffset;
        fromDB = true;
    }

    public bool IsNew() => !fromDB;

    [Ignore]
    public SuitTypes suitType => (SuitTypes)suitTypeID;
}
