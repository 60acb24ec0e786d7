/*
 * Fills pastCompetitions from the table first and asks the server only when the number of rows is
 * not the expected one. GetPastCompetitionsRoutine does this for the recent window or a month, and
 * hands any competitions in the reply to TakePastReply, which merges them, their top styles and
 * the user's own entries into the table. The expected count comes from recentlyCompleted or from a
 * stored counter per month, both refreshed from the reply. Callers can follow progress through
 * initialising and pastInitialised.
 */
using System.Globalization;
using Quillaby.Engine.Json;
using Quillaby.Engine.Routines;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The past competitions ("from_past_comp"): the recent window or one calendar month, fetched only when counts differ.</summary>
public partial class CompetitionsManager
{
    /// <summary>The past load of the recent window.</summary>
    public Routine PrepareCompletedCompetitions() => StartRoutine(GetPastCompetitionsRoutine(0, 0));

    /// <summary>The past load of one calendar month.</summary>
    public Routine PrepareCompletedCompetitions(int year, int month) => StartRoutine(GetPastCompetitionsRoutine(year, month));

    private IEnumerator<Wait> GetPastCompetitionsRoutine(int year, int month)
    {
        lastErrorMessage = null;
        // Each exit has to clear this again; pastInitialised becomes true only when the list is
        // complete, so after a failed request it stays false while the stored rows remain visible.
        initialising = true;
        pastInitialised = false;
        // Year 0 stands for the recent window, which is how the overload without arguments calls
        // this.
        var recent = year == 0;
        var expected = recentlyCompleted;
        DBCompletedCount? counter = null;
        if (!recent)
        {
            var query = new SelectQuery(DB.CompletedCountTable);
            query.AddWhereParameter(DB.Id, DBCompletedCount.GetIdForDate(year, month));
            var countRead = DbTicket.Select(DBjob.GetCompletedCount, query);
            yield return Wait.For(countRead);
            counter = countRead.Rows<DBCompletedCount>() is [var found, ..] ? found : null;
            // A month without a counter expects -1, which no row count can equal, so the server is
            // asked.
            expected = counter?.count ?? -1;
        }

        DateTime from;
        DateTime? until = null;
        if (recent)
        {
            var now = GetServerTime();
            // Starts on the first of the previous month: on 15 March that is 1 February, and in
            // January it is 1 December of the year before.
            from = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(-1);
        }
        else
        {
            // Capped at 9998 so that adding a month stays within the range of DateTime; a month of
            // 13 is read as 12.
            from = new DateTime(Math.Clamp(year, 1, 9998), Math.Clamp(month, 1, 12), 1, 0, 0, 0, DateTimeKind.Utc);
            until = from.AddMonths(1);
        }

        var select = new SelectQuery(DB.CompetitionTable);
        select.AddWhereParameter("start_time", ">", from);
        if (until is { } end)
            select.AddWhereParameter("start_time", "<", end);
        select.AddWhereParameter("hasTopTen", true);
        select.AddSortParameter("start_time");
        var read = DbTicket.Select(DBjob.GetCompetition, select);
        yield return Wait.For(read);
        var rows = read.Rows<DBCompetition>();
        pastCompetitions = rows ?? [];
        // A read without a result must not pass for zero rows, or a failed read would match an
        // expected count of 0.
        if (rows is not null && rows.Count == expected)
        {
            pastInitialised = true;
            initialising = false;
            yield break;
        }

        var client = Client.Instance;
        if (client is null)
        {
            initialising = false;
            yield break;
        }

        // Sends the ids already held along with the year and month, both 0 for the recent window.
        yield return Wait.For(client.SendToServer(
        [
            new("y", year.ToString(CultureInfo.InvariantCulture)),
            new("m", month.ToString(CultureInfo.InvariantCulture)),
            new("c", string.Join(",", pastCompetitions.Select(c => c.id.ToString(CultureInfo.InvariantCulture)))),
        ], "from_past_comp"));
        if (!string.IsNullOrEmpty(client.responseError))
        {
            initialising = false;
            yield break;
        }

        ApiCheckCompetitionResponse reply;
        try
        {
            reply = JsonRecords.Read<ApiCheckCompetitionResponse>(client.responseData);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            ShowError("sererrH", "sererrData");
            initialising = false;
            yield break;
        }

        client.SetServerTime(reply.time);
        // The merge is waited for, as it appends to pastCompetitions, which is sorted below.
        if (reply.c is { Length: > 0 } competitions)
            yield return Wait.For(TakePastReply(reply, competitions));

        if (!recent)
        {
            if (counter is null)
            {
                // The reply's count becomes the expected one for the next load of this month, so a
                // matching table then needs no request.
                DbTicket.Write(DBjob.InsertNewEntry, [new DBCompletedCount { id = DBCompletedCount.GetIdForDate(year, month), count = reply.n }]);
            }
            else if (counter.count != reply.n)
            {
                counter.count = reply.n;
                DbTicket.Write(DBjob.UpdateEntry, [counter]);
            }
        }
        else
        {
            // Kept in the field only; this routine writes no counter row for the recent window.
            recentlyCompleted = reply.n;
        }

        // The merge appends at the end, so the order from the query no longer holds.
        pastCompetitions.Sort(PastCompetitionOrder.Instance);
        yield return Wait.RealSeconds(1);
        pastInitialised = true;
        initialising = false;
    }

