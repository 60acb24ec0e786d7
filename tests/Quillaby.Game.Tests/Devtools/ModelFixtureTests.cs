/*
 * Dresses the model through ModelStage and checks the outcome on the model's zones, parts and
 * bones. Both tests follow the same path: load the fixture as scene 0, wait until the stage is
 * idle, ask for the next outfit and wait again. The second test goes on to change the quality and
 * compares texture sizes and worn pieces before and after.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Core;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>The "Model" fixture headless: an outfit from the shipped list goes on the model whole.</summary>
public sealed class ModelFixtureTests
{
    [Fact]
    public void NextOutfit_ShowsItsZonesFaceItemsAndAccessoryPicture()
    {
        using var host = HeadlessHost.Create();
        var fixture = GalleryFixtures.Find(ModelFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var stage = host.Invoke(() => host.Runtime.FindObjectOfType<ModelStage>()!);
        host.RunUntil(() => host.Invoke(() => stage.IsIdle), 600);

        host.Invoke(stage.NextOutfit);
        // Gives the request a few frames to get going, so the wait below does not end on the idle
        // state from before it.
        host.Step(5);
        host.RunUntil(() => host.Invoke(() => stage.IsIdle), 600);
        host.Step(10);

        var model = stage.model!;
        var style = host.Invoke(() => model.Body.currentStyle!);
        // The comparison is ordered, so the pieces must also have been put on in this sequence.
        Assert.Equal([SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Jacket, SuitTypes.Shoes, SuitTypes.Handbag], style.suitPieces.Keys);
        // Zones are named differently from suit types: here the skirt shows in DressWide and the
        // top with sleeves in Shirt.
        foreach (var zone in new[] { CompleteZoneTypes.Shirt, CompleteZoneTypes.DressWide, CompleteZoneTypes.Jacket, CompleteZoneTypes.Shoes, CompleteZoneTypes.Handbags })
            Assert.True(host.Invoke(() => model.Zones.GetZone(zone)!.enabled), zone + " is not shown");
        Assert.True(host.Invoke(() => model.Part("Lips")!.Owner.ActiveInHierarchy));
        // The accessory picture hangs below the upright holder's bone and not in a zone, so it is
        // looked up among that bone's children.
        var hat = host.Invoke(() => model.Bones[ModelSceneBuilder.UprightHolder].GetComponentInChildren<SpriteRenderer>());
        Assert.NotNull(hat);
        Assert.NotNull(host.Invoke(() => hat!.Sprite));
        Assert.Empty(host.ErrorLog);
    }

    [Fact]
    public void LowerQuality_RebuildsTheOutfitWithSmallerZoneTextures()
    {
        using var host = HeadlessHost.Create();
        var fixture = GalleryFixtures.Find(ModelFixture.Name)!;
        host.Runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var stage = host.Invoke(() => host.Runtime.FindObjectOfType<ModelStage>()!);
        host.RunUntil(() => host.Invoke(() => stage.IsIdle), 600);
        host.Invoke(stage.NextOutfit);
        host.Step(5);
        host.RunUntil(() => host.Invoke(() => stage.IsIdle), 600);
        var model = stage.model!;
        (int Width, int Height) Shirt() => host.Invoke(() => model.Zones.GetZone(CompleteZoneTypes.Shirt)!.zoneObjects[0].texture is { } t ? (t.Width, t.Height) : (0, 0));
        // Shirt gives (0, 0) when the zone has no texture, and nothing is smaller than that, so
        // the later comparison also requires a real texture here.
        var before = Shirt();
        // Copied to an array, so the comparison at the end is with the pieces worn now and not
        // with a live view of the dictionary.
        var worn = host.Invoke(() => model.Body.currentStyle!.suitPieces.Keys.ToArray());

        // From the middle level the next two are the highest and the lowest.
        host.Invoke(stage.NextQuality);
        // Asked for twice in a row without waiting, so the rebuild for the highest level may still
        // be under way when the lowest is requested.
        host.Invoke(stage.NextQuality);
        host.Step(5);
        host.RunUntil(() => host.Invoke(() => stage.IsIdle), 600);

        var after = Shirt();
        Assert.True(after.Width < before.Width && after.Height < before.Height, $"{before.Width} x {before.Height} became {after.Width} x {after.Height}");
        // Only the texture size may change with the quality; the outfit stays the same, in the
        // same order.
        Assert.Equal(worn, host.Invoke(() => model.Body.currentStyle!.suitPieces.Keys.ToArray()));
        Assert.True(host.Invoke(() => model.Zones.GetZone(CompleteZoneTypes.Shirt)!.enabled));
    }
}
