using System.Collections;

namespace Quillaby.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>
    /// Called on a fresh copy made by <see cref="Runtime.Runtime.Instantiate"/>, before its OnCreate. A copy starts
    /// as a field-by-field copy of the original (<c>MemberwiseClone</c>) in which the engine has already:
    /// remapped every field holding a <see cref="SceneObject"/> or <see cref="Component"/> of the copied tree to
    /// its copy (references outside the tree stay as they are), cleared every delegate and event field (copies
    /// start without subscribers), and given every <c>List&lt;T&gt;</c> and array field a copy of its own whose
    /// entries are remapped the same way. Override this for what the engine cannot copy by itself (sets,
    /// dictionaries, mutable entries; mark such fields <see cref="ReplacedOnCopyAttribute"/>) and to reset state
    /// that belongs to the original. Fields marked <see cref="SharedByCopiesAttribute"/> are left as they are.
    /// </summary>
    protected internal virtual void OnCopied(Component original, CloneMap map)
    {
    }

    /// <summary>
    /// Called on every copy of the tree before any field is remapped: copies objects this component owns and adds
    /// them to <paramref name="map"/>, so that other components' references to them follow into the copy.
    /// </summary>
    internal virtual void CopyOwnedObjects(CloneMap map)
    {
    }

    internal Component CloneUnbound(CloneMap map)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.created = false;
        copy.enabledState = false;
        copy.started = false;
        copy.startQueued = false;
        copy.isDestroyed = false;
        copy.routines = null;
        map.Add(this, copy);
        return copy;
    }

    internal void FixCopiedFields(CloneMap map)
    {
        foreach (var field in TypeInfo.ReferenceFields)
        {
            var value = field.GetValue(this);
            if (value is not null)
                field.SetValue(this, map.Remap(value));
        }

        foreach (var field in TypeInfo.ClearedFields)
            field.SetValue(this, null);

        foreach (var field in TypeInfo.ContainerFields)
        {
            if (field.GetValue(this) is IList container)
                field.SetValue(this, CopyContainer(container, map));
        }
    }

    private static IList CopyContainer(IList original, CloneMap map)
    {
        var copy = original is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(original.GetType(), original)!;
        var type = original.GetType();
        if ((type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0]).IsValueType)
            return copy;
        for (var i = 0; i < copy.Count; i++)
        {
            var entry = copy[i];
            if (entry is not null)
                copy[i] = map.Remap(entry);
        }

        return copy;
    }
}
