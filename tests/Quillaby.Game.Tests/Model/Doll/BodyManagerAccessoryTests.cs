/*
 * Checks how accessories are worn on the model: the holder they occupy, what they hide, the
 * animator layer they change and the show and hide events they raise. Each test starts from a rig
 * with an empty outfit loaded, changes it through the BodyManager and lets it settle, because an
 * accessory takes some frames to load and be placed. Results are read from allAccessories, the
 * current style, the scene objects and the recorded toggles.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

public class BodyManagerAccessoryTests
{
    /// <summary>
    /// The assetName is the same for all of these, so the tests tell accessories apart by name
    /// alone.
    /// </summary>
    private static PatternData Accessory(string name, string holder, string[]? reserved = null, string[]? hideObjects = null, string[]? hideSprites = null) => new()
    {
        name = name,
        assetName = "Bow",
        holder = holder,
        reservedHolders = reserved,
        hideObjects = hideObjects,
        hideSprites = hideSprites,
    };

    /// <summary>
    /// Toggles are cleared after the outfit has settled, so that later assertions see only the
    /// events the accessories raise.
    /// </summary>
    private static DollRig Dressed()
    {
        var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style()));
        d.Settle();
        d.Toggles.Clear();
        return d;
    }

    /// <summary>
    /// Settling matters between two calls, because a second accessory is ignored while the first is
    /// still being placed.
    /// </summary>
    private static void Wear(DollRig d, PatternData data)
    {
        d.Do(m => m.AddAccessoryManualy(data));
        d.Settle();
    }

    [Fact]
    public void AddAccessoryManualy_HangsItOnItsHolder_ThenATapTakesItOff()
    {
        using var d = Dressed();
        var hat = Accessory("hat", "HeadHolder");

        Wear(d, hat);

        var worn = d.On(m => m.allAccessories["HeadHolder"]);
        Assert.True(worn.isReady);
        Assert.Equal("HeadHolder", worn.instantiatedAsset!.Parent!.Name);
        Assert.Equal(["hat"], d.On(m => m.currentStyle)!.accessories!);
        Assert.Equal((true, SuitTypes.Accessory), (d.Toggles[^1].Show, Assert.Single(d.Toggles[^1].Types)));

        // Adding the same data a second time acts as a tap on a worn accessory and takes it off.
        d.Do(m => m.AddAccessoryManualy(hat));

        Assert.Empty(d.On(m => m.allAccessories));
        // The style's list goes back to null, not to an empty array, when the last accessory is
        // gone.
        Assert.Null(d.On(m => m.currentStyle)!.accessories);
        // Both a cleared reference and an inactive object are accepted here as taken off.
        Assert.False(worn.instantiatedAsset?.ActiveSelf ?? false);
        Assert.Equal((false, SuitTypes.Accessory), (d.Toggles[^1].Show, Assert.Single(d.Toggles[^1].Types)));
    }

    /// <summary>
    /// The first case puts the crown on the hat's own holder, leaving one entry. In the second it
    /// hangs on UspravniHolder and reserves HeadHolder, so the hat goes as well and the crown fills
    /// two entries.
    /// </summary>
    [Theory]
    [InlineData("HeadHolder", null)]
    [InlineData("UspravniHolder", "HeadHolder")]
    public void SecondAccessory_OnTheHolderOrReservingIt_ReplacesTheFirst(string holder, string? reserved)
    {
        using var d = Dressed();
        Wear(d, Accessory("hat", "HeadHolder"));
        var first = d.On(m => m.allAccessories["HeadHolder"]);

        Wear(d, Accessory("crown", holder, reserved is null ? null : [reserved]));

        var worn = d.On(m => m.allAccessories);
        Assert.All(worn.Values, a => Assert.Equal("crown", a.accessoryName));
        Assert.Equal(reserved is null ? 1 : 2, worn.Count);
        // Although a reserving accessory has two entries in allAccessories, the style must name it
        // only once, or it would be saved and loaded twice.
        Assert.Equal(["crown"], d.On(m => m.currentStyle)!.accessories!);
        // The exchange has to end with a show event, since an accessory is still worn.
        Assert.True(d.Toggles[^1].Show);
        Assert.Null(first.instantiatedAsset);
    }

    [Fact]
    public void TakingOffOneOfTwo_RaisesTheHiddenEventOnlyForTheLast()
    {
        using var d = Dressed();
        Wear(d, Accessory("hat", "HeadHolder"));
        Wear(d, Accessory("bag", "UspravniHolder"));
        d.Toggles.Clear();

        d.Do(m => m.ShouldToggleAccessory("hat"));
        // The bag is still on, so no hidden event may come yet; the event speaks for accessories
        // as a whole, not for one item.
        Assert.Empty(d.Toggles);
        Assert.True(d.On(m => m.ShouldToggleAccessory("bag")));

        Assert.Equal((false, SuitTypes.Accessory), (Assert.Single(d.Toggles).Show, d.Toggles[0].Types[0]));
        // The result tells whether a worn accessory of that name was taken off: true for the bag
        // the first time, false once it is gone.
        Assert.False(d.On(m => m.ShouldToggleAccessory("bag")));
    }

    /// <summary>
    /// Each accessory has its own claim on what it hides. Taking off either one leaves the other's
    /// claim, so the fringe and the ear return only after the second removal, whichever goes first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ObjectHiddenByTwoAccessories_ShowsAgainOnlyWhenBothAreOff_InEitherOrder(bool firstOffFirst)
    {
        using var d = Dressed();
        Wear(d, Accessory("hat", "HeadHolder", hideObjects: ["Bangs"], hideSprites: ["Ear"]));
        Wear(d, Accessory("bag", "UspravniHolder", hideObjects: ["Bangs"], hideSprites: ["Ear"]));
        Assert.False(d.Host.Invoke(() => d.Fringe.ActiveSelf));

        d.Do(m => m.ShouldToggleAccessory(firstOffFirst ? "hat" : "bag"));

        Assert.False(d.Host.Invoke(() => d.Fringe.ActiveSelf));
        Assert.False(d.Host.Invoke(() => d.Ear.Enabled));

        d.Do(m => m.ShouldToggleAccessory(firstOffFirst ? "bag" : "hat"));

        Assert.True(d.Host.Invoke(() => d.Fringe.ActiveSelf));
        Assert.True(d.Host.Invoke(() => d.Ear.Enabled));
    }

    [Fact]
    public void AlreadyHiddenObject_StaysHiddenWhenTheAccessoryComesOff()
    {
        using var d = Dressed();
        // The fringe is switched off before the hat goes on, so the hat did not hide it and must
        // not switch it on when it comes off.
        d.Host.Invoke(() => d.Fringe.SetActive(false));
        Wear(d, Accessory("hat", "HeadHolder", hideObjects: ["Bangs"]));

        d.Do(m => m.RemoveAllAccessories(true));

        Assert.False(d.Host.Invoke(() => d.Fringe.ActiveSelf));
    }

    [Fact]
    public void UprightHolder_SpringIsHeldUpWhileItIsPlaced_ThenRestored_AndTapsMeanwhileAreIgnored()
    {
        using var d = Dressed();
        d.Do(m => m.AddAccessoryManualy(Accessory("bag", "UspravniHolder")));
        // Two steps are enough to enter the placing and too few to finish it, which is the state
        // the next assertions need.
        d.Host.Step(2);

        Assert.Equal(new System.Numerics.Vector3(0, 10, 0), d.Host.Invoke(() => d.Spring.springForce));
        Assert.Equal(1, d.On(m => m.AddingAccessory));
        // This comes while AddingAccessory is 1, so the hat is dropped, not queued: after settling
        // only the bag is in the style.
        d.Do(m => m.AddAccessoryManualy(Accessory("hat", "HeadHolder")));
        d.Settle();

        // The upward force of 10 is temporary; leaving it in place would keep the spring pulled up
        // after the bag hangs.
        Assert.Equal(DollRig.SpringAtRest, d.Host.Invoke(() => d.Spring.springForce));
        Assert.Equal(["bag"], d.On(m => m.currentStyle)!.accessories!);
    }

    [Fact]
    public void AccessoryAnimation_SetsTheLayerAndParameterOfTheModelsAnimator_AndTheLayerComesBackWhenItIsOff()
    {
        using var d = Dressed();
        var bag = Accessory("bag", "UspravniHolder");
        // The first layer entry names no animator and so applies to the model's own. The second
        // names one that cannot be found and must be skipped; if it fell back to the model's
        // animator, the weight would end at 1 instead of 0.6.
        bag.animLayers = [new AnimLayer { name = DollRig.ArmsLayer, weight = 0.6f }, new AnimLayer { animator = "NoSuchBone", name = DollRig.ArmsLayer, weight = 1 }];
        bag.animParams = [new AnimParam { name = DollRig.AccessoryParameter, value = 3 }];
        var layer = d.Host.Invoke(() => d.Pose.GetLayerIndex(DollRig.ArmsLayer));
        // The weight is read before the bag goes on, because removal must restore this value and
        // not simply zero.
        var before = d.Host.Invoke(() => d.Pose.GetLayerWeight(layer));

        Wear(d, bag);

        Assert.Equal(0.6f, d.Host.Invoke(() => d.Pose.GetLayerWeight(layer)));
        Assert.Equal(3, d.Host.Invoke(() => d.Pose.GetInteger(DollRig.AccessoryParameter)));
        d.Do(m => m.RemoveAllAccessories(true));
        Assert.Equal(before, d.Host.Invoke(() => d.Pose.GetLayerWeight(layer)));
    }

    [Fact]
    public void MissingHolder_AddsNothing()
    {
        using var d = Dressed();

        Wear(d, Accessory("hat", "NoSuchBone"));

        Assert.Empty(d.On(m => m.allAccessories));
        // The counter must return to zero on this failure path too, or later accessories would be
        // ignored as if one were still being placed.
        Assert.Equal(0, d.On(m => m.AddingAccessory));
        Assert.Null(d.On(m => m.currentStyle)!.accessories);
    }

    [Fact]
    public void LoadStyle_PutsOnItsAccessoriesByName_AndANewStyleDropsOnesStillLoading()
    {
        using var d = Dressed();
        var first = DollRig.Style();
        // The outfit holds names only, so loading it has to fetch the accessory's data before it
        // can be put on.
        first.accessories = ["hatAcc"];
        var second = DollRig.Style();

        d.Do(m => m.LoadStyle(first));
        d.Settle();
        Assert.Equal("hatAcc", d.On(m => m.allAccessories["HeadHolder"].accessoryName));
        Assert.False(d.Host.Invoke(() => d.Fringe.ActiveSelf));
        d.Do(m => m.LoadStyle(DollRig.Style()));
        d.Settle();
        Assert.True(d.Host.Invoke(() => d.Fringe.ActiveSelf));

        // Nothing settles between these two loads, so the first outfit's accessory is still on its
        // way when the second replaces it. It must neither appear on the model nor be written into
        // the second style.
        d.Do(m => m.LoadStyle(first));
        d.Do(m => m.LoadStyle(second));
        d.Settle();

        Assert.Null(second.accessories);
        Assert.Empty(d.On(m => m.allAccessories));
        Assert.True(d.Host.Invoke(() => d.Fringe.ActiveSelf));
    }
}
