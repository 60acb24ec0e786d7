/*
 * Decides whether a decoded form fits its command's rule. Check walks the rule's fields and the
 * received ones side by side, tests each value by its kind and stops at the first mismatch,
 * returning null when the form fits. The server runs it before answering a command, and uses
 * ReadStyle again to get the bytes of an accepted upload.
 */
using System.Globalization;
using Quillaby.Engine.Compression;
using Quillaby.Game.Data;

namespace Quillaby.TestServer;

/// <summary>Checks a command's form against its rule; the first broken rule is returned as a short text.</summary>
internal static class FormChecks
{
    public static string? Check(CommandRule rule, IReadOnlyList<KeyValuePair<string, string>> fields, Func<string, bool> sentTime)
    {
        // Moves on only when a name matches, so an absent optional field is passed over without
        // using up a received one.
        var next = 0;
        foreach (var field in rule.Fields)
        {
            if (next < fields.Count && fields[next].Key == field.Name)
            {
                if (!Holds(field.Kind, fields[next].Value, sentTime))
                    return $"field '{field.Name}' is not {field.Kind}";
                next++;
            }
            else if (!field.Optional)
            {
                return $"field '{field.Name}' missing or out of order";
            }
        }

        // Whatever is left is unknown, repeated or out of order.
        if (next < fields.Count)
            return $"unexpected field '{fields[next].Key}'";
        // The two lists run in parallel, one style per pair: "5,6" with "7" is refused.
        return rule.Name is "vote_and_more" or "comp_vote" && Ids(Value(fields, "i")).Length != Ids(Value(fields, "v")).Length
            ? "'i' and 'v' differ in length"
            : null;
    }

    private static bool Holds(FieldKind kind, string value, Func<string, bool> sentTime) => kind switch
    {
        FieldKind.Text => true,
        FieldKind.Word => value.Length > 0,
        FieldKind.Integer => IsInteger(value),
        FieldKind.IdList => value.Length == 0 || value.Split(',').All(IsInteger),
        FieldKind.NonEmptyIdList => value.Length > 0 && value.Split(',').All(IsInteger),
        FieldKind.NewPassword => value.Length == 10 && value.All(c => c is >= '#' and <= 'y'),
        FieldKind.One => value == "1",
        FieldKind.SentTime => sentTime(value),
        FieldKind.Style => ReadStyle(value) is not null,
        _ => false,
    };

    /// <summary>The packed bytes of an uploaded style when they hold a readable style record, else null.</summary>
    public static byte[]? ReadStyle(string base64)
    {
        // Base64 turns four characters into at most three bytes, so a buffer as long as the text
        // is large enough.
        var bytes = new byte[base64.Length];
        if (!Convert.TryFromBase64String(base64, bytes, out var length) || length == 0)
            return null;
        var packed = bytes[..length];
        try
        {
            // Damaged data shows itself by exceptions from unpacking or reading; the kinds listed
            // below become null and others pass through.
            var stream = new BitStream(QuickLZ.Decompress(packed), false);
            return stream.Read<StyleSaveData>() is not null ? packed : null;
        }
        catch (Exception e) when (e is InvalidDataException or BitStreamException or ArgumentException or InvalidOperationException
                                      or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// A sign is allowed but no spaces or separators: "-5" passes, " 5" and a number beyond 64 bits
    /// do not.
    /// </summary>
    private static bool IsInteger(string value) =>
        value.Length > 0 && long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// An absent field yields the default pair, whose null value becomes an empty text.
    /// </summary>
    private static string Value(IReadOnlyList<KeyValuePair<string, string>> fields, string name) =>
        fields.FirstOrDefault(f => f.Key == name).Value ?? "";

    /// <summary>
    /// Splitting an empty text would give one empty piece, hence the separate case that counts it
    /// as zero ids.
    /// </summary>
    private static string[] Ids(string list) => list.Length == 0 ? [] : list.Split(',');
}
