using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// Shaders of the scene around the model: a pencil outline of whatever is drawn (a replacement shader, so each
/// renderer keeps its own main texture), and a background that dissolves away in blobs by "_DissolvePercent"
/// (0 fully shown, 1 gone). The sky's colours come from its vertices, drawn with <see cref="ShaderRegistry.VertexColor"/>.
/// </summary>
public static class SceneShaders
{
    public const string PencilOutlineId = "Quillaby/PencilOutline";
    public const string DissolveId = "Quillaby/Dissolve";

    public const string DissolvePercent = "_DissolvePercent";
    public const string LineWidth = "_LineWidth";

    /// <summary>Soft graphite grey.</summary>
    public static readonly Vector4 PencilColor = new(0.22f, 0.22f, 0.25f, 1f);

    public static Shader PencilOutline { get; } = ShaderRegistry.Register(Shader.Create<ScenePixels.PencilOutline>(
        PencilOutlineId,
        BlendMode.Alpha,
        new ShaderUniform(ShaderProperty.Color, ShaderPropertyKind.Color, PencilColor),
        new ShaderUniform(LineWidth, ShaderPropertyKind.Float, new Vector4(1.5f))));

    public static Shader Dissolve { get; } = ShaderRegistry.Register(Shader.Create<ScenePixels.Dissolve>(
        DissolveId,
        BlendMode.Alpha,
        new ShaderUniform(DissolvePercent, ShaderPropertyKind.Float, Vector4.Zero)));
}
