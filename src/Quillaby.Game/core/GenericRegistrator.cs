namespace Quillaby.Game.Core;

/// <summary>
/// A setting asset holding the one current object of a component type: the object registers itself while enabled,
/// consumers read <see cref="GetRegistered"/> or follow <see cref="OnRegister"/>.
/// </summary>
public class GenericRegistrator<T> where T : class
{
    public delegate void ObjectChangedHandler(T? newObject);

    public T? currentObject;

    public event ObjectChangedHandler? OnRegister;

    public T? GetRegistered() => currentObject;

    /// <summary>Makes <paramref name="newObject"/> current and raises the event, unless it already is.</summary>
    public void Register(T? newObject)
    {
        if (EngineObjects.Same(newObject, currentObject))
            return;
        currentObject = newObject;
        OnRegister?.Invoke(newObject);
    }

    /// <summary>Clears the current object only when it is <paramref name="objectForUnregister"/>, so a replaced object cannot clear its successor.</summary>
    public void Unregister(T? objectForUnregister)
    {
        if (!EngineObjects.Same(objectForUnregister, currentObject))
            return;
        currentObject = null;
        OnRegister?.Invoke(null);
    }
}
