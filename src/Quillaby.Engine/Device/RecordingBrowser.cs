namespace Quillaby.Engine.Device;

/// <summary>A browser that only notes the pages asked for (headless runs and tests).</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsWebPage(url))
            return false;
        opened.Add(url);
        return true;
    }
}
