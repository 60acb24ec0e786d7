namespace Quillaby.Game.Data;

/// <summary>Fixed table and column names of the local database; the only names that enter a statement text.</summary>
public static class DB
{
    public const string SingleSuitTable = nameof(DBSingleSuit);
    public const string StyleTable = nameof(DBStyle);
    public const string CompetitionTable = nameof(DBCompetition);
    public const string PairTable = nameof(DBPair);
    public const string CoinEventTable = nameof(DBCoinEvent);
    public const string CompletedCountTable = nameof(DBCompletedCount);

    public const string Id = "id";
    public const string SaveData = "saveData";
    public const string Favorite = "favorite";
    public const string CatId = "catId";
    public const string ModifiedDate = "modifiedDate";
    public const string Version = "version";
}
