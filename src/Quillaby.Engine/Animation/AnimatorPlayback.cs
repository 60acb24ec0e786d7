/*
 * Steps the layers of an animator controller through their states and keeps the parameter values
 * that decide the transitions. Setters only store values; transitions are looked for while Advance
 * runs. For each layer, AdvanceLayer alternates between two situations: with no transition under
 * way it asks Choose for one and otherwise plays up to the next exit time, and with one under way
 * it plays source and destination together until the blend ends. One set of parameter values
 * serves every layer, so a trigger used up by one layer is gone for the layers after it.
 */
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Animation;

/// <summary>
/// The state machine of one animator without any object: parameter values, and per layer the current state, its
/// time and the transition under way. <see cref="Advance"/> moves time forward in sub-steps that stop at every exit
/// time and transition end, so a large step (high speed) passes through a chain of transitions exactly.
/// </summary>
internal sealed class AnimatorPlayback
{
    // Bounds the sub-steps of one frame, so a ring of instant transitions cannot hang it.
    private const int MaxStepsPerFrame = 32;

    private readonly Dictionary<int, int> parameterIndex = [];
    private readonly AnimatorParameter[] parameters;
    /// <summary>
    /// Every parameter type is held as a float at the same index as its definition; a bool or
    /// trigger counts as set when its value is not 0.
    /// </summary>
    private readonly float[] values;

    public AnimatorPlayback(AnimatorController controller)
    {
        Controller = controller;
        // Parameters and layers are copied into arrays here, so ones added to the controller later
        // are not seen by this playback, while the transition lists inside a layer are read live.
        parameters = [.. controller.Parameters];
        values = new float[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            parameterIndex[parameters[i].Hash] = i;
        Layers = [.. controller.Layers.Select(l => new LayerPlayback(l))];
        Reset();
    }

    public AnimatorController Controller { get; }

    public LayerPlayback[] Layers { get; }

    /// <summary>When set, every stretch of state time that <see cref="Advance"/> plays is added here (for clip events).</summary>
    public List<(AnimatorState State, float From, float To)>? Played { get; set; }

    /// <summary>Parameters to defaults, every layer to its default state at time 0.</summary>
    public void Reset()
    {
        for (var i = 0; i < parameters.Length; i++)
            values[i] = parameters[i].DefaultValue;
        for (var i = 0; i < Layers.Length; i++)
        {
            var layer = Layers[i];
            // A layer without states has a null default state, and AdvanceLayer does nothing while
            // the current state is null.
            layer.Enter(layer.Layer.DefaultState, 0f);
            layer.Weight = i == 0 ? 1f : Math.Clamp(layer.Layer.DefaultWeight, 0f, 1f);
        }
    }

    public bool HasParameter(int hash) => parameterIndex.ContainsKey(hash);

    public float Get(int hash, AnimatorParameterType type)
    {
        var index = IndexOf(hash, type);
        return index < 0 ? 0f : values[index];
    }

    public void Set(int hash, AnimatorParameterType type, float value)
    {
        var index = IndexOf(hash, type);
        if (index >= 0)
            values[index] = value;
    }

    /// <summary>Jumps a layer to a state (no blend); negative infinity keeps the time when the state already plays.</summary>
    public bool Play(int stateHash, int layerIndex, float normalizedTime)
    {
        var layer = Layers[layerIndex];
        var state = layer.Layer.FindState(stateHash);
        if (state is null)
            return false;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Keeping the time applies only outside a transition; during a blend, even a request
            // for the current state enters it again from 0.
            if (layer.Current == state && layer.Transition is null)
                return true;
            normalizedTime = 0f;
        }

        layer.Enter(state, normalizedTime);
        return true;
    }

    /// <summary>Moves every layer forward by <paramref name="seconds"/> of animator time.</summary>
    public void Advance(float seconds)
    {
        // A layer plays the whole step before the next layer starts. Negative time counts as 0,
        // which still lets transitions be checked and begun.
        foreach (var layer in Layers)
            AdvanceLayer(layer, Math.Max(0f, seconds));
    }

