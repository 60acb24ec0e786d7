using System.Collections;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Legacy clip animation: named <see cref="AnimationState"/>s over clips of the object's tree. Each frame, in the
/// animation phase and while the component is enabled, the enabled states advance by the scaled frame time and
/// their weighted pose is applied; a state in <see cref="WrapMode.Once"/> that reaches its end applies its last
/// frame, then is disabled and rewound. <see cref="Sample"/> applies the enabled states at their current times at once,
/// enabled component or not. When <see cref="playAutomatically"/> is set, enabling the component plays <see cref="clip"/>.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated, IEnumerable<AnimationState>
{
    [ReplacedOnCopy]
    private List<AnimationState> states = [];
    [ReplacedOnCopy]
    private List<(AnimationState State, float From, float To)> moved = [];
    [ReplacedOnCopy]
    private ClipBinder? binder;
    private AnimationClip? defaultClip;

    /// <summary>The default clip (added as a state under its own name when set).</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null && this[value.Name] is null)
                AddClip(value, value.Name);
        }
    }

    public bool playAutomatically { get; set; } = true;

    /// <summary>The component's switch (<see cref="Component.Enabled"/>).</summary>
    public bool enabled
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>True while any state is enabled.</summary>
    public bool isPlaying => states.Exists(s => s.enabled);

    public int GetClipCount() => states.Count;

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? this[string name] => states.Find(s => s.name == name);

    /// <summary>Adds a state for <paramref name="animationClip"/> (named after it unless a name is given), replacing one of the same name.</summary>
    public AnimationState AddClip(AnimationClip animationClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(animationClip);
        name ??= animationClip.Name;
        var state = new AnimationState(name, animationClip);
        var index = states.FindIndex(s => s.name == name);
        if (index >= 0)
            states[index] = state;
        else
            states.Add(state);
        return state;
    }

    public void RemoveClip(string name) => states.RemoveAll(s => s.name == name);

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.Name);

    /// <summary>
    /// Stops every other state and enables this one; a state that already plays is not rewound. False (and nothing
    /// changes) when there is no state of that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning($"Clip player on '{Owner.Name}' has no clip '{name}'.");
            return false;
        }

        foreach (var other in states)
        {
            if (other != state)
                StopState(other);
        }

        state.enabled = true;
        return true;
    }

    /// <summary>Stops and rewinds every state.</summary>
    public void Stop()
    {
        foreach (var state in states)
            StopState(state);
    }

    /// <summary>Stops and rewinds one state.</summary>
    public void Stop(string name)
    {
        if (this[name] is { } state)
            StopState(state);
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Applies the enabled states at their current times now.</summary>
    public void Sample()
    {
        var pose = Binder;
        pose.Begin();
        foreach (var state in states)
        {
            if (state.enabled)
                pose.Accumulate(state.clip, ClipTime(state), state.weight);
        }

        pose.Apply();
    }

    /// <summary>Forgets the resolved targets of the clips (after children were added, renamed or removed).</summary>
    public void Rebind() => binder?.Rebind();

    public IEnumerator<AnimationState> GetEnumerator() => states.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IAnimated.Evaluate(float deltaTime, float unscaledDeltaTime)
    {
        if (!isPlaying)
            return;
        moved.Clear();
        foreach (var state in states)
        {
            if (!state.enabled)
                continue;
            var from = state.time;
            state.time += deltaTime * state.speed;
            moved.Add((state, from, state.time));
        }

        Sample();
        foreach (var state in states)
        {
            if (state.enabled && state.wrapMode == WrapMode.Once && (state.time >= state.length || state.time < 0f))
                StopState(state);
        }

        foreach (var (state, from, to) in moved)
            ClipEvents.Fire(state.clip, Owner, from, to, state.wrapMode);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.For(Runtime).Add(this);
        if (playAutomatically)
            Play();
    }

    protected internal override void OnDisable() => AnimationSystem.For(Runtime).Remove(this);

    internal override void CopyOwnedObjects(CloneMap map)
    {
        states = [.. states.Select(s =>
        {
            var copy = s.Copy();
            map.Add(s, copy);
            return copy;
        })];
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        moved = [];
        binder = null;
    }

    private ClipBinder Binder => binder ??= new ClipBinder(Owner);

    private static float ClipTime(AnimationState state) => AnimationClip.WrapTime(state.time, state.length, state.wrapMode);

    private static void StopState(AnimationState state)
    {
        state.enabled = false;
        state.time = 0f;
    }
}
