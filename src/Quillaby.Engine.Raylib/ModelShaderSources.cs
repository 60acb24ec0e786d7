/*
 * Builds the fragment shaders for models as pairs of shader id and GLSL text: an HSV shift, a
 * plain tint and a noise-driven reveal. All joins the shared header, the helper functions a shader
 * needs and its main body, in that order because GLSL functions must be declared before use.
 * Results are written with premultiplied alpha.
 */
using System.Globalization;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Raylib;

/// <summary>The GLSL of the model shaders, the same maths as their pixel structs in the engine.</summary>
internal static class ModelShaderSources
{
    /// <summary>
    /// Hue is held as a fraction of a turn, not in degrees: pure blue gives 4 / 6 = 0.667, and (1,
    /// 0, 0.5) gives -0.083, which wraps to 0.917. Greys have no hue and return 0, which also
    /// avoids dividing by a zero spread.
    /// </summary>
    private const string HsvFunctions = """
        vec3 toHsv(vec3 c) {
            float mx = max(c.r, max(c.g, c.b));
            float mn = min(c.r, min(c.g, c.b));
            float d = mx - mn;
            float s = mx <= 0.0 ? 0.0 : d / mx;
            if (d <= 0.0) return vec3(0.0, s, mx);
            float h;
            if (mx == c.r) h = (c.g - c.b) / d;
            else if (mx == c.g) h = 2.0 + (c.b - c.r) / d;
            else h = 4.0 + (c.r - c.g) / d;
            h /= 6.0;
            return vec3(h < 0.0 ? h + 1.0 : h, s, mx);
        }
        vec3 fromHsv(vec3 c) {
            vec3 p = abs(fract(c.xxx + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0);
            return c.z * mix(vec3(1.0), clamp(p - 1.0, 0.0, 1.0), c.y);
        }

        """;

    /// <summary>
    /// Value noise: the four corners of a cell are hashed to 0..1 and blended with a weight that
    /// flattens at the cell borders, so no seams show. The cell goes through int before uint
    /// because GLSL leaves converting a negative float to uint undefined. The weights in cloud add
    /// up to 1, which keeps its result within 0..1, as the reveal relies on.
    /// </summary>
    private const string PatternFunctions = """
        float hash(vec2 cell) {
            uint h = (uint(int(cell.x)) * 73856093u) ^ (uint(int(cell.y)) * 19349663u);
            h = (h ^ (h >> 13u)) * 1274126177u;
            h ^= h >> 16u;
            return float(h & 65535u) * (1.0 / 65535.0);
        }
        float pattern(vec2 p) {
            vec2 cell = floor(p);
            vec2 f = p - cell;
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(cell);
            float b = hash(cell + vec2(1.0, 0.0));
            float c = hash(cell + vec2(0.0, 1.0));
            float d = hash(cell + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }
        float cloud(vec2 p) { return 0.65 * pattern(p) + 0.35 * pattern(p * 2.3 + vec2(17.0, 5.0)); }

        """;

    public static IEnumerable<KeyValuePair<string, string>> All()
    {
        var head = RaylibShaderSources.Header;
        // The hue shift comes in degrees and wraps: 0.9 plus 72 / 360 is 1.1, which becomes 0.1.
        // Saturation, value and alpha are shifted by addition and clamped.
        yield return new(ModelShaders.HsvShiftId, head + HsvFunctions + """
            uniform vec4 _HSVAAdjust;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                vec3 hsv = toHsv(c.rgb);
                float h = hsv.x + _HSVAAdjust.x / 360.0;
                h -= floor(h);
                vec3 rgb = fromHsv(vec3(h, clamp(hsv.y + _HSVAAdjust.y, 0.0, 1.0), clamp(hsv.z + _HSVAAdjust.z, 0.0, 1.0)));
                float a = clamp(c.a + _HSVAAdjust.w, 0.0, 1.0);
                finalColor = vec4(rgb * a, a);
            }
            """);
        yield return new(ModelShaders.ColorifyId, head + """
            uniform vec4 _NewColor;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor * _NewColor;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """);
        // The format keeps at least one decimal and the invariant culture a point, so 12 would
        // become 12.0, a valid GLSL float literal on any system locale.
        var cells = ModelPixels.RevealCells.ToString("0.0###", CultureInfo.InvariantCulture);
        // Multiplying by 1 + width lets the edge travel fully past the noise: at _Reveal 0 nothing
        // shows, at 1 the glow is gone everywhere. With width 0.2 and _Reveal 0.5, noise of 0.5
        // gives depth 0.6 - 0.5 = 0.1, so the pixel is fully shown with glow 0.5. Replace acts on
        // this last literal alone, before the strings are joined.
        yield return new(ModelShaders.ZoneRevealId, head + PatternFunctions + """
            uniform vec4 _Color;
            uniform float _Reveal;
            uniform float _EdgeWidth;
            uniform vec4 _EdgeColor;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
                float width = max(_EdgeWidth, 0.001);
                float depth = _Reveal * (1.0 + width) - cloud(fragTexCoord * CELLS);
                float shown = clamp(depth / (width * 0.25), 0.0, 1.0);
                float glow = 1.0 - clamp(depth / width, 0.0, 1.0);
                vec3 rgb = mix(c.rgb, _EdgeColor.rgb, glow * _EdgeColor.a);
                float a = c.a * shown;
                finalColor = vec4(rgb * a, a);
            }
            """.Replace("CELLS", cells, StringComparison.Ordinal));
    }
}