    private void AdvanceLayer(LayerPlayback layer, float remaining)
    {
        // Beginning a transition and finishing it each take a step, so an instant transition costs
        // two. Time still left when the steps run out is not played.
        for (var step = 0; step < MaxStepsPerFrame && layer.Current is not null; step++)
        {
            if (layer.Transition is null)
            {
                var chosen = Choose(layer);
                // Stored only after Choose has compared against the old value; storing it earlier
                // would make a recurring exit look already seen and it would not be taken.
                layer.CheckedNormalizedTime = layer.CurrentNormalizedTime;
                if (chosen is not null)
                {
                    Begin(layer, chosen);
                    continue;
                }

                // Checked after Choose, so an exit time reached exactly at the end of the step
                // still starts its transition in this call.
                if (remaining <= 0f)
                    return;
                var dt = Math.Min(remaining, TimeToNextExit(layer));
                // Arguments are evaluated left to right, so the second is the time before the
                // addition and the third the time after it.
                Move(layer.Current, layer.CurrentTime, layer.CurrentTime += dt * layer.Current.Speed);
                remaining -= dt;
            }
            else
            {
                var transition = layer.Transition;
                // Duration can be changed during a blend; the lower bound of 0 keeps a shortened
                // one from moving time backwards.
                var dt = Math.Min(remaining, Math.Max(0f, transition.Duration - layer.TransitionElapsed));
                Move(layer.Current, layer.CurrentTime, layer.CurrentTime += dt * layer.Current.Speed);
                Move(transition.Destination, layer.NextTime, layer.NextTime += dt * transition.Destination.Speed);
                layer.TransitionElapsed += dt;
                remaining -= dt;
                if (layer.TransitionElapsed >= transition.Duration)
                {
                    var start = transition.Offset;
                    // Read before Enter, which is given time 0; the destination's progress during
                    // the blend is then put back.
                    var time = layer.NextTime;
                    layer.Enter(transition.Destination, 0f);
                    layer.CurrentTime = time;
                    // Looking back to the offset lets the next Choose count recurring exits
                    // crossed during the blend. With offset 0, exit 0.3 and a blend that ended at
                    // 0.5, that exit is taken at once.
                    layer.CheckedNormalizedTime = start;
                }
                else if (remaining <= 0f)
                {
                    return;
                }
            }
        }
    }

    private void Move(AnimatorState state, float from, float to)
    {
        // Only forward movement is recorded, so states that stand still or run backwards add
        // nothing.
        if (to > from)
            Played?.Add((state, from, to));
    }

    private void Begin(LayerPlayback layer, AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var index = IndexOf(condition.Hash, null);
            // Only triggers named by the transition being taken are reset; others stay set until a
            // transition uses them.
            if (index >= 0 && parameters[index].Type == AnimatorParameterType.Trigger)
                values[index] = 0f;
        }

