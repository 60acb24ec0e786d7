/*
 * Derives codecs by reflection. CreateReflectionCodec first lets the type register its own codec,
 * then picks a route: enums borrow the codec of their underlying number, single-dimensional arrays
 * wrap their element codec, and everything else is coded member by member. Building a member codec
 * asks BitStreamCodec.Find about each member type, which can lead back here for nested types; the
 * per-thread set of types under construction stops a direct self-reference from recursing. The
 * finished codec goes into the registry.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillaby.Game.Data;

/// <summary>Builds a codec from a type's fields and properties, for types that nobody registered.</summary>
internal static class ReflectionCodecBuilder
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Types whose codec is being built; a member of such a type counts as fully codable (self-referencing types).
    [ThreadStatic]
    private static HashSet<Type>? building;

    public static BitStreamCodec CreateReflectionCodec(Type type)
    {
        // A static constructor may register a codec for its type, so it has to run before the
        // lookup below; otherwise a reflected codec would be built in its place.
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        if (BitStreamCodec.TryGetRegistered(type, out var registered))
            return registered!;
        var codec = type switch
        {
            { IsEnum: true } => CreateEnumCodec(type),
            { IsSZArray: true } => new ArrayCodecPair(type.GetElementType()!, BitStreamCodec.Find(type.GetElementType()!))
                .ToCodec(BitStreamTypeCode.Object),
            _ => CreateMemberCodec(type),
        };
        // Returns the registry's answer and not the local codec, since building may have
        // overlapped with another registration of the type.
        return BitStreamCodec.AddIfMissing(type, codec);
    }

    private static BitStreamCodec CreateEnumCodec(Type type)
    {
        var underlying = Enum.GetUnderlyingType(type);
        var inner = BitStreamCodec.Find(underlying);
        // An enum is stored just like its number: one based on byte takes the byte codec's type
        // code and 8-bit minimum, and its values are converted to byte before writing.
        return new BitStreamCodec(
            (s, o) => Enum.ToObject(type, inner.deserializer!(s, o)!),
            (s, v, o) => inner.serializer!(s, Convert.ChangeType(v, underlying, System.Globalization.CultureInfo.InvariantCulture), o),
            inner.typeCode,
            inner.minimumBits);
    }

    private static BitStreamCodec CreateMemberCodec(Type type)
    {
        // A thread-static field starts as null on each thread, so the set is created on demand.
        building ??= [];
        building.Add(type);
        try
        {
            // Read-only, constant and [NonSerialized] fields are left out. Private fields count,
            // including the backing field of a settable auto-property, so such a value is stored
            // both as field and as property.
            var fields = type.GetFields(InstanceMembers)
                .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .ToArray();
            var properties = type.GetProperties(InstanceMembers)
                .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
                .ToArray();
            // Reflection promises no member order and no names are written to the stream, so
            // sorting by name fixes the layout. Renaming, adding or removing a member can
            // therefore make stored data unreadable.
            SortMembersByName(fields);
            SortMembersByName(properties);

            var writtenFields = fields.Where(f => HasSerializer(f.FieldType)).ToArray();
            var writtenProperties = properties.Where(p => HasSerializer(p.PropertyType)).ToArray();
            var readFields = fields.Where(f => HasDeserializer(f.FieldType)).ToArray();
            var readProperties = properties.Where(p => HasDeserializer(p.PropertyType)).ToArray();

            // Codecs are looked up when a value is written, not captured here, because a
            // self-referencing type has no registered codec yet at this point.
            Serializer serializer = (stream, value, _) =>
            {
                foreach (var field in writtenFields)
                    BitStreamCodec.Find(field.FieldType).serializer!(stream, field.GetValue(value), []);
                foreach (var property in writtenProperties)
                    BitStreamCodec.Find(property.PropertyType).serializer!(stream, property.GetValue(value), []);
            };
            Deserializer deserializer = (stream, _) =>
            {
                // Needs a public parameterless constructor for classes. A struct stays boxed in
                // this variable, so SetValue changes the instance that is returned.
                var instance = Activator.CreateInstance(type)!;
                foreach (var field in readFields)
                    field.SetValue(instance, BitStreamCodec.Find(field.FieldType).deserializer!(stream, []));
                foreach (var property in readProperties)
                    property.SetValue(instance, BitStreamCodec.Find(property.PropertyType).deserializer!(stream, []));
                return instance;
            };
            // The minimum is 0 because a type without codable members writes nothing.
            return new BitStreamCodec(deserializer, serializer, BitStreamTypeCode.Object, minimumBits: 0);
        }
        finally
        {
            // Runs on failure too, or this thread would go on treating the type as under
            // construction.
            building.Remove(type);
        }
    }

    /// <summary>
    /// The set must be checked first: calling Find for a type still being built would start
    /// building it again.
    /// </summary>
    private static bool HasSerializer(Type type) => building!.Contains(type) || BitStreamCodec.Find(type).serializer is not null;

    private static bool HasDeserializer(Type type) => building!.Contains(type) || BitStreamCodec.Find(type).deserializer is not null;

    /// <summary>Shell sort with the gaps 1, 4, 13, 40, … by culture-invariant name.</summary>
    internal static void SortMembersByName<TMember>(TMember[] members)
        where TMember : MemberInfo
    {
        // For 20 members the gap grows 1, 4, 13 and stops, as 40 exceeds 20; integer division then
        // steps it down 13, 4, 1, 0.
        var gap = 1;
        while (gap * 3 + 1 <= members.Length)
            gap = gap * 3 + 1;
        for (; gap > 0; gap /= 3)
        {
            for (var i = gap; i < members.Length; i++)
            {
                var member = members[i];
                var j = i;
                // Larger names move up by one gap until the held member fits.
                while (j >= gap && string.Compare(members[j - gap].Name, member.Name, StringComparison.InvariantCulture) > 0)
                {
                    members[j] = members[j - gap];
                    j -= gap;
                }
                members[j] = member;
            }
        }
    }
}
