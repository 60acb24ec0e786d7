using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>The plain shaders' pixel maths. Textures from files hold straight alpha; render textures hold premultiplied colour.</summary>
public static class PlainShaders
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Premultiply(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    /// <summary>Texture × vertex colour, premultiplied.</summary>
    public struct Sprite : IPixelShader
    {
        private TextureSampler main;

        public void Bind(in PixelShaderInputs inputs) => main = inputs.MainTexture;

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => Premultiply(main.Sample(uv) * color);
    }

    /// <summary>Texture × vertex colour × "_Color", premultiplied.</summary>
    public struct Tinted : IPixelShader
    {
        private TextureSampler main;
        private Vector4 tint;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            tint = inputs.Values[0].Value;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => Premultiply(main.Sample(uv) * color * tint);
    }

    /// <summary>The vertex colour alone, premultiplied.</summary>
    public struct VertexColor : IPixelShader
    {
        public readonly void Bind(in PixelShaderInputs inputs)
        {
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => Premultiply(color);
    }

    /// <summary>A premultiplied texture (a render texture) × the premultiplied vertex colour.</summary>
    public struct Premultiplied : IPixelShader
    {
        private TextureSampler main;

        public void Bind(in PixelShaderInputs inputs) => main = inputs.MainTexture;

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => main.Sample(uv) * Premultiply(color);
    }
}
