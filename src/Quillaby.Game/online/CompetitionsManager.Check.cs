/*
 * Asks the server what changed since the last check and merges the reply into allCompetitions and
 * the local database. CheckCompetitionsRoutine paces and sends the request, then hands the reply
 * to TakeFullList, which replaces the list, or to TakePartialList, which updates it in place and
 * also handles styles and own places. The server time of the reply is sent with the next check, so
 * it is stored only after the merge. Coin events, timings, past competitions and pairs follow, and
 * OnCurrentDataUpdate is raised once the lists are ready. Failures of the request or of reading
 * its reply raise OnCommErr.
 */
using Quillaby.Engine.Json;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>The competition check ("g_comp_chk"): the current competitions, own entries and places, top ten, counts.</summary>
public partial class CompetitionsManager
{
    public const int TopResultPlace = 50;

    private IEnumerator<Wait> CheckCompetitionsRoutine()
    {
        nextTimeUpdates = Time.RealNow + timeUpdateInterval;
        while (Time.RealNow < nextServerCheckGametime)
            yield return Wait.NextFrame;
        lastErrorMessage = null;
        // Set before sending, so that another check waits out the interval even while this one is
        // still running.
        nextServerCheckGametime = Time.RealNow + minimalTimeToCheckServer;

        if (!WireTime.TryRead(lastCheckServerTime, out var previousCheck))
        {
            // A time that does not read is dropped, so the request goes out without "t".
            lastCheckServerTime = "";
            previousCheck = DateTime.MinValue;
        }

        // Decided once and passed on to TakeCoinEvents, so the reply is handled by what was asked,
        // however long the request took.
        var askedForCoins = CoinEventsDue();
        var form = new List<KeyValuePair<string, string>> { new("l", (LanguageManager.Instance?.currentLanguage ?? LanguageTypes.None).ToString()) };
        if (lastCheckServerTime.Length > 0)
            form.Add(new("t", lastCheckServerTime));
        if (askedForCoins)
            form.Add(new("c", "1"));
        var client = Client.Instance;
        if (client is null)
        {
            initialising = false;
            yield break;
        }

        yield return Wait.For(client.SendToServer(form, "g_comp_chk"));
        if (!string.IsNullOrEmpty(client.responseError))
        {
            // Makes the next partial reply load the running competitions from the database again.
            initialised = false;
            initialising = false;
            lastErrorMessage = client.responseError;
            // Counts the interval anew from the failure, as the request may have used up the first
            // one with its retries.
            nextServerCheckGametime = Time.RealNow + minimalTimeToCheckServer;
            OnCommErr?.Invoke();
            yield break;
        }

        ApiCheckCompetitionResponse reply;
        try
        {
            reply = JsonRecords.ReadSkippingNulls<ApiCheckCompetitionResponse>(client.responseData);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning("The competition check reply does not read: " + JsonRecords.Describe(e));
            ShowError("sererrH", "sererrData");
            lastErrorMessage = JsonRecords.Describe(e);
            initialising = false;
            OnCommErr?.Invoke();
            yield break;
        }

        // Taken only once the reply has been read; after an unreadable one the next check still
        // sends the earlier time.
        lastCheckServerTime = reply.time ?? "";
        client.SetServerTime(reply.time);
        recentlyCompleted = reply.n;
        // Read with the invariant culture, so "1.5" means the same on every device; text that is
        // no number gives 0.
        minimalVersion = float.TryParse(reply.v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var version) ? version : 0f;

        if (reply.a)
        {
            yield return Wait.For(TakeFullList(reply.c ?? []));
        }
        else
        {
            // An iterator cannot have ref or out parameters, so the merge reports its failures
            // through this object.
            var partial = new PartialCheck();
            yield return Wait.For(TakePartialList(reply, previousCheck, partial));
            if (partial.Restart)
            {
                // With the time emptied, the check that follows Initialise has no earlier time to
                // send.
                lastCheckServerTime = "";
                initialising = false;
                Initialise();
                yield break;
            }

            if (partial.StylesFailed)
            {
                ScreenManager.Instance?.ShowError("Error", "DBerrorSer");
                initialising = false;
                yield break;
            }
        }

        Preferences.SetString(plPrefLastServerTime, lastCheckServerTime);
        SavePreferences();
        yield return Wait.For(TakeCoinEvents(reply, askedForCoins));
        CalculateCompetitionsTimings();
        if (pastCompetitions is null)
            yield return Wait.For(GetPastCompetitionsRoutine(0, 0));
        CheckCompetitionsForAvailablePairs();
        OnCurrentDataUpdate?.Invoke();
        // Must be tested before the flag is set below: unsent pairs are set up on the first
        // successful check, not on each one.
        if (!initialised)
            InitialiseUnsentPairs();
        initialised = true;
        initialising = false;
    }

    private IEnumerator<Wait> TakeFullList(ApiCompetition[] competitions)
    {
        allCompetitions.Clear();
        if (competitions.Length == 0)
            yield break;
        var read = DbTicket.Select(DBjob.GetCompetition, CompetitionsById(competitions));
        yield return Wait.For(read);
        var stored = read.Rows<DBCompetition>() ?? [];
        var inserted = new List<object>();
        var updated = new List<object>();
        foreach (var competition in competitions)
        {
            // Stored rows are updated and the rest inserted: for a reply with 4 and 7 and a
            // database with 7, 7 is updated and 4 inserted.
            var index = stored.FindIndex(s => s.id == competition.i);
            DBCompetition row;
            if (index >= 0)
            {
                row = stored[index];
                stored.RemoveAt(index);
                row.SyncData(competition);
                updated.Add(row.CopyForWrite());
            }
            else
            {
                row = new DBCompetition(competition);
                inserted.Add(row.CopyForWrite());
            }

            allCompetitions.Add(row);
        }

        DbTicket.Write(DBjob.InsertNewEntry, inserted);
        DbTicket.Write(DBjob.UpdateEntry, updated);
    }

