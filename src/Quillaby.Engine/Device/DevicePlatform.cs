namespace Quillaby.Engine.Device;

/// <summary>The platforms the game runs on, spelt as the web site's forms receive them.</summary>
public enum DevicePlatform
{
    Unknown,
    Linux,
    Windows,
    MacOS,
    Android,
}

public static class DevicePlatforms
{
    /// <summary>The platform of the device facts' <see cref="IDeviceFacts.Platform"/> text.</summary>
    public static DevicePlatform Of(IDeviceFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        return facts.Platform switch
        {
            "Linux" => DevicePlatform.Linux,
            "Windows" => DevicePlatform.Windows,
            "macOS" => DevicePlatform.MacOS,
            "Android" => DevicePlatform.Android,
            _ => DevicePlatform.Unknown,
        };
    }
}
