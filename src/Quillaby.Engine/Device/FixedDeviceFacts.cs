namespace Quillaby.Engine.Device;

/// <summary>Device facts set by hand (tests, headless runs).</summary>
public sealed class FixedDeviceFacts : IDeviceFacts
{
    public string SystemLanguage { get; set; } = "English";

    public string Platform { get; set; } = "Linux";

    public string OperatingSystem { get; set; } = "Linux 6.1";

    public TimeSpan UtcOffset { get; set; }

    public bool IsNetworkReachable { get; set; } = true;
}
