using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Sends pointer events to handler components: on one object, or to the nearest object up the parent chain that has
/// one. Handlers use it to forward (a list item sends drag events on to its scroll view with
/// <c>UiEvents.ExecuteHierarchy(Owner.Parent, e, UiEvents.Drag)</c>). Only enabled handlers on active objects count.
/// </summary>
public static class UiEvents
{
    public static readonly Action<IPointerDownHandler, PointerEvent> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEvent> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEvent> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEvent> InitializePotentialDrag =
        static (h, e) => h.OnInitializePotentialDrag(e);

    public static readonly Action<IBeginDragHandler, PointerEvent> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEvent> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEvent> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEvent> Scroll = static (h, e) => h.OnScroll(e);
    public static readonly Action<IPointerEnterHandler, PointerEvent> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEvent> PointerExit = static (h, e) => h.OnPointerExit(e);

    /// <summary>True when <paramref name="obj"/> has an enabled <typeparamref name="T"/> handler.</summary>
    public static bool CanHandle<T>(SceneObject? obj) where T : class
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
            return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled && !components[i].IsDestroyed)
                return true;
        }

        return false;
    }

    /// <summary>The nearest object from <paramref name="obj"/> up that handles <typeparamref name="T"/>, or null.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? obj) where T : class
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            if (CanHandle<T>(current))
                return current;
        }

        return null;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> handler on <paramref name="obj"/>; false when there was none.</summary>
    public static bool Execute<T>(SceneObject? obj, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(call);
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
            return false;
        var handled = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled || components[i].IsDestroyed)
                continue;
            handled = true;
            try
            {
                call(handler, e);
            }
            catch (Exception ex)
            {
                Runtime.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on '{obj.Name}' failed", ex);
            }
        }

        return handled;
    }

    /// <summary>Sends to the nearest handler up the chain from <paramref name="obj"/>; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? obj, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var target = GetHandler<T>(obj);
        if (target is not null)
            Execute(target, e, call);
        return target;
    }
}
