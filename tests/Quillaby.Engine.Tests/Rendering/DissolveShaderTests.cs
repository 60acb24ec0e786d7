/*
 * Draws a textured quad with the dissolve shader on the software backend at three settings and
 * counts the pixels that stay fully opaque.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Tests.Rendering;

public class DissolveShaderTests
{
    private static readonly ushort[] Quad = [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// The target has 64 * 64 = 4096 pixels. The range at half is wide because the noise need not
    /// split them evenly.
    /// </summary>
    [Theory]
    [InlineData(0f, 4096, 4096)]
    [InlineData(1f, 0, 0)]
    [InlineData(0.5f, 1300, 2400)]
    public void Dissolve_OnTheSoftwareBackend_ShowsAllNoneOrAboutHalf(float percent, int least, int most)
    {
        var backend = new SoftwareRenderBackend();
        var shader = SceneShaders.Dissolve;
        var target = backend.CreateRenderTexture(64, 64);
        var list = new DrawList();
        list.BeginTarget(target, Color.Clear);
        // Relies on the dissolve amount being the shader's first uniform.
        ShaderValue[] values = [new(shader.Uniforms[0].Id, ShaderPropertyKind.Float, new Vector4(percent, 0, 0, 0))];
        list.AddTriangles(backend.CreateTexture(1, 1, [new Color32(30, 160, 90)]), shader, shader.DefaultBlend, SoftwareBackendTests.Square(0, 0, 64, 64, new Color32(255, 255, 255)), Quad, values);
        list.EndTarget();
        backend.Execute(list);

        // Partly covered pixels at the dissolving edge are left out, so the survivors must match
        // the texel exactly.
        var shown = backend.ReadPixels(target, new RectInt(0, 0, 64, 64)).Where(p => p.A == 255).ToList();

        Assert.InRange(shown.Count, least, most);
        Assert.All(shown, p => Assert.Equal(new Color32(30, 160, 90), p));
    }
}
