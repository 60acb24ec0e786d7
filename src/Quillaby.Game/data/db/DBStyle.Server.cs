using Quillaby.Game.Online;

namespace Quillaby.Game.Data;

/// <summary>Keeping a style row in step with the server, and the player's favourite mark.</summary>
public partial class DBStyle
{
    /// <summary>
    /// A new row for the server's entry; <paramref name="competitionId"/> above 0 and <paramref name="page"/> other
    /// than 0 take precedence over the record. Absent votes and place (-1) are stored as NULL.
    /// </summary>
    public DBStyle(ApiStyle record, int competitionId, int page)
    {
        ArgumentNullException.ThrowIfNull(record);
        id = record.i;
        region = record.r;
        data = record.d;
        group = record.g;
        if (!string.IsNullOrEmpty(record.n))
            name = record.n;
        competition_id = competitionId > 0 ? competitionId : record.c;
        votes = OrNull(record.v);
        place = OrNull(record.p);
        this.page = PageOrNull(page);
        modifiedDate = WallClock.ServerNow();
    }

    /// <summary>Takes the server's values for the same entry and announces the change.</summary>
    public void SyncData(ApiStyle record, int page)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.i != id)
            return;
        region = record.r;
        votes = OrNull(record.v);
        round = record.o;
        group = record.g;
        place = OrNull(record.p);
        data = record.d;
        if (!string.IsNullOrEmpty(record.n))
            name = record.n;
        if (record.c > 0)
            competition_id = record.c;
        if (page != 0)
            this.page = PageOrNull(page);
        modifiedDate = WallClock.ServerNow();
        OnDataChanged?.Invoke();
    }

    /// <summary>Takes another row's values for the same entry and announces the change.</summary>
    public void SyncData(DBStyle other, int page)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.id != id)
            return;
        region = other.region;
        votes = other.votes;
        round = other.round;
        place = other.place;
        name = other.name;
        competition_id = other.competition_id;
        data = other.data;
        if (page != 0)
            this.page = PageOrNull(page);
        modifiedDate = WallClock.ServerNow();
        OnDataChanged?.Invoke();
    }

    /// <summary>Flips the favourite mark and stores the row.</summary>
    public void ToggleFavorite()
    {
        favorite = !favorite;
        modifiedDate = WallClock.ServerNow();
        OnDataChanged?.Invoke();
        // The worker gets a copy: the main thread may change this row while the update runs.
        var manager = DBmanager.Instance;
        manager?.Forget(manager.AddDbQuery(new DbRowKey(DB.StyleTable, id), DBjob.UpdateEntry, (DBStyle)MemberwiseClone()));
    }

    /// <summary>Place, votes and note, each when it is there.</summary>
    public List<InfoTextAndData> GetInfoTexts()
    {
        var texts = new List<InfoTextAndData>();
        if (place is { } rank)
            texts.Add(InfoTexts.Number("CI_StyleRank", rank));
        if (votes is { } voteCount)
            texts.Add(InfoTexts.Number("CI_StyleVotes", voteCount));
        if (!string.IsNullOrEmpty(note))
            texts.Add(InfoTexts.Keyed("CI_Note", note));
        return texts;
    }

    private static int? OrNull(int value) => value >= 0 ? value : null;

    private static byte? PageOrNull(int page) => page != 0 ? (byte)Math.Clamp(page, 0, byte.MaxValue) : null;
}
