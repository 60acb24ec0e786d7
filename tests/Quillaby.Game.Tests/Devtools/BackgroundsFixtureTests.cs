/*
 * Runs the backgrounds fixture in a headless, software-rendered host and checks by pixels that
 * changing the picture blends from one to the next. The test registers and loads the scene, then
 * moves the BackgroundStage on and takes images before, during and after the change. Stage and
 * renderer are reached through host.Invoke, and Settle waits for each dissolve to finish before
 * the next step.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Devtools;

namespace Quillaby.Game.Tests.Devtools;

public class BackgroundsFixtureTests
{
    [Fact]
    public void Backgrounds_StepWithADissolve_AndQuickChoicesEndOnTheLast()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 270, CanvasHeight = 480, SoftwareRendering = true });
        var fixture = GalleryFixtures.Find(BackgroundsFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var stage = host.Invoke(() => host.Runtime.FindObjectOfType<BackgroundStage>()!);
        // Single throws unless exactly one camera has this name. Its target texture is read, so
        // the images show only what that camera draws.
        var view = host.Invoke(() => (RenderTexture)host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Background camera").TargetTexture!);
        Settle(host, stage, "EnvStudio: shown EnvStudio, hidden");
        var studio = Pixels(host, view);

        host.Invoke(stage.Next);
        // The dissolve has to be seen starting before the three extra frames are counted;
        // otherwise the image could still show the first picture alone.
        host.RunUntil(() => host.Invoke(stage.Describe).Contains("dissolving", StringComparison.Ordinal), 30);
        host.Step(3);
        var between = Pixels(host, view);
        // The new picture sits in the second place and the first is hidden, the reverse of the
        // state at the start.
        Settle(host, stage, "EnvBeach: hidden, shown EnvBeach");
        var beach = Pixels(host, view);
        Assert.True(Differing(studio, beach) > studio.Length / 4, "The next picture looks like the first.");
        // A frame of the blend must differ from both ends; a hard cut would match one of them.
        Assert.True(Differing(between, studio) > 100 && Differing(between, beach) > 100, "No frame lay between the two pictures.");

        host.Invoke(stage.QuickChanges);
        Settle(host, stage, "EnvRunway: ");
    }

    private static void Settle(HeadlessHost host, BackgroundStage stage, string expected)
    {
        // The wait is limited to 120 frames. The asserts after it repeat the condition so that a
        // failure shows the text Describe returned.
        host.RunUntil(() => host.Invoke(stage.Describe) is var s && s.StartsWith(expected, StringComparison.Ordinal) && !s.Contains("dissolving", StringComparison.Ordinal), 120);
        Assert.StartsWith(expected, host.Invoke(stage.Describe), StringComparison.Ordinal);
        Assert.DoesNotContain("dissolving", host.Invoke(stage.Describe), StringComparison.Ordinal);
    }

    private static Color32[] Pixels(HeadlessHost host, RenderTexture view) =>
        host.Invoke(() => host.Runtime.Renderer.ReadPixels(view, new RectInt(0, 0, view.Width, view.Height)));

    /// <summary>
    /// Adds up the red, green and blue differences and ignores alpha. A shift of 10 in each channel
    /// gives 30 and isn't counted, so slight rendering noise stays out. Zip stops at the shorter
    /// array, so both images need the same size.
    /// </summary>
    private static int Differing(Color32[] a, Color32[] b) =>
        a.Zip(b).Count(p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 30);
}
