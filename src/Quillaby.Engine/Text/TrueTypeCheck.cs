/*
 * Walks the font from the outside in and returns the first problem as text, or null when none is
 * found. FindProblem checks the header and table directory, then the seven needed tables and their
 * sizes, then the glyph offsets, and ends with CheckCmap. The order matters, because later steps
 * slice by lengths and counts that earlier steps have compared with the data. Numbers in the font
 * are big-endian.
 */
using System.Buffers.Binary;

namespace Quillaby.Engine.Text;

/// <summary>
/// Structural checks of a TTF before the unchecked native-style reader sees it: the reader follows offsets
/// without bounds checks, so a truncated or damaged file would read outside its buffer and kill the process.
/// Checks the table directory, the tables the reader needs, hmtx and loca sizes and every loca offset.
/// </summary>
internal static class TrueTypeCheck
{
    public static string? FindProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return "file too short";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565))
            return "not a TrueType outline font";
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // A 12-byte header, then 16 bytes per table: 10 tables need 172 bytes.
        if (12 + 16L * numTables > font.Length)
            return "table directory truncated";

        Span<(uint Offset, uint Length)> tables = stackalloc (uint, uint)[7];
        // Length 0 marks a table as missing below, so the slots must start zeroed.
        tables.Clear();
        for (var i = 0; i < numTables; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            // Added as ulong, since two uint values could wrap round and seem to fit. Tables
            // outside the seven are held to this as well.
            if ((ulong)offset + length > (ulong)font.Length)
                return $"table '{System.Text.Encoding.ASCII.GetString(entry[..4])}' runs past the end";
            var slot = SlotOf(entry[..4]);
            // A repeated tag overwrites the slot, so the last entry counts.
            if (slot >= 0)
                tables[slot] = (offset, length);
        }

        for (var slot = 0; slot < tables.Length; slot++)
        {
            if (tables[slot].Length == 0)
                return $"table '{Names[slot]}' missing";
        }

        var head = Table(font, tables[Head]);
        var hhea = Table(font, tables[Hhea]);
        var maxp = Table(font, tables[Maxp]);
        // Covers the furthest field read from each: bytes 50-51 of head, 34-35 of hhea and 4-5 of
        // maxp.
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6)
            return "header tables truncated";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int hMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The first hMetrics glyphs take 4 bytes each and the rest 2: 100 glyphs with 80 full
        // entries need 320 + 40 = 360 bytes.
        if (glyphs == 0 || hMetrics == 0 || hMetrics > glyphs
            || tables[Hmtx].Length < 4L * hMetrics + 2L * (glyphs - hMetrics))
            return "horizontal metrics truncated";

        var longLoca = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        var loca = Table(font, tables[Loca]);
        // One entry more than there are glyphs, since a glyph ends where the next begins.
        if (loca.Length < (glyphs + 1L) * (longLoca ? 4 : 2))
            return "glyph locations truncated";
        var glyfLength = tables[Glyf].Length;
        for (var g = 0; g <= glyphs; g++)
        {
            // Short entries store half the offset. An offset equal to the table's length passes,
            // as the end of the last glyph.
            var at = longLoca
                ? BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..])
                : BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..]) * 2u;
            if (at > glyfLength)
                return "glyph data truncated";
        }

        return CheckCmap(Table(font, tables[Cmap]));
    }

    private static string? CheckCmap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
            return "character map truncated";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8L * count > cmap.Length)
            return "character map truncated";
        for (var i = 0; i < count; i++)
        {
            // A record is 8 bytes, with the subtable's offset, counted from the start of cmap, in
            // its last 4.
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (offset + 4L > cmap.Length)
                return "character map truncated";
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            long length = format is 8 or 10 or 12 or 13
                ? offset + 8L <= cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]) : long.MaxValue
                : BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..]);
            if (offset + length > cmap.Length)
                return "character map truncated";
        }

        return null;
    }

    /// <summary>
    /// These index both Names and the tables span, so the order of the names and the span's size of
    /// 7 must change with them.
    /// </summary>
    private const int Cmap = 0, Head = 1, Hhea = 2, Hmtx = 3, Maxp = 4, Loca = 5, Glyf = 6;
    private static readonly string[] Names = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    private static int SlotOf(ReadOnlySpan<byte> tag)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (tag[0] == Names[i][0] && tag[1] == Names[i][1] && tag[2] == Names[i][2] && tag[3] == Names[i][3])
                return i;
        }

        return -1;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (uint Offset, uint Length) table) =>
        font.Slice((int)table.Offset, (int)table.Length);
}
