/*
 * Converts between byte arrays and space-separated hex text, so that tests can state and compare
 * bytes in readable form.
 */
using System.Globalization;

namespace Quillaby.Game.Tests.Data;

internal static class Bytes
{
    /// <summary>"01 7F 80" to bytes.</summary>
    public static byte[] Hex(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => byte.Parse(b, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToArray();

    /// <summary>
    /// X2 pads to two digits, so 10 becomes 0A.
    /// </summary>
    public static string ToHex(byte[] data) => string.Join(' ', data.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));
}
