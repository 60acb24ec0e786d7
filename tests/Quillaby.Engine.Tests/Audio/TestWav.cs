/*
 * Builds WAV files in memory for the reader tests. Pcm16 writes the header fields and samples in
 * order, then fills in the total size, which is known only at the end. Its optional arguments
 * change header fields or add an extra chunk.
 */
using System.Buffers.Binary;

namespace Quillaby.Engine.Tests.Audio;

/// <summary>Builds small RIFF files in memory: silence of a length, or a header with chosen fields.</summary>
internal static class TestWav
{
    public static byte[] Pcm16(int channels, int rate, int frames, int format = 1, int bits = 16, bool listChunk = false)
    {
        // Samples take two bytes whatever bits says, as that argument only alters the header.
        var data = frames * channels * 2;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (listChunk)
        {
            w.Write("LIST"u8);
            // The chunk declares an odd size of 3 but is followed by 4 bytes, since RIFF pads
            // chunks to an even length.
            w.Write(3);
            w.Write(new byte[4]);
        }

        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data);
        // Values alternate between half of full scale up and down, so in stereo the first channel
        // is 0.5 throughout and the second -0.5.
        for (var i = 0; i < frames * channels; i++)
            w.Write((short)(i % 2 == 0 ? 16384 : -16384));
        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
