/*
 * Keeps the album of saved styles, one per slot, and the coin reward each earns after a wait.
 * SaveStyle stamps the style and lets PrepareLikes fix the end of the wait and the spread of the
 * likes. Once rateEnd has passed, GetTest opens the collect popup, whose callback
 * GetStyleRewardFinal pays the coins and sets tookReward. A rateEnd of zero means that no wait was
 * set, so such a style is not ready and GetTest ignores it.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    /// <summary>
    /// Only the starting size of the dictionary; SaveStyle does not limit the album to it.
    /// </summary>
    private const int AlbumCapacity = 16;
    private const long FirstStyleFirstLikes = 4 * TicksPerSecond;
    private const long FirstStyleTotal = 15 * TicksPerSecond;

    public int styleVotesForReward = 200;

    /// <summary>Minutes in which the first quarter of a style's likes arrive.</summary>
    public (float min, float max) firstQuarterMinutes = (2f, 10f);

    public int styleRewardCoins => 100;

    public StyleSaveData? GetStyle(byte slot) => saveData.allStyles?.GetValueOrDefault(slot);

    public void SaveStyle(StyleSaveData style)
    {
        // PrepareLikes adds the waiting time to this stamp, so it has to be set first.
        style.styleCreated = GetTime();
        // Runs before the dictionary is created below, because a null allStyles tells PrepareLikes
        // that this is the profile's first style.
        PrepareLikes(style);
        saveData.allStyles ??= new Dictionary<byte, StyleSaveData>(AlbumCapacity);
        saveData.allStyles[style.slotID] = style;
        SaveDataThisFrame();
        OnRewardStatusChange?.Invoke();
    }

    public void RemoveStyle(StyleSaveData style)
    {
        if (saveData.allStyles?.Remove(style.slotID) == true)
            SaveDataThisFrame();
    }

    public bool IsRewardReady(byte slot, out StyleSaveData? style)
    {
        style = GetStyle(slot);
        return style is not null && IsRewardReady(style);
    }

    public bool IsAnyRewardReady() => saveData.allStyles?.Values.Any(IsRewardReady) == true;

    public void GetStyleReward(byte slot)
    {
        if (GetStyle(slot) is { } style)
            GetTest(style);
    }

    public void GetTest(StyleSaveData style)
    {
        if (style.rateEnd == 0)
            return;
        var screen = ScreenManager.Instance;
        // An end that is exactly now still counts as waiting, in step with the strict comparison
        // in IsRewardReady.
        if (style.rateEnd >= GetTime())
            screen?.ShowMessage("HLikesWait", false, "TLikesWait", false, MessageTypes.Info, [style.maxLikes, styleRewardCoins]);
        else if (style.tookReward)
            screen?.ShowMessage("HLikesTook", false, "TLikesTook", false, MessageTypes.Error, null);
        else
            screen?.OpenPopup(PopupTypes.CollectReward, new object[] { style, (CollectCallbackHandler)GetStyleRewardFinal });
    }

    /// <summary>Pays a style's like reward once; a second call (the button after an advert paid it) pays nothing.</summary>
    public void GetStyleRewardFinal(StyleSaveData style, bool withBonus)
    {
        if (style.tookReward)
            return;
        AddMoney(styleRewardCoins * (withBonus ? 2 : 1));
        style.tookReward = true;
        OnRewardStatusChange?.Invoke();
        SaveDataThisFrame();
    }

    /// <summary><paramref name="count"/> integers in 0..9999 from a generator seeded with <paramref name="seed"/>.</summary>
    public static int[] GetRandoms(int seed, int count)
    {
        var draw = new Random(seed);
        var values = new int[count];
        for (int i = 0; i < count; i++)
            values[i] = draw.Next(10000);
        return values;
    }

    /// <summary>
    /// Hours of likes an outfit waits for: 30 less its effort (groups of garments worn, variety, changes, time spent
    /// and adverts watched), so between 5 and 30.
    /// </summary>
    public static double CalculateMidHoursFromStyle(StyleSaveData style)
    {
        var worn = style.GetActiveSuits().Where(type => type >= SuitTypes.TopNoSleaves && type <= SuitTypes.Earings).Distinct().ToArray();
        int points = 0;
        if (worn.Any(type => type is SuitTypes.TopNoSleaves or SuitTypes.TopSleaves or SuitTypes.Jacket or SuitTypes.TopLongNoSleaves))
            points += 3;
        // TopLongNoSleaves is in this group and in the one above, so that garment alone earns 6
        // points.
        if (worn.Any(type => type is SuitTypes.Shorts or SuitTypes.Skirt or SuitTypes.LongDress or SuitTypes.LongPants or SuitTypes.TopLongNoSleaves))
            points += 3;
        if (worn.Any(type => type is SuitTypes.Shoes or SuitTypes.Boots or SuitTypes.Socks or SuitTypes.Stockings))
            points += 3;
        if (worn.Any(type => type is SuitTypes.Lipstick or SuitTypes.Makeup or SuitTypes.Shades or SuitTypes.Earings))
            points += 3;
        points += Math.Min(worn.Length / 3, 4) + Math.Min(style.suitChanges / 10, 2) + Math.Min(style.faceChanges / 10, 2);
        // Time spent scales the points from 0.2 up to 1, reached at a tenSeconds of 6. For
        // example, 16 points with tenSeconds at 3 and 2 adverts give a weight of 0.6, so 30 - (9.6
        // + 2) = 18.4 hours.
        double weight = style.tenSeconds < 0 ? 0.2 : 0.2 + (0.8 * Math.Min(style.tenSeconds / 6.0, 1));
        return 30 - ((weight * points) + Math.Min(style.adsWatched, 5));
    }

    private bool IsRewardReady(StyleSaveData style) => style.rateEnd != 0 && style.rateEnd < GetTime() && !style.tookReward;

    /// <summary>Spreads a style's likes: the first quarter within the first span, the rest up to the end.</summary>
    private void PrepareLikes(StyleSaveData style)
    {
        if (style.tookReward)
            return;
        // The cast keeps the low 32 bits of the tick count, which does not fit an int.
        var draw = new Random(unchecked((int)GetTime()));
        // The upper bound of Next is exclusive, so the default span of 2 to 10 minutes gives 120
        // to 599 whole seconds.
        long first = draw.Next((int)Math.Ceiling(firstQuarterMinutes.min * 60), (int)Math.Ceiling(firstQuarterMinutes.max * 60)) * TicksPerSecond;
        long total;
        if (saveData.allStyles is not null)
            total = (long)Math.Ceiling(((draw.NextDouble() * 4) - 2 + CalculateMidHoursFromStyle(style)) * 3600) * TicksPerSecond;
        else
        {
            ScreenManager.Instance?.ShowMessage("HVoteHelp", false, "TVoteHelp", false, MessageTypes.Info, null);
            first = FirstStyleFirstLikes;
            total = FirstStyleTotal;
        }
        style.maxLikes = styleVotesForReward;
        style.rateEnd = style.styleCreated + total;
        // Stored with maxLikes so that GetRandoms can draw the same values again.
        style.styleSeed = draw.Next();
        var likes = GetRandoms(style.styleSeed, style.maxLikes);
        int quarter = (int)Math.Ceiling(style.maxLikes * 0.25);
        long early = likes.Take(quarter).Sum(value => (long)value);
        long late = likes.Skip(quarter).Sum(value => (long)value);
        // Ticks per unit of random value, chosen so that the early values together fill the first
        // span. With 50 early values summing to 250,000 and a span of 300 seconds, the factor is
        // 12,000 ticks, and a value of 5,000 stands for 6 seconds. A sum of zero gives 0 instead
        // of a division by zero.
        style.timeMod = early == 0 ? 0 : (float)((double)first / early);
        style.timeMod2 = late == 0 ? 0 : (float)((double)(total - first) / late);
    }
}
