using System.Collections.Concurrent;
using System.Reflection;
using Quillaby.Engine.Routines;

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
        var cleared = new List<FieldInfo>();
        var containers = new List<FieldInfo>();
        var sharesEverything = CopyRules.SharesEverything(type);
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(DeclaredInstance))
            {
                if (CopyRules.HasRule(field))
                    continue;
                if (CopyRules.IsCopiedContainer(field.FieldType))
                {
                    if (!sharesEverything)
                        containers.Add(field);
                }
                else if (field.IsInitOnly)
                {
                    continue;
                }
                else if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(Routine))
                {
                    cleared.Add(field);
                }
                else if (CopyRules.MayHoldCopiedObject(field.FieldType))
                {
                    references.Add(field);
                }
            }
        }

        ReferenceFields = [.. references];
        ClearedFields = [.. cleared];
        ContainerFields = [.. containers];
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public int Order { get; }

    /// <summary>Writable fields that may hold an object, a component or another object of the copied tree: remapped.</summary>
    public FieldInfo[] ReferenceFields { get; }

    /// <summary>Writable delegate, event and routine fields: cleared on copies, which start without subscribers or routines.</summary>
    public FieldInfo[] ClearedFields { get; }

    /// <summary>List and array fields (read-only ones too): each copy gets its own, with references remapped.</summary>
    public FieldInfo[] ContainerFields { get; }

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