        layer.Transition = transition;
        layer.TransitionElapsed = 0f;
        // The offset is a fraction of a pass, while NextTime is in seconds.
        layer.NextTime = transition.Offset * transition.Destination.Length;
    }

    /// <summary>
    /// The first allowed transition wins, so list order is priority, and any-state transitions come
    /// before the state's own.
    /// </summary>
    private AnimatorTransition? Choose(LayerPlayback layer)
    {
        var current = layer.Current!;
        foreach (var transition in layer.Layer.AnyStateTransitions)
        {
            if (transition.Destination == current && !transition.CanTransitionToSelf)
                continue;
            if (Allows(layer, transition))
                return transition;
        }

        foreach (var transition in current.Transitions)
        {
            if (Allows(layer, transition))
                return transition;
        }

        return null;
    }

    private bool Allows(LayerPlayback layer, AnimatorTransition transition)
    {
        // Without this check, an empty condition list would hold trivially and the transition
        // would be taken at once.
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        return ConditionsHold(transition) && (!transition.HasExitTime || ExitReached(layer, transition));
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var index = IndexOf(condition.Hash, null);
            // A condition on an unknown parameter fails whatever its mode, IfNot and NotEqual
            // included.
            if (index < 0)
                return false;
            var value = values[index];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                AnimatorConditionMode.NotEqual => value != condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    /// <summary>
    /// An exit time of 1 or more does not recur even on a looping state: 2.5 is reached once,
    /// halfway through the third pass.
    /// </summary>
    private static bool Recurs(AnimatorState state, AnimatorTransition transition) => state.Loop && transition.ExitTime < 1f;

    // A recurring exit time counts when a pass crossed it since the last look; otherwise it holds once reached.
    private static bool ExitReached(LayerPlayback layer, AnimatorTransition transition)
    {
        var now = layer.CurrentNormalizedTime;
        var exit = transition.ExitTime;
        if (!Recurs(layer.Current!, transition))
            return now >= exit;
        // With exit 0.75, moving from 0.5 to 1.8 raises the count from 0 to 2, so the exit was
        // crossed. Moving on from 1.8 to 2.5 leaves it at 2, so a condition that becomes true then
        // waits for 2.75.
        return PassesUpTo(now, exit) > PassesUpTo(layer.CheckedNormalizedTime, exit);

        // How many of the exit points exit, exit + 1, exit + 2, ... lie at or before x.
        static float PassesUpTo(float x, float exit) => x < exit ? 0f : MathF.Floor(x - exit) + 1f;
    }

    private float TimeToNextExit(LayerPlayback layer)
    {
        var state = layer.Current!;
        // Such a state never moves towards a later exit, so all the remaining time is played in
        // one stretch; this also keeps the speed from being a zero divisor below.
        if (state.Speed <= 0f)
            return float.PositiveInfinity;
        var now = layer.CurrentNormalizedTime;
        var best = float.PositiveInfinity;
        Consider(layer.Layer.AnyStateTransitions);
        Consider(state.Transitions);
        return best;

        void Consider(List<AnimatorTransition> transitions)
        {
            foreach (var transition in transitions)
            {
                // Playing time does not change parameters, so a transition whose conditions fail
                // now needs no stop in this stretch.
                if (!transition.HasExitTime || !ConditionsHold(transition))
                    continue;
                var exit = transition.ExitTime;
                float next;
                if (Recurs(state, transition))
                {
                    // Gives the first exit point strictly after now, so the step is not empty: for
                    // exit 0.75, now 0.2 gives 0.75, and now 1.75 gives 2.75.
                    next = MathF.Floor(now - exit) + 1f + exit;
                }
                else if (exit > now)
                {
                    next = exit;
                }
                else
                {
                    continue;
                }

                // Converts passes to animator seconds: from 0.25 to 0.75 in a state of length 2 at
                // speed 4 is 0.5 * 2 / 4 = 0.25 seconds.
                best = Math.Min(best, (next - now) * state.Length / state.Speed);
            }
        }
    }

    /// <summary>
    /// Returns -1 for an unknown hash, silently, or for a type mismatch, with a warning; Get then
    /// yields 0 and Set changes nothing. A null type skips the type check, as conditions need.
    /// </summary>
    private int IndexOf(int hash, AnimatorParameterType? type)
    {
        if (!parameterIndex.TryGetValue(hash, out var index))
            return -1;
        if (type is { } expected && !SameKind(parameters[index].Type, expected))
        {
            Log.Warning($"Parameter '{parameters[index].Name}' of '{Controller.Name}' is a {parameters[index].Type}, not a {expected}.");
            return -1;
        }

        return index;
    }

    /// <summary>
    /// Bool and trigger may stand in for each other, but float and int may not.
    /// </summary>
    private static bool SameKind(AnimatorParameterType actual, AnimatorParameterType asked) =>
        actual == asked || (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && asked is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
}
