using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>The plain shaders' pixel maths. Textures from files hold straight alpha; render textures hold premultiplied colour.</summary>
public static class PlainShaders
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Premultiply(Vector4 c) => (c * new Vector4(c.W)).AsVector128().WithElement(3, c.W).AsVector4();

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
