using System.Globalization;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// The profile on disk: the record's bit-stream form compressed with QuickLZ level 1. A write goes to a temporary
/// file beside it, reaches the disk, and only then takes the profile's name, so a crash mid-write leaves the
/// previous profile whole. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public static class ProfileFile
{
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";

    private const int CompressionLevel = 1;

    /// <summary>The bytes the file holds for <paramref name="record"/>.</summary>
    public static byte[] Encode(ProfileSaveData record) => RecordWriter.ToCompressedBytes(record, CompressionLevel);

    /// <summary>The record in <paramref name="bytes"/>; throws on anything that is not a whole profile.</summary>
    public static ProfileSaveData Decode(byte[] bytes) =>
        new BitStream(QuickLZ.Decompress(bytes), false).Read<ProfileSaveData>()
        ?? throw new InvalidDataException("The profile file holds no profile.");

    /// <summary>Writes the record in place of the file at <paramref name="path"/>; false (logged) when it could not.</summary>
    public static bool Write(string path, ProfileSaveData record)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            var bytes = Encode(record);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or BitStreamException)
        {
            Log.Error($"The profile could not be written to {path}; the previous one is kept", exception);
            return false;
        }
    }

    /// <summary>
    /// The record stored at <paramref name="path"/>; null when there is none, or when it could not be read, in which
    /// case the file is moved aside under a free "damaged" name so the new profile does not overwrite it.
    /// </summary>
    public static ProfileSaveData? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            SetAside(path, exception.Message);
            return null;
        }
    }

    private static void SetAside(string path, string problem)
    {
        try
        {
            string kept = FreeName(path + DamagedSuffix);
            File.Move(path, kept);
            Log.Warning($"The profile {path} could not be read ({problem}); kept as {kept}, a new profile starts.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The profile {path} could not be read ({problem}) nor set aside", exception);
        }
    }

    private static string FreeName(string wanted)
    {
        string name = wanted;
        for (int n = 2; File.Exists(name); n++)
            name = wanted + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
