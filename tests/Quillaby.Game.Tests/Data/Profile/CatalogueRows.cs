using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data.Profile;

/// <summary>Garment rows as the shipped list makes them: catalogue garments (user −1), locked until bought.</summary>
internal static class CatalogueRows
{
    public static byte[] Blob(long id, short price = 25, int user = -1, short thumbSize = 128, short thumbOffset = 0, byte[]? effort = null)
    {
        var record = RecordSamples.Suit(SuitTypes.Skirt, (int)(id % 50));
        record.dbId = id;
        record.price = price;
        record.user = user;
        record.tmbSize = thumbSize;
        record.tmbOffset = thumbOffset;
        record.data = effort ?? [1, 0, 7, 255];
        return DBSingleSuit.EncodeSuitSaveData(record);
    }

    public static DBSingleSuit Row(long id, short price = 25, int user = -1, byte[]? effort = null) =>
        new(Blob(id, price, user, effort: effort)) { locked = user == -1 };

    public static DBSingleSuit Read(ProfileHost game, long id)
    {
        // Row writes are queued tickets; wait until none is left before looking.
        game.RunUntil(() => game.database!.GetCurrentNumberOfQueries() == 0);
        using var connection = game.OpenDatabase();
        return connection.Find<DBSingleSuit>(id);
    }
}
