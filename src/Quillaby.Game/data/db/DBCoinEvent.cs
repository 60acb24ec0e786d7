using Quillaby.Game.Online;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A coin event sent by the server; further events of the same kind are merged into one row.</summary>
public class DBCoinEvent
{
    private const int NoteMergeLimit = 250;

    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int event_id { get; set; }
    public int competition_id { get; set; }
    public int count { get; set; }
    public int amount { get; set; }
    public string? note { get; set; }
    public DateTime createdDate { get; set; }

    /// <summary>The competition the event refers to, filled by the competitions.</summary>
    [Ignore]
    public DBCompetition? dbCompetition { get; set; }

    public DBCoinEvent()
    {
    }

    /// <summary>A row for the first event of its kind, created at <paramref name="createdDate"/>.</summary>
    public DBCoinEvent(ApiCoinEvent coinEvent, DateTime createdDate)
    {
        ArgumentNullException.ThrowIfNull(coinEvent);
        event_id = coinEvent.e;
        competition_id = coinEvent.c;
        amount = coinEvent.m;
        note = coinEvent.n;
        count = 1;
        this.createdDate = createdDate;
    }

    /// <summary>Merges a further event into this row when it is of the same kind (see <see cref="Merge"/>).</summary>
    public void AddEvent(ApiCoinEvent coinEvent)
    {
        ArgumentNullException.ThrowIfNull(coinEvent);
        Merge(coinEvent.e, coinEvent.c, coinEvent.m, coinEvent.n);
    }

    public CoinEventTypes GetEvent() => GetEventType(event_id);

    public static CoinEventTypes GetEventType(int eventId) => eventId switch
    {
        1 => CoinEventTypes.BoughtStyle,
        2 => CoinEventTypes.AdminBonus,
        4 => CoinEventTypes.FirstTen,
        5 => CoinEventTypes.First30,
        6 => CoinEventTypes.First70,
        7 => CoinEventTypes.First150,
        8 => CoinEventTypes.First300,
        9 => CoinEventTypes.First600,
        _ => CoinEventTypes.None,
    };

    /// <summary>Merges one more event: always into a row of event id 9, else only for the same competition and event.</summary>
    internal bool Merge(int eventId, int competitionId, int eventAmount, string? eventNote)
    {
        if (event_id != 9 && (competition_id != competitionId || event_id != eventId))
            return false;
        count++;
        amount += eventAmount;
        if (string.IsNullOrEmpty(note))
            note = eventNote;
        else if (note.Length < NoteMergeLimit && !string.IsNullOrEmpty(eventNote))
            note = note + "; " + eventNote;
        return true;
    }
}
