using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Compression;

/// <summary>The 12-bit hash of three bytes that both levels key their tables by.</summary>
internal static unsafe class QuickLzHash
{
    public const int Buckets = 4096;

    /// <summary>The three bytes at <paramref name="at"/> as a 24-bit value; reads four, so one more byte must exist.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Fetch(byte* at) => Unsafe.ReadUnaligned<uint>(at) & 0xFFFFFF;

    /// <summary>The hash of the low three bytes of <paramref name="fetch"/>; the byte above them does not count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Of(uint fetch) => (fetch ^ (fetch >> 12)) & 0xFFF;
}
