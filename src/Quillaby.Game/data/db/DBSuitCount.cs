using Quillaby.Game.Core;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>One row of a garment count query ("COUNT(id)" with grouped columns); no table of its own.</summary>
public class DBSuitCount
{
    [Column("COUNT(id)")]
    public int count { get; set; }

    public byte suitTypeID { get; set; }
    public string? baseName { get; set; }
    public string? category { get; set; }
    public bool favorite { get; set; }
    public int price { get; set; }
    public byte rating { get; set; }
    public int ownRating { get; set; }

    [Ignore]
    public SuitTypes suitType => (SuitTypes)suitTypeID;
}
