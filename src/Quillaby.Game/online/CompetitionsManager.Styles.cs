using System.Globalization;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>
/// Competition styles: the current competition's base and its loaded entries, fetched with "get_style" and kept as
/// files in the temporary-cache folder, named from ids only ("1234" for an entry, "c57" for a base).
/// </summary>
public partial class CompetitionsManager
{
    public const int MinimalBaseNameLength = 4;

    public int currentBaseCompetitionId;
    public string? currentBaseCompetitionFolder;
    public string? currentBaseCompetitionBaseName;
    public StyleSaveData? currentBaseCompetitionData;
    public bool currentBaseStyleLoadSuccessful;
    public Dictionary<long, StyleSaveData?> loadedStyles = [];
    public int currentStyleCost;

    public Routine LoadStyleData(DBCompetition competition, DBStyle? style)
    {
        ArgumentNullException.ThrowIfNull(competition);
        return LoadStyleData(competition, style?.id ?? 0, style?.data);
    }

    public Routine LoadStyleData(DBCompetition competition, long styleId, string? styleData)
    {
        ArgumentNullException.ThrowIfNull(competition);
        currentStyleCost = competition.GetStylePrice();
        return StartRoutine(LoadStyleDataRoutine(competition.id, competition.folder, competition.data, styleId, styleData));
    }

    public Routine? LoadStyleData(DBStyle? dbStyle)
    {
        if (dbStyle is null)
            return null;
        if (currentBaseStyleLoadSuccessful && currentBaseCompetitionId == dbStyle.competition_id)
            return StartRoutine(LoadStyleDataRoutine(currentBaseCompetitionId, currentBaseCompetitionFolder, currentBaseCompetitionBaseName, dbStyle.id, dbStyle.data));
        return StartRoutine(LoadStyleOfStoredCompetition(dbStyle));
    }

    public bool TryGetBaseStyle(out StyleSaveData? style)
    {
        style = currentBaseStyleLoadSuccessful ? currentBaseCompetitionData : null;
        return currentBaseStyleLoadSuccessful;
    }

    /// <summary>The last loaded base style when its load succeeded and it belongs to <paramref name="competitionId"/>; starts no load.</summary>
    public StyleSaveData? GetBaseCompetitionStyle(int competitionId) =>
        currentBaseStyleLoadSuccessful && currentBaseCompetitionId == competitionId ? currentBaseCompetitionData : null;

    public bool IsBaseStyleLoaded() => currentBaseStyleLoadSuccessful;

    public bool TryGetCombinedStyle(long styleId, out StyleSaveData? combination)
    {
        combination = currentBaseStyleLoadSuccessful && loadedStyles.TryGetValue(styleId, out var entry) && entry is not null
            ? StyleSaveData.Combine(currentBaseCompetitionData, entry)
            : null;
        return combination is not null;
    }

    public StyleSaveData? GetCombinedClientStyle(long styleId) => TryGetCombinedStyle(styleId, out var style) ? style : null;

    public bool TryGetRawStyle(long styleId, out StyleSaveData? style)
    {
        style = loadedStyles.TryGetValue(styleId, out var entry) ? entry : null;
        return style is not null;
    }

    public StyleSaveData? GetRawClientStyle(long styleId) => TryGetRawStyle(styleId, out var style) ? style : null;

    public bool IsClientStyleLoaded(long styleId) => TryGetRawStyle(styleId, out _);

    public bool GetStyleFromCache(long id, out StyleSaveData? style, bool isCompetitionBase)
    {
        style = null;
        if (id <= 0)
            return false;
        var path = CachePath(id, isCompetitionBase);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A cached competition style could not be read: " + e.GetType().Name);
            return false;
        }

