using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A competition style received from the server.</summary>
public partial class DBStyle
{
    [PrimaryKey]
    public long id { get; set; }

    public long user_id { get; set; }
    public string? name { get; set; }
    public byte region { get; set; }
    public int? votes { get; set; }
    public int? round { get; set; }

    [Indexed]
    public int competition_id { get; set; }

    public string? data { get; set; }
    public byte? group { get; set; }
    public int? place { get; set; }
    public bool favorite { get; set; }
    public byte? page { get; set; }
    public string? note { get; set; }
    public byte? last { get; set; }
    public DateTime modifiedDate { get; set; }

    public event Action? OnDataChanged;

    public DBStyle()
    {
    }

    /// <summary>A copy for a worker to write while the main thread goes on changing this row.</summary>
    internal DBStyle CopyForWrite() => (DBStyle)MemberwiseClone();
}
