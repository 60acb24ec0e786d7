/*
 * Names coin event kinds; DBCoinEvent.GetEventType maps differently numbered server ids to them,
 * such as 8 to First300.
 */
namespace Quillaby.Game.Data;

public enum CoinEventTypes
{
    None = 0,
    FirstTen = 1,
    First30 = 2,
    First70 = 3,
    First150 = 4,
    First300 = 5,
    First600 = 6,
    BoughtStyle = 7,
    AdminBonus = 8,
    Other = 9,
}
