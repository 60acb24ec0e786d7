/*
 * Walks the chunks of an in-memory WAV file to find its format and sample bytes, and turns those
 * bytes into floats. ReadInfo does the walk and the checks, and returns a WavInfo that gives the
 * sample bytes as an offset into the file. ReadSamples runs it first and slices by its result,
 * while VirtualAudioBackend.LoadClip needs the format and length alone.
 */
using System.Buffers.Binary;

namespace Quillaby.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files of 16-bit PCM, mono or stereo: the format and the sample data. Anything else, or a
/// damaged file, gives an <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class WavReader
{
    public static WavInfo ReadInfo(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");

        int? channels = null, rate = null, bits = null;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            // Compared unsigned, before any cast: the loop condition keeps body within the file,
            // and past this block size fits an int.
            if (size > (uint)(file.Length - body))
            {
                // A truncated data chunk still holds whole samples up to the end of the file.
                if (!id.SequenceEqual("data"u8))
                    throw new InvalidDataException("A WAVE chunk runs past the end of the file.");
                size = (uint)(file.Length - body);
            }

            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below reach up to byte 16 of the body.
                if (size < 16)
                    throw new InvalidDataException("The WAVE format chunk is too short.");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                if (format != 1)
                    throw new InvalidDataException($"WAVE format {format} is not PCM.");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                // A rate above int.MaxValue turns negative here and is rejected below.
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
                if (channels is not (1 or 2))
                    throw new InvalidDataException($"WAVE files with {channels} channels are not supported.");
                if (bits != 16)
                    throw new InvalidDataException($"WAVE files of {bits} bits per sample are not supported.");
                if (rate <= 0)
                    throw new InvalidDataException("The WAVE sample rate is not positive.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is null)
                    throw new InvalidDataException("The WAVE data chunk comes before its format chunk.");
                // Two bytes per 16-bit sample. The division drops a partial frame: 10 stereo bytes
                // give 2 frames, though DataLength stays 10.
                var frameBytes = channels.Value * 2;
                return new WavInfo(channels.Value, rate!.Value, bits!.Value, size / frameBytes, body, (int)size);
            }

            // Chunks are padded to even length, so a 5-byte body at 20 puts the next header at 26.
            offset = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException(channels is null ? "The WAVE file has no format chunk." : "The WAVE file has no data chunk.");
    }

    /// <summary>The samples as floats in [-1, 1), interleaved by channel.</summary>
    public static float[] ReadSamples(ReadOnlySpan<byte> file, out WavInfo info)
    {
        info = ReadInfo(file);
        // Sliced by whole frames, not DataLength, so a cut-off last frame is left out.
        var data = file.Slice(info.DataOffset, (int)(info.Frames * info.Channels * 2));
        var samples = new float[data.Length / 2];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
        return samples;
    }
}
