/*
 * Records component lifecycle calls so that their order can be asserted. Each hook that Recorder
 * overrides hands its name to Journal.Add, which appends it to the list belonging to the
 * component's runtime, and Of returns that list.
 */
using System.Runtime.CompilerServices;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests;

/// <summary>Lifecycle calls recorded per runtime, as "object.Call".</summary>
internal static class Journal
{
    /// <summary>
    /// Lists are kept apart by runtime, and the weak keys do not keep a finished runtime alive.
    /// </summary>
    private static readonly ConditionalWeakTable<global::Quillaby.Engine.Runtime.Runtime, List<string>> Entries = new();

    public static List<string> Of(global::Quillaby.Engine.Runtime.Runtime runtime) => Entries.GetOrCreateValue(runtime);

    public static void Add(Component component, string call) => Of(component.Runtime).Add($"{component.Owner.Name}.{call}");
}

internal class Recorder : Component
{
    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void OnCreate() => Journal.Add(this, "OnCreate");

    protected internal override void OnEnable() => Journal.Add(this, "OnEnable");

    protected internal override void OnStart() => Journal.Add(this, "OnStart");

    protected internal override void Update()
    {
        Journal.Add(this, "Update");
        // Runs after the entry is added, so lifecycle calls made by the callback are listed behind
        // this Update.
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(this, "LateUpdate");

    protected internal override void OnDisable() => Journal.Add(this, "OnDisable");

    protected internal override void OnDestroy() => Journal.Add(this, "OnDestroy");
}
