/*
 * Shades garment texels, one at a time or eight at once, through the structs that GarmentShaders
 * registers. Bind has to run first: it copies the texture and the draw's values into fields, which
 * both Shade methods then only read. Values are read by position, so the rows used here must match
 * the uniform tables built in GarmentShaders. A lane Shade has to give what its one-texel twin
 * gives, so a change to one belongs in the other. The one-, two- and three-colour swaps share
 * SwapPixel and differ in how many keys they bind.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>The pixel maths of the garment shaders (see <see cref="GarmentShaders"/> for their tables and blends).</summary>
public static class GarmentPixels
{
    /// <summary>Texture × vertex colour × "_Color", the swap colours of the table applied in between.</summary>
    public struct ColorSwap0 : ILanePixelShader
    {
        private TextureSampler main;
        private Vector4 tint;
        private Vector4 newColor;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            tint = inputs.Values[0].Value;
            // Row 1 is "_NewColor". With no key to match against, it multiplies every texel, and
            // its white default changes nothing.
            newColor = inputs.Values[1].Value;
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => PlainShaders.Premultiply(main.Sample(uv) * color * tint * newColor);

        public readonly bool ShadesLanes => main.SamplesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) =>
            (main.SampleLanes(u, v) * color * PixelLanes.Splat(tint) * PixelLanes.Splat(newColor)).Premultiplied();
    }

    /// <summary>
    /// The struct type itself carries the number of swaps, passed to SwapPixel as a constant in
    /// Bind. One swap reads rows 0 to 4.
    /// </summary>
    public struct ColorSwap1 : ILanePixelShader
    {
        /// <summary>
        /// Must not become readonly: Bind fills this struct in place, and on a readonly field it
        /// would fill a copy.
        /// </summary>
        private SwapPixel swap;

        public void Bind(in PixelShaderInputs inputs) => swap.Bind(inputs, 1);

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => swap.Shade(uv, color);

        public readonly bool ShadesLanes => swap.ShadesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) => swap.Shade(u, v, color);
    }

    public struct ColorSwap2 : ILanePixelShader
    {
        private SwapPixel swap;

        public void Bind(in PixelShaderInputs inputs) => swap.Bind(inputs, 2);

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => swap.Shade(uv, color);

        public readonly bool ShadesLanes => swap.ShadesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) => swap.Shade(u, v, color);
    }

    public struct ColorSwap3 : ILanePixelShader
    {
        private SwapPixel swap;

        /// <summary>
        /// Three swaps read rows 0 to 12 and fill the whole of SwapKeys, so a fourth would need a
        /// larger inline array as well as a longer table.
        /// </summary>
        public void Bind(in PixelShaderInputs inputs) => swap.Bind(inputs, 3);

        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => swap.Shade(uv, color);

        public readonly bool ShadesLanes => swap.ShadesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) => swap.Shade(u, v, color);
    }

    /// <summary>The texture's lightness as a darkening factor (drawn with a multiply blend).</summary>
    public struct Shadow : ILanePixelShader
    {
        private TextureSampler main;

        public void Bind(in PixelShaderInputs inputs) => main = inputs.MainTexture;

        public readonly Vector4 Shade(Vector2 uv, Vector4 color)
        {
            var t = main.Sample(uv) * color;
            // Taken before premultiplying, so alpha scales the shade only once. The weights add up
            // to 1: white gives 1, pure red 0.2126.
            var shade = ColorSwap.Luminance(new Vector3(t.X, t.Y, t.Z));
            return PlainShaders.Premultiply(new Vector4(shade, shade, shade, t.W));
        }

        public readonly bool ShadesLanes => main.SamplesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color)
        {
            var t = main.SampleLanes(u, v) * color;
            var shade = ColorSwap.LuminanceLanes(t);
            return new PixelLanes(shade, shade, shade, t.W).Premultiplied();
        }
    }

    /// <summary>Texture × vertex colour × "_Color": the mask, the holes and the out-of-bounds ghost differ by blend and tint.</summary>
    public struct Silhouette : ILanePixelShader
    {
        private TextureSampler main;
        private Vector4 tint;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            tint = inputs.Values[0].Value;
        }

        /// <summary>
        /// The mask and holes blends use only this result's alpha, so the tint's colour shows in
        /// the ghost alone, while its alpha counts in all three.
        /// </summary>
        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => PlainShaders.Premultiply(main.Sample(uv) * color * tint);

        public readonly bool ShadesLanes => main.SamplesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) =>
            (main.SampleLanes(u, v) * color * PixelLanes.Splat(tint)).Premultiplied();
    }

    /// <summary>The sheen texture × vertex colour × "_Value" (drawn adding light where the garment is).</summary>
    public struct Highlight : ILanePixelShader
    {
        private TextureSampler main;
        private float strength;

        public void Bind(in PixelShaderInputs inputs)
        {
            main = inputs.MainTexture;
            strength = inputs.Values[0].Value.X;
        }

        /// <summary>
        /// Strength scales the premultiplied colour, so 0.5 halves the light added.
        /// </summary>
        public readonly Vector4 Shade(Vector2 uv, Vector4 color) => PlainShaders.Premultiply(main.Sample(uv) * color) * strength;

        public readonly bool ShadesLanes => main.SamplesLanes;

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color) =>
            (main.SampleLanes(u, v) * color).Premultiplied() * Vector256.Create(strength);
    }

    private struct SwapPixel
    {
        private TextureSampler main;
        private Vector4 tint;
        private SwapKeys keys;
        /// <summary>
        /// How many slots of the key array are bound. The rest stay zeroed, and a zeroed key has
        /// range 0 around black, so black texels would match it if the table were not cut to this
        /// length.
        /// </summary>
        private int count;

        public void Bind(in PixelShaderInputs inputs, int swaps)
        {
            main = inputs.MainTexture;
            tint = inputs.Values[0].Value;
            count = swaps;
            for (var i = 0; i < swaps; i++)
            {
                // Row 0 is the tint, then each swap takes four rows. For i = 1 the key is row 5,
                // the ranges rows 6 and 7, the new colour row 8.
                var row = 1 + i * ColorSwap.RowsPerSwap;
                keys[i] = ColorSwap.Key.Of(inputs.Values[row].Value, inputs.Values[row + 1].Value.X, inputs.Values[row + 2].Value.X, inputs.Values[row + 3].Value);
            }
        }

        public readonly Vector4 Shade(Vector2 uv, Vector4 color)
        {
            // A transparent texel stays transparent whatever it is swapped to, so the keys need not be tried.
            var texel = main.Sample(uv) * color;
            if (texel.W == 0f)
                return Vector4.Zero;
            ReadOnlySpan<ColorSwap.Key> table = keys;
            // Keys are compared with texture × vertex colour; the tint comes after and cannot
            // change a match. With key (1, 0, 0), range 0.6, no hue range and new colour (0, 0,
            // 1), a texel (0.5, 0, 0) lies 0.5 away and is half as light, so it becomes (0, 0,
            // 0.5).
            return PlainShaders.Premultiply(ColorSwap.Apply(texel, table[..count]) * tint);
        }

        public readonly bool ShadesLanes
        {
            get
            {
                ReadOnlySpan<ColorSwap.Key> table = keys;
                foreach (ref readonly var key in table[..count])
                {
                    // ApplyLanes tests distance only, so a single key with a hue range rules out
                    // lanes for the whole draw; otherwise texels of the wrong hue would be
                    // recoloured.
                    if (key.HasHueRange)
                        return false;
                }

                return main.SamplesLanes;
            }
        }

        public readonly PixelLanes Shade(Vector256<float> u, Vector256<float> v, in PixelLanes color)
        {
            var texel = main.SampleLanes(u, v) * color;
            ReadOnlySpan<ColorSwap.Key> table = keys;
            var shaded = (ColorSwap.ApplyLanes(texel, table[..count]) * PixelLanes.Splat(tint)).Premultiplied();
            // Lanes cannot return early one by one, so all eight are shaded and the transparent
            // ones are then cleared, as in the one-texel path.
            return PixelLanes.Select(Vector256.Equals(texel.W, Vector256<float>.Zero), default, shaded);
        }
    }

    [InlineArray(3)]
    private struct SwapKeys
    {
        private ColorSwap.Key element;
    }
}
