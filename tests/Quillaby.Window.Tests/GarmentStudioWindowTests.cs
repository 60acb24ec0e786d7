using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The "Garment studio" fixture in a real window: its buttons change the drawn garment's colours and cut.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarmentStudioWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-studio-" + Guid.NewGuid().ToString("N"));
    private readonly TestWindow window = new();
    private readonly FakeInput input = new();
    private readonly Runtime runtime;

    public GarmentStudioWindowTests()
    {
        runtime = new Runtime(new RuntimeOptions { Renderer = window.Platform.Renderer, Input = window.Platform.Input, Paths = AppPaths.Under(folder) });
        var fixture = GalleryFixtures.Find("Garment studio")!;
        runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        using (runtime.Enter())
            runtime.Scenes.LoadScene(0);
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public void Dispose()
    {
        runtime.Dispose();
        input.Dispose();
        window.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Buttons_SwapTheSchemeAndMoveABoneOfTheDrawnGarment()
    {
        WaitIdle();
        var first = Garment();
        Assert.True(first.Count(p => p.A > 200) > 2000, "No garment was drawn.");
        SaveShot("garment-studio.png");

        Click("Next scheme button");
        WaitIdle();
        var schemed = Garment();
        Assert.True(Changed(first, schemed, colour: true) > 500, "The next scheme changed too few pixels.");

        Click("Move bone button");
        Frames(3);
        var moved = Garment();
        Assert.True(Changed(schemed, moved, colour: false) > 50, "Moving a bone did not move the silhouette.");
    }

    [Fact]
    public void PatternMovedPastTheOutline_IsCutAtTheSilhouette()
    {
        WaitIdle();
        var garment = Garment();
        for (var i = 0; i < 7; i++)
            Click("Move button");
        Frames(3);
        SaveShot("garment-studio-moved-pattern.png");

        var moved = Garment();
        var outside = 0;
        for (var i = 0; i < garment.Length; i++)
            outside += garment[i].A < 20 && moved[i].A > 60 ? 1 : 0;
        Assert.True(outside < 50, $"{outside} pixels of the pattern show outside the garment.");
    }

    private static int Changed(Color32[] before, Color32[] after, bool colour)
    {
        var count = 0;
        for (var i = 0; i < before.Length; i++)
        {
            var (a, b) = (before[i], after[i]);
            var differs = colour
                ? a.A > 200 && b.A > 200 && Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60
                : (a.A > 128) != (b.A > 128);
            count += differs ? 1 : 0;
        }

        return count;
    }

    private Color32[] Garment()
    {
        using (runtime.Enter())
        {
            var target = runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Garment camera").TargetTexture!;
            return window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }

    private void WaitIdle()
    {
        for (var i = 0; i < 600 && !Idle(); i++)
            Frames(1);
        Assert.True(Idle(), "The studio did not finish building its garment.");
        Frames(3);
    }

    private bool Idle()
    {
        using (runtime.Enter())
        {
            var studio = runtime.FindObjectOfType<GarmentStudio>()!;
            return studio.IsIdle && studio.generator?.currentBaseSuit is not null;
        }
    }

    private void SaveShot(string name)
    {
        window.Renderer.RequestCapture();
        Frames(1);
        var shots = Path.Combine(Path.GetTempPath(), "quillaby-shots");
        Directory.CreateDirectory(shots);
        window.Renderer.LastCapture!.SavePng(Path.Combine(shots, name));
    }

    private void Click(string name)
    {
        UiRect rect;
        using (runtime.Enter())
            rect = runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name);
        // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
        var at = ScriptedInputExtensions.ScreenCenter(rect) / 2;
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        Frames(3);
        input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Platform.BeginFrame(0);
            runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }
}
