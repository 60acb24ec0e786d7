using Quillaby.Engine.Mathematics;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Model" fixture's outfit rebuilt at the lowest render quality: the same outfit, from smaller zone textures.</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelQualityWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Model", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void LowestQuality_KeepsTheOutfit_OnSmallerZoneTextures()
    {
        WaitIdle();
        host.Click("Next outfit button");
        WaitIdle();
        host.Frames(10);
        var before = ShirtTexture();
        var dressed = View();

        // From the middle level: the highest, then the lowest.
        host.Click("Quality button");
        WaitIdle();
        host.Click("Quality button");
        WaitIdle();
        host.Frames(10);
        SaveShot("model-low-quality.png");

        var after = ShirtTexture();
        Assert.True(after.Width < before.Width && after.Height < before.Height, $"{before} became {after}");
        var low = View();
        Assert.True(low.Count(p => p.A > 200) > 20000, "No model was drawn.");
        // The same outfit, only softer: most of the view keeps its colours.
        Assert.True(Changed(dressed, low) < dressed.Length / 10, "The outfit changed at the lower quality.");
    }

    private (int Width, int Height) ShirtTexture()
    {
        using (host.Runtime.Enter())
        {
            var zone = host.Runtime.FindObjectOfType<ModelStage>()!.model!.Zones.GetZone(CompleteZoneTypes.Shirt)!;
            return zone.zoneObjects[0].texture is { } texture ? (texture.Width, texture.Height) : (0, 0);
        }
    }

    private static int Changed(Color32[] before, Color32[] after) =>
        before.Zip(after).Count(p => DesktopHostTests.Far(p.First, p.Second));

    private Color32[] View()
    {
        using (host.Runtime.Enter())
        {
            var target = host.Runtime.FindObjectOfType<ModelView>()!.target!;
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }

    private void WaitIdle()
    {
        host.Frames(2);
        for (var i = 0; i < 900 && !Idle(); i++)
            host.Frames(1);
        Assert.True(Idle(), "The model did not finish dressing.");
    }

    private bool Idle()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<ModelStage>()!.IsIdle;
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
