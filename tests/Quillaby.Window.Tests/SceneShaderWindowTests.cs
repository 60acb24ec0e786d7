using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Window.Tests;

/// <summary>The background dissolve half way: the window's GLSL eats the same blobs as the pixel maths.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneShaderWindowTests : IDisposable
{
    private const int Size = 64;

    private readonly TestWindow window = new();

    public void Dispose() => window.Dispose();

    [Fact]
    public void Dissolve_HalfWay_WindowAndSoftwareAgree()
    {
        var fromWindow = Draw(window.Renderer);
        var fromSoftware = Draw(new SoftwareRenderBackend());

        var gone = fromSoftware.Count(p => p.A == 0);
        Assert.InRange(gone, Size * Size / 5, Size * Size * 4 / 5);
        var off = Enumerable.Range(0, fromSoftware.Length).Count(i => Math.Abs(fromSoftware[i].A - fromWindow[i].A) > 8);
        Assert.True(off < Size, $"{off} pixels differ in coverage.");
    }

    private static Color32[] Draw(IRenderBackend backend)
    {
        var texture = backend.CreateTexture(1, 1, [new Color32(40, 160, 90)]);
        var target = backend.CreateRenderTexture(Size, Size);
        var list = new DrawList { CanvasWidth = 1080, CanvasHeight = 1920 };
        list.BeginTarget(target, Color.Clear);
        var white = new Color32(255, 255, 255);
        Vertex2D[] quad =
        [
            new(new Vector2(0, 0), new Vector2(0, 0), white),
            new(new Vector2(Size, 0), new Vector2(1, 0), white),
            new(new Vector2(Size, Size), new Vector2(1, 1), white),
            new(new Vector2(0, Size), new Vector2(0, 1), white),
        ];
        var shader = SceneShaders.Dissolve;
        list.AddTriangles(texture, shader, shader.DefaultBlend, quad, [0, 1, 2, 0, 2, 3], [ShaderValue.Of(ShaderProperty.ToId(SceneShaders.DissolvePercent), 0.5f)]);
        list.EndTarget();
        backend.Execute(list);
        var pixels = backend.ReadPixels(target, new RectInt(0, 0, Size, Size));
        target.Dispose();
        texture.Dispose();
        return pixels;
    }
}
