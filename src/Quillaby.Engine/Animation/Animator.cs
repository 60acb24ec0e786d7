using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object tree. Once per frame, in the animation phase (after
/// Update and the frame routines, before LateUpdate), it advances every layer by the frame time times
/// <see cref="speed"/>, takes the transitions whose conditions hold (a trigger is consumed by the transition that
/// uses it), blends the clips of the current and next state, applies them (later layers over earlier ones) and
/// then fires the clip events that were passed. Parameter and state ids are <see cref="StringToHash"/> of their names.
/// Re-enabling the component starts over from the default states and parameter defaults unless
/// <see cref="keepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private AnimatorController? controllerValue;
    [ReplacedOnCopy]
    private AnimatorPlayback? playback;
    [ReplacedOnCopy]
    private ClipBinder? binder;
    private bool enabledBefore;
    [ReplacedOnCopy]
    private List<(AnimatorState State, float From, float To)> played = [];

    /// <summary>The state machine; setting it starts over from its default states.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            playback = null;
        }
    }

    /// <summary>Factor on the frame time (1000 passes through transitions within a frame or two).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Advance with unscaled frame time (menus that animate while the game is paused).</summary>
    public bool useUnscaledTime { get; set; }

    public bool keepStateOnDisable { get; set; }

    /// <summary>Stable id of a state or parameter name.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Playback?.Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => (Playback?.Get(id, AnimatorParameterType.Bool) ?? 0f) != 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Playback?.Set(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Playback?.Get(id, AnimatorParameterType.Float) ?? 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Playback?.Set(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)(Playback?.Get(id, AnimatorParameterType.Int) ?? 0f);

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Playback?.Set(id, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Playback?.Set(id, AnimatorParameterType.Trigger, 0f);

    public bool HasParameter(int id) => Playback?.HasParameter(id) ?? false;

    /// <summary>
    /// Jumps to a state without a blend (all layers when <paramref name="layer"/> is -1, first layer that has it).
    /// With the default time, a state that already plays keeps its time; otherwise it starts at <paramref name="normalizedTime"/>.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateId, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateId, layer, normalizedTime, stateId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l?.Current is { } state ? Info(state, l.CurrentNormalizedTime) : default;
    }

    /// <summary>The state a transition leads to, or an empty info outside transitions.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l?.Transition is { } t ? Info(t.Destination, l.NextNormalizedTime) : default;
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.Transition is not null;

    public int layerCount => Playback?.Layers.Length ?? 0;

    /// <summary>The index of the first layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = Playback?.Layers;
        if (layers is null)
            return -1;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == layerName)
                return i;
        }

        return -1;
    }

    public string GetLayerName(int layerIndex) => LayerAt(layerIndex)?.Layer.Name ?? "";

    /// <summary>The layer's weight; 0 for a layer that does not exist.</summary>
    public float GetLayerWeight(int layerIndex) => LayerAt(layerIndex)?.Weight ?? 0f;

    /// <summary>Sets how strongly a layer above the base blends over the ones below (held in 0..1); the base layer stays at 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (layerIndex > 0 && LayerAt(layerIndex) is { } layer)
            layer.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Forgets the resolved targets of the clips (after children were added, renamed or removed).</summary>
    public void Rebind() => binder?.Rebind();

    void IAnimated.Evaluate(float deltaTime, float unscaledDeltaTime)
    {
        var state = Playback;
        if (state is null)
            return;
        played.Clear();
        state.Played = played;
        state.Advance((useUnscaledTime ? unscaledDeltaTime : deltaTime) * speed);
        state.Played = null;
        ApplyPose(state);
        foreach (var (s, from, to) in played)
        {
            if (s.Clip is { } clip)
                ClipEvents.Fire(clip, Owner, from, to, WrapOf(s));
        }
    }

    protected internal override void OnEnable()
    {
        if (enabledBefore && !keepStateOnDisable)
            playback?.Reset();
        enabledBefore = true;
        AnimationSystem.For(Runtime).Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.For(Runtime).Remove(this);

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        playback = null;
        binder = null;
        enabledBefore = false;
        played = [];
    }

    private AnimatorPlayback? Playback => playback ??= controllerValue is null ? null : new AnimatorPlayback(controllerValue);

    private LayerPlayback? LayerAt(int layer)
    {
        var layers = Playback?.Layers;
        return layers is not null && layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private void Play(int stateId, int layer, float normalizedTime, string shown)
    {
        var state = Playback;
        if (state is null)
            return;
        var found = false;
        for (var i = 0; i < state.Layers.Length && !found; i++)
        {
            if (layer == -1 || layer == i)
                found = state.Play(stateId, i, normalizedTime);
        }

        if (!found)
            Log.Warning($"Animator on '{Owner.Name}' has no state '{shown}'.");
    }

    private void ApplyPose(AnimatorPlayback state)
    {
        binder ??= new ClipBinder(Owner);
        binder.BeginFrame();
        for (var i = 0; i < state.Layers.Length; i++)
        {
            var layer = state.Layers[i];
            var layerWeight = i == 0 ? 1f : layer.Weight;
            if (layer.Current is null || layerWeight <= 0f)
                continue;
            binder.Begin();
            var weight = layer.TransitionWeight;
            if (layer.Current.Clip is { } clip)
                binder.Accumulate(clip, ClipTime(layer.Current, layer.CurrentTime), 1f - weight);
            if (layer.Transition?.Destination is { Clip: { } next } destination)
                binder.Accumulate(next, ClipTime(destination, layer.NextTime), weight);
            binder.Apply(layerWeight);
        }
    }

    private static WrapMode WrapOf(AnimatorState state) =>
        !state.Loop ? WrapMode.ClampForever : state.Clip?.WrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop;

    private static float ClipTime(AnimatorState state, float time) => AnimationClip.WrapTime(time, state.Clip!.Length, WrapOf(state));

    private static AnimatorStateInfo Info(AnimatorState state, float normalizedTime) =>
        new(state.Name, state.Hash, normalizedTime, state.Length, state.Speed, state.Loop);
}
