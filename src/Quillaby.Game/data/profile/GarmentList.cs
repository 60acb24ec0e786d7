using Quillaby.Engine.Compression;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// The garment list shipped with the game: QuickLZ-compressed bit stream of a count and that many garment blobs,
/// each the compressed record of one catalogue garment as the database stores it.
/// </summary>
public static class GarmentList
{
    private const int CompressionLevel = 1;

    // A blob is at least its one-byte length.
    private const int MinimumBitsPerBlob = 8;

    public static byte[] Encode(IReadOnlyCollection<byte[]> blobs)
    {
        var stream = new BitStream(false);
        stream._WriteInt32(blobs.Count);
        foreach (var blob in blobs)
            stream._WriteBytes(blob);
        return QuickLZ.Compress(stream.GetRawData(), CompressionLevel);
    }

    /// <summary>The blobs of the list; null when the list itself does not decode.</summary>
    public static byte[][]? DecodeBlobs(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            var stream = new BitStream(QuickLZ.Decompress(bytes), false);
            int count = RecordCodec.ReadInt32Count(stream, MinimumBitsPerBlob);
            var blobs = new byte[count][];
            for (int i = 0; i < count; i++)
                blobs[i] = stream._ReadBytes();
            return blobs;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning("The garment list could not be read: " + exception.Message);
            return null;
        }
    }

    /// <summary>A catalogue row for each blob that decodes; the others are skipped.</summary>
    public static List<DBSingleSuit> ToRows(byte[][] blobs)
    {
        var rows = new List<DBSingleSuit>(blobs.Length);
        foreach (var blob in blobs)
        {
            var row = new DBSingleSuit(blob);
            if (row.saveData is not null)
                rows.Add(row);
        }
        return rows;
    }
}
