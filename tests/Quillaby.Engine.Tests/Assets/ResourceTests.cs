/*
 * Checks loading by path through Resources, from text files under a content folder and from a
 * registered factory. NewHost points a host at the test content, and loads run inside host.Invoke.
 * Failure to load shows as null and not as an exception.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;

namespace Quillaby.Engine.Tests.Assets;

public class ResourceTests
{
    /// <summary>
    /// Error logs fail the host by default; a test that provokes one has to pass false.
    /// </summary>
    private static HeadlessHost NewHost(bool failOnErrors = true) => HeadlessHost.Create(new HostOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", "content"),
        FailOnErrorLog = failOnErrors,
    });

    /// <summary>
    /// Paths carry no extension, and the asset's name is the last part of the path.
    /// </summary>
    [Theory]
    [InlineData("Languages/Game_EN", "Game_EN", "<w k=\"hello\">Hello</w>")]
    [InlineData("notes", "notes", "plain text")]
    public void Load_TextResource_FindsFileByExtension(string path, string name, string fragment)
    {
        using var host = NewHost();
        var asset = host.Invoke(() => Resources.Load<TextAsset>(path));
        Assert.NotNull(asset);
        Assert.Equal(name, asset.Name);
        Assert.Contains(fragment, asset.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// One path names no file, one climbs out of the content folder and one is absolute. They must
    /// all give null with FailOnErrorLog on.
    /// </summary>
    [Theory]
    [InlineData("Languages/Game_XX")]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    public void Load_MissingOrOutsideContent_GivesNull(string path)
    {
        using var host = NewHost();
        Assert.Null(host.Invoke(() => Resources.Load(path)));
    }

    [Fact]
    public void LoadAsync_IsDoneInTheNextFrame()
    {
        using var host = NewHost();
        var request = host.Invoke(() => Resources.LoadAsync("Languages/Game_EN"));
        // Even a file that could be read at once is not reported as done in the frame that asked
        // for it.
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.IsDone);
        Assert.IsType<TextAsset>(request.Asset);
    }

    [Fact]
    public void Load_FailingFactory_LogsAndGivesNull()
    {
        using var host = NewHost(failOnErrors: false);
        host.Runtime.Resources.RegisterAsset("broken", () => throw new InvalidOperationException("no"));
        Assert.Null(host.Invoke(() => Resources.Load("broken")));
        // The factory's exception does not reach the caller; it leaves exactly one entry in the
        // error log.
        Assert.Single(host.ErrorLog);
    }
}
