/*
 * Builds the fragment shaders for garments as pairs of shader id and GLSL text. All yields them
 * lazily, putting the shared header before each body; most bodies are fixed text, while the
 * versions with one to three colour swaps are assembled by ColorSwap. The shaders write
 * premultiplied alpha, so a new one has to multiply rgb by alpha as well.
 */
using System.Globalization;
using System.Text;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Raylib;

/// <summary>The GLSL of the garment shaders, the same maths as their pixel structs in the engine.</summary>
internal static class GarmentShaderSources
{
    /// <summary>
    /// A texel matches when its rgb distance to the key is within range and, if hueRange is above
    /// 0, its hue is close too. Hue is a circle from 0 to 1, so 0.95 and 0.05 count as 0.1 apart,
    /// not 0.9. recolor keeps the shading by scaling the new colour with the luminance ratio: a
    /// texel at 0.25 against a key at 0.5 gives half the new colour. The 1/255 floor avoids
    /// dividing by zero for a black key.
    /// </summary>
    private const string SwapFunctions = """
        float lum(vec3 c) { return dot(c, vec3(0.2126, 0.7152, 0.0722)); }
        float hueOf(vec3 c) {
            float mx = max(c.r, max(c.g, c.b));
            float mn = min(c.r, min(c.g, c.b));
            float d = mx - mn;
            if (d <= 0.0) return 0.0;
            float h;
            if (mx == c.r) h = (c.g - c.b) / d;
            else if (mx == c.g) h = 2.0 + (c.b - c.r) / d;
            else h = 4.0 + (c.r - c.g) / d;
            h /= 6.0;
            return h < 0.0 ? h + 1.0 : h;
        }
        bool matches(vec3 t, vec3 key, float range, float hueRange) {
            if (distance(t, key) > range) return false;
            if (hueRange <= 0.0) return true;
            float d = abs(hueOf(t) - hueOf(key));
            return min(d, 1.0 - d) <= hueRange;
        }
        vec3 recolor(vec3 t, vec3 key, vec3 n) { return n * (lum(t) / max(lum(key), 1.0 / 255.0)); }

        """;

    private const string Silhouette = """
        uniform vec4 _Color;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
            finalColor = vec4(c.rgb * c.a, c.a);
        }
        """;

    public static IEnumerable<KeyValuePair<string, string>> All()
    {
        var head = RaylibShaderSources.Header;
        // With no swaps there is no key to match, so _NewColor tints the whole texture.
        yield return new(GarmentShaders.ColorSwapId(0), head + """
            uniform vec4 _Color;
            uniform vec4 _NewColor;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color * _NewColor;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """);
        for (var swaps = 1; swaps <= 3; swaps++)
            yield return new(GarmentShaders.ColorSwapId(swaps), head + ColorSwap(swaps));
        // Turns the tinted texel into grey by luminance: pure red at alpha 0.5 gives 0.2126 * 0.5
        // = 0.1063 in each colour channel.
        yield return new(GarmentShaders.ShadowId, head + """
            void main() {
                vec4 t = texture(texture0, fragTexCoord) * fragColor;
                float s = dot(t.rgb, vec3(0.2126, 0.7152, 0.0722));
                finalColor = vec4(vec3(s) * t.a, t.a);
            }
            """);
        // Mask, holes and out-of-bounds share one source and differ here only by id.
        yield return new(GarmentShaders.MaskId, head + Silhouette);
        yield return new(GarmentShaders.HolesId, head + Silhouette);
        yield return new(GarmentShaders.OutOfBoundsId, head + Silhouette);
        // _Value scales alpha along with the colour, so 0 gives a fully transparent pixel.
        yield return new(GarmentShaders.HighlightId, head + """
            uniform float _Value;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                finalColor = vec4(c.rgb * c.a, c.a) * _Value;
            }
            """);
    }

    private static string ColorSwap(int swaps)
    {
        var text = new StringBuilder("uniform vec4 _Color;\n");
        for (var i = 1; i <= swaps; i++)
        {
            var (key, range, hueRange, newColor) = GarmentShaders.SwapNames(i);
            // These names and the ones used in main below both come from SwapNames, so the
            // declarations and their uses stay in step.
            text.Append(CultureInfo.InvariantCulture, $"uniform vec4 {key};\nuniform float {range};\nuniform float {hueRange};\nuniform vec4 {newColor};\n");
        }

        // GLSL needs a function declared before it is called, so the helpers go in ahead of main.
        text.Append(SwapFunctions);
        text.Append("void main() {\n    vec4 t = texture(texture0, fragTexCoord) * fragColor;\n");
        for (var i = 1; i <= swaps; i++)
        {
            var (key, range, hueRange, newColor) = GarmentShaders.SwapNames(i);
            // The chain lets the first matching swap win, and a texel recoloured by swap 1 is not
            // tested again by swap 2.
            var keyword = i == 1 ? "if" : "else if";
            text.Append(CultureInfo.InvariantCulture, $"    {keyword} (matches(t.rgb, {key}.rgb, {range}, {hueRange})) t = vec4(recolor(t.rgb, {key}.rgb, {newColor}.rgb), t.a * {newColor}.a);\n");
        }

        text.Append("    vec4 c = t * _Color;\n    finalColor = vec4(c.rgb * c.a, c.a);\n}\n");
        return text.ToString();
    }
}
