/*
 * Turns the coin events of a server check into money, stored rows and a popup. CoinEventsDue
 * decides whether a check may ask for events, and TakeCoinEvents consumes the reply: it parses the
 * rows, credits the sum, stores the batch and reloads the whole table. The reload goes through
 * GetLasstCoinEventsRoutine, which fills lastCoinEvents and can also be started by itself. Time of
 * the last asking check lives in lastCoinEventCheckTime and, under its key, in the preferences.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>Coin events: asked for at most every two hours with the check, credited at once, stored and listed.</summary>
public partial class CompetitionsManager
{
    public static readonly TimeSpan CoinEventInterval = TimeSpan.FromHours(2);

    public string plPrefLastCoinEventTime = "lastCoinEventTime";
    public string lastCoinEventCheckTime = "";
    public List<DBCoinEvent>? lastCoinEvents;
    public int lastCoinsTotal;

    public Routine GetLastCoinEventsFromDb() => StartRoutine(GetLasstCoinEventsRoutine());

    /// <summary>The events of a reply's "e": elements of at least four whole numbers (a fifth text is the note); others are skipped.</summary>
    public static List<DBCoinEvent> ReadCoinEvents(object?[][]? elements, DateTime createdDate, out long total)
    {
        // Summed as a long, since several int amounts together can exceed the int range.
        total = 0;
        var events = new List<DBCoinEvent>();
        foreach (var element in elements ?? [])
        {
            // For example [7, 2, 3, 50, "x"] becomes competition 7, event 2, count 3, amount 50
            // with note "x", and adds 50 to the total.
            if (element is not { Length: >= 4 } || !Whole(element[0], out var competition) || !Whole(element[1], out var kind)
                || !Whole(element[2], out var count) || !Whole(element[3], out var amount))
                continue;
            events.Add(new DBCoinEvent
            {
                competition_id = competition,
                event_id = kind,
                count = count,
                amount = amount,
                note = element.Length > 4 ? element[4] as string : null,
                createdDate = createdDate,
            });
            total += amount;
        }

        return events;
    }

    /// <summary>True when the last asking check is two hours old or more (both times UTC), or there was none.</summary>
    private bool CoinEventsDue()
    {
        if (!WireTime.TryRead(lastCoinEventCheckTime, out var lastAsked))
        {
            // Unreadable text is treated like no earlier check, so the events are due at once.
            lastCoinEventCheckTime = "";
            lastAsked = DateTime.MinValue;
        }

        // The boundary counts as due: asked at 10:00, this is false at 11:59 and true at 12:00.
        return lastAsked == DateTime.MinValue || lastAsked + CoinEventInterval <= Runtime.TimeProvider.GetUtcNow().UtcDateTime;
    }

    private IEnumerator<Wait> TakeCoinEvents(ApiCheckCompetitionResponse reply, bool asked)
    {
        if (asked)
        {
            // Takes the server's time from the reply; without one the text is empty and the next
            // check is due again.
            lastCoinEventCheckTime = reply.time ?? "";
            Preferences.SetString(plPrefLastCoinEventTime, lastCoinEventCheckTime);
        }

        if (reply.e is null)
            yield break;
        var events = ReadCoinEvents(reply.e, WallClock.LocalNow(), out var total);
        // Keeps the signed sum while the credit below is floored at zero: a total of -50 is stored
        // as -50 but pays 0.
        lastCoinsTotal = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        // Credited before the rows are stored, also when the batch pays nothing.
        ProfileManager.Instance?.AddMoney((int)Math.Clamp(total, 0, int.MaxValue));
        // Waited for, so that the reload on the next step finds the new rows.
        yield return Wait.For(DbTicket.WriteAndWait(DBjob.InsertNewEntry, events));
        yield return Wait.For(GetLasstCoinEventsRoutine());
        OnCoinEventsUpdate?.Invoke();
        if (lastCoinEvents is { Count: > 0 })
            ScreenManager.Instance?.OpenPopup(PopupTypes.NetworkCoins, null);
    }

    private IEnumerator<Wait> GetLasstCoinEventsRoutine()
    {
        var read = DbTicket.Select(DBjob.GetCoinEvents, new SelectQuery(DB.CoinEventTable));
        yield return Wait.For(read);
        lastCoinEvents = read.Rows<DBCoinEvent>();
        if (lastCoinEvents is not { Count: > 0 } events)
            yield break;
        // Id 0 means the event belongs to no competition; the rest are made distinct so one query
        // fetches them all.
        var ids = events.Where(e => e.competition_id != 0).Select(e => e.competition_id).Distinct().ToArray();
        if (ids.Length == 0)
            yield break;
        var query = new SelectQuery(DB.CompetitionTable);
        query.AddWhereParameter(DB.Id, ids);
        var competitions = DbTicket.Select(DBjob.GetCompetition, query);
        yield return Wait.For(competitions);
        var rows = competitions.Rows<DBCompetition>() ?? [];
        foreach (var coinEvent in events)
        {
            // Stays null when the competition's row is not in the table.
            if (coinEvent.competition_id != 0)
                coinEvent.dbCompetition = rows.Find(c => c.id == coinEvent.competition_id);
        }
    }

    /// <summary>
    /// Accepts only a boxed long within the int range; a double such as 5.0, a text or null fails
    /// and leaves the number 0.
    /// </summary>
    private static bool Whole(object? value, out int number)
    {
        number = 0;
        if (value is not long whole || whole < int.MinValue || whole > int.MaxValue)
            return false;
        number = (int)whole;
        return true;
    }
}
