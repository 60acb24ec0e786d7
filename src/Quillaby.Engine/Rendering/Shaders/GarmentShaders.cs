using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// The shaders a garment is drawn with, registered on first use. Into a cleared target the colour layer and its
/// patterns blend as usual; holes then erase, the mask keeps only what lies inside its silhouette, the shadow darkens
/// by the base texture's shading, the out-of-bounds ghost fills only where nothing is, and highlights add sheen only
/// where the garment is.
/// </summary>
public static class GarmentShaders
{
    public const string ColorSwapIdPrefix = "Quillaby/Garment/ColorSwap";
    public const string ShadowId = "Quillaby/Garment/Shadow";
    public const string MaskId = "Quillaby/Garment/Mask";
    public const string HolesId = "Quillaby/Garment/Holes";
    public const string OutOfBoundsId = "Quillaby/Garment/OutOfBounds";
    public const string HighlightId = "Quillaby/Garment/Highlight";

    public const string Value = "_Value";

    /// <summary>The ghost's default tint: faint, so the part outside the garment reads as outside.</summary>
    public static readonly Vector4 OutOfBoundsTint = new(1f, 1f, 1f, 0.35f);

    /// <summary>Multiplies what is there by the source's alpha.</summary>
    public static readonly BlendMode KeepInside = new(BlendFactor.Zero, BlendFactor.SourceAlpha, BlendFactor.Zero, BlendFactor.SourceAlpha);

    /// <summary>Draws only over what is there, keeping the target's alpha: elements placed on a garment.</summary>
    public static readonly BlendMode OnCovered = new(BlendFactor.DestinationAlpha, BlendFactor.OneMinusSourceAlpha, BlendFactor.Zero, BlendFactor.One);

    /// <summary>Removes what is there by the source's alpha.</summary>
    public static readonly BlendMode Erase = new(BlendFactor.Zero, BlendFactor.OneMinusSourceAlpha, BlendFactor.Zero, BlendFactor.OneMinusSourceAlpha);

    /// <summary>Draws behind what is there: the source shows only where the target is transparent.</summary>
    public static readonly BlendMode Behind = new(BlendFactor.OneMinusDestinationAlpha, BlendFactor.One, BlendFactor.OneMinusDestinationAlpha, BlendFactor.One);

    /// <summary>Adds light by the target's alpha, keeping the target's alpha.</summary>
    public static readonly BlendMode AddOnCovered = new(BlendFactor.DestinationAlpha, BlendFactor.One, BlendFactor.Zero, BlendFactor.One);

    private static readonly Shader[] ColorSwaps =
    [
        ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.ColorSwap0>(ColorSwapId(0), BlendMode.Alpha, ColorSwapUniforms(0))),
        ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.ColorSwap1>(ColorSwapId(1), BlendMode.Alpha, ColorSwapUniforms(1))),
        ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.ColorSwap2>(ColorSwapId(2), BlendMode.Alpha, ColorSwapUniforms(2))),
        ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.ColorSwap3>(ColorSwapId(3), BlendMode.Alpha, ColorSwapUniforms(3))),
    ];

    public static Shader Shadow { get; } = ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.Shadow>(ShadowId, BlendMode.Multiply));

    public static Shader Mask { get; } = ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.Silhouette>(MaskId, KeepInside, Tint(Vector4.One)));

    public static Shader Holes { get; } = ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.Silhouette>(HolesId, Erase, Tint(Vector4.One)));

    public static Shader OutOfBounds { get; } = ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.Silhouette>(OutOfBoundsId, Behind, Tint(OutOfBoundsTint)));

    public static Shader Highlight { get; } = ShaderRegistry.Register(Shader.CreateWithLanes<GarmentPixels.Highlight>(HighlightId, AddOnCovered, new ShaderUniform(Value, ShaderPropertyKind.Float, Vector4.One)));

    /// <summary>The colour-swap shader for a number of swap colours (above 3 counts as 3, below 0 as 0).</summary>
    public static Shader ColorSwap(int swapColors) => ColorSwaps[Math.Clamp(swapColors, 0, 3)];

    public static string ColorSwapId(int swapColors) => ColorSwapIdPrefix + swapColors.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key colour, range, hue range and new colour property names of swap colour 1, 2 or 3.</summary>
    public static (string Key, string Range, string HueRange, string NewColor) SwapNames(int swap) => swap switch
    {
        1 => ("_PatCol", "_Range", "_HueRange", "_NewColor"),
        2 => ("_PatCol2", "_Range2", "_HueRange2", "_NewColor2"),
        3 => ("_PatCol3", "_Range3", "_HueRange3", "_NewColor3"),
        _ => throw new ArgumentOutOfRangeException(nameof(swap), swap, "Swap colours are numbered 1 to 3."),
    };

    private static ShaderUniform Tint(Vector4 value) => new(ShaderProperty.Color, ShaderPropertyKind.Color, value);

    private static ShaderUniform[] ColorSwapUniforms(int swaps)
    {
        if (swaps == 0)
            return [Tint(Vector4.One), new ShaderUniform("_NewColor", ShaderPropertyKind.Color, Vector4.One)];
        var rows = new List<ShaderUniform> { Tint(Vector4.One) };
        for (var i = 1; i <= swaps; i++)
        {
            var (key, range, hueRange, newColor) = SwapNames(i);
            rows.Add(new ShaderUniform(key, ShaderPropertyKind.Color, Vector4.Zero));
            rows.Add(new ShaderUniform(range, ShaderPropertyKind.Float, Vector4.Zero));
            rows.Add(new ShaderUniform(hueRange, ShaderPropertyKind.Float, Vector4.Zero));
            rows.Add(new ShaderUniform(newColor, ShaderPropertyKind.Color, Vector4.One));
        }

        return [.. rows];
    }
}
