/*
 * Runs draw lists and whole scenes through the software backend and checks exact pixel values.
 * Direct tests follow one path: create a target, record triangles between BeginTarget and
 * EndTarget, execute the list, then read the pixels back. They cover shader and blend arithmetic,
 * edge coverage, large fills and bilinear sampling, while the scene tests cover sprite rotation
 * and recreating a released target.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Tests.Rendering;

public class SoftwareBackendTests
{
    /// <summary>
    /// Indexes the corners in the order Square returns them; the two must be changed together.
    /// </summary>
    internal static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// For half-transparent red over blue, red gives 255 × 128 / 255 = 128 and blue keeps 255 × 127
    /// / 255 = 127. The premultiplied row reaches the same pixel from a texel whose red is already
    /// 128. The replace row reads back full red with alpha 128, because the expected values are
    /// straight alpha.
    /// </summary>
    public static TheoryData<string, string, byte[], byte[], byte[], byte[]> ShaderRows => new()
    {
        // shader, blend, texel, vertex colour, target before, expected (straight alpha)
        { ShaderRegistry.SpriteId, "alpha", [255, 0, 0, 255], [255, 255, 255, 255], [0, 0, 255, 255], [255, 0, 0, 255] },
        { ShaderRegistry.SpriteId, "alpha", [255, 0, 0, 128], [255, 255, 255, 255], [0, 0, 255, 255], [128, 0, 127, 255] },
        { ShaderRegistry.SpriteId, "alpha", [255, 255, 255, 255], [255, 0, 0, 128], [0, 0, 255, 255], [128, 0, 127, 255] },
        { ShaderRegistry.TintedId, "alpha", [255, 255, 255, 255], [255, 255, 255, 255], [0, 0, 0, 255], [0, 255, 0, 255] },
        { ShaderRegistry.VertexColorId, "alpha", [0, 0, 0, 0], [255, 255, 0, 255], [0, 0, 255, 255], [255, 255, 0, 255] },
        { ShaderRegistry.PremultipliedId, "alpha", [128, 0, 0, 128], [255, 255, 255, 255], [0, 0, 255, 255], [128, 0, 127, 255] },
        { ShaderRegistry.SpriteId, "additive", [0, 128, 0, 255], [255, 255, 255, 255], [128, 0, 0, 255], [128, 128, 0, 255] },
        { ShaderRegistry.SpriteId, "multiply", [128, 128, 128, 255], [255, 255, 255, 255], [255, 0, 255, 255], [128, 0, 128, 255] },
        { ShaderRegistry.SpriteId, "replace", [255, 0, 0, 128], [255, 255, 255, 255], [0, 0, 255, 255], [255, 0, 0, 128] },
        { ShaderRegistry.SpriteId, "alpha", [255, 0, 0, 0], [255, 255, 255, 255], [0, 0, 0, 0], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ShaderRows))]
    public void Triangles_ShaderAndBlend_GiveThePixel(string shaderId, string blendName, byte[] texel, byte[] vertexColor, byte[] before, byte[] expected)
    {
        var backend = new SoftwareRenderBackend();
        var texture = backend.CreateTexture(1, 1, [C(texel)]);
        var target = backend.CreateRenderTexture(2, 2);
        // Any name not listed falls through to alpha, so a misspelled blend in a row would be
        // tested as alpha.
        var blend = blendName switch
        {
            "additive" => BlendMode.Additive,
            "multiply" => BlendMode.Multiply,
            "replace" => BlendMode.Replace,
            _ => BlendMode.Alpha,
        };
        var shader = ShaderRegistry.Get(shaderId);
        var list = new DrawList();
        list.BeginTarget(target, C(before));
        // Only the tinted shader is given a value, a green tint that turns its white texel green;
        // the others run with an empty list.
        ShaderValue[] values = shader == ShaderRegistry.Tinted ? [ShaderValue.Of(ShaderProperty.ColorId, new Color(0, 1, 0))] : [];
        list.AddTriangles(texture, shader, blend, Square(0, 0, 2, 2, C(vertexColor)), Quad, values);
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 2, 2));
        // All four pixels must match, including those on the diagonal shared by the two triangles.
        Assert.All(pixels, p => Assert.Equal(C(expected), p));
    }

    [Fact]
    public void SharedEdge_IsCoveredOnceAndNothingIsLeftOut()
    {
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(5, 5);
        var list = new DrawList();
        // Over black, additive drawing turns each channel into a counter: 100 means covered once,
        // 0 means missed and 200 means covered twice.
        list.BeginTarget(target, Color.Black);
        // Two triangles over a fan of odd diagonals, edges through pixel centres included.
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Additive, Square(0.5f, 0.5f, 4, 4, new Color32(0, 100, 0, 255)), Quad);
        // This triangle and the next two tile the whole 5 × 5 target, meeting at (5, 2.5), so each
        // pixel must receive blue exactly once.
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Additive,
            [new(new(0, 0), default, new Color32(0, 0, 100, 255)), new(new(5, 2.5f), default, new Color32(0, 0, 100, 255)), new(new(0, 5), default, new Color32(0, 0, 100, 255))], [0, 1, 2]);
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Additive,
            [new(new(0, 0), default, new Color32(0, 0, 100, 255)), new(new(5, 0), default, new Color32(0, 0, 100, 255)), new(new(5, 2.5f), default, new Color32(0, 0, 100, 255))], [0, 1, 2]);
        // The indices 0, 2, 1 wind this triangle the opposite way from the other two, so it is
        // filled only if both windings are drawn.
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Additive,
            [new(new(0, 5), default, new Color32(0, 0, 100, 255)), new(new(5, 2.5f), default, new Color32(0, 0, 100, 255)), new(new(5, 5), default, new Color32(0, 0, 100, 255))], [0, 2, 1]);
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 5, 5));
        Assert.All(pixels, p => Assert.Equal(100, p.B));
        // The square from 0.5 to 4.5 holds the pixel centres 1 to 4 in each direction: a 4 × 4 block at (0, 0).
        Assert.Equal(16, pixels.Count(p => p.G == 100));
        // The square's edges run through pixel centres. Pixel 0 has its centre at 0.5, on the near
        // edge, and counts as inside; pixel 4 has its centre at 4.5, on the far edge, and does
        // not.
        Assert.Equal(100, pixels[0].G);
        Assert.Equal(0, pixels[4].G);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(700)]
    public void LargeOrSmall_EveryPixelOfATwoTriangleSquareIsFilledOnce(int size)
    {
        // 700 × 700 is split into row bands filled in parallel; their seams must neither skip nor repeat a row.
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(size, size);
        var list = new DrawList();
        list.BeginTarget(target, Color.Black);
        // Additive over black again, so a pixel filled twice would read 200 and a skipped one 0.
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Additive, Square(0, 0, size, size, new Color32(0, 100, 0, 255)), Quad);
        list.EndTarget();

        backend.Execute(list);

        Assert.All(backend.ReadPixels(target, new RectInt(0, 0, size, size)), p => Assert.Equal(100, p.G));
    }

    [Fact]
    public void Bilinear_StretchedTexture_MatchesTheWindowBackend()
    {
        var backend = new SoftwareRenderBackend();
        var texture = backend.CreateTexture(2, 1, [new Color32(0, 0, 0), new Color32(255, 255, 255)], TextureFilter.Bilinear);
        var target = backend.CreateRenderTexture(8, 1);
        var list = new DrawList();
        list.BeginTarget(target, Color.Black);
        list.AddTriangles(texture, ShaderRegistry.Sprite, BlendMode.Alpha, Square(0, 0, 8, 1, new Color32(255, 255, 255)), Quad);
        list.EndTarget();

        backend.Execute(list);

        // A pixel's position in texels is (x + 0.5) / 8 × 2 - 0.5, clamped to the range 0 to 1.
        // Pixel 2 gives 0.125, or 32 of 255, and pixel 3 gives 0.375, or 96. Pixels 0 and 1 clamp
        // to black, 6 and 7 to white.
        Assert.Equal([0, 0, 32, 96, 159, 223, 255, 255], backend.ReadPixels(target, new RectInt(0, 0, 8, 1)).Select(p => (int)p.R));
    }

    [Fact]
    public void Sprite_Rotated90Degrees_TurnsItsQuadrantsCounterClockwise()
    {
        // A half-height of 2 on 4 pixels makes one unit one pixel, with the origin at the middle
        // of the target.
        using var scene = new WorldScene(4, 4, 2f, software: true);
        var red = new Color32(255, 0, 0);
        var green = new Color32(0, 255, 0);
        var blue = new Color32(0, 0, 255);
        var white = new Color32(255, 255, 255);
        var sprite = scene.Sprite("s", scene.Texture(2, 2, red, green, blue, white), Vector3.Zero);

        var upright = scene.Render();
        scene.Host.Invoke(() => sprite.Owner.LocalRotation = 90);
        var turned = scene.Render();

        Assert.Equal([red, green, blue, white], Inner(upright));
        // Green moves from top right to top left and red from top left to bottom left, which is a
        // quarter turn counterclockwise.
        Assert.Equal([green, white, red, blue], Inner(turned));
    }

    [Fact]
    public void RenderTexture_ReleasedOrResized_IsMadeAgainOnUse()
    {
        using var scene = new WorldScene(2, 2, 1f, software: true);
        // At 0.1 pixels per unit the single texel spans 10 units, enough to fill the view both
        // before and after the resize.
        scene.Sprite("s", scene.Texture(1, 1, new Color32(9, 8, 7)), Vector3.Zero, pixelsPerUnit: 0.1f);
        var target = scene.Camera.TargetTexture!;
        scene.Render();
        scene.Host.Invoke(target.Release);
        Assert.False(target.IsCreated);

        // Resized while released: the next render has to create the target again, at the new size
        // of 3 × 1.
        scene.Host.Invoke(() => target.Resize(3, 1));
        var pixels = scene.Render();

        Assert.True(target.IsCreated);
        Assert.Equal(3, pixels.Length);
        Assert.All(pixels, p => Assert.Equal(new Color32(9, 8, 7), p));
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Resize(0, 1));
    }

    /// <summary>
    /// Picks the middle 2 × 2 block of a 4 × 4 image, row by row: index 5 is row 1, column 1, and
    /// index 10 is row 2, column 2.
    /// </summary>
    private static Color32[] Inner(Color32[] pixels) => [pixels[5], pixels[6], pixels[9], pixels[10]];

    /// <summary>
    /// Lists the corners around the square from (x, y), with texture coordinates going from 0 to 1
    /// across its width and height.
    /// </summary>
    internal static Vertex2D[] Square(float x, float y, float w, float h, Color32 color) =>
    [
        new(new Vector2(x, y), new Vector2(0, 0), color),
        new(new Vector2(x + w, y), new Vector2(1, 0), color),
        new(new Vector2(x + w, y + h), new Vector2(1, 1), color),
        new(new Vector2(x, y + h), new Vector2(0, 1), color),
    ];

    /// <summary>
    /// Reads red, green, blue and alpha in that order and needs at least four bytes.
    /// </summary>
    private static Color32 C(byte[] c) => new(c[0], c[1], c[2], c[3]);
}
