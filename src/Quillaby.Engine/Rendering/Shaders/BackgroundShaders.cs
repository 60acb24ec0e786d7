using System.Numerics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>
/// The scene background's dissolve: the picture breaks up in blocks of a fixed noise, a block vanishing once
/// "_DissolvePercent" passes its noise value (0 shows the whole picture, 1 none of it).
/// </summary>
public static class BackgroundShaders
{
    public const string DissolveId = "Quillaby/Background/Dissolve";
    public const string DissolvePercent = "_DissolvePercent";

    /// <summary>Noise blocks across the picture, per axis.</summary>
    public const float Blocks = 48f;

    public static Shader Dissolve { get; } = ShaderRegistry.Register(
        Shader.Create<DissolvePixel>(DissolveId, BlendMode.Alpha, new ShaderUniform(DissolvePercent, ShaderPropertyKind.Float, Vector4.Zero)));

    /// <summary>The block noise at a texture coordinate, in [0, 1).</summary>
    public static float Noise(Vector2 uv)
    {
        var x = (uint)Math.Clamp(uv.X * Blocks, 0f, Blocks - 1);
        var y = (uint)Math.Clamp(uv.Y * Blocks, 0f, Blocks - 1);
        var n = unchecked((x * 73856093u) ^ (y * 19349663u));
        n = unchecked((n ^ (n >> 15)) * 2246822519u);
        n ^= n >> 13;
        return (n & 0xffffff) / 16777216f;
    }

    public struct DissolvePixel : IPixelShader
    {
        private TextureSampler main;
        private float percent;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            percent = inputs.Values[0].Value.X;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) =>
            Noise(uv) < percent ? Vector4.Zero : PlainShaders.Premultiply(main.Sample(uv) * color);
    }
}
