using System.Xml;

namespace Quillaby.Game.Core;

/// <summary>
/// Reads a dictionary: after the root, each element is one entry whose name is the key and whose following node's
/// value is the text. The first value of a key wins.
/// </summary>
internal static class DictionaryReader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        CloseInput = true,
    };

    /// <summary>
    /// Fills <paramref name="target"/> from <paramref name="xml"/>. <paramref name="onCleared"/> runs right after the
    /// reader has reached the content and <paramref name="target"/> was cleared. Returns null on success, else the
    /// parse error; entries read before the error stay in <paramref name="target"/>.
    /// </summary>
    public static XmlException? Fill(string xml, Dictionary<string, string> target, Action onCleared)
    {
        var read = DictionaryPreload.TryTake(xml) ?? Read(xml);
        if (read.ReachedContent)
        {
            target.Clear();
            onCleared();
            foreach (var (key, value) in read.Entries)
                target.TryAdd(key, value);
        }

        return read.Error;
    }

    /// <summary>Parses <paramref name="xml"/> without touching any dictionary; safe on any thread.</summary>
    public static ReadDictionary Read(string xml)
    {
        var entries = new List<KeyValuePair<string, string>>();
        var reachedContent = false;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), Settings);
            reader.MoveToContent();
            reachedContent = true;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                    continue;
                var key = reader.Name;
                // An empty element has no node of its own to read; advancing would swallow the next entry.
                var value = "";
                if (!reader.IsEmptyElement && reader.Read())
                    value = reader.Value;
                entries.Add(new(key, value));
            }

            return new ReadDictionary(xml, reachedContent, entries, null);
        }
        catch (XmlException e)
        {
            return new ReadDictionary(xml, reachedContent, entries, e);
        }
    }

    /// <summary>
    /// What one parse gave: whether the content was reached (a target is cleared only then), the entries in file
    /// order and the error that stopped it, if any.
    /// </summary>
    internal sealed record ReadDictionary(string Xml, bool ReachedContent, List<KeyValuePair<string, string>> Entries, XmlException? Error);
}
