/*
 * Reads picture sizes and sound formats straight from file headers, failing the running test
 * through Assert when a file is malformed. PngSize needs only the first 24 bytes, while ReadWav
 * loads the file and walks its chunks, gathering the values from which WavInfo works out the
 * playing time.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillaby.Game.Tests.Content;

/// <summary>Just enough of the PNG and RIFF/WAVE layouts to check committed content without decoding it.</summary>
internal static class MediaHeaders
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) PngSize(string path)
    {
        // Covers the 8-byte signature, the 4-byte chunk length, the "IHDR" tag at 12, the width at
        // 16 and the height at 20. ReadExactly throws if the file is shorter.
        var header = new byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(header);
        Assert.True(header.AsSpan(0, 8).SequenceEqual(PngSignature), $"{path} is not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(header, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    public static WavInfo ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 12, $"{path} is too short for a WAV file");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        short format = 0, channels = 0, bits = 0;
        // Starting at -1 tells a missing data chunk from an empty one, whose size is 0.
        int rate = 0, dataBytes = -1;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // Must come before the slice below. It rejects a chunk that claims more bytes than
            // remain, and a size that reads as negative.
            Assert.InRange(size, 0, bytes.Length - at - 8);
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                dataBytes = size;
            }

            // Chunks start on even offsets, so an odd size has a padding byte after it: a size of
            // 5 advances by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        Assert.True(dataBytes >= 0, $"{path} has no data chunk");
        return new WavInfo(format, channels, rate, bits, dataBytes);
    }
}

internal readonly record struct WavInfo(short Format, short Channels, int SampleRate, short BitsPerSample, int DataBytes)
{
    /// <summary>
    /// The divisor is bytes per second: 22050 Hz, mono, 16 bits gives 44100, so 22050 data bytes
    /// last 0.5 s. The cast keeps the fraction.
    /// </summary>
    public double Seconds => (double)DataBytes / (SampleRate * Channels * BitsPerSample / 8);
}
