/*
 * Checks that WavReader reports the format and length of 16-bit PCM data, turns samples into
 * floats and refuses other input. The files come from TestWav or from short byte literals, so no
 * test reads from disk.
 */
using Quillaby.Engine.Audio;

namespace Quillaby.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Length is frames divided by rate: 11025 / 22050 = 0.5 s. The second row puts an extra chunk
    /// before the format, which the reader has to skip.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 11025, false, 0.5)]
    [InlineData(2, 44100, 44100, true, 1.0)]
    public void ReadInfo_Pcm16_GivesFormatAndLength(int channels, int rate, int frames, bool listChunk, double seconds)
    {
        var info = WavReader.ReadInfo(TestWav.Pcm16(channels, rate, frames, listChunk: listChunk));
        Assert.Equal(channels, info.Channels);
        Assert.Equal(rate, info.SampleRate);
        Assert.Equal(frames, info.Frames);
        Assert.Equal(seconds, info.Length, 1e-9);
    }

    [Fact]
    public void ReadSamples_Stereo_GivesInterleavedFloats()
    {
        var samples = WavReader.ReadSamples(TestWav.Pcm16(2, 8000, 2), out var info);
        Assert.Equal(2, info.Frames);
        Assert.Equal([0.5f, -0.5f, 0.5f, -0.5f], samples);
    }

    [Fact]
    public void ReadInfo_TruncatedData_CountsTheWholeFramesPresent()
    {
        var bytes = TestWav.Pcm16(1, 8000, 100);
        // The whole file is 44 header bytes and 200 data bytes. Cutting 101 leaves 99 data bytes,
        // which hold 49 frames of two bytes and one odd byte that is ignored.
        Assert.Equal(49, WavReader.ReadInfo(bytes.AsSpan(0, bytes.Length - 101)).Frames);
    }

    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty", [] },
        { "not riff", "RIFX\0\0\0\0WAVE"u8.ToArray() },
        { "float format", TestWav.Pcm16(1, 8000, 4, format: 3) },
        { "8 bit", TestWav.Pcm16(1, 8000, 4, bits: 8) },
        { "six channels", TestWav.Pcm16(6, 8000, 4) },
        { "no chunks", "RIFF\u0004\0\0\0WAVE"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ReadInfo_BadFile_ThrowsInvalidData(string what, byte[] bytes)
    {
        // The text only labels the row in test output.
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => WavReader.ReadInfo(bytes));
    }
}
