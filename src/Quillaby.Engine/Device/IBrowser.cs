namespace Quillaby.Engine.Device;

/// <summary>Opens web pages in the device's browser.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="url"/>; false when it is no absolute http(s) address or the browser could not be started.</summary>
    bool OpenUrl(string url);
}
