using Quillaby.Engine.Mathematics;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Model" fixture in a real window: the model is drawn through its camera and its arms follow a pose change.</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Model", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void PoseButton_MovesTheArmsOfTheDrawnModel()
    {
        WaitReady();
        host.Frames(20);
        var first = View();
        Assert.True(first.Count(p => p.A > 200) > 20000, "No model was drawn.");
        SaveShot("model.png");

        host.Click("Next pose button");
        host.Frames(30);
        var posed = View();
        SaveShot("model-next-pose.png");
        var moved = 0;
        for (var i = 0; i < first.Length; i++)
            moved += (first[i].A > 128) != (posed[i].A > 128) ? 1 : 0;
        Assert.True(moved > 1500, $"Only {moved} pixels changed after the pose change.");
    }

    private Color32[] View()
    {
        using (host.Runtime.Enter())
        {
            var target = host.Runtime.FindObjectOfType<ModelView>()!.target!;
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }

    private void WaitReady()
    {
        for (var i = 0; i < 600 && !Ready(); i++)
            host.Frames(1);
        Assert.True(Ready(), "The model was not built.");
    }

    private bool Ready()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<ModelStage>()!.IsReady;
    }

    private void SaveShot(string name)
    {
        host.Window.Renderer.RequestCapture();
        host.Frames(1);
        var shots = Path.Combine(Path.GetTempPath(), "quillaby-shots");
        Directory.CreateDirectory(shots);
        host.Window.Renderer.LastCapture!.SavePng(Path.Combine(shots, name));
    }
}
