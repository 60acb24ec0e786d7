/*
 * Checks that QuickLZ.Decompress answers damaged blocks with InvalidDataException and with no
 * other exception. Valid blocks come from QuickLzTestData and are damaged in three ways: one named
 * change to the header or data, truncation, and random bit flips or random payloads. Damage
 * carries out the named changes on a copy. Output that still decodes in the random test must have
 * the size its header states.
 */
using System.Buffers.Binary;
using Quillaby.Engine.Compression;

namespace Quillaby.Engine.Tests.Compression;

public class QuickLzCorruptionTests
{
    // One change to a valid block each; every row must be refused.
    public static TheoryData<string, string> HeaderDamage() => new()
    {
        { "text216.q1", "level 0" },
        { "text216.q3", "level 2" },
        { "text215.q1", "streaming 1" },
        { "text215.q3", "streaming 2" },
        { "text216.q1", "streaming 3" },
        { "text216.q1", "bit 6 cleared" },
        { "text215.q3", "bit 7 set" },
        { "text215.q1", "total + 1" },
        { "text215.q1", "total - 1" },
        { "text216.q3", "total + 1" },
        { "text216.q3", "total - 1" },
        { "random100.q1", "stored size - 1" },
        { "random5000.q3", "stored size + 1" },
        { "one.q1", "size 0" },
        { "english64k.q1", "size x 86" },
        { "english64k.q3", "size 2^31" },
        { "zeros1000.q1", "level-1 length 0" },
        { "zeros1000.q1", "level-1 length 1" },
        { "zeros1000.q1", "level-1 length 2" },
        { "text216.q3", "cut to 8" },
        { "text215.q1", "cut to 2" },
        { "reptext.q3", "byte appended" },
    };

    [Theory]
    [MemberData(nameof(HeaderDamage))]
    public void Decompress_DamagedHeader_ThrowsInvalidData(string vector, string change)
    {
        // Damage runs outside the assertion, so an unknown change name fails the test with its own
        // exception and cannot pass as a refusal.
        byte[] block = Damage(QuickLzTestData.Read(vector), change);

        Assert.Throws<InvalidDataException>(() => QuickLZ.Decompress(block));
    }

