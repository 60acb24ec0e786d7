/*
 * Runs QuickLZ.Compress and Decompress against each other at levels 1 and 3 on inputs generated by
 * QuickLzTestData, so no files are read here. Shapes supplies the shape and level rows, while
 * Sizes is looped inside the test body, so the first failing size ends that row. The other tests
 * pin exact block lengths, the flag bits in the first byte, how far back a match may reach, the
 * empty input and the refused levels.
 */
using Quillaby.Engine.Compression;

namespace Quillaby.Engine.Tests.Compression;

public class QuickLzRoundTripTests
{
    public static TheoryData<string, int> Shapes()
    {
        var rows = new TheoryData<string, int>();
        foreach (string shape in new[] { "random", "twoLetters", "runs", "period", "words" })
        {
            rows.Add(shape, 1);
            rows.Add(shape, 3);
        }

        return rows;
    }

    /// <summary>Around the tail, padding, give-up and short/long header sizes, and a few larger ones.</summary>
    private static readonly int[] Sizes =
    [
        1, 2, 3, 4, 5, 9, 10, 11, 12, 15, 16, 31, 32, 41, 42, 61, 62, 63, 72, 73, 100, 214, 215, 216, 217,
        255, 256, 257, 1000, 4096, 65536, 300_000,
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CompressThenDecompress_GeneratedInput_GivesInputAndSizedHeader(string shape, int level)
    {
        foreach (int size in Sizes)
        {
            // The seed is the size, so a failing shape and size produce the same bytes again on a
            // rerun.
            byte[] input = QuickLzTestData.Generate(shape, size, seed: size);

            byte[] block = QuickLZ.Compress(input, level);

            Assert.Equal(input, QuickLZ.Decompress(block));
            int flags = block[0];
            // Bits 2 and 3 of the first byte hold the level. Bit 1 marks the long header, which is
            // expected from 216 input bytes on.
            Assert.Equal(level, (flags >> 2) & 3);
            Assert.Equal(size >= 216, (flags & 2) != 0);
            // Growth is bounded by the 9-byte header plus one 4-byte control word per 31 items
            // begun: 100 bytes may take at most 100 + 9 + 4 * 4 = 125.
            Assert.True(block.Length <= size + 9 + (4 * (size / 31 + 1)), $"{shape} {size}: block of {block.Length}");
        }
    }

    [Theory]
    [InlineData(131069)]
    [InlineData(131070)]
    [InlineData(131071)]
    [InlineData(131072)]
    public void CompressThenDecompress_RepeatAroundDistanceCap_GivesInput(int distance)
    {
        byte[] input = QuickLzTestData.FarRepeat(distance);
        foreach (int level in new[] { 1, 3 })
        {
            Assert.Equal(input, QuickLZ.Decompress(QuickLZ.Compress(input, level)));
        }
    }

    [Fact]
    public void CompressLevel3_RepeatBeyondDistanceCap_IsWrittenAsLiterals()
    {
        // Between the two inputs the filler grows by one byte only, so the difference in length
        // comes from losing the match at 131071.
        int atCap = QuickLZ.Compress(QuickLzTestData.FarRepeat(131070), 3).Length;
        int beyondCap = QuickLZ.Compress(QuickLzTestData.FarRepeat(131071), 3).Length;

        // 64 literals and their control words in place of one 4-byte match.
        Assert.InRange(beyondCap - atCap, 60, 72);
    }

    // Sizes and forms the reference gives for data with nothing to match (P) and with one match at n - 11 (X).
    public static TheoryData<string, int, int, bool> SizeRules() => new()
    {
        { "P", 1, 12, true },
        { "P", 4, 12, true },
        { "P", 5, 12, true },
        { "X", 14, 21, true },
        { "X", 15, 17, true },
        { "P", 41, 52, true },
        { "P", 42, 45, false },
        { "P", 61, 64, false },
        { "P", 62, 73, true },
        { "P", 72, 87, true },
        { "P", 73, 76, false },
        { "P", 215, 218, false },
        { "P", 216, 225, false },
    };

    [Theory]
    [MemberData(nameof(SizeRules))]
    public void Compress_SizeRule_GivesReferenceLengthAndForm(string input, int size, int expectedLength, bool compressed)
    {
        // XThenAbc has 1 + 10 * 3 = 31 bytes to cut from, so an "X" row with a larger size would
        // throw in the slice.
        byte[] data = input == "P" ? QuickLzTestData.Unmatchable(size) : QuickLzTestData.XThenAbc(size);
        foreach (int level in new[] { 1, 3 })
        {
            byte[] block = QuickLZ.Compress(data, level);

            // Rows marked false hold the plain input behind its header: 215 + 3 = 218, and 216 + 9
            // = 225 once the long header applies.
            Assert.Equal(expectedLength, block.Length);
            Assert.Equal(compressed, (block[0] & 1) != 0);
            Assert.Equal(data, QuickLZ.Decompress(block));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Compress_EmptyInput_GivesEmptyBlockThatDecompressesToEmpty(int level)
    {
        byte[] block = QuickLZ.Compress([], level);

        // Empty input gets no header at all, so both readers have to accept a zero-length block.
        Assert.Empty(block);
        Assert.Empty(QuickLZ.Decompress(block));
        Assert.Equal(0, QuickLZ.SizeDecompressed(block));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Compress_UnsupportedLevel_Throws(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => QuickLZ.Compress([1, 2, 3], level));
    }
}
