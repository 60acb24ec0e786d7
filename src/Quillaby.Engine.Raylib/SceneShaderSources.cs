/*
 * Supplies the fragment GLSL of the pencil outline and dissolve shaders as pairs of id and source.
 * The static constructor of RaylibShaderSources stores the pairs by id, and RaylibShaderCache
 * compiles a source on its first use.
 */
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Raylib;

/// <summary>The GLSL of the scene shaders, the same maths as their pixel structs in the engine.</summary>
internal static class SceneShaderSources
{
    public static IEnumerable<KeyValuePair<string, string>> All()
    {
        var head = RaylibShaderSources.Header;
        // Only alpha is sampled: a spread of 0.5 or more between a pixel and its four neighbours,
        // _LineWidth texels away, gives the full line, and evenly opaque areas turn white.
        yield return new(SceneShaders.PencilOutlineId, head + """
            uniform vec4 _Color;
            uniform float _LineWidth;
            void main() {
                vec2 step = _LineWidth / vec2(textureSize(texture0, 0));
                float a = texture(texture0, fragTexCoord).a;
                float l = texture(texture0, fragTexCoord - vec2(step.x, 0.0)).a;
                float r = texture(texture0, fragTexCoord + vec2(step.x, 0.0)).a;
                float d = texture(texture0, fragTexCoord - vec2(0.0, step.y)).a;
                float u = texture(texture0, fragTexCoord + vec2(0.0, step.y)).a;
                float high = max(a, max(max(l, r), max(d, u)));
                float low = min(a, min(min(l, r), min(d, u)));
                float edge = clamp((high - low) * 2.0, 0.0, 1.0) * _Color.a;
                vec3 rgb = mix(vec3(1.0), _Color.rgb, edge);
                float alpha = max(a, edge) * fragColor.a;
                finalColor = vec4(rgb * alpha, alpha);
            }
            """);
        // _DissolvePercent runs from 0 to 1. Noise n is squeezed into 0.1..1, so at 0 even n = 0
        // keeps 0.1 / 0.1 = 1, and at 1 even n = 1 keeps 0.
        yield return new(SceneShaders.DissolveId, head + """
            uniform float _DissolvePercent;
            void main() {
                vec2 uv = fragTexCoord;
                float n = 0.5 + 0.5 * sin(uv.x * 12.9 + sin(uv.y * 7.3) * 1.7) * sin(uv.y * 11.1 + sin(uv.x * 5.7) * 1.3);
                float edge = 0.1;
                float keep = clamp((n * (1.0 - edge) + edge - _DissolvePercent) / edge, 0.0, 1.0);
                vec4 c = texture(texture0, uv) * fragColor;
                c.a *= keep;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """);
    }
}
