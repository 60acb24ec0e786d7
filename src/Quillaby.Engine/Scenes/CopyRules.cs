using System.Collections;
using System.Reflection;

namespace Quillaby.Engine.Scenes;

/// <summary>
/// Which component fields a copy must not share with its template. Lists and arrays are copied by the engine;
/// any other container needs <see cref="SharedByCopiesAttribute"/> or <see cref="ReplacedOnCopyAttribute"/>.
/// </summary>
public static class CopyRules
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>True for <c>List&lt;T&gt;</c> and one-dimensional arrays, which copies get a copy of.</summary>
    public static bool IsCopiedContainer(Type type) =>
        type.IsSZArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>Whether a field of this type can hold something a copied tree maps (objects, components, owned helpers).</summary>
    internal static bool MayHoldCopiedObject(Type type) =>
        !type.IsValueType && type != typeof(string) && !IsCopiedContainer(type)
        && (typeof(Component).IsAssignableFrom(type) || !type.IsDefined(typeof(SharedByCopiesAttribute), inherit: true));

    /// <summary>A component class marked shared (scene-wide managers, never copied as templates) keeps its containers on copies.</summary>
    internal static bool SharesEverything(Type componentType) => componentType.IsDefined(typeof(SharedByCopiesAttribute), inherit: true);

    /// <summary>Fields declared on <paramref name="componentType"/> that hold a mutable container without a copy rule.</summary>
    public static IEnumerable<FieldInfo> FieldsWithoutRule(Type componentType)
    {
        // The base class's own bookkeeping is reset by the copier itself.
        if (componentType == typeof(Component) || SharesEverything(componentType))
            yield break;
        foreach (var field in componentType.GetFields(DeclaredInstance))
        {
            if (HasRule(field))
                continue;
            if (NeedsRule(field.FieldType, topLevel: true, []))
                yield return field;
        }
    }

    internal static bool HasRule(FieldInfo field) =>
        field.IsDefined(typeof(SharedByCopiesAttribute)) || field.IsDefined(typeof(ReplacedOnCopyAttribute));

    /// <summary>
    /// Whether a value of <paramref name="type"/> would be shared in a way that matters. Only a list or array held
    /// by the component itself is copied; one inside an entry or a helper object stays shared.
    /// </summary>
    private static bool NeedsRule(Type type, bool topLevel, HashSet<Type> seen)
    {
        if (type.IsGenericParameter || type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string)
            || type == typeof(object) || type == typeof(decimal) || !seen.Add(type))
            return false;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
            || typeof(Delegate).IsAssignableFrom(type) || type == typeof(Routines.Routine) || type.IsDefined(typeof(SharedByCopiesAttribute), inherit: true))
            return false;
        if (type.Namespace?.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) == true)
            return false;
        if (topLevel && IsCopiedContainer(type))
            return NeedsRule(type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0], topLevel: false, seen);
        if (typeof(IEnumerable).IsAssignableFrom(type))
            return true;
        if (!type.IsValueType && !IsOurs(type))
            return false;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(DeclaredInstance))
            {
                if (!HasRule(field) && NeedsRule(field.FieldType, topLevel: false, seen))
                    return true;
            }
        }

        return false;
    }

    private static bool IsOurs(Type type) => type.Assembly.GetName().Name?.StartsWith("Quillaby", StringComparison.Ordinal) == true;
}
