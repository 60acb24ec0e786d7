namespace Quillaby.Game.Data;

/// <summary>Changes of single columns, each counted in the row's version, and saving the whole row.</summary>
public partial class DBSingleSuit
{
    /// <summary>
    /// Stores the compressed record. With <paramref name="save"/> and an id, queues the update of the column and
    /// returns its ticket id; otherwise marks the row dirty and returns -1. Null or empty bytes change nothing (-1).
    /// </summary>
    public int SetSaveData(byte[]? compressedRecord, bool save = true)
    {
        if (compressedRecord is not { Length: > 0 })
            return -1;
        saveData = compressedRecord;
        return Changed(DB.SaveData, compressedRecord.Clone(), save);
    }

    /// <summary>As <see cref="SetSaveData(byte[], bool)"/> for the favourite flag; the current value changes nothing.</summary>
    public int SetFavorite(bool flag, bool save = true)
    {
        if (flag == favorite)
            return -1;
        favorite = flag;
        return Changed(DB.Favorite, flag, save);
    }

    /// <summary>As <see cref="SetSaveData(byte[], bool)"/> for the category index; outside 0..255 changes nothing.</summary>
    public int SetCategory(int index, bool save = true)
    {
        if (index is < 0 or > byte.MaxValue)
            return -1;
        catId = (byte)index;
        return Changed(DB.CatId, catId, save);
    }

    /// <summary>Sets the category by its name; a name that is no category changes nothing (-1).</summary>
    public int SetCategory(string? categoryName, bool save = true) =>
        SetCategory(DBmanager.Instance?.GetCategoryIndex(categoryName) ?? -1, save);

    public string GetCategory() => DBmanager.Instance?.GetCategoryName(catId) ?? DbCategories.NoCategory;

    /// <summary>
    /// Queues the whole row (an update when stored, else an insert) and marks it stored; the worker gets a copy,
    /// so changes made meanwhile on the main thread never reach a half-written row. -1 without a manager.
    /// </summary>
    public int SaveToDatabase()
    {
        var manager = DBmanager.Instance;
        if (manager is null)
            return -1;
        int ticket = manager.AddDbQuery(RowKey, fromDB ? DBjob.UpdateEntry : DBjob.InsertNewEntry, new DBSingleSuit(this));
        fromDB = true;
        return ticket;
    }

    /// <summary>The insert of a new row with the columns it has set; null for a stored row. Sets the version to 1.</summary>
    public InsertQuery? GetInsertQuery()
    {
        if (fromDB)
            return null;
        var query = new InsertQuery(DB.SingleSuitTable);
        if (!string.IsNullOrEmpty(name))
            query.AddInsertParameter(nameof(name), name);
        if (suitTypeID != 0)
            query.AddInsertParameter(nameof(suitTypeID), suitTypeID);
        if (!string.IsNullOrEmpty(baseName))
            query.AddInsertParameter(nameof(baseName), baseName);
        query.AddInsertParameter(DB.CatId, catId);
        if (createdDate != default)
            query.AddInsertParameter(nameof(createdDate), createdDate.Ticks);
        query.AddInsertParameter(DB.ModifiedDate, WallClock.LocalNow().Ticks);
        if (price > 0)
            query.AddInsertParameter(nameof(price), price);
        if (rating != 0)
            query.AddInsertParameter(nameof(rating), rating);
        if (saveData is not null)
            query.AddInsertParameter(DB.SaveData, saveData.Clone());
        query.AddInsertParameter(nameof(thumbSize), thumbSize);
        query.AddInsertParameter(nameof(thumbOffset), thumbOffset);
        query.AddInsertParameter(nameof(user), user);
        if (locked)
            query.AddInsertParameter(nameof(locked), 1);
        version = 1;
        query.AddInsertParameter(DB.Version, version);
        return query;
    }

    private int Changed(string column, object value, bool save)
    {
        version = unchecked((byte)(version + 1));
        OnParamChanged?.Invoke(this);
        var manager = save && id > 0 ? DBmanager.Instance : null;
        if (manager is null)
        {
            dirty = true;
            return -1;
        }
        var update = new UpdateQuery(DB.SingleSuitTable);
        update.AddSetParameter(column, value);
        update.AddSetParameter(DB.ModifiedDate, WallClock.LocalNow().Ticks);
        update.AddSetParameter(DB.Version, version);
        update.AddWhereParameter(DB.Id, id);
        return manager.AddDbQuery(RowKey, update.GetCommand(), update.GetParametersAsObjectArray());
    }

    private DbRowKey RowKey => new(DB.SingleSuitTable, id);
}
