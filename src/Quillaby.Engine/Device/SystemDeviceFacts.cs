/*
 * Works out each fact when it is asked for: language, platform, version and network from .NET's
 * system calls, the UTC offset from the clock passed in. Platform also gives the first word of the
 * version text.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace Quillaby.Engine.Device;

/// <summary>The facts of the machine the game runs on, mapped onto fixed vocabularies (no free system text leaves).</summary>
public sealed class SystemDeviceFacts(TimeProvider clock) : IDeviceFacts
{
    private static readonly Dictionary<string, string> Languages = new(StringComparer.Ordinal)
    {
        ["en"] = "English",
        ["sr"] = "Serbian",
        ["hr"] = "Croatian",
        ["bs"] = "Bosnian",
        ["sl"] = "Slovenian",
        ["mk"] = "Macedonian",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["uk"] = "Ukrainian",
        ["pl"] = "Polish",
        ["cs"] = "Czech",
        ["hu"] = "Hungarian",
        ["ro"] = "Romanian",
        ["bg"] = "Bulgarian",
        ["el"] = "Greek",
        ["tr"] = "Turkish",
        ["nl"] = "Dutch",
        ["sv"] = "Swedish",
        ["da"] = "Danish",
        ["nb"] = "Norwegian",
        ["fi"] = "Finnish",
        ["zh"] = "Chinese",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["ar"] = "Arabic",
        ["he"] = "Hebrew",
    };

    /// <summary>
    /// A regional culture is cut to its language, so "sr-Latn-RS" gives "sr" and Serbian; a code
    /// missing from the table, such as "nn", gives "Unknown".
    /// </summary>
    public string SystemLanguage => Languages.GetValueOrDefault(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, "Unknown");

    /// <summary>
    /// The type is written with its namespace because this class's own OperatingSystem property
    /// would otherwise hide it.
    /// </summary>
    public string Platform =>
        System.OperatingSystem.IsLinux() ? "Linux"
        : System.OperatingSystem.IsWindows() ? "Windows"
        : System.OperatingSystem.IsMacOS() ? "macOS"
        : "Unknown";

    public string OperatingSystem
    {
        get
        {
            // Only major and minor are kept, so 10.0.19045 on Windows reads "Windows 10.0".
            var version = Environment.OSVersion.Version;
            return string.Create(CultureInfo.InvariantCulture, $"{Platform} {version.Major}.{version.Minor}");
        }
    }

    /// <summary>
    /// Taken at the current instant, so the offset follows daylight saving: +1 h in winter can be
    /// +2 h in summer.
    /// </summary>
    public TimeSpan UtcOffset => clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow());

    public bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();
}
