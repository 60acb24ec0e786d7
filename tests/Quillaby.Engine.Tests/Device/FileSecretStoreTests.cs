/*
 * Exercises FileSecretStore on real files in a temporary folder that Dispose removes; xUnit
 * creates a new instance per test, so no two tests share a folder. Values are read back through a
 * second store on the same folder, which proves they come from disk and not from memory. File
 * permissions are checked only outside Windows.
 */
using Quillaby.Engine.Device;

namespace Quillaby.Engine.Tests.Device;

public sealed class FileSecretStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-secrets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may never have been created, as when the permission test returns early on
        // Windows.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void SetThenReopen_RoundTripsOwnerOnlyAndLeavesNoTemporaryFile()
    {
        var store = new FileSecretStore(folder);
        store.Set("token", "abc&+%#=");
        store.Set("p", "pw");
        store.Delete("p");

        var reopened = new FileSecretStore(folder);
        Assert.Equal("abc&+%#=", reopened.Get("token"));
        Assert.Null(reopened.Get("p"));
        // The whole folder listing must be this one name, so a temporary file left by a write
        // would show up.
        Assert.Equal([FileSecretStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, FileSecretStore.FileName)));
    }

    [Fact]
    public void WiderOldFile_IsReplacedByAnOwnerOnlyOne()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileSecretStore.FileName);
        File.WriteAllText(path, "{}");
        // Read and write for the owner, read for group and others; Set must end with the owner's
        // two bits only.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        new FileSecretStore(folder).Set("token", "t");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void DamagedFile_ReadsEmptyAndCanBeWrittenAgain()
    {
        Directory.CreateDirectory(folder);
        // The JSON stops after the colon, so it cannot be parsed; Get has to answer null rather
        // than throw.
        File.WriteAllText(Path.Combine(folder, FileSecretStore.FileName), "{\"token\":");
        var store = new FileSecretStore(folder);
        Assert.Null(store.Get("token"));
        store.Set("token", "fresh");
        Assert.Equal("fresh", new FileSecretStore(folder).Get("token"));
    }
}
