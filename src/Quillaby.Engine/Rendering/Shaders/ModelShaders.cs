using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// The shaders of the paper-doll model, registered on first use: a hue, saturation, value and alpha shift of body
/// parts, a recolouring of grey art, and the reveal that shows and hides a garment zone.
/// </summary>
public static class ModelShaders
{
    public const string HsvShiftId = "Quillaby/Model/HsvShift";
    public const string ColorifyId = "Quillaby/Model/Colorify";
    public const string ZoneRevealId = "Quillaby/Model/ZoneReveal";

    /// <summary>The shift vector: hue in degrees, then saturation, value and alpha added (results held in 0..1).</summary>
    public const string HsvAdjust = "_HSVAAdjust";

    /// <summary>The colour the art is multiplied by.</summary>
    public const string NewColor = "_NewColor";

    /// <summary>Share of the zone shown, 0 (nothing) to 1 (all); the boundary wanders through a cloudy pattern.</summary>
    public const string Reveal = "_Reveal";

    /// <summary>Width of the glowing rim behind the boundary, in units of the pattern (0 to 1).</summary>
    public const string EdgeWidth = "_EdgeWidth";

    /// <summary>Colour of the rim; its alpha is how strongly it replaces the art.</summary>
    public const string EdgeColor = "_EdgeColor";

    /// <summary>The warm glow of the rim unless a material sets another.</summary>
    public static readonly Vector4 DefaultEdgeColor = new(1f, 0.86f, 0.55f, 1f);

    public const float DefaultEdgeWidth = 0.12f;

    public static Shader HsvShift { get; } = ShaderRegistry.Register(Shader.Create<ModelPixels.HsvShift>(HsvShiftId, BlendMode.Alpha,
        new ShaderUniform(HsvAdjust, ShaderPropertyKind.Vector, Vector4.Zero)));

    public static Shader Colorify { get; } = ShaderRegistry.Register(Shader.Create<ModelPixels.Colorify>(ColorifyId, BlendMode.Alpha,
        new ShaderUniform(NewColor, ShaderPropertyKind.Color, Vector4.One)));

    public static Shader ZoneReveal { get; } = ShaderRegistry.Register(Shader.Create<ModelPixels.ZoneReveal>(ZoneRevealId, BlendMode.Alpha,
        new ShaderUniform(ShaderProperty.Color, ShaderPropertyKind.Color, Vector4.One),
        new ShaderUniform(Reveal, ShaderPropertyKind.Float, Vector4.One),
        new ShaderUniform(EdgeWidth, ShaderPropertyKind.Float, new Vector4(DefaultEdgeWidth)),
        new ShaderUniform(EdgeColor, ShaderPropertyKind.Color, DefaultEdgeColor)));
}
