/*
 * Checks the garment shaders pixel by pixel on the software backend: colour swapping, holes,
 * masks, shadow, highlight and the out-of-bounds tint. Tests of a single texel go through DrawOne,
 * which clears a 1 x 1 target, draws and reads it back. Tests of how layers combine record several
 * quads into one DrawList, where the order matters because later blends depend on what the target
 * already holds. Defaults supplies the uniform values, which a test may then overwrite.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Tests.Rendering;

public class GarmentShaderTests
{
    private static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];
    private static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// The new colour is scaled by the texel's brightness relative to the key: red 200 against a
    /// key of 255 gives green 200, and grey 128 against a key of about 128 gives full magenta.
    /// Alpha is carried over. Blue stays blue with one swap because the second key is not in use,
    /// and (20, 200, 20) is too far from all three keys.
    /// </summary>
    public static TheoryData<int, byte[], byte[]> SwapRows => new()
    {
        // swaps set, texel, expected: key 1 red (range 0.3) → green, key 2 blue → yellow, key 3 grey → magenta.
        { 1, [255, 0, 0, 255], [0, 255, 0, 255] },
        { 1, [200, 0, 0, 255], [0, 200, 0, 255] },
        { 1, [0, 0, 255, 255], [0, 0, 255, 255] },
        { 2, [0, 0, 255, 255], [255, 255, 0, 255] },
        { 3, [128, 128, 128, 255], [255, 0, 255, 255] },
        { 3, [255, 0, 0, 128], [0, 255, 0, 128] },
        { 3, [20, 200, 20, 255], [20, 200, 20, 255] },
    };

    [Theory]
    [MemberData(nameof(SwapRows))]
    public void ColorSwap_KeyWithinRange_BecomesTheNewColourWithItsShading(int swaps, byte[] texel, byte[] expected)
    {
        var backend = new SoftwareRenderBackend();
        var shader = GarmentShaders.ColorSwap(swaps);
        (Color Key, Color New)[] keys = [(new Color(1, 0, 0), new Color(0, 1, 0)), (new Color(0, 0, 1), new Color(1, 1, 0)), (new Color(0.5f, 0.5f, 0.5f), new Color(1, 0, 1))];
        var set = new Dictionary<string, Vector4>();
        // Swap names count from 1 while the keys array counts from 0. The third name is not set,
        // so that uniform keeps its default.
        for (var i = 1; i <= swaps; i++)
        {
            var (key, range, _, newColor) = GarmentShaders.SwapNames(i);
            set[key] = V(keys[i - 1].Key);
            set[range] = new Vector4(0.3f, 0, 0, 0);
            set[newColor] = V(keys[i - 1].New);
        }

        var pixel = DrawOne(backend, shader, Texel(texel), Color.Clear, set);

        Assert.Equal(Texel(expected), pixel);
    }

    /// <summary>
    /// A hue range of 0 turns the hue test off, so the colour range alone decides. At 0.02 the hue
    /// distance of 0.08 is too large, at 0.1 it fits.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.02f, false)]
    [InlineData(0.1f, true)]
    public void ColorSwap_HueRange_NarrowsTheKeyWhenSet(float hueRange, bool swapped)
    {
        // Orange sits within a wide colour range of red but about 0.08 away in hue.
        var backend = new SoftwareRenderBackend();
        var set = new Dictionary<string, Vector4>
        {
            ["_PatCol"] = V(new Color(1, 0, 0)),
            ["_Range"] = new(0.6f, 0, 0, 0),
            ["_HueRange"] = new(hueRange, 0, 0, 0),
            ["_NewColor"] = V(new Color(0, 0, 1)),
        };

        var pixel = DrawOne(backend, GarmentShaders.ColorSwap(1), new Color32(255, 128, 0), Color.Clear, set);

        // Untouched orange has no blue and full red, so blue appearing while red drops marks a
        // swap.
        Assert.Equal(swapped, pixel.B > 0 && pixel.R < 255);
    }

    [Fact]
    public void ColorSwap_WithoutSwapColours_ColourAndNewColourTint()
    {
        var backend = new SoftwareRenderBackend();
        // Both tints multiply the white texel: (1, 0.5, 1) * (0.5, 1, 1) = (0.5, 0.5, 1), which
        // rounds to (128, 128, 255).
        var set = new Dictionary<string, Vector4> { ["_Color"] = new(1, 0.5f, 1, 1), ["_NewColor"] = new(0.5f, 1, 1, 1) };

        var pixel = DrawOne(backend, GarmentShaders.ColorSwap(0), White, Color.Clear, set);

        Assert.Equal(new Color32(128, 128, 255), pixel);
    }

    [Fact]
    public void Layers_PatternIsCutAtTheMaskAndAHoleShowsThrough()
    {
        // 4 × 1: a garment colour on pixels 0..2 (the mask's silhouette), a pattern over 1..3, a hole at 1.
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(4, 1);
        var list = new DrawList();
        list.BeginTarget(target, Color.Clear);
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(255, 0, 0)]), GarmentShaders.ColorSwap(0), BlendMode.Alpha, Square(0, 0, 3, 1), Quad, Defaults(GarmentShaders.ColorSwap(0)));
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(0, 0, 255)]), GarmentShaders.ColorSwap(0), BlendMode.Alpha, Square(1, 0, 3, 1), Quad, Defaults(GarmentShaders.ColorSwap(0)));
        // The hole comes after the garment and the pattern because it has to remove both. Drawn
        // earlier, the pattern would fill it again.
        list.AddTriangles(backend.CreateTexture(1, 1, [White]), GarmentShaders.Holes, GarmentShaders.Holes.DefaultBlend, Square(1, 0, 1, 1), Quad, Defaults(GarmentShaders.Holes));
        var mask = backend.CreateTexture(4, 1, [White, White, White, new Color32(0, 0, 0, 0)]);
        // The mask comes last and has one texel per pixel. Its clear fourth texel erases the
        // pattern where it runs past the garment.
        list.AddTriangles(mask, GarmentShaders.Mask, GarmentShaders.Mask.DefaultBlend, Square(0, 0, 4, 1), Quad, Defaults(GarmentShaders.Mask));
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 4, 1));
        Assert.Equal(new Color32(255, 0, 0), pixels[0]);
        Assert.Equal(0, pixels[1].A);
        Assert.Equal(new Color32(0, 0, 255), pixels[2]);
        Assert.Equal(0, pixels[3].A);
    }

    [Fact]
    public void Element_DrawnOnCovered_ShowsOnlyOverTheGarment()
    {
        // The garment covers pixel 0 only; an element over both pixels stays off pixel 1 whatever the mask mesh covers.
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(2, 1);
        var list = new DrawList();
        list.BeginTarget(target, Color.Clear);
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Alpha, Square(0, 0, 1, 1, new Color32(255, 0, 0)), Quad);
        // OnCovered is passed in place of the shader's default blend. It weighs the element by
        // what the target already holds, so the garment must be drawn first.
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(0, 0, 255)]), GarmentShaders.ColorSwap(0), GarmentShaders.OnCovered, Square(0, 0, 2, 1), Quad, Defaults(GarmentShaders.ColorSwap(0)));
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 2, 1));
        Assert.Equal(new Color32(0, 0, 255), pixels[0]);
        Assert.Equal(0, pixels[1].A);
    }

    [Fact]
    public void Shadow_DarkensByTheBaseTexturesLightnessAndKeepsAlpha()
    {
        var backend = new SoftwareRenderBackend();

        // The target starts as opaque red, and the grey texel scales it: 255 * 128/255 = 128. A
        // plain alpha blend would have replaced the red with grey.
        var pixel = DrawOne(backend, GarmentShaders.Shadow, new Color32(128, 128, 128), new Color(1, 0, 0, 1), []);

        Assert.Equal(new Color32(128, 0, 0), pixel);
    }

    [Fact]
    public void OutOfBounds_ShowsFaintlyOnlyWhereNothingIsDrawn()
    {
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(2, 1);
        var list = new DrawList();
        list.BeginTarget(target, Color.Clear);
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Alpha, Square(0, 0, 1, 1, new Color32(255, 0, 0)), Quad);
        // The blend is the reverse of drawing on the garment: the opaque pixel 0 lets nothing
        // through, and the empty pixel 1 takes the blue at alpha 89, about 0.35 of 255.
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(0, 0, 255)]), GarmentShaders.OutOfBounds, GarmentShaders.OutOfBounds.DefaultBlend, Square(0, 0, 2, 1), Quad, Defaults(GarmentShaders.OutOfBounds));
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 2, 1));
        Assert.Equal(new Color32(255, 0, 0), pixels[0]);
        Assert.Equal(new Color32(0, 0, 255, 89), pixels[1]);
    }

    [Fact]
    public void Highlight_AddsSheenTimesValueOnlyOnTheGarment()
    {
        var backend = new SoftwareRenderBackend();
        var target = backend.CreateRenderTexture(2, 1);
        var list = new DrawList();
        list.BeginTarget(target, Color.Clear);
        list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Alpha, Square(0, 0, 1, 1, new Color32(100, 0, 0)), Quad);
        var values = Defaults(GarmentShaders.Highlight);
        // Depends on Value being the shader's first uniform, since the entry is replaced by
        // position. The sheen then adds 200 * 0.5 = 100 to each colour channel, turning (100, 0,
        // 0) into (200, 100, 100).
        values[0] = ShaderValue.Of(ShaderProperty.ToId(GarmentShaders.Value), 0.5f);
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(200, 200, 200)]), GarmentShaders.Highlight, GarmentShaders.Highlight.DefaultBlend, Square(0, 0, 2, 1), Quad, values);
        list.EndTarget();

        backend.Execute(list);

        var pixels = backend.ReadPixels(target, new RectInt(0, 0, 2, 1));
        Assert.Equal(new Color32(200, 100, 100), pixels[0]);
        Assert.Equal(0, pixels[1].A);
    }

    /// <summary>
    /// Assert.Same compares references, so ColorSwap must hand out one shared shader per count and
    /// treat 4 as 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void ColorSwap_MoreThanThreeColours_TakesTheThreeColourShader(int asked, int expected) =>
        Assert.Same(GarmentShaders.ColorSwap(expected), GarmentShaders.ColorSwap(asked));

    /// <summary>
    /// Draws one texel over a target cleared to before and returns the resulting pixel. Values in
    /// set are matched to uniforms by name; a name the shader does not have is skipped silently, so
    /// a misspelt one leaves the default in place.
    /// </summary>
    private static Color32 DrawOne(SoftwareRenderBackend backend, Shader shader, Color32 texel, Color before, Dictionary<string, Vector4> set)
    {
        var target = backend.CreateRenderTexture(1, 1);
        var values = Defaults(shader);
        for (var i = 0; i < values.Length; i++)
        {
            if (set.TryGetValue(shader.Uniforms[i].Name, out var v))
                values[i] = values[i] with { Value = v };
        }

        var list = new DrawList();
        list.BeginTarget(target, before);
        list.AddTriangles(backend.CreateTexture(1, 1, [texel]), shader, shader.DefaultBlend, Square(0, 0, 1, 1), Quad, values);
        list.EndTarget();
        backend.Execute(list);
        return backend.ReadPixels(target, new RectInt(0, 0, 1, 1))[0];
    }

    /// <summary>
    /// Entries follow the order of shader.Uniforms, which lets DrawOne and the highlight test
    /// address them by index. The array is new on each call, so changing it does not affect other
    /// draws.
    /// </summary>
    private static ShaderValue[] Defaults(Shader shader) =>
        [.. shader.Uniforms.Select(u => new ShaderValue(u.Id, u.Kind, u.Default))];

    /// <summary>
    /// White vertices leave the texture's colour untinted.
    /// </summary>
    private static Vertex2D[] Square(float x, float y, float w, float h) => SoftwareBackendTests.Square(x, y, w, h, White);

    private static Vertex2D[] Square(float x, float y, float w, float h, Color32 color) => SoftwareBackendTests.Square(x, y, w, h, color);

    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Needs four bytes in the order red, green, blue, alpha; a shorter array throws.
    /// </summary>
    private static Color32 Texel(byte[] c) => new(c[0], c[1], c[2], c[3]);
}
