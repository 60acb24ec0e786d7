using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Clips bound to one object tree: each (path, property) is resolved to a setter once, and each frame the
/// players accumulate weighted curve values and apply them in one pass. A binding whose object or property is
/// missing is warned about once and then skipped. Layers of partial weight blend over what the layers below wrote
/// this frame (<see cref="BeginFrame"/>), or over the value the property had when it was bound.
/// </summary>
internal sealed class ClipBinder(SceneObject root)
{
    private readonly Dictionary<CurveBinding, int> slots = [];
    private readonly List<Action<float>?> setters = [];
    private readonly Dictionary<AnimationClip, int[]> clips = [];
    private float[] values = [];
    private float[] weights = [];
    private float[] rest = [];
    private float[] applied = [];
    private bool[] written = [];

    /// <summary>Forgets every resolved setter (after the tree changed shape).</summary>
    public void Rebind()
    {
        slots.Clear();
        setters.Clear();
        clips.Clear();
    }

    /// <summary>Forgets what earlier layers wrote; call once a frame before the first layer.</summary>
    public void BeginFrame() => Array.Clear(written);

    public void Begin() => Array.Clear(weights);

    public void Accumulate(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f)
            return;
        var map = SlotsOf(clip);
        var curves = clip.Curves;
        for (var i = 0; i < map.Length; i++)
        {
            var slot = map[i];
            if (setters[slot] is null)
                continue;
            values[slot] = weights[slot] == 0f ? 0f : values[slot];
            values[slot] += curves[i].Curve.Evaluate(clipTime) * weight;
            weights[slot] += weight;
        }
    }

    /// <summary>Writes the accumulated values, blended by <paramref name="layerWeight"/> over what lies below.</summary>
    public void Apply(float layerWeight = 1f)
    {
        if (root.IsDestroyed)
            return;
        for (var slot = 0; slot < weights.Length; slot++)
        {
            var weight = weights[slot];
            if (weight <= 0f)
                continue;
            var value = values[slot] / weight;
            if (layerWeight < 1f)
            {
                var below = written[slot] ? applied[slot] : rest[slot];
                if (!float.IsNaN(below))
                    value = below + (value - below) * layerWeight;
            }

            setters[slot]!(value);
            applied[slot] = value;
            written[slot] = true;
        }
    }

    /// <summary>Samples one clip at full weight at once.</summary>
    public void Sample(AnimationClip clip, float clipTime)
    {
        Begin();
        Accumulate(clip, clipTime, 1f);
        Apply();
    }

    private int[] SlotsOf(AnimationClip clip)
    {
        // A clip may gain curves after it was first bound; rebuild its map then.
        if (clips.TryGetValue(clip, out var map) && map.Length == clip.Curves.Count)
            return map;
        map = new int[clip.Curves.Count];
        for (var i = 0; i < map.Length; i++)
            map[i] = SlotOf(clip, clip.Curves[i].Binding);
        clips[clip] = map;
        if (values.Length < setters.Count)
        {
            Array.Resize(ref values, setters.Count);
            Array.Resize(ref weights, setters.Count);
            Array.Resize(ref applied, setters.Count);
            Array.Resize(ref written, setters.Count);
        }

        return map;
    }

    private int SlotOf(AnimationClip clip, CurveBinding binding)
    {
        if (slots.TryGetValue(binding, out var slot))
            return slot;
        var target = binding.Path.Length == 0 ? root : root.Find(binding.Path);
        var (setter, getter) = target is null ? default : AnimationProperties.BindAccess(target, binding.Property);
        if (setter is null)
        {
            var what = target is null ? $"no object '{binding.Path}'" : $"nothing animates '{binding.Property}' on '{target.Name}'";
            Log.Warning($"Clip '{clip.Name}' on '{root.Name}': {what}; that curve is skipped.");
        }

        slot = setters.Count;
        setters.Add(setter);
        slots.Add(binding, slot);
        Array.Resize(ref rest, setters.Count);
        rest[slot] = getter?.Invoke() ?? float.NaN;
        return slot;
    }
}
