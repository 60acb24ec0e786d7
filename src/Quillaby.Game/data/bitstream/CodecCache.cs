namespace Quillaby.Game.Data;

/// <summary>Per-type cache of the registry's answer, so record fields skip the registry lock.</summary>
internal static class CodecCache<T>
{
    private static BitStreamCodec? codec;
    private static int version = -1;

    public static BitStreamCodec Get()
    {
        var current = BitStreamCodec.Version;
        var cached = Volatile.Read(ref codec);
        if (cached is not null && Volatile.Read(ref version) == current)
            return cached;
        cached = BitStreamCodec.Find(typeof(T));
        Volatile.Write(ref codec, cached);
        Volatile.Write(ref version, current);
        return cached;
    }
}
