using System.Numerics;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The shaders of the process by id: the plain ones registered here, the game's registered by their owners at start.
/// Registration is idempotent for the same shader object; any thread may look up.
/// </summary>
public static class ShaderRegistry
{
    /// <summary>Texture × vertex colour: sprites, meshes and the interface.</summary>
    public const string SpriteId = "Quillaby/Sprite";

    /// <summary>Texture × vertex colour × "_Color".</summary>
    public const string TintedId = "Quillaby/Tinted";

    /// <summary>The vertex colour alone: lines and solid shapes.</summary>
    public const string VertexColorId = "Quillaby/VertexColor";

    /// <summary>A premultiplied texture, such as a camera's render texture.</summary>
    public const string PremultipliedId = "Quillaby/Premultiplied";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Shader> ById = new(StringComparer.Ordinal);

    static ShaderRegistry()
    {
        Sprite = Register(Shader.Create<PlainShaders.Sprite>(SpriteId, BlendMode.Alpha));
        Tinted = Register(Shader.Create<PlainShaders.Tinted>(TintedId, BlendMode.Alpha, new ShaderUniform(ShaderProperty.Color, ShaderPropertyKind.Color, Vector4.One)));
        VertexColor = Register(Shader.Create<PlainShaders.VertexColor>(VertexColorId, BlendMode.Alpha));
        Premultiplied = Register(Shader.Create<PlainShaders.Premultiplied>(PremultipliedId, BlendMode.Alpha));
    }

    public static Shader Sprite { get; }

    public static Shader Tinted { get; }

    public static Shader VertexColor { get; }

    public static Shader Premultiplied { get; }

    /// <summary>Every registered shader.</summary>
    public static IReadOnlyList<Shader> All
    {
        get
        {
            lock (Gate)
                return [.. ById.Values];
        }
    }

    /// <summary>Adds a shader; another shader under a taken id is refused.</summary>
    public static Shader Register(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        lock (Gate)
        {
            if (ById.TryGetValue(shader.Id, out var existing))
            {
                if (!ReferenceEquals(existing, shader))
                    throw new InvalidOperationException($"A different shader is already registered as '{shader.Id}'.");
                return existing;
            }

            ById[shader.Id] = shader;
            return shader;
        }
    }

    public static bool TryGet(string id, out Shader shader)
    {
        lock (Gate)
            return ById.TryGetValue(id, out shader!);
    }

    public static Shader Get(string id) =>
        TryGet(id, out var shader) ? shader : throw new KeyNotFoundException($"No shader is registered as '{id}'.");
}
