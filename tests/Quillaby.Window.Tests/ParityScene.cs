using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Window.Tests;

/// <summary>One small world scene built alike on any backend: sprites, a tinted and an additive one, a vertex-coloured mesh, a line.</summary>
internal static class ParityScene
{
    public const int Size = 64;

    /// <summary>Builds the scene in <paramref name="runtime"/> and returns its camera (disabled, drawing into a 64 × 64 target).</summary>
    public static Camera Build(Runtime runtime)
    {
        using var scope = runtime.Enter();
        var renderer = runtime.Renderer;
        var camera = new SceneObject("Camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f, 1f);
        camera.TargetTexture = renderer.CreateRenderTexture(Size, Size);
        camera.Enabled = false;

        var checker = renderer.CreateTexture(4, 4, Checker(), TextureFilter.Bilinear);
        var solid = renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)], TextureFilter.Point);
        var soft = renderer.CreateTexture(2, 2, [new(255, 0, 0, 255), new(255, 0, 0, 128), new(255, 0, 0, 64), new(255, 0, 0, 0)], TextureFilter.Bilinear);

        Sprite("checker", checker, new Vector3(-1.1f, 1.3f, 0), 30f, Vector3.One, Color.White).SortingOrder = 0;
        Sprite("half", solid, new Vector3(1.6f, -1.4f, 0), 0f, new Vector3(3.1f, 2.3f, 1), new Color(1, 0, 0, 0.5f)).SortingOrder = 1;
        var tinted = Sprite("tinted", solid, new Vector3(-2f, -2f, 0), 15f, new Vector3(1.7f, 1.7f, 1), Color.White);
        tinted.SharedMaterial = new Material(ShaderRegistry.Tinted);
        tinted.SharedMaterial.SetColor("_Color", new Color(0.2f, 0.9f, 0.4f));
        var glow = Sprite("glow", soft, new Vector3(1.2f, 1.6f, 0), -20f, new Vector3(2.2f, 2.2f, 1), new Color(0.5f, 0.5f, 1f));
        glow.SharedMaterial = new Material(ShaderRegistry.Sprite) { Blend = BlendMode.Additive };
        glow.SortingOrder = 2;

        var mesh = new SceneObject("mesh") { LocalPosition = new Vector3(0.3f, 0.2f, 0) }.AddComponent<MeshRenderer>();
        mesh.SharedMaterial = new Material(ShaderRegistry.VertexColor);
        mesh.SortingOrder = 3;
        mesh.Mesh = new Mesh
        {
            Vertices = [new(-1.3f, -0.7f), new(1.1f, -0.9f), new(0.2f, 1.4f)],
            Uv = [new(0, 0), new(1, 0), new(0.5f, 1)],
            Colors = [new(255, 0, 0, 255), new(0, 255, 0, 200), new(0, 0, 255, 120)],
            Triangles = [0, 1, 2],
        };

        // Textured triangles right after quads: raylib must keep the texture across the change of draw mode.
        var ribbon = new SceneObject("ribbon") { LocalPosition = new Vector3(-0.5f, -2.6f, 0), LocalRotation = 8f }.AddComponent<MeshRenderer>();
        ribbon.SortingOrder = 1;
        ribbon.Mesh = new Mesh
        {
            Vertices = [new(-2.4f, -0.5f), new(0f, -0.7f), new(2.3f, -0.4f), new(-2.4f, 0.6f), new(0f, 0.3f), new(2.3f, 0.7f)],
            Uv = [new(0, 1), new(0.5f, 1), new(1, 1), new(0, 0), new(0.5f, 0), new(1, 0)],
            Triangles = [0, 1, 4, 0, 4, 3, 1, 2, 5, 1, 5, 4],
        };
        ribbon.SharedMaterial = new Material(ShaderRegistry.Sprite) { MainTexture = checker };

        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Positions = [new(-3.3f, 3.1f), new(3.2f, 2.4f), new(2.7f, -3.3f)];
        line.Width = 0.3f;
        line.Color = new Color(1, 1, 0, 0.8f);
        line.SortingOrder = 4;

        // Two textured grids one after the other: the texture changes while raylib stays in its triangle mode.
        foreach (var (name, texture, x, order) in new[] { ("band", soft, -2.4f, 5), ("strip", checker, -1.2f, 6) })
        {
            var band = new SceneObject(name) { LocalPosition = new Vector3(x, 0.4f, 0), LocalRotation = -12f }.AddComponent<MeshRenderer>();
            band.SortingOrder = order;
            band.Mesh = Grid(3, 4, 1.4f, 3.2f);
            band.SharedMaterial = new Material(ShaderRegistry.Sprite) { MainTexture = texture };
        }
        return camera;

        SpriteRenderer Sprite(string name, Texture texture, Vector3 position, float degrees, Vector3 scale, Color color)
        {
            var obj = new SceneObject(name) { LocalPosition = position, LocalRotation = degrees, LocalScale = scale };
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(name, texture, new RectInt(0, 0, texture.Width, texture.Height), pixelsPerUnit: texture.Width);
            sprite.Color = color;
            return sprite;
        }
    }

    private static Mesh Grid(int columns, int rows, float width, float height)
    {
        var vertices = new List<Vector2>();
        var uvs = new List<Vector2>();
        var triangles = new List<ushort>();
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                vertices.Add(new Vector2(width * c / columns - width / 2, height * r / rows - height / 2));
                uvs.Add(new Vector2((float)c / columns, (float)r / rows));
            }
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = (ushort)(r * (columns + 1) + c);
                var (above, next) = ((ushort)(a + columns + 1), (ushort)(a + 1));
                triangles.AddRange([a, above, (ushort)(above + 1), a, (ushort)(above + 1), next]);
            }
        }

        return new Mesh { Vertices = [.. vertices], Uv = [.. uvs], Triangles = [.. triangles] };
    }

    /// <summary>Renders the camera and reads the whole target.</summary>
    public static Color32[] Render(Runtime runtime, Camera camera)
    {
        using var scope = runtime.Enter();
        camera.Render();
        return runtime.Renderer.ReadPixels(camera.TargetTexture!, new RectInt(0, 0, Size, Size));
    }

    private static Color32[] Checker()
    {
        var pixels = new Color32[16];
        for (var i = 0; i < 16; i++)
            pixels[i] = ((i % 4) + (i / 4)) % 2 == 0 ? new Color32(250, 240, 20) : new Color32(20, 60, 230);
        return pixels;
    }
}
