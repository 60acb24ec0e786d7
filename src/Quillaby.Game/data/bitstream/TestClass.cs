/*
 * Raises BitStreamException with a message joined from loose parts, and offers printing and
 * slicing of byte arrays for diagnostics.
 */
using System.Globalization;
using System.Text;

namespace Quillaby.Game.Data;

/// <summary>Assertion with a composed message and text forms of byte arrays.</summary>
public static class TestClass
{
    /// <summary>
    /// The parts are joined only on failure, but callers still evaluate the arguments every time.
    /// </summary>
    public static void Assert(bool condition, params object?[]? parts)
    {
        if (!condition)
            ThrowNewNetworkException(parts);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void ThrowNewNetworkException(params object?[]? parts)
    {
        var message = new StringBuilder();
        if (parts is not null)
        {
            // Parts "size " and 3 give "size 3"; a null part adds nothing.
            foreach (var part in parts)
                message.Append(Convert.ToString(part, CultureInfo.InvariantCulture));
        }
        throw new BitStreamException(message.ToString());
    }

    /// <summary>Each byte in decimal followed by ", " (the last one too).</summary>
    public static string ConvertToString(byte[] bytes)
    {
        // Five characters cover the longest entry, three digits plus the separator; bytes 1 and
        // 255 give "1, 255, ".
        var text = new StringBuilder(bytes.Length * 5);
        foreach (var b in bytes)
            text.Append(b.ToString(CultureInfo.InvariantCulture)).Append(", ");
        return text.ToString();
    }

    /// <summary>
    /// Returns a copy, so changing it leaves the source array untouched.
    /// </summary>
    public static byte[] GetSubByteArray(byte[] array, int start, int count) => array.AsSpan(start, count).ToArray();
}
