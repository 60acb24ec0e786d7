namespace Quillaby.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>
    /// Called on a fresh copy made by <see cref="Runtime.Runtime.Instantiate"/>, before its OnCreate. A copy starts
    /// as a field-by-field copy of the original (<c>MemberwiseClone</c>) in which the engine has already:
    /// remapped every field holding a <see cref="SceneObject"/> or <see cref="Component"/> of the copied tree to
    /// its copy (references outside the tree stay as they are), and cleared every delegate and event field (copies
    /// start without subscribers). Override this to deep-copy what must not be shared — lists, arrays, buffers —
    /// and to remap references held inside them with <paramref name="map"/>.
    /// </summary>
    protected internal virtual void OnCopied(Component original, CloneMap map)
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

        foreach (var field in TypeInfo.DelegateFields)
            field.SetValue(this, null);
    }
}
