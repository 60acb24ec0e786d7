using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A vote pair of a competition round and the player's vote on it.</summary>
public class DBPair
{
    [PrimaryKey]
    public long id { get; set; }

    [Indexed]
    public int competition_id { get; set; }

    public byte round { get; set; }
    public DateTime createdDate { get; set; }
    public long style1_id { get; set; }
    public string? style1_data { get; set; }
    public long style2_id { get; set; }
    public string? style2_data { get; set; }
    public bool voted { get; set; }
    public bool firstStyle { get; set; }
    public bool sent { get; set; }

    /// <summary>A copy for a worker to write while the main thread goes on changing this row.</summary>
    internal DBPair CopyForWrite() => (DBPair)MemberwiseClone();

    public void SyncData(DBPair other)
    {
        if (other.id != id)
            return;
        competition_id = other.competition_id;
        round = other.round;
        createdDate = other.createdDate;
        style1_id = other.style1_id;
        style1_data = other.style1_data;
        style2_id = other.style2_id;
        style2_data = other.style2_data;
        voted = other.voted;
        firstStyle = other.firstStyle;
        sent = other.sent;
    }
}
