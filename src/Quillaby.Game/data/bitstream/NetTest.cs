using System.Text;

namespace Quillaby.Game.Data;

/// <summary>The failure check of the bit stream and small byte-array helpers.</summary>
public static class NetTest
{
    public static void IfNotTrueThrowException(bool condition)
    {
        if (!condition)
            throw new BitStreamException(BitStreamMessages.AssertionFailed);
    }

    public static void IfNotTrueThrowException(bool condition, string message)
    {
        if (!condition)
            throw new BitStreamException(message);
    }

    /// <summary>Bits needed to hold the value, at least 1.</summary>
    public static int GetNumberOfBitsInUint(uint value)
    {
        var bits = 1;
        while ((value >>= 1) != 0)
            bits++;
        return bits;
    }

    public static string ConvertByteArrayToText(byte[]? data) =>
        data is null ? "[]" : ConvertByteArrayToText(data, 0, data.Length);

    /// <summary>"[" + lower-case hex bytes separated by ":" + "]".</summary>
    public static string ConvertByteArrayToText(byte[]? data, int start, int count)
    {
        if (data is null || count <= 0)
            return "[]";
        var text = new StringBuilder(count * 3 + 1);
        text.Append('[');
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                text.Append(':');
            text.Append(data[start + i].ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.Append(']').ToString();
    }
}
