/*
 * Dresses and undresses the model through routines spread over several frames. LoadStyle hands a
 * whole outfit to StyleLoading, which applies body, pose, face items and accessories and then
 * sends each garment through PieceSteps; a database row goes from ShowSuit to StoredGarment. Both
 * paths wait for the generator, let it prepare a record, commit it and show its zone. They share
 * preparationOngoing, which makes other ShowSuit and HideSuit requests wait, while a new LoadStyle
 * stops the running routine instead.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

public partial class BodyManager
{
    /// <summary>
    /// Puts a whole outfit on the model; <paramref name="forceData"/> allows a locked body type and
    /// <paramref name="poseOverride"/> -1 keeps the outfit's own pose. The very outfit already worn only gets its
    /// face items again; any other one stops the outfit or garment being prepared.
    /// </summary>
    public void LoadStyle(StyleSaveData? data, bool forceData = false, int poseOverride = -1)
    {
        if (data is null)
        {
            // ResetStyle passes a new, non-null outfit back into LoadStyle, so this detour happens
            // once and cannot loop.
            ResetStyle(true);
            return;
        }

        // The test is on the instance, not the contents: an equal but separately created outfit
        // gets a full load, while garments edited inside the worn instance are not rebuilt here.
        if (ReferenceEquals(data, currentStyle))
        {
            ApplyFaceItems(data);
            styleSentToSuitGenerator = false;
            return;
        }

        if (preparationRoutine is not null)
        {
            StopRoutine(preparationRoutine);
            // The generator is told to cancel only if this model's piece is in it; a routine
            // stopped while still waiting for its turn leaves the generator's current work alone.
            if (styleSentToSuitGenerator && suitGenerator.IsAlive())
                suitGenerator!.CancelPreparing();
        }

        styleSentToSuitGenerator = false;
        preparationOngoing = true;
        preparationRoutine = StartIfActive(StyleLoading(data, forceData, poseOverride));
        // No routine comes back when the model is inactive, and one may come back already
        // finished. Either way the flag must drop again, or ShowWhenFree and HideWhenFree would
        // poll for ever.
        if (preparationRoutine is not { IsRunning: true })
        {
            preparationRoutine = null;
            preparationOngoing = false;
        }
    }

    public void ResetStyle() => ResetStyle(false);

    /// <summary>Loads an empty outfit (<paramref name="blank"/>) or the default one, on the current body.</summary>
    public void ResetStyle(bool blank)
    {
        var style = blank ? new StyleSaveData() : DecodeStartingStyle() ?? new StyleSaveData();
        // LoadStyle changes to the outfit's girlID, so the current body's ID is written over the
        // decoded one to keep a reset from switching bodies.
        style.girlID = GetBodyID();
        LoadStyle(style, false, -1);
    }

    /// <summary>
    /// Turns the listed decoding failures into null, upon which ResetStyle falls back to an empty
    /// outfit; other exceptions still reach the caller.
    /// </summary>
    private StyleSaveData? DecodeStartingStyle()
    {
        try
        {
            return new BitStream(Convert.FromBase64String(_startingStyle ?? ""), false).Read<StyleSaveData>();
        }
        catch (Exception e) when (e is FormatException or BitStreamException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private IEnumerator<Wait> StyleLoading(StyleSaveData style, bool forceData, int poseOverride)
    {
        preparationOngoing = true;
        try
        {
            // Runs before currentStyle is replaced, so the accessories are removed while the
            // previous outfit is still the current one.
            RemoveAllAccessories(false);
            currentStyle = style;
            styleVersion++;
            ChangeBody(style.girlID ?? "", style.hairIndex, forceData);
            // With a girlPoseID of 5, an override of 3 gives pose 3 and an override of -1 gives
            // pose 5.
            SetPose(poseOverride == -1 ? style.girlPoseID : poseOverride, -1);
            SetShoesOrder(style.shoesInFront);
            SetTshirtOrder(style.tshirtInBack);
            ApplyFaceItems(style);
            if (style.accessories is { } accessories)
            {
                // Loops over a copy, so a change to the outfit's accessories during AddAccessory
                // cannot break the enumeration.
                foreach (var name in accessories.ToArray())
                    AddAccessory(name);
            }

            if (zonesManager.IsAlive())
                zonesManager!.HideAllZonesInstant();
            // Listeners hear that every type is off before PieceSteps reports the new garments one
            // by one.
            RaiseEveryTypeHidden();
            // The loop spans many frames, so it needs a snapshot: changing the dictionary
            // meanwhile neither throws nor alters which pieces get built.
            foreach (var piece in style.suitPieces.Values.ToArray())
                yield return Wait.For(PieceSteps(piece, true));
            preparationRoutine = null;
        }
        finally
        {
            // Also when the model is switched off midway, so later requests do not wait for it for ever.
            preparationOngoing = false;
        }
    }

    private void ApplyFaceItems(StyleSaveData style)
    {
        foreach (var group in FaceItems.LoadingOrder)
            SetFaceStuff(group, FaceItems.Get(style, group));
    }

    /// <summary>Builds one piece in the generator and shows it in its zone.</summary>
    private IEnumerator<Wait> PieceSteps(SuitSaveData piece, bool instant)
    {
        // Without a generator the piece ends quietly, with no zone shown and no event; an outfit
        // load goes on to its next piece.
        if (!suitGenerator.IsAlive())
            yield break;
        // Held in a local because OnGeneratorRegistered may replace the field while this routine
        // waits; all steps of one piece must use the same generator.
        var generator = suitGenerator!;
        yield return Wait.For(WaitForGenerator(generator));
        styleSentToSuitGenerator = true;
        // A null result means there is nothing to wait for, and the piece is committed in the same
        // step.
        if (generator.PrepareAllAssets(piece) is { } preparation)
            yield return Wait.For(preparation);
        generator.SetEverything();
        styleSentToSuitGenerator = false;
        if (zonesManager.IsAlive())
            zonesManager!.ShowZone(ZoneOf(piece), instant);
        RaiseSuitsToggle(true, false, piece.suitType);
    }

    /// <summary>
    /// Polls once a frame until the generator is done, then switches its physics off before the
    /// caller prepares a garment. If it is done at the first look, no frame passes.
    /// </summary>
    private static IEnumerator<Wait> WaitForGenerator(SuitGenerator generator)
    {
        while (!generator.isDone)
        {
            generator.isBodyManagerWaiting = true;
            yield return Wait.NextFrame;
        }

        generator.isBodyManagerWaiting = false;
        generator.TogglePhysics(false);
    }

    /// <summary>
    /// A zone set on the piece wins; None stands for the default zone of its garment type.
    /// </summary>
    private static CompleteZoneTypes ZoneOf(SuitSaveData piece) =>
        piece.zone != CompleteZoneTypes.None ? piece.zone : CompleteZoneTypesExtender.GetDefaultZone(piece.suitType);

    /// <summary>Starts the piece routine for one garment record.</summary>
    public Routine? ShowSuit(SuitSaveData? data, bool instant) => data is null ? null : StartIfActive(PieceSteps(data, instant));

    /// <summary>Builds every piece of <paramref name="data"/> in turn, leaving body, pose, face items and accessories alone.</summary>
    public Routine? JustChangeStyle(StyleSaveData? data) => data is null ? null : StartIfActive(AllPieces(data));

    /// <summary>
    /// Unlike StyleLoading, this neither sets preparationOngoing nor changes currentStyle; its
    /// pieces take their turn only through WaitForGenerator.
    /// </summary>
    private IEnumerator<Wait> AllPieces(StyleSaveData data)
    {
        foreach (var piece in data.suitPieces.Values.ToArray())
            yield return Wait.For(PieceSteps(piece, true));
    }

    public void ShowSuit(DBSingleSuit? selectedData) => ShowSuit(selectedData, false);

    /// <summary>Shows one stored garment, once no other preparation runs; unless only tried on, it replaces the outfit's piece of its type.</summary>
    public void ShowSuit(DBSingleSuit? selectedData, bool instant)
    {
        if (selectedData is null || !suitGenerator.IsAlive() || !zonesManager.IsAlive())
            return;
        if (preparationOngoing)
            StartIfActive(ShowWhenFree(selectedData, instant));
        else
            StartStoredGarment(selectedData, instant);
    }

    /// <summary>Hides every zone at once, then shows the stored garment alone.</summary>
    public void ShowOnlySuit(DBSingleSuit? selectedData)
    {
        if (zonesManager.IsAlive())
            zonesManager!.HideAllZonesInstant();
        RaiseEveryTypeHidden();
        ShowSuit(selectedData, true);
    }

    private IEnumerator<Wait> ShowWhenFree(DBSingleSuit row, bool instant)
    {
        // The last check and the start below happen without a yield between them. If two requests
        // wait, the first to resume raises the flag again and the second keeps waiting.
        while (preparationOngoing)
            yield return Wait.NextFrame;
        StartStoredGarment(row, instant);
    }

    private void StartStoredGarment(DBSingleSuit row, bool instant)
    {
        // Raised before the start because the routine may finish inside that call; raising it
        // afterwards would undo the clearing in its finally block.
        preparationOngoing = true;
        preparationRoutine = StartIfActive(StoredGarment(row, instant));
        if (preparationRoutine is not { IsRunning: true })
            preparationOngoing = false;
    }

    private IEnumerator<Wait> StoredGarment(DBSingleSuit row, bool instant)
    {
        try
        {
            SuitSaveData? record = null;
            // A row that carries its blob is decoded directly; otherwise only the saveData column
            // is queried by the row's id and the ticket is polled once a frame.
            if (row.saveData is { } blob)
            {
                record = DBSingleSuit.DecodeSuitSaveData(blob);
            }
            else if (DBmanager.Instance is { } database)
            {
                var query = new SelectQuery(nameof(DBSingleSuit));
                query.AddSelectParameter(nameof(DBSingleSuit.saveData));
                query.AddWhereParameter(nameof(DBSingleSuit.id), row.id);
                var id = database.AddDbQuery(DBjob.SingleBlob, query.GetCommand(), query.GetParameters());
                DbQuery? ticket;
                while (!database.CheckQuery(id, out ticket))
                    yield return Wait.NextFrame;
                // A failed query, or a result that is no byte array, leaves the record null, and
                // the routine ends below with outfit and zones unchanged.
                if (ticket is not null && string.IsNullOrEmpty(ticket.errorMsg) && ticket.resultObject is byte[] stored)
                    record = DBSingleSuit.DecodeSuitSaveData(stored);
            }

            if (record is null || !suitGenerator.IsAlive())
                yield break;

            var generator = suitGenerator!;
            yield return Wait.For(WaitForGenerator(generator));
            if (generator.PrepareAllAssets(record) is { } preparation)
                yield return Wait.For(preparation);
            generator.SetEverything();
            if (zonesManager.IsAlive())
                zonesManager!.ShowZone(ZoneOf(record), instant);
            cameraSystemRegister?.GetCameraControl()?.RenderThisFrame();
            // A garment that is only tried on is shown but not recorded. Otherwise the entry is
            // keyed by the decoded record's type, so it replaces an earlier piece of that type.
            if (!row.justTry && currentStyle is { } style)
                style.suitPieces[record.suitType] = record;
            RaiseSuitsToggle(true, false, record.suitType);
        }
        finally
        {
            // Reached on the early exit and on exceptions too, so waiting requests are released
            // even when no garment was shown.
            preparationOngoing = false;
        }
    }

    /// <summary>Takes one garment type off; during a preparation, in the first frame after it ends.</summary>
    public void HideSuit(SuitTypes suitType)
    {
        if (currentStyle?.suitPieces is not { } pieces)
            return;
        if (preparationOngoing)
        {
            StartIfActive(HideWhenFree(suitType));
            return;
        }

        // Each kind is undone where it is kept: face items in the outfit and on the body, hair as
        // an index, accessories by their own routine, and other garments as a zone plus a
        // dictionary entry.
        switch (suitType)
        {
            case SuitTypes.Lipstick or SuitTypes.Makeup or SuitTypes.Shades or SuitTypes.Earings:
                var group = FaceItems.GroupOf(suitType);
                FaceItems.Set(currentStyle, group, null);
                if (bodyTypeChanger.IsAlive())
                    bodyTypeChanger!.ModifyFaceStuff(group, null);
                break;
            case SuitTypes.Hairstyle:
                // Hair has no zone to hide; going back to index 0 on the same body takes the style
                // off.
                ChangeBody(currentStyle.girlID ?? "", 0, false);
                break;
            case SuitTypes.Accessory:
                RemoveAllAccessories(true);
                break;
            default:
                // Must be read before the entry is removed, because the piece may sit in a zone
                // other than its type's default. A type that is not in the outfit uses the default
                // zone.
                var zone = pieces.TryGetValue(suitType, out var piece) && piece.zone != CompleteZoneTypes.None
                    ? piece.zone
                    : CompleteZoneTypesExtender.GetDefaultZone(suitType);
                if (zonesManager.IsAlive())
                    zonesManager!.HideZone(zone, true);
                pieces.Remove(suitType);
                break;
        }

        RaiseSuitsToggle(false, false, suitType);
    }

    private IEnumerator<Wait> HideWhenFree(SuitTypes suitType)
    {
        while (preparationOngoing)
            yield return Wait.NextFrame;
        // Goes through HideSuit again, so it acts on the outfit worn after the wait and not on the
        // one worn when the request was made.
        HideSuit(suitType);
    }

    /// <summary>Takes off every garment type, from the highest down.</summary>
    public void HideAllSuits()
    {
        // Counts down by number to 0: with a highest value of 5 it visits 5, 4, 3, 2, 1 and 0.
        // During a preparation each call starts its own waiting routine.
        for (var type = EveryType[^1]; type >= 0; type--)
            HideSuit(type);
    }
}
