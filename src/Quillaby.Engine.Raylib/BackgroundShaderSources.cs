/*
 * Supplies the fragment shader for a blocky dissolve: the texture is divided into a 48 by 48 grid,
 * each cell hashes to a fixed value, and pixels in cells whose value is below _DissolvePercent are
 * discarded.
 */
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Raylib;

/// <summary>The GLSL of the background dissolve, the same block noise as its pixel struct in the engine.</summary>
internal static class BackgroundShaderSources
{
    public static IEnumerable<KeyValuePair<string, string>> All()
    {
        // The noise stays below 1, so a percent of 0 keeps each pixel and 1 discards them all;
        // survivors are written with premultiplied alpha.
        yield return new(BackgroundShaders.DissolveId, RaylibShaderSources.Header + """
            uniform float _DissolvePercent;
            float noiseAt(vec2 uv) {
                uvec2 b = uvec2(clamp(uv * 48.0, 0.0, 47.0));
                uint n = (b.x * 73856093u) ^ (b.y * 19349663u);
                n = (n ^ (n >> 15u)) * 2246822519u;
                n ^= n >> 13u;
                return float(n & 0xffffffu) / 16777216.0;
            }
            void main() {
                if (noiseAt(fragTexCoord) < _DissolvePercent) discard;
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """);
    }
}
