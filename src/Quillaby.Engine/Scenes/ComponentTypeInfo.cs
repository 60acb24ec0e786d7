using System.Collections.Concurrent;
using System.Reflection;

namespace Quillaby.Engine.Scenes;

/// <summary>What the engine needs to know of a component type, found once by reflection.</summary>
internal sealed class ComponentTypeInfo
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        var references = new List<FieldInfo>();
        var delegates = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(DeclaredInstance))
            {
                if (field.IsInitOnly)
                    continue;
                if (typeof(SceneObject).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType))
                    references.Add(field);
                else if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                    delegates.Add(field);
            }
        }

        ReferenceFields = [.. references];
        DelegateFields = [.. delegates];
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public int Order { get; }

    /// <summary>Writable fields holding an object or a component: remapped into the copied tree.</summary>
    public FieldInfo[] ReferenceFields { get; }

    /// <summary>Writable delegate and event fields: cleared on copies, which start without subscribers.</summary>
    public FieldInfo[] DelegateFields { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, DeclaredInstance, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }

        return false;
    }
}
