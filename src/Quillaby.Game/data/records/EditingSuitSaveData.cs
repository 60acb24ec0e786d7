using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The garment being designed, handed from design page to design page: its row and its record.</summary>
public sealed class EditingSuitSaveData
{
    public DBSingleSuit? dbData;
    public SuitSaveData? suitData;

    /// <summary>The page that receives this rebuilds the garment generator from <see cref="suitData"/> and clears it.</summary>
    public bool initialiseGenerator;

    public EditingSuitSaveData()
    {
    }

    /// <summary>An existing garment: the row and its decoded record (none when the blob does not decode).</summary>
    public EditingSuitSaveData(DBSingleSuit? row)
    {
        dbData = row;
        if (row is not null)
            suitData = row.GetSaveData();
    }

    /// <summary>A fresh garment of the type: a new record and a new empty row, new until its insert succeeds.</summary>
    public EditingSuitSaveData(SuitTypes type)
    {
        suitData = new SuitSaveData { suitType = type };
        dbData = new DBSingleSuit { suitTypeID = (byte)type, fromDB = false };
    }
}