    /// <summary>
    /// Sorts everything into rows to update and rows to insert, and writes only at the end, because
    /// the user's own entries still change objects in these lists. pastCompetitions must be set
    /// before the call.
    /// </summary>
    private IEnumerator<Wait> TakePastReply(ApiCheckCompetitionResponse reply, ApiCompetition[] competitions)
    {
        var read = DbTicket.Select(DBjob.GetCompetition, CompetitionsById(competitions));
        yield return Wait.For(read);
        var stored = read.Rows<DBCompetition>() ?? [];
        var updated = new List<DBCompetition>();
        var inserted = new List<DBCompetition>();
        var topToInsert = new List<DBStyle>();
        foreach (var competition in competitions)
        {
            if (stored.Find(s => s.id == competition.i) is { } row)
            {
                // The stored row is updated, not replaced by a new one.
                row.SyncData(competition);
                updated.Add(row);
                pastCompetitions!.Add(row);
            }
            else
            {
                row = new DBCompetition(competition);
                inserted.Add(row);
                pastCompetitions!.Add(row);
            }

            // All top styles start out as new; those found in the table are moved to the update
            // list below.
            topToInsert.AddRange(competition.GetTopTenStyles());
        }

        var topToUpdate = new List<DBStyle>();
        if (topToInsert.Count > 0)
        {
            var styles = DbTicket.Select(DBjob.GetStyles, StylesById(topToInsert.Select(s => s.id)));
            yield return Wait.For(styles);
            foreach (var row in styles.Rows<DBStyle>() ?? [])
            {
                var copy = topToInsert.FindIndex(s => s.id == row.id);
                // Skips a row whose style has already been moved out of the insert list.
                if (copy < 0)
                    continue;
                row.SyncData(topToInsert[copy], 0);
                topToUpdate.Add(row);
                topToInsert.RemoveAt(copy);
            }
        }

        if (reply.r is { Length: > 0 } own)
        {
            var userId = Client.Instance?.GetUserId() ?? 1;
            foreach (var entry in own)
            {
                // The place is set on the row that is written at the end, so it is stored with the
                // competition.
                var competition = inserted.Find(c => c.id == entry.c) ?? updated.Find(c => c.id == entry.c);
                competition?.selfPlace = entry.p;
            }

            var ownRead = DbTicket.Select(DBjob.GetStyles, StylesById(own.Select(o => o.i)));
            yield return Wait.For(ownRead);
            var ownStored = ownRead.Rows<DBStyle>() ?? [];
            var ownNew = new List<object>();
            foreach (var entry in own)
            {
                // An own style that is also a top style is changed there and reaches the table
                // through that list.
                var target = topToUpdate.Find(s => s.id == entry.i) ?? topToInsert.Find(s => s.id == entry.i);
                target?.SyncData(entry, 0);
                target?.user_id = userId;
                var storedIndex = ownStored.FindIndex(s => s.id == entry.i);
                if (storedIndex >= 0)
                {
                    if (target is not null)
                    {
                        // Taken out so the same row is not written twice, the second time with
                        // older values. For a stored style 12 in the top ten, only the top list
                        // writes it.
                        ownStored.RemoveAt(storedIndex);
                    }
                    else
                    {
                        ownStored[storedIndex].SyncData(entry, 0);
                        ownStored[storedIndex].user_id = userId;
                    }
                }
                else if (target is null)
                {
                    // Neither stored nor a top style, so a new row is needed.
                    ownNew.Add(new DBStyle(entry, 0, 0) { user_id = userId });
                }
            }

            DbTicket.Write(DBjob.UpdateEntry, [.. ownStored.Select(s => s.CopyForWrite())]);
            DbTicket.Write(DBjob.InsertNewEntry, ownNew);
        }

        // These writes must stay below the block for own entries, or places and user ids set there
        // would miss the table.
        DbTicket.Write(DBjob.UpdateEntry, [.. topToUpdate.Select(s => s.CopyForWrite())]);
        DbTicket.Write(DBjob.InsertNewEntry, [.. inserted.Select(c => c.CopyForWrite())]);
        DbTicket.Write(DBjob.UpdateEntry, [.. updated.Select(c => c.CopyForWrite())]);
        DbTicket.Write(DBjob.InsertNewEntry, topToInsert);
    }

    /// <summary>
    /// Makes one query for all ids, so a batch of styles costs a single read.
    /// </summary>
    private static SelectQuery StylesById(IEnumerable<long> ids)
    {
        var query = new SelectQuery(DB.StyleTable);
        query.AddWhereParameter(DB.Id, ids.ToArray());
        return query;
    }
}
