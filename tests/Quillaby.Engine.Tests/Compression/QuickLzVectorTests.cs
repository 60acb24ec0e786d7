/*
 * Checks QuickLZ against files read through QuickLzTestData, where each vector has a .bin input
 * and one block per level, .q1 and .q3. The same rows feed decoding, byte-exact encoding and
 * reading sizes from the header, so a new entry in VectorNames needs all three files. Handmade
 * blocks cover single decoder cases, and a last block is assembled in memory.
 */
using System.Buffers.Binary;
using Quillaby.Engine.Compression;

namespace Quillaby.Engine.Tests.Compression;

public class QuickLzVectorTests
{
    public static TheoryData<string, int> Vectors()
    {
        var rows = new TheoryData<string, int>();
        foreach (string name in QuickLzTestData.VectorNames)
        {
            rows.Add(name, 1);
            rows.Add(name, 3);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Decompress_ReferenceBlock_GivesInput(string name, int level)
    {
        byte[] block = QuickLzTestData.Read($"{name}.q{level}");

        Assert.Equal(QuickLzTestData.Read($"{name}.bin"), QuickLZ.Decompress(block));
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Compress_ReferenceInput_GivesReferenceBytes(string name, int level)
    {
        byte[] input = QuickLzTestData.Read($"{name}.bin");

        // Byte equality also fixes which matches the compressor picks: a change that still
        // round-trips but chooses other matches fails here.
        Assert.Equal(QuickLzTestData.Read($"{name}.q{level}"), QuickLZ.Compress(input, level));
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Sizes_ReferenceHeader_GiveBlockAndDataLength(string name, int level)
    {
        byte[] block = QuickLzTestData.Read($"{name}.q{level}");
        // At most 9 bytes, the length of the long header, are passed on, so both sizes must come
        // from the header alone. Math.Min keeps the slice valid for a shorter block.
        byte[] header = block[..Math.Min(block.Length, 9)];

        Assert.Equal(QuickLzTestData.Read($"{name}.bin").Length, QuickLZ.SizeDecompressed(header));
        Assert.Equal(block.Length, QuickLZ.SizeCompressed(header));
    }

    public static TheoryData<string, string?> HandmadeCases() => new()
    {
        { "l3_src_is_start.q3", "l3_src_is_start.out" },
        { "l3_src_before_start.q3", null },
        { "l3_dist2.q3", null },
        { "l3_dist0.q3", null },
        { "l3_end_ok.q3", "l3_end_ok.out" },
        { "l3_end_overrun.q3", null },
        { "l3_overlap_run.q3", "l3_overlap_run.out" },
        { "l3_tail_flags_ignored.q3", "l3_tail_flags_ignored.out" },
        { "l3_long_header_small.q3", "l3_long_header_small.out" },
        { "l3_len258.q3", "l3_len258.out" },
        { "l3_dist131071.q3", "l3_dist131071.out" },
        { "l3_truncated.q3", null },
        { "l3_one_nopad.q3", null },
        { "l3_one_padded.q3", "l3_one_padded.out" },
        { "l1_empty_bucket.q1", null },
        { "l1_source_pos0.q1", "l1_source_pos0.out" },
        { "l1_latest_entry.q1", "l1_latest_entry.out" },
        { "l1_inside_match_skipped.q1", "l1_inside_match_skipped.out" },
    };

    [Theory]
    [MemberData(nameof(HandmadeCases))]
    public void Decompress_HandmadeBlock_DecodesOrRefuses(string blockFile, string? expectedFile)
    {
        byte[] block = QuickLzTestData.ReadHandmade(blockFile);

        if (expectedFile is null)
        {
            // A null expected file means the block must be refused. Assert.Throws takes this exact
            // type only, so an IndexOutOfRangeException from a bad offset would fail the row.
            Assert.Throws<InvalidDataException>(() => QuickLZ.Decompress(block));
        }
        else
        {
            Assert.Equal(QuickLzTestData.ReadHandmade(expectedFile), QuickLZ.Decompress(block));
        }
    }

    // A zero control word never runs out: every item after it is a literal, in a run longer than one word's 31.
    [Theory]
    [InlineData(0x47)]
    [InlineData(0x4F)]
    public void Decompress_ZeroControlWord_ReadsEverythingAsLiterals(byte flags)
    {
        byte[] data = Enumerable.Range(0, 300).Select(i => (byte)(i * 7 % 251)).ToArray();
        // Header of 9 bytes, a control word of 4 that keeps its initial zeros, then the literals
        // from offset 13: 313 bytes in total.
        byte[] block = new byte[9 + 4 + data.Length];
        // Both flag values set the compressed and long-header bits and differ in the level: (0x47
        // >> 2) & 3 is 1, and 0x4F gives 3.
        block[0] = flags;
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(1), (uint)block.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(5), (uint)data.Length);
        data.CopyTo(block.AsSpan(13));

        Assert.Equal(data, QuickLZ.Decompress(block));
    }
}
