/*
 * Turns name and value pairs into a form body and back, keeping order and duplicate names. Encode
 * writes a space as %20 and a plus as %2B, so Decode can read a bare "+" as a space without
 * ambiguity.
 */
using System.Text;

namespace Quillaby.Engine.Net;

/// <summary>The "application/x-www-form-urlencoded" body: names and values UTF-8 and percent-encoded, in order.</summary>
public static class FormEncoding
{
    public static string Encode(IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var body = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (body.Length > 0)
                body.Append('&');
            body.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
        }

        return body.ToString();
    }

    /// <summary>Reads a body back into its fields in order; "+" is a space.</summary>
    /// <exception cref="FormatException">A part has no "=" or a broken escape.</exception>
    public static List<KeyValuePair<string, string>> Decode(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var fields = new List<KeyValuePair<string, string>>();
        // Splitting an empty string yields one empty part, which would fail the '=' check below.
        if (body.Length == 0)
            return fields;
        foreach (var part in body.Split('&'))
        {
            // Splits at the first '=' only, so "a=b=c" gives the name "a" and the value "b=c".
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
                throw new FormatException("A form field has no '='.");
            fields.Add(new(Unescape(part[..equals]), Unescape(part[(equals + 1)..])));
        }

        return fields;
    }

    private static string Unescape(string text)
    {
        // Plus signs go first; after unescaping, a plus that came from %2B would turn into a space
        // too.
        var plus = text.Replace('+', ' ');
        for (var i = plus.IndexOf('%', StringComparison.Ordinal); i >= 0; i = plus.IndexOf('%', i + 1))
        {
            // UnescapeDataString leaves a broken escape such as "%4" or "%zz" in place, so it is
            // rejected here.
            if (i + 2 >= plus.Length || !Uri.IsHexDigit(plus[i + 1]) || !Uri.IsHexDigit(plus[i + 2]))
                throw new FormatException("A form field has a broken escape.");
        }

        return Uri.UnescapeDataString(plus);
    }
}
