/*
 * Checks that RecordWriter, which reuses its buffer, yields the same bytes as a new stream, and
 * that registry reads and writes add no garbage. The comparison tests write a large record before
 * a small one, since leftovers can only show in that order. The allocation tests make one call
 * outside the measured span, so that one-time setup isn't counted.
 */
using Quillaby.Engine.Compression;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Tests.Data;

public class RecordWriterTests
{
    /// <summary>One bit, then bytes across byte boundaries: its last byte shows what a reused buffer held past them.</summary>
    private sealed class BitsRecord
    {
        public int bytes;

        /// <summary>
        /// A static constructor runs before the first instance is created, so the codec is in place
        /// by the time a test passes a record on.
        /// </summary>
        static BitsRecord() => BitStreamCodec.Add<BitsRecord>(
            (_, _) => new BitsRecord(),
            (s, v, _) =>
            {
                s._WriteSingleBit(true);
                for (var i = 0; i < ((BitsRecord)v!).bytes; i++)
                    s._WriteByte(0xFF);
            });
    }

    [Fact]
    public void Records_WrittenLargeThenSmall_MatchAFreshStream()
    {
        AssertAsFresh(RecordSamples.Profile(200));
        AssertAsFresh(RecordSamples.Profile(1));
        AssertAsFresh(RecordSamples.Style(12));
        AssertAsFresh(RecordSamples.Style(0));
        AssertAsFresh(RecordSamples.Suit(SuitTypes.Jacket, 4));
        AssertAsFresh(new SuitSaveData());
    }

    [Fact]
    public void PartialLastByte_AfterAFullerRecord_IsZeroPadded()
    {
        RecordWriter.ToBytes(new BitsRecord { bytes = 4000 });
        RecordWriter.ToBytes(new BitsRecord { bytes = 4000 });
        // One bit and one byte make nine bits: the first eight fill FF and the ninth lands in the
        // low bit of the next byte, giving 01. Stale ones from the 4000-byte records would turn
        // that into FF.
        Assert.Equal(Bytes.Hex("FF 01"), RecordWriter.ToBytes(new BitsRecord { bytes = 1 }));
    }

    [Fact]
    public void RegistryWrites_WhenTheCodecIsThere_AllocateNothing()
    {
        var info = new ProfileSuitInfo { bought = true, endPrice = 40 };
        // The 101 writes of 28 bytes come to 2828, so a stream created with 4096 has no need to
        // grow and allocate while measured.
        var stream = new BitStream(4096, false);
        stream.Write(info);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            stream.Write(info);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RegistryReads_AllocateOnlyTheRecords()
    {
        var stream = new BitStream(4096, false);
        for (var i = 0; i < 101; i++)
            stream.Write(new ProfileSuitInfo { seed = i });
        var reader = new BitStream(stream.GetRawData(), false);
        reader.Read<ProfileSuitInfo>();
        var records = new ProfileSuitInfo[100];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < records.Length; i++)
            records[i] = reader.Read<ProfileSuitInfo>();
        var reading = GC.GetAllocatedBytesForCurrentThread() - before;
        // The cost of 100 bare objects is measured rather than written as a number, because object
        // size depends on the runtime. Equality means that reading adds no boxing or temporary
        // arrays.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < records.Length; i++)
            records[i] = new ProfileSuitInfo();
        Assert.Equal(GC.GetAllocatedBytesForCurrentThread() - before, reading);
    }

    private static void AssertAsFresh<T>(T record)
    {
        var fresh = RecordSamples.Write(record);
        Assert.Equal(fresh, RecordWriter.ToBytes(record));
        // Compressing the new stream's bytes gives the expected result, so stale bytes or a wrong
        // length passed to the compressor would show at either level.
        Assert.Equal(QuickLZ.Compress(fresh, 1), RecordWriter.ToCompressedBytes(record, 1));
        Assert.Equal(QuickLZ.Compress(fresh, 3), RecordWriter.ToCompressedBytes(record, 3));
    }
}