    [Theory]
    [InlineData("english64k.q1")]
    [InlineData("english64k.q3")]
    [InlineData("text216.q1")]
    [InlineData("zeros1000.q3")]
    [InlineData("random216.q1")]
    public void Decompress_EveryTruncation_ThrowsInvalidData(string vector)
    {
        byte[] block = QuickLzTestData.Read(vector);
        // Tries every cut within 63 bytes of either end, where header and final bytes lie, and
        // each multiple of 97 between. Blocks of up to 127 bytes are thus tried at every length.
        var cuts = Enumerable.Range(1, block.Length - 1).Where(n => n < 64 || n > block.Length - 64 || n % 97 == 0);
        foreach (int length in cuts)
        {
            Assert.Throws<InvalidDataException>(() => QuickLZ.Decompress(block.AsSpan(0, length)));
            // With the header agreeing, the payload itself must be found short.
            byte[] patched = block[..length];
            // From nine bytes on the long header is complete and its length field can be
            // rewritten. Shorter cuts get only the check above.
            if (length >= 9)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(patched.AsSpan(1), (uint)length);
                Assert.Throws<InvalidDataException>(() => QuickLZ.Decompress(patched));
            }
        }
    }

    [Fact]
    public void Decompress_RandomAndMutatedBuffers_SucceedOrThrowInvalidData()
    {
        // The fixed seed repeats the same buffers in each run, so a failure can be reproduced.
        var random = new Random(20240611);
        byte[][] blocks = QuickLzTestData.VectorNames.Where(n => n != "empty")
            .SelectMany(n => new[] { QuickLzTestData.Read($"{n}.q1"), QuickLzTestData.Read($"{n}.q3") })
            .ToArray();
        byte[] plausibleFlags = [0x44, 0x45, 0x46, 0x47, 0x4C, 0x4D, 0x4E, 0x4F];
        int decoded = 0;
        for (int round = 0; round < 4000; round++)
        {
            byte[] buffer;
            if (round % 2 == 0)
            {
                // The copy keeps flips from piling up in the shared blocks.
                buffer = blocks[random.Next(blocks.Length)].ToArray();
                // The upper bound is exclusive, so this gives one to three flips; two may hit the
                // same bit and cancel out.
                int flips = random.Next(1, 4);
                for (int f = 0; f < flips; f++)
                {
                    buffer[random.Next(buffer.Length)] ^= (byte)(1 << random.Next(8));
                }
            }
            else
            {
                // Random payload behind a header that agrees with the buffer, so decoding gets under way.
                buffer = new byte[random.Next(9, 400)];
                random.NextBytes(buffer);
                // Setting bit 1 selects the long header, which the two four-byte fields written
                // below rely on.
                buffer[0] = (byte)(plausibleFlags[random.Next(plausibleFlags.Length)] | 2);
                BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(1), (uint)buffer.Length);
                BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(5), (uint)random.Next(1, 4000));
            }

            try
            {
                byte[] output = QuickLZ.Decompress(buffer);
                // A mismatch here still fails the test, because the catch below accepts
                // InvalidDataException alone.
                Assert.Equal(QuickLZ.SizeDecompressed(buffer), output.Length);
                decoded++;
            }
            catch (InvalidDataException)
            {
            }
        }

        // Flipped bits in literals or stored data still decode; make sure the run was not all refusals.
        Assert.InRange(decoded, 100, 3900);
    }

    private static byte[] Damage(byte[] block, string change)
    {
        byte[] damaged = block.ToArray();
        // Bit 1 of the first byte selects the header form. The long one has nine bytes, with the
        // total size in four bytes at offset 1 and the decompressed size in four at offset 5. The
        // short one has three bytes, with one byte for each size at offsets 1 and 2.
        bool isLong = (block[0] & 2) != 0;
        switch (change)
        {
            case "level 0":
                // The level sits in bits 2 and 3, which this mask clears; the next case then sets
                // them to 2.
                damaged[0] &= 0xF3;
                break;
            case "level 2":
                damaged[0] = (byte)((damaged[0] & 0xF3) | 0x08);
                break;
            case "streaming 1":
            case "streaming 2":
            case "streaming 3":
                // The last character of the name is the value for bits 4 and 5: "streaming 3" sets
                // 0x30.
                damaged[0] |= (byte)((change[^1] - '0') << 4);
                break;
            case "bit 6 cleared":
                damaged[0] &= 0xBF;
                break;
            case "bit 7 set":
                damaged[0] |= 0x80;
                break;
            case "total + 1":
            case "total - 1":
                int delta = change.Contains('+') ? 1 : -1;
                if (isLong)
                {
                    BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(1), (uint)(block.Length + delta));
                }
                else
                {
                    damaged[1] = (byte)(block.Length + delta);
                }

                break;
            case "stored size - 1":
            case "stored size + 1":
                // A stored block holds its data uncompressed, so a decompressed size that is off
                // by one contradicts the payload length.
                int size = QuickLZ.SizeDecompressed(block) + (change.Contains('+') ? 1 : -1);
                if (isLong)
                {
                    BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(5), (uint)size);
                }
                else
                {
                    damaged[2] = (byte)size;
                }

                break;
            case "size 0":
                damaged[2] = 0;
                break;
            case "size x 86":
                // Claims 86 bytes of output for each byte after the nine-byte header, more than
                // the decoder must accept.
                BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(5), (uint)((block.Length - 9) * 86));
                break;
            case "size 2^31":
                // One more than the largest signed 32-bit integer, so a plain cast to int would
                // turn it negative.
                BinaryPrimitives.WriteUInt32LittleEndian(damaged.AsSpan(5), 1u << 31);
                break;
            case "level-1 length 0":
            case "level-1 length 1":
            case "level-1 length 2":
                // zeros1000.q1: header, control word, 4 literals, then a long-form match whose third byte is its length.
                damaged[19] = (byte)(change[^1] - '0');
                break;
            case "cut to 8":
                // One byte short of the long header; the cut to 2 below does the same to the short
                // one.
                return block[..8];
            case "cut to 2":
                return block[..2];
            case "byte appended":
                // The header is untouched, so its total size is now one less than the buffer's
                // length.
                return [.. block, 0];
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }

        return damaged;
    }
}
