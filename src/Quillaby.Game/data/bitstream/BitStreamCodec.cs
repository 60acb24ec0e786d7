using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

/// <summary>
/// The pair of functions that write and read one run-time type, with its type code, and the process-wide registry
/// of them. The primitives are registered on first use; records register at start-up.
/// </summary>
public sealed class BitStreamCodec
{
    /// <summary>Registered codecs are taken to write at least one byte per value, as every record does.</summary>
    private const int RegisteredCodecMinimumBits = 8;

    private static readonly Dictionary<Type, BitStreamCodec> codecs = [];
    private static readonly Lock registryLock = new();
    private static int version;

    public readonly Deserializer? deserializer;
    public readonly Serializer? serializer;
    public readonly BitStreamTypeCode typeCode;

    /// <summary>Fewest bits one value can take; array reads refuse counts the remaining data cannot hold.</summary>
    internal readonly int minimumBits;

    static BitStreamCodec() => BuiltInCodecs.Register();

    public BitStreamCodec(Deserializer? deserializer, Serializer? serializer, BitStreamTypeCode typeCode)
        : this(deserializer, serializer, typeCode, RegisteredCodecMinimumBits)
    {
    }

    internal BitStreamCodec(Deserializer? deserializer, Serializer? serializer, BitStreamTypeCode typeCode, int minimumBits)
    {
        this.deserializer = deserializer;
        this.serializer = serializer;
        this.typeCode = typeCode;
        this.minimumBits = minimumBits;
    }

    /// <summary>Bumped on every change so that per-type caches know to look again.</summary>
    internal static int Version => Volatile.Read(ref version);

    public static void Add<T>(Deserializer deserializer, Serializer serializer) =>
        Add(typeof(T), deserializer, serializer);

    public static void Add<T>(Deserializer deserializer, Serializer serializer, BitStreamTypeCode typeCode, bool replaceIfExists) =>
        Add(typeof(T), deserializer, serializer, typeCode, replaceIfExists);

    public static void Add(
        Type typeHandle,
        Deserializer deserializer,
        Serializer serializer,
        BitStreamTypeCode typeCode = BitStreamTypeCode.Object,
        bool replaceIfExists = false) =>
        metodaInterniAdd(typeHandle, new BitStreamCodec(deserializer, serializer, typeCode), replaceIfExists);

    /// <summary>Registers T and, unless T is an array, T[] with the array codec.</summary>
    public static void AddAndMakeArray<T>(
        Deserializer deserializer,
        Serializer serializer,
        BitStreamTypeCode typeCode = BitStreamTypeCode.Object,
        bool replaceIfExists = false) =>
        AddAndMakeArray(typeof(T), new BitStreamCodec(deserializer, serializer, typeCode), replaceIfExists);

    internal static void AddAndMakeArray(Type type, BitStreamCodec codec, bool replaceIfExists)
    {
        metodaInterniAdd(type, codec, replaceIfExists);
        if (type.IsArray)
            return;
        var code = codec.typeCode;
        var arrayCode = code == BitStreamTypeCode.Object || (byte)code >= 128
            ? BitStreamTypeCode.Object
            : (BitStreamTypeCode)((byte)code + 128);
        metodaInterniAdd(type.MakeArrayType(), new ArrayCodecPair(type, codec).ToCodec(arrayCode), replaceIfExists);
    }

    internal static void metodaInterniAdd(Type type, BitStreamCodec codec, bool replace)
    {
        lock (registryLock)
        {
            if (!replace && codecs.ContainsKey(type))
                return;
            codecs[type] = codec;
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>The registered codec, or one built from the type's members (and then registered).</summary>
    public static BitStreamCodec Find(Type typeHandle)
    {
        ArgumentNullException.ThrowIfNull(typeHandle);
        lock (registryLock)
        {
            if (codecs.TryGetValue(typeHandle, out var codec))
                return codec;
        }
        // Built outside the lock: a type's static initialiser may register its own codec from another thread.
        return ReflectionCodecBuilder.CreateReflectionCodec(typeHandle);
    }

    /// <summary>Stores the codec unless the type already has one; returns the codec that ends up registered.</summary>
    internal static BitStreamCodec AddIfMissing(Type type, BitStreamCodec codec)
    {
        lock (registryLock)
        {
            if (codecs.TryGetValue(type, out var existing))
                return existing;
            codecs[type] = codec;
            Interlocked.Increment(ref version);
            return codec;
        }
    }

    internal static bool TryGetRegistered(Type type, out BitStreamCodec? codec)
    {
        lock (registryLock)
            return codecs.TryGetValue(type, out codec);
    }

    public static void Remove(Type typeHandle)
    {
        lock (registryLock)
        {
            if (!codecs.Remove(typeHandle))
                return;
            if (!typeHandle.IsArray)
                codecs.Remove(typeHandle.MakeArrayType());
            try
            {
                codecs.Remove(typeof(Nullable<>).MakeGenericType(typeHandle));
            }
            catch (ArgumentException e)
            {
                Log.Debug(e.Message);
            }
            Interlocked.Increment(ref version);
        }
    }
}
