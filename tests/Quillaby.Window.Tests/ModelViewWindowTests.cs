using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Model view" fixture in a real window: the dressed model in front of a background, through the camera rig.</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelViewWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Model view", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void DressedModelBeforeABackground_PansWithADrag_ZoomsWithTheWheel_AndTheNextBackgroundDissolvesIn()
    {
        WaitUntil(() => Stage().IsIdle && Stage().Describe().Contains("outfit 1", StringComparison.Ordinal) && Backgrounds().StartsWith("EnvStudio: shown EnvStudio", StringComparison.Ordinal));
        host.Frames(30);
        var (rig, view) = host.Read(() => (host.Runtime.FindObjectOfType<CameraControl>()!, Rect("Model view image")));
        var centre = FixtureWindow.WindowPoint(view.Center);
        var height = host.Read(() => rig.currentFrustrumHeight);
        var (start, _, zoomed) = RigViewChecks.PanThenZoom(host, rig, view, "model-view", reach: 80, leastMove: 0.5f);
        // The model stands in the middle of the picture, the background shows around it.
        AssertModelInFront(start, centre);

        host.Click("Reset view button");
        host.Frames(60);
        Assert.InRange(host.Read(() => rig.currentFrustrumHeight), height * 0.98f, height * 1.02f);
        var reset = host.Shot("model-view-reset.png");
        Assert.True(FixtureWindow.Changed(start, reset, view) < FixtureWindow.Changed(start, zoomed, view) / 4, "The view did not go back to the whole model.");

        host.Click("Next background button");
        WaitUntil(() => Backgrounds().Contains("dissolving in EnvBeach", StringComparison.Ordinal));
        host.Frames(2);
        var dissolving = host.Shot("model-view-dissolving.png");
        WaitUntil(() => Backgrounds().StartsWith("EnvBeach: hidden, shown EnvBeach", StringComparison.Ordinal));
        host.Frames(5);
        var beach = host.Shot("model-view-next-background.png");
        Assert.True(FixtureWindow.Changed(reset, dissolving, view) > 500, "Nothing had begun to change while dissolving.");
        Assert.True(FixtureWindow.Changed(dissolving, beach, view) > 500, "The dissolve showed no frame between the pictures.");
        Assert.True(FixtureWindow.Changed(reset, beach, view) > 5000, "The next background looks like the first.");
        AssertModelInFront(beach, centre);
    }

    private static void AssertModelInFront(CapturedFrame shot, Vector2 centre)
    {
        var (middle, beside) = (shot.GetPixel((int)centre.X, (int)centre.Y), shot.GetPixel((int)centre.X - 150, (int)centre.Y));
        Assert.True(
            Math.Abs(middle.R - beside.R) + Math.Abs(middle.G - beside.G) + Math.Abs(middle.B - beside.B) > 40,
            $"The middle ({middle}) looks like the background beside it ({beside}).");
    }

    private ModelStage Stage() => host.Runtime.FindObjectOfType<ModelStage>()!;

    private string Backgrounds() => host.Runtime.FindObjectOfType<BackgroundStage>()!.Describe();

    private Rect Rect(string name) => host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name).WorldRect;

    private void WaitUntil(Func<bool> condition)
    {
        for (var i = 0; i < 900 && !host.Read(condition); i++)
            host.Frames(1);
        Assert.True(host.Read(condition), "The fixture did not get there.");
    }
}
