using Quillaby.Engine.Headless;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>
/// The "Paper doll" fixture headless on the software renderer (a tiny screen and no model view keep the frames
/// cheap): the dressed model from content gives a page and its cut-outs.
/// </summary>
public sealed class PaperDollFixtureTests
{
    [Fact]
    public void DressedModel_GivesOneCutOutPerShownZone_AndAFullSizePage()
    {
        using var host = HeadlessHost.Create(new HostOptions { SoftwareRendering = true, CanvasWidth = 54, CanvasHeight = 96 });
        var fixture = GalleryFixtures.Find(PaperDollFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var stage = host.Invoke(() => host.Runtime.FindObjectOfType<PaperDollStage>()!);
        // Only the page's own renders matter here.
        host.Invoke(() => host.Runtime.FindObjectOfType<ModelView>()!.view!.Enabled = false);
        host.RunUntil(() => host.Invoke(() => stage.IsReady), 600);
        host.Invoke(stage.NextOutfit);
        host.Step(5);
        host.RunUntil(() => host.Invoke(() => stage.IsReady), 600);
        host.Step(10);

        var renders = host.Invoke(() => stage.generator!.GetSuitRenders(null, true))!;
        // Top, skirt, jacket, shoes and handbag, each cropped well inside the part render.
        Assert.Equal(5, renders.Count);
        Assert.All(renders, r => Assert.True(r is { Width: > 10 and < 460, Height: > 10 and < 836 }));
        host.Invoke(stage.MakePage);
        Assert.EndsWith("page 1: 1840 x 1338", host.Invoke(stage.Describe), StringComparison.Ordinal);
        Assert.Empty(host.ErrorLog);
    }
}
