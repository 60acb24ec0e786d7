/*
 * Checks what happens around a camera's render: a PreCull handler that renders another camera, a
 * render with a replacement shader, and the coverage function behind the dissolve effect. The
 * first two build a software-rendered WorldScene, touch engine objects inside Host.Invoke and read
 * the target's pixels back. The dissolve test calls ScenePixels directly and needs no scene.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Rendering;

public class CameraHookTests
{
    private static readonly Color32 Red = new(255, 0, 0);

    [Fact]
    public void PreCull_OfAnEnabledCamera_LetsAHandlerRenderAnotherCameraFirst()
    {
        using var scene = new WorldScene(4, 4, 2f, software: true);
        // One texel at 0.25 pixels per unit is 4 units wide, which fills the scene camera's 4-unit
        // view and the 2-unit view of the main camera.
        scene.Sprite("red", scene.Texture(1, 1, Red), Vector3.Zero, pixelsPerUnit: 0.25f);
        var (main, seen) = scene.Host.Invoke(() =>
        {
            var main = new SceneObject("Main").AddComponent<Camera>();
            main.OrthographicSize = 1f;
            main.TargetTexture = scene.Backend.CreateRenderTexture(2, 2);
            var seen = new List<Color32>();
            // The read comes straight after the nested Render, so it proves that render had
            // finished before the main camera went on.
            main.PreCull += () =>
            {
                scene.Camera.Render();
                seen.Add(scene.Backend.ReadPixels(scene.Camera.TargetTexture!, new RectInt(0, 0, 1, 1))[0]);
            };
            return (main, seen);
        });

        // Two frames raise PreCull twice, hence two entries in seen.
        scene.Host.Step(2);

        Assert.Equal([Red, Red], seen);
        Assert.Equal(Red, scene.Host.Invoke(() => scene.Backend.ReadPixels(main.TargetTexture!, new RectInt(0, 0, 1, 1))[0]));
    }

    [Fact]
    public void RenderWithShader_PencilOutline_KeepsEachRenderersTextureAndDrawsItsEdge()
    {
        // A sprite of a red 8 x 8 square in a clear 16 x 16 texture, one texel a pixel: the square's rim turns pencil
        // grey, its inside paper white, the corners stay clear.
        using var scene = new WorldScene(16, 16, 8f, software: true);
        var texels = new Color32[256];
        for (var y = 4; y < 12; y++)
        {
            for (var x = 4; x < 12; x++)
                texels[y * 16 + x] = Red;
        }

        scene.Sprite("square", scene.Texture(16, 16, texels), Vector3.Zero);
        var pixels = scene.Host.Invoke(() =>
        {
            scene.Camera.RenderWithShader(SceneShaders.PencilOutline);
            return scene.Backend.ReadPixels(scene.Camera.TargetTexture!, new RectInt(0, 0, 16, 16));
        });

        // Pixels are indexed as row * 16 + column: row 8, column 4 is the square's first red
        // column, and column 8 lies well inside.
        var edge = pixels[8 * 16 + 4];
        var inside = pixels[8 * 16 + 8];
        Assert.True(edge.R < 160 && edge.A == 255, $"edge {edge}");
        Assert.Equal(new Color32(255, 255, 255), inside);
        Assert.Equal(0, pixels[0].A);
        // An ordinary render afterwards is red again, so the replacement shader lasted for its one
        // call.
        Assert.Equal(Red, scene.Render()[8 * 16 + 8]);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f)]
    public void Dissolve_CoversAllAtZeroNoneAtOneAndPartAtHalf(float percent, float lowest, float highest)
    {
        // Samples the noise on a 32 x 32 grid. At 0.5 the extremes must still be 0 and 1, meaning
        // some points are wholly gone while others are untouched.
        var coverage = new List<float>();
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
                coverage.Add(ScenePixels.DissolveCoverage(ScenePixels.DissolveNoise(new Vector2(x / 32f, y / 32f)), percent));
        }

        Assert.Equal(lowest, coverage.Min(), 3);
        Assert.Equal(highest, coverage.Max(), 3);
    }
}
