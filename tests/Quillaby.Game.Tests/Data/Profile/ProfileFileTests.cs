/*
 * Checks how ProfileFile stores a record on disk: a write goes through a temporary file beside the
 * save, and a save that cannot be read is moved aside under a numbered name. Each test works on a
 * path in its own TempFolder and plants leftover or damaged files there before calling Read or
 * Write.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Data.Profile;

public class ProfileFileTests
{
    [Fact]
    public void Write_ThenRead_GivesTheRecordBackFromALevelOneBlockAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("save");
        var record = RecordSamples.Profile(garments: 30);

        Assert.True(ProfileFile.Write(path, record));

        var bytes = File.ReadAllBytes(path);
        // The level sits in bits 2 and 3 of the first byte: 0x47, for example, shifts to 0x11 and
        // masks to 1.
        Assert.Equal(1, (bytes[0] >> 2) & 3);
        Assert.False(File.Exists(path + ProfileFile.TemporarySuffix));
        // Comparing the serialised bytes covers the whole written record without needing equality
        // on its types.
        Assert.Equal(RecordSamples.Write(record), RecordSamples.Write(ProfileFile.Read(path)!));
    }

    [Fact]
    public void Read_LeftoverTemporaryFile_IsIgnoredAndTheNextWriteReplacesIt()
    {
        using var folder = new TempFolder();
        string path = folder.File("save");
        ProfileFile.Write(path, new ProfileSaveData { money = 5 });
        File.WriteAllBytes(path + ProfileFile.TemporarySuffix, [1, 2, 3]);

        Assert.Equal(5, ProfileFile.Read(path)!.money);
        Assert.True(ProfileFile.Write(path, new ProfileSaveData { money = 6 }));
        Assert.Equal(6, ProfileFile.Read(path)!.money);
        Assert.False(File.Exists(path + ProfileFile.TemporarySuffix));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var whole = ProfileFile.Encode(RecordSamples.Profile(garments: 10));
        // A fixed seed keeps the random contents the same in each run.
        var random = new byte[400];
        new Random(3).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", whole[..(whole.Length / 2)] },
            { "random", random },
            { "not compressed", RecordSamples.Write(new ProfileSaveData()) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Read_DamagedFile_GivesNothingAndKeepsTheFileAsideNumbered(string kind, byte[] contents)
    {
        using var folder = new TempFolder();
        string path = folder.File("save");
        // The plain damaged name is already taken, so the new file must get the suffix 2 and the
        // older one must survive.
        File.WriteAllBytes(path + ProfileFile.DamagedSuffix, [9]);
        File.WriteAllBytes(path, contents);

        Assert.True(ProfileFile.Read(path) is null, kind);

        Assert.False(File.Exists(path));
        Assert.Equal(contents, File.ReadAllBytes(path + ProfileFile.DamagedSuffix + "2"));
        Assert.Equal([9], File.ReadAllBytes(path + ProfileFile.DamagedSuffix));
    }

    [Fact]
    public void Write_Failing_KeepsThePreviousFileWhole()
    {
        using var folder = new TempFolder();
        string path = folder.File("save");
        ProfileFile.Write(path, new ProfileSaveData { money = 5 });
        var before = File.ReadAllBytes(path);
        // A directory under the temporary name makes the write fail before the save itself is
        // touched. Write reports this by returning false, not by throwing.
        Directory.CreateDirectory(path + ProfileFile.TemporarySuffix);

        Assert.False(ProfileFile.Write(path, new ProfileSaveData { money = 6 }));

        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
