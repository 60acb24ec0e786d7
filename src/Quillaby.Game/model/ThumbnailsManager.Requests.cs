/*
 * Runs one thumbnail routine per asking component, with its state held in allThumbRequests.
 * GetThumbnail registers the request and starts Request, which loads the row's saveData if it is
 * empty, waits for the shared generator, builds and if necessary measures the garment, then passes
 * the photograph to the callback. The request's queryID and inSuitGenerator tell StopRequest which
 * stage is under way and so what has to be cancelled besides the routine.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

public sealed partial class ThumbnailsManager
{
    /// <summary>Starts the view's request for the row's thumbnail, stopping and reusing the view's earlier one.</summary>
    public void GetThumbnail(Component caller, DBSingleSuit suitData, ThumbCallback? callback, int uiThumbWidth)
    {
        ArgumentNullException.ThrowIfNull(caller);
        ArgumentNullException.ThrowIfNull(suitData);
        // A finished request keeps its entry, so this branch also serves a view that asks again
        // after its answer.
        if (allThumbRequests.TryGetValue(caller, out var request))
        {
            StopRequest(request);
        }
        else
        {
            request = new ThumbRoutineProgress { caller = caller, suitId = suitData.id };
            allThumbRequests[caller] = request;
        }

        request.callback = callback;
        request.uiThumbWidth = uiThumbWidth;
        request.routine = StartRoutine(Request(request, suitData));
    }

    public void CancelThumbnailRequest(Component caller)
    {
        if (!allThumbRequests.Remove(caller, out var request))
            return;
        StopRequest(request);
    }

    private void StopRequest(ThumbRoutineProgress request)
    {
        // The generator is shared by the requests, so its preparation is cancelled only when this
        // request is the one being prepared.
        if (request.inSuitGenerator)
        {
            suitGenerator?.CancelPreparing();
            request.inSuitGenerator = false;
        }

        StopRoutine(request.routine);
        request.routine = null;
        // A queryID of -1 means that no query is outstanding.
        if (request.queryID >= 0)
        {
            DBmanager.Instance?.CancelQuery(request.queryID);
            request.queryID = -1;
        }
    }

    private IEnumerator<Wait> Request(ThumbRoutineProgress request, DBSingleSuit row)
    {
        // The blob is stored in the row itself, so a later request with the same row object skips
        // the query.
        if (row.saveData is not { Length: > 0 } && DBmanager.Instance is { } database)
        {
            var query = new SelectQuery(nameof(DBSingleSuit));
            query.AddSelectParameter("saveData");
            query.AddWhereParameter("id", row.id);
            request.queryID = database.AddDbQuery(DBjob.SingleBlob, query.GetCommand(), query.GetParameters());
            DbQuery? ticket;
            while (!database.CheckQuery(request.queryID, out ticket))
                yield return Wait.NextFrame;
            request.queryID = -1;
            if (ticket is { errorMsg: "" } && ticket.resultObject is byte[] blob)
                row.saveData = blob;
        }

        // Reached with empty data after a failed query too. The entry is removed and the callback
        // is not invoked.
        if (row.saveData is not { Length: > 0 } || suitGenerator is null)
        {
            allThumbRequests.Remove(request.caller!);
            yield break;
        }

        // Held in a local because FollowGenerator may replace the field while this routine waits.
        var generator = suitGenerator;
        // Tested at the end of each frame, so a generator freed during a frame is taken in that frame.
        while (!generator.isDone || generator.isBodyManagerWaiting)
            yield return Wait.EndOfFrame;

        // No yield separates the idle test from this mark and the start of the preparation, so
        // another request's routine cannot step in between.
        request.inSuitGenerator = true;
        generator.TogglePhysics(false);
        var preparing = generator.PrepareAllAssets(row);
        if (preparing is not null)
            yield return Wait.For(preparing);
        request.inSuitGenerator = false;
        // From here to the callback there is no yield, so the measurement and the photograph both
        // see the garment that was just built.
        generator.SetEverything();
        generator.patternsController?.ToggleOutOfBounds(false);

        // Zero means not yet measured, because ScanGarment turns a true offset of 0 into 1. When
        // no pixel is found the offset stays 0, the callback receives null, and the next request
        // measures again.
        if (row.thumbOffset == 0)
            StoreMeasurement(row, CalculateThumbnailParameters(row.suitType));

        request.callback?.Invoke(row.id, GrabThumbnail(row.suitType, row.thumbSize, row.thumbOffset, request.uiThumbWidth));
    }

    /// <summary>Keeps the height and offset in the row and its record, and queues their update without waiting.</summary>
    private static void StoreMeasurement(DBSingleSuit row, long measurement)
    {
        // For a garment from row 100 up to row 300 the packed value holds height 200 and offset
        // 100 + 300 - 416 = -16.
        var height = MeasuredHeight(measurement);
        var offset = MeasuredOffset(measurement);
        row.thumbSize = height;
        row.thumbOffset = (short)offset;
        // Done before the update is built, so that whatever this changes in saveData is included
        // in the query.
        if (row.GetSaveData() is { } record)
        {
            record.tmbSize = (short)height;
            record.tmbOffset = (short)offset;
            row.SetModifiedSuitData(record);
        }

        var update = new UpdateQuery(nameof(DBSingleSuit));
        update.AddSetParameter("thumbSize", row.thumbSize);
        update.AddSetParameter("thumbOffset", row.thumbOffset);
        update.AddSetParameter("saveData", row.saveData);
        update.AddWhereParameter("id", row.id);
        DBmanager.Instance?.AddDbQuery(new DbRowKey(nameof(DBSingleSuit), row.id), update.GetCommand(), update.GetParametersAsObjectArray());
    }
}