    private IEnumerator<Wait> TakePartialList(ApiCheckCompetitionResponse reply, DateTime previousCheck, PartialCheck outcome)
    {
        // On the first check the list comes from the database: competitions that were running at
        // the previous check. Both bounds are strict, so for a check at 12:00 one from 10:00 to
        // 14:00 is loaded and one that ended at exactly 12:00 is not.
        if (!initialised)
        {
            var query = new SelectQuery(DB.CompetitionTable);
            query.AddWhereParameter("start_time", "<", previousCheck);
            query.AddWhereParameter("end_time", ">", previousCheck);
            var running = DbTicket.Select(DBjob.GetCompetition, query);
            yield return Wait.For(running);
            if (running.Rows<DBCompetition>() is not { } rows)
            {
                outcome.Restart = true;
                yield break;
            }

            allCompetitions = rows;
        }

        // Only rows present before the merge are searched below; those appended from this reply
        // lie beyond this count.
        var known = allCompetitions.Count;
        var updated = new List<DBCompetition>();
        var inserted = new List<DBCompetition>();
        var topTen = new List<DBStyle>();
        foreach (var competition in reply.c ?? [])
        {
            var row = allCompetitions.FindIndex(0, known, c => c.id == competition.i) is var at and >= 0 ? allCompetitions[at] : null;
            if (row is not null)
            {
                row.SyncData(competition);
                updated.Add(row);
            }
            else
            {
                row = new DBCompetition(competition);
                allCompetitions.Add(row);
                inserted.Add(row);
            }

            if (competition.tt is { Length: > 0 })
            {
                row.hasTopTen = true;
                // New results have come, so the competition counts as unseen again.
                row.hasSeen = false;
                topTen.AddRange(competition.GetTopTenStyles());
            }
        }

        var own = reply.r ?? [];
        var ids = new List<long>();
        for (var i = topTen.Count - 1; i >= 0; i--)
            ids.Add(topTen[i].id);
        foreach (var entry in own)
        {
            // An own entry that is also in the top ten is asked for once.
            if (!ids.Contains(entry.i))
                ids.Add(entry.i);
        }

        var stylesToUpdate = new List<object>();
        if (ids.Count > 0)
        {
            var query = new SelectQuery(DB.StyleTable);
            query.AddWhereParameter(DB.Id, ids.ToArray());
            var read = DbTicket.Select(DBjob.GetStyles, query);
            yield return Wait.For(read);
            // Null means the read failed; an empty list is a valid answer and leads to inserts
            // only.
            if (read.Rows<DBStyle>() is not { } stored)
            {
                outcome.StylesFailed = true;
                yield break;
            }

            for (var i = stored.Count - 1; i >= 0; i--)
            {
                var row = stored[i];
                var topCopy = topTen.FindIndex(t => t.id == row.id);
                // The player's own entry takes precedence over the top-ten copy of the same style.
                // Either way the copy is removed, so topTen ends up holding just the styles not
                // yet stored. With 5 and 8 in the top ten, 8 also an own entry and stored, 8 is
                // updated and 5 inserted.
                if (Array.Find(own, o => o.i == row.id) is { } entry)
                {
                    row.SyncData(entry, 0);
                    stylesToUpdate.Add(row.CopyForWrite());
                    if (topCopy >= 0)
                        topTen.RemoveAt(topCopy);
                }
                else if (topCopy >= 0)
                {
                    // The stored row takes the copy's values: written as it came, the copy would drop the favourite mark.
                    row.SyncData(topTen[topCopy], 0);
                    stylesToUpdate.Add(row.CopyForWrite());
                    topTen.RemoveAt(topCopy);
                }
            }
        }

        foreach (var entry in own)
        {
            // Place 50 still gets the top toast, 51 the ordinary one.
            ScreenManager.Instance?.ShowToast([entry.p <= TopResultPlace ? "CompetitionTopResultToast" : "CompetitionResultToast"]);
            var competition = allCompetitions.Find(c => c.id == entry.c);
            // Set before the competition copies are made for writing below, so that they carry the
            // place.
            competition?.selfPlace = entry.p;
        }

        DbTicket.Write(DBjob.UpdateEntry, stylesToUpdate);
        DbTicket.Write(DBjob.UpdateEntry, [.. updated.Select(c => c.CopyForWrite())]);
        DbTicket.Write(DBjob.InsertNewEntry, [.. inserted.Select(c => c.CopyForWrite())]);
        DbTicket.Write(DBjob.InsertNewEntry, topTen);
        if (!initialised)
        {
            // Finished competitions with a top ten leave the list on the first check, after their
            // rows were handed over for writing. Going backwards keeps the remaining indexes valid
            // after each removal.
            for (var i = allCompetitions.Count - 1; i >= 0; i--)
            {
                if (!allCompetitions[i].active && allCompetitions[i].hasTopTen)
                    allCompetitions.RemoveAt(i);
            }
        }
    }

    private static SelectQuery CompetitionsById(ApiCompetition[] competitions)
    {
        var query = new SelectQuery(DB.CompetitionTable);
        query.AddWhereParameter(DB.Id, competitions.Select(c => c.i).ToArray());
        return query;
    }

    /// <summary>What the partial merge ran into: a failed read of the running ones, or of the styles.</summary>
    private sealed class PartialCheck
    {
        /// <summary>
        /// Set when the running competitions could not be read; the caller then starts over.
        /// </summary>
        public bool Restart;
        /// <summary>
        /// Set before anything is written, so the caller stops without storing the new check time.
        /// </summary>
        public bool StylesFailed;
    }
}
