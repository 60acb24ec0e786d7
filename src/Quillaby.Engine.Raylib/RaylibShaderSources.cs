using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Raylib;

/// <summary>
/// GLSL 330 fragment shaders by shader id, run with raylib's default vertex shader (inputs fragTexCoord and
/// fragColor, the main texture as texture0). Each writes premultiplied colour, with the same maths as the shader's
/// pixel struct in the engine. The game's shaders add theirs with <see cref="Register"/> at start.
/// </summary>
public static class RaylibShaderSources
{
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal)
    {
        [ShaderRegistry.SpriteId] = Head + """
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """,
        [ShaderRegistry.TintedId] = Head + """
            uniform vec4 _Color;
            void main() {
                vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
                finalColor = vec4(c.rgb * c.a, c.a);
            }
            """,
        [ShaderRegistry.VertexColorId] = Head + """
            void main() {
                finalColor = vec4(fragColor.rgb * fragColor.a, fragColor.a);
            }
            """,
        [ShaderRegistry.PremultipliedId] = Head + """
            void main() {
                finalColor = texture(texture0, fragTexCoord) * vec4(fragColor.rgb * fragColor.a, fragColor.a);
            }
            """,
    };

    static RaylibShaderSources()
    {
        foreach (var (id, source) in GarmentShaderSources.All())
            Sources[id] = source;
        foreach (var (id, source) in ModelShaderSources.All())
            Sources[id] = source;
        foreach (var (id, source) in SceneShaderSources.All())
            Sources[id] = source;
    }

    /// <summary>Ids with a source.</summary>
    public static IReadOnlyCollection<string> Ids
    {
        get
        {
            lock (Gate)
                return [.. Sources.Keys];
        }
    }

    /// <summary>The standard opening of a fragment shader (version, inputs, texture0, finalColor).</summary>
    public static string Header => Head;

    public static void Register(string shaderId, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderId);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        lock (Gate)
            Sources[shaderId] = fragmentSource;
    }

    public static bool TryGet(string shaderId, out string source)
    {
        lock (Gate)
            return Sources.TryGetValue(shaderId, out source!);
    }
}
