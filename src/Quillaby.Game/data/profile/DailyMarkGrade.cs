namespace Quillaby.Game.Data;

/// <summary>One grade of a finished daily: what it pays and the effort-hours range that earns it.</summary>
public class DailyMarkGrade
{
    public byte grade;
    public int coins;
    public int pontsForThisGrade;
    public (float min, float max) midHoursMinMax;
}
