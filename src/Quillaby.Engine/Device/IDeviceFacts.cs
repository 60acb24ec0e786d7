namespace Quillaby.Engine.Device;

/// <summary>What the game may tell the server about the device; every text is from a fixed vocabulary.</summary>
public interface IDeviceFacts
{
    /// <summary>The system language's English name ("English", "Serbian", ... or "Unknown").</summary>
    string SystemLanguage { get; }

    /// <summary>"Linux", "Windows", "macOS" or "Unknown".</summary>
    string Platform { get; }

    /// <summary>The platform and its major.minor version, for example "Linux 6.1".</summary>
    string OperatingSystem { get; }

    /// <summary>The current offset of local time from UTC.</summary>
    TimeSpan UtcOffset { get; }

    /// <summary>False when the device has no network at all.</summary>
    bool IsNetworkReachable { get; }
}