        style = ConvertToStyleData(bytes);
        return style is not null;
    }

    public void SaveStyleToCache(byte[]? bytes, long styleId, bool isCompetitionBase)
    {
        if (bytes is not { Length: > 0 } || styleId <= 0)
            return;
        var path = CachePath(styleId, isCompetitionBase);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A competition style could not be cached: " + e.GetType().Name);
            TryDelete(temporary);
        }
    }

    public void SaveStyleToCache(StyleSaveData style, long styleId, bool isCompetitionBase)
    {
        ArgumentNullException.ThrowIfNull(style);
        var stream = new BitStream(false);
        stream.Write(style);
        SaveStyleToCache(QuickLZ.Compress(stream.GetRawData(), 3), styleId, isCompetitionBase);
    }

    /// <summary>Decompresses and reads one style record; null when anything fails.</summary>
    public static StyleSaveData? ConvertToStyleData(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            return new BitStream(QuickLZ.Decompress(bytes), false).Read<StyleSaveData>();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("A competition style could not be read: " + e.GetType().Name);
            return null;
        }
    }

    public void InitiateBuyStyleFromCompetition(long styleId, StyleSaveData? style, int price, bool modelSide) =>
        ScreenManager.Instance?.OpenPopup(PopupTypes.CompetitionSuitPurchase, new StylePurchaseInitiationData
        {
            styleId = styleId,
            competitionId = currentBaseCompetitionId,
            style = style,
            price = price,
        });

    private IEnumerator<Wait> LoadStyleOfStoredCompetition(DBStyle dbStyle)
    {
        var query = new SelectQuery(DB.CompetitionTable);
        query.AddWhereParameter(DB.Id, dbStyle.competition_id);
        query.AddLimitParameter(1);
        var read = DbTicket.Select(DBjob.GetCompetition, query);
        yield return Wait.For(read);
        if (read.Rows<DBCompetition>() is not [var competition, ..])
        {
            ScreenManager.Instance?.ShowError("Error", "InvalidDbSuit");
            yield break;
        }

        currentStyleCost = competition.GetStylePrice();
        yield return Wait.For(LoadStyleDataRoutine(competition.id, competition.folder, competition.data, dbStyle.id, dbStyle.data));
    }

    private IEnumerator<Wait> LoadStyleDataRoutine(int competitionId, string? folder, string? baseName, long styleId, string? styleData)
    {
        if (!currentBaseStyleLoadSuccessful || currentBaseCompetitionId != competitionId)
        {
            currentBaseStyleLoadSuccessful = false;
            currentBaseCompetitionId = competitionId;
            currentBaseCompetitionBaseName = baseName;
            currentBaseCompetitionFolder = folder;
            currentBaseCompetitionData = null;
            loadedStyles.Clear();
            if (baseName is not { Length: >= MinimalBaseNameLength })
            {
                currentBaseStyleLoadSuccessful = true;
            }
            else if (GetStyleFromCache(competitionId, out var cachedBase, true))
            {
                currentBaseCompetitionData = cachedBase;
                currentBaseStyleLoadSuccessful = true;
            }
            else
            {
                var client = Client.Instance;
                var request = client?.GetStyleFromServer(folder + "/" + baseName);
                if (request is not null)
                    yield return Wait.For(request);
                if (client is null || !string.IsNullOrEmpty(client.responseError))
                {
                    ShowRawError("Base style not loaded: " + client?.responseError);
                    yield break;
                }

                currentBaseCompetitionData = ConvertToStyleData(client.responseFile);
                SaveStyleToCache(client.responseFile, competitionId, true);
                currentBaseStyleLoadSuccessful = true;
            }
        }

        if (styleId == 0)
            yield break;
        if (GetStyleFromCache(styleId, out var cached, false))
        {
            loadedStyles[styleId] = cached;
            yield break;
        }

        var styleClient = Client.Instance;
        var styleRequest = styleClient?.GetStyleFromServer(folder + "/" + styleData);
        if (styleRequest is not null)
            yield return Wait.For(styleRequest);
        if (styleClient is null || styleRequest is null || !string.IsNullOrEmpty(styleClient.responseError))
        {
            ShowRawError("Style not loaded: " + styleClient?.responseError);
            loadedStyles[styleId] = null;
            yield break;
        }

        SaveStyleToCache(styleClient.responseFile, styleId, false);
        loadedStyles[styleId] = ConvertToStyleData(styleClient.responseFile);
    }

    /// <summary>Shown whatever the message counter says; the text is ours, not a key.</summary>
    private static void ShowRawError(string text) =>
        ScreenManager.Instance?.ShowMessage("ServerErr", false, text, true, MessageTypes.Error, null);

    private string CachePath(long id, bool isCompetitionBase) =>
        Path.Combine(Runtime.Paths.TemporaryCachePath, (isCompetitionBase ? "c" : "") + id.ToString(CultureInfo.InvariantCulture));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A temporary style file could not be removed: " + e.GetType().Name);
        }
    }
}
