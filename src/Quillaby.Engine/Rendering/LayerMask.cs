namespace Quillaby.Engine.Rendering;

/// <summary>A set of object layers (<see cref="Scenes.SceneObject.Layer"/>, 0 to 31) as bits, for cameras and picking.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything { get; } = new(-1);

    public static LayerMask Nothing { get; } = new(0);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the given layer numbers.</summary>
    public static LayerMask Of(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var value = 0;
        foreach (var layer in layers)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(layer);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public static implicit operator LayerMask(int value) => new(value);
}
