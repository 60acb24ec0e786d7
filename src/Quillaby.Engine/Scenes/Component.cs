using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when added to an object active in the hierarchy, else at its first activation.</item>
/// <item><see cref="OnEnable"/>: right after OnCreate and whenever component and object become enabled again.</item>
/// <item><see cref="OnStart"/>: once, in the start phase of the next frame, before the first Update.</item>
/// <item><see cref="Update"/>: every frame while enabled (only types that override it are visited).</item>
/// <item><see cref="LateUpdate"/>: every frame after animation.</item>
/// <item><see cref="OnDisable"/>: at once when disabled or deactivated, and at the end of the frame it is destroyed.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame it (or its object) was destroyed, children first.</item>
/// </list>
/// A component added during Update gets OnCreate/OnEnable at once but no Update that frame. An exception in any of
/// these methods is logged and the frame goes on. Subclasses need a public parameterless constructor.
/// </summary>
public abstract partial class Component
{
    private SceneObject? owner;
    private bool enabled = true;
    private bool created;
    private bool enabledState;
    private bool started;
    private bool startQueued;
    private List<Routine>? routines;

    /// <summary>The object this component is on.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not on an object.");

    public Runtime.Runtime Runtime => Owner.Runtime;

    /// <summary>The component's own switch; Update and OnEnable need it and the object active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner is null || !created)
                return;
            if (value)
                TryEnable();
            else
                TryDisable();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabledState;

    /// <summary>True from the moment the component or its object is destroyed.</summary>
    public bool IsDestroyed => isDestroyed || (owner?.IsDestroyed ?? false);

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal bool IsUpdating => enabledState && started && !IsDestroyed;

    private bool isDestroyed;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    public override string ToString() => owner is null ? GetType().Name : $"{GetType().Name} on {owner}";

    /// <summary>Once, when the component first becomes active: its own set-up.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Whenever component and object become enabled: subscribe to events here.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first Update: wiring that needs other objects' OnCreate done.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame while enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame while enabled, after Update, routines and animation.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When disabled, deactivated or destroyed: unsubscribe here.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>At the end of the frame the component was destroyed (only if it was ever created).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Bind(SceneObject obj)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on '{owner.Name}'.");
        owner = obj;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void Activate()
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        if (!created)
        {
            created = true;
            Call(Lifecycle.Create);
        }

        TryEnable();
    }

    internal void Deactivate()
    {
        TryDisable();
        StopAllRoutines();
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || !enabledState || IsDestroyed)
            return;
        started = true;
        Call(Lifecycle.Start);
    }

    internal void MarkDestroyed()
    {
        isDestroyed = true;
        StopAllRoutines();
    }

    internal void FinishDestroy(bool detach = true)
    {
        TryDisable();
        if (created)
        {
            created = false;
            Call(Lifecycle.Destroy);
        }

        if (detach && owner is not null)
        {
            owner.ComponentList.Remove(this);
            owner.Runtime.MarkStructureChanged();
        }
    }

    private void TryEnable()
    {
        if (enabledState || !enabled || IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        enabledState = true;
        Call(Lifecycle.Enable);
        if (!started && !startQueued && enabledState)
        {
            startQueued = true;
            Owner.Runtime.QueueStart(this);
        }
    }

    private void TryDisable()
    {
        if (!enabledState)
            return;
        enabledState = false;
        Call(Lifecycle.Disable);
    }

    private void Call(Lifecycle step)
    {
        try
        {
            switch (step)
            {
                case Lifecycle.Create: OnCreate(); break;
                case Lifecycle.Enable: OnEnable(); break;
                case Lifecycle.Start: OnStart(); break;
                case Lifecycle.Disable: OnDisable(); break;
                case Lifecycle.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Quillaby.Engine.Runtime.Log.Error($"On{step} of {GetType().Name} on '{owner?.Name}' failed", e);
        }
    }

    private enum Lifecycle
    {
        Create,
        Enable,
        Start,
        Disable,
        Destroy,
    }
}
