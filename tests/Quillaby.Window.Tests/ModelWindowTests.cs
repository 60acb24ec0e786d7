using Quillaby.Engine.Mathematics;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Window.Tests;

/// <summary>The "Model" fixture in a real window: the model is drawn through its camera, dresses in an outfit and poses.</summary>
[Collection(WindowCollection.Name)]
public sealed class ModelWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Model", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Outfit_DressesTheModel_AndAPoseChangeMovesTheArms()
    {
        WaitIdle();
        host.Frames(20);
        var bare = View();
        Assert.True(bare.Count(p => p.A > 200) > 20000, "No model was drawn.");
        host.Shot("model-underwear.png");

        host.Click("Next outfit button");
        WaitIdle();
        host.Frames(30);
        var dressed = View();
        host.Shot("model-outfit.png");
        // Garments cover skin and add their own colours and outline.
        Assert.True(Changed(bare, dressed) > 15000, "The outfit changed too little of the model.");

        host.Click("Next pose button");
        host.Frames(30);
        var posed = View();
        host.Shot("model-outfit-next-pose.png");
        Assert.True(Changed(dressed, posed) > 3000, "The pose change moved too little.");
    }

    [Fact]
    public void BodyTypesOutfitsAndHair_AreShown()
    {
        WaitIdle();
        for (var body = 0; body < 5; body++)
        {
            host.Click("Next body button");
            host.Frames(20);
            host.Shot($"model-body-{body + 1}.png");
        }

        for (var outfit = 0; outfit < 3; outfit++)
        {
            host.Click("Next outfit button");
            WaitIdle();
            host.Frames(30);
            host.Shot($"model-outfit-{outfit + 1}.png");
        }

        // Hair swings for a moment after the pose jumps.
        var before = View();
        host.Click("Previous pose button");
        host.Frames(2);
        host.Shot("model-hair-swing.png");
        Assert.True(Changed(before, View()) > 500, "Nothing moved after the pose change.");
    }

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
        host.Shot("model-low-quality.png");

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

    private static int Changed(Color32[] before, Color32[] after)
    {
        var count = 0;
        for (var i = 0; i < before.Length; i++)
        {
            var (a, b) = (before[i], after[i]);
            count += (a.A > 128) != (b.A > 128) || Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 90 ? 1 : 0;
        }

        return count;
    }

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
        Assert.True(Idle(), "The model did not finish building or dressing.");
    }

    private bool Idle()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<ModelStage>()!.IsIdle;
    }
}
