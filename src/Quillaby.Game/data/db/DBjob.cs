namespace Quillaby.Game.Data;

/// <summary>The kind of work a database ticket runs on its worker.</summary>
public enum DBjob
{
    SingleSuit = 0,
    MultipleSuit = 1,
    SingleBlob = 2,
    CreateSingleSuitTable = 3,
    InsertNewEntry = 4,
    UpdateEntry = 5,
    CountSuits = 6,
    SingleThumbnail = 7,
    Transaction = 8,
    GetCompetition = 9,
    GetStyles = 10,
    GetCompletedCount = 11,
    GetPairs = 12,
    GetCoinEvents = 13,
}
