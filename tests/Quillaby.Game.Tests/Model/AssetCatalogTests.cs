/*
 * Exercises the asset catalogue through a ContentHost, whose stepped frames decide when a
 * requested asset arrives. Each test asks for something inside Host.Invoke, may release it or
 * destroy its parent before the next step, then steps and checks the handle's state. HolderCount
 * is the second witness: whatever way a load ends, the assets it touched must not stay held.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Tests.Model;

/// <summary>The catalogue itself, under the content manager: holds, releases and group loads.</summary>
public class AssetCatalogTests
{
    [Fact]
    public void Load_AskedBeforeInitialisation_WaitsForIt()
    {
        using var content = new ContentHost(initialise: false);
        var handle = content.Host.Invoke(() => content.Catalog.Load<Texture>("BaseTextures", "Shared"));
        // Three frames are not enough without initialisation; the load only completes once a
        // further 0.6 seconds of host time have run, so the request has to stay queued and not
        // fail early.
        content.Host.Step(3);
        Assert.False(handle.IsDone);
        content.Host.StepSeconds(0.6);
        Assert.True(handle.Succeeded);
    }

    [Fact]
    public void Release_WhileLoading_FreesTheAssetWhenItArrives()
    {
        using var content = new ContentHost();
        var catalog = content.Catalog;
        var handle = content.Host.Invoke(() => catalog.Load<Texture>("BaseTextures", "SkirtATex"));
        // The release comes before any step, so the load is still under way. The handle must then
        // end at None with no asset, not at a loaded state.
        content.Host.Invoke(handle.Release);
        content.Host.Step();
        Assert.Equal(AssetLoadState.None, handle.State);
        Assert.Null(handle.Asset);
        Assert.Equal(0, catalog.HolderCount("BaseTextures", "SkirtATex"));
        // A second load of the same key must give a live texture, not the one disposed of when the
        // released load arrived.
        var again = content.Host.Invoke(() => catalog.Load<Texture>("BaseTextures", "SkirtATex"));
        content.Host.Step();
        Assert.False(again.As<Texture>()!.IsDisposed);
    }

    [Fact]
    public void LoadAll_WithADamagedMember_FailsAndKeepsNothing()
    {
        using var content = new ContentHost();
        var catalog = content.Catalog;
        // One good and one damaged member: the group finishes but fails as a whole, so even dot1,
        // which can be loaded alone, is missing from the results and has no holder left after the
        // release.
        var all = content.Host.Invoke(() => catalog.LoadAll([catalog.Find("PatternTextures", "dot1")!, catalog.Find("PatternTextures", "broken")!], typeof(SpriteAsset)));
        content.Host.Step();
        Assert.True(all.IsDone);
        Assert.False(all.Succeeded);
        Assert.Empty(all.Results<SpriteAsset>());
        content.Host.Invoke(all.Release);
        Assert.Equal(0, catalog.HolderCount("PatternTextures", "dot1"));
    }

    [Fact]
    public void Sprite_CarriesItsPivotPixelsPerUnitAndOutline()
    {
        using var content = new ContentHost();
        var handle = content.Host.Invoke(() => content.Catalog.Load<SpriteAsset>("PatternTextures", "dot1"));
        content.Host.Step();
        var sprite = handle.As<SpriteAsset>()!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.25f), sprite.Pivot);
        Assert.Equal(16f, sprite.Sprite.PixelsPerUnit);
        Assert.Equal(3, sprite.Outline.Count);
        Assert.Equal("dot1", sprite.Name);
    }

    [Fact]
    public void Instantiate_UnderAParentDestroyedBeforeTheTemplateArrives_FailsAndReleases()
    {
        using var content = new ContentHost();
        var parent = content.NewObject("holder");
        var instance = content.Host.Invoke(() => content.Catalog.Instantiate("AccessoryObject", "Bow", parent));
        // No step lies between the request and this call, so the template arrives to find its
        // parent gone. The instance must fail and give up its hold on the template.
        content.Host.Invoke(parent.Destroy);
        content.Host.Step();
        Assert.Equal(AssetLoadState.Failed, instance.State);
        Assert.Null(instance.Instance);
        Assert.Equal(0, content.Catalog.HolderCount("AccessoryObject", "Bow"));
    }
}
