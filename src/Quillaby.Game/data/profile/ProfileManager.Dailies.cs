namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    /// <summary>Day 0 of the daily themes.</summary>
    public DateTime startDailyDate;
    public int firstDailyIndex;

    /// <summary>Text keys of the daily themes, by theme id.</summary>
    public string[] dailyKeys = [];

    public DailyMarkGrade[] dailyGrades =
    [
        new() { grade = 3, coins = 150, midHoursMinMax = (5f, 14f) },
        new() { grade = 2, coins = 100, midHoursMinMax = (14f, 22f) },
        new() { grade = 1, coins = 50, midHoursMinMax = (22f, 30f) },
    ];

    public int GetDailyID(int daysAgo)
    {
        if (dailyKeys.Length == 0)
            return 0;
        int days = (int)(new DateTime(GetTime()).Date - startDailyDate.Date).TotalDays;
        return (int)((firstDailyIndex + Math.Abs((long)days - daysAgo)) % dailyKeys.Length);
    }

    public string? GetDailyKey(int daysAgo) => GetDailyKeyByID(GetDailyID(daysAgo));

    /// <summary>The label key of a daily theme; null for an id outside the list.</summary>
    public string? GetDailyKeyByID(int id) => id >= 0 && id < dailyKeys.Length ? dailyKeys[id] : null;

    /// <summary>The finished daily of that day, or null.</summary>
    public StyleSaveData? GetDaily(int daysAgo) =>
        daysAgo < 0 ? null : saveData.dailies.GetValueOrDefault(GetDailyID(daysAgo));

    /// <summary>Grades a finished daily by its effort and pays its coins (the caller announces the money).</summary>
    public bool FinishDaily(StyleSaveData style)
    {
        if (style.dailyID == -1 || dailyGrades.Length == 0)
            return false;
        double hours = CalculateMidHoursFromStyle(style);
        var grade = Array.Find(dailyGrades, g => hours >= g.midHoursMinMax.min && hours <= g.midHoursMinMax.max)
            ?? dailyGrades[random.Next(dailyGrades.Length)];
        style.dailyScore = grade.grade;
        style.dailyCoins = grade.coins;
        saveData.dailies[style.dailyID] = style;
        if (grade.coins >= 0)
            saveData.money = SaturatingAdd(saveData.money, grade.coins);
        SaveDataThisFrame();
        return true;
    }

    /// <summary>Pays a daily's coins once more after an advert (the caller announces the money).</summary>
    public void DailyAdsWatched(StyleSaveData style)
    {
        if (style.dailyCoins >= 0)
            saveData.money = SaturatingAdd(saveData.money, style.dailyCoins);
        SaveDataThisFrame();
    }
}
