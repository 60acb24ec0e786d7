using System.Globalization;

namespace Quillaby.Game.Online;

/// <summary>Date-times on the wire: ISO 8601 in UTC ("yyyy-MM-ddTHH:mm:ssZ"), read with the invariant culture as UTC.</summary>
public static class WireTime
{
    public const string Format = "yyyy-MM-ddTHH:mm:ssZ";

    public static string Write(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a server time as UTC; a text without a zone counts as UTC too.</summary>
    public static bool TryRead(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
