namespace Quillaby.Engine.Rendering;

/// <summary>
/// How a shader's output combines with the target: result = source × source factor + destination × destination
/// factor, for colour and alpha separately. Shaders output premultiplied colour, so every preset is premultiplied;
/// both backends read these rows, which keeps them equal.
/// </summary>
public readonly record struct BlendMode(BlendFactor SourceColor, BlendFactor DestinationColor, BlendFactor SourceAlpha, BlendFactor DestinationAlpha)
{
    /// <summary>Ordinary transparency over what is there.</summary>
    public static BlendMode Alpha { get; } = new(BlendFactor.One, BlendFactor.OneMinusSourceAlpha, BlendFactor.One, BlendFactor.OneMinusSourceAlpha);

    /// <summary>Adds light; the target's alpha is kept.</summary>
    public static BlendMode Additive { get; } = new(BlendFactor.One, BlendFactor.One, BlendFactor.Zero, BlendFactor.One);

    /// <summary>Darkens by the source colour where the source is opaque; the target's alpha is kept.</summary>
    public static BlendMode Multiply { get; } = new(BlendFactor.DestinationColor, BlendFactor.OneMinusSourceAlpha, BlendFactor.Zero, BlendFactor.One);

    /// <summary>Writes the source as it is (masks, first layers into a cleared target).</summary>
    public static BlendMode Replace { get; } = new(BlendFactor.One, BlendFactor.Zero, BlendFactor.One, BlendFactor.Zero);
}
