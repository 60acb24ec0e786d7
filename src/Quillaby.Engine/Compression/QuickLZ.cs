namespace Quillaby.Engine.Compression;

/// <summary>
/// QuickLZ 1.5 blocks at levels 1 and 3 (no streaming buffer): one call makes or reads one self-contained block.
/// Output equals the reference compressor's byte for byte; blocks from the reference decode here and vice versa.
/// </summary>
/// <remarks>
/// The format has no checksum: damage is caught only where it breaks the structure. Empty data is an empty
/// buffer both ways (the reference makes no block for it). A block may claim at most 85 bytes of output per
/// payload byte, the most any match form can carry, so a damaged header cannot force a large allocation.
/// Thread-safe: no shared state.
/// </remarks>
public static class QuickLZ
{
    /// <summary>Compresses <paramref name="data"/> into one block; level 1 is faster, level 3 smaller and slower.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="level"/> is not 1 or 3.</exception>
    public static byte[] Compress(ReadOnlySpan<byte> data, int level)
    {
        if (level != QuickLzLevel1Compressor.Level && level != QuickLzLevel3Compressor.Level)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "QuickLZ level must be 1 or 3.");
        }

        if (data.IsEmpty)
        {
            return [];
        }

        return level == QuickLzLevel1Compressor.Level
            ? QuickLzLevel1Compressor.Compress(data)
            : QuickLzLevel3Compressor.Compress(data);
    }

    /// <summary>Decompresses one whole block of either level; the buffer must hold exactly the block.</summary>
    /// <exception cref="InvalidDataException">The block is damaged, truncated or not a level-1/3 block.</exception>
    public static byte[] Decompress(ReadOnlySpan<byte> packed) => QuickLzDecompressor.Decompress(packed);

    /// <summary>The decompressed size a block's header gives; needs only the header (3 or 9 bytes).</summary>
    /// <exception cref="InvalidDataException">The header is damaged or too short.</exception>
    public static int SizeDecompressed(ReadOnlySpan<byte> header) =>
        header.IsEmpty ? 0 : QuickLzHeader.Parse(header).DecompressedSize;

    /// <summary>The whole block's length, header included, from its header; for reading blocks stored back to back.</summary>
    /// <exception cref="InvalidDataException">The header is damaged or too short.</exception>
    public static int SizeCompressed(ReadOnlySpan<byte> header) =>
        header.IsEmpty ? 0 : QuickLzHeader.Parse(header).TotalSize;
}
