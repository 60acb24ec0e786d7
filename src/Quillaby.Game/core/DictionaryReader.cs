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
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), Settings);
            reader.MoveToContent();
            target.Clear();
            onCleared();
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                    continue;
                var key = reader.Name;
                // An empty element has no node of its own to read; advancing would swallow the next entry.
                var value = "";
                if (!reader.IsEmptyElement && reader.Read())
                    value = reader.Value;
                target.TryAdd(key, value);
            }

            return null;
        }
        catch (XmlException e)
        {
            return e;
        }
    }
}
