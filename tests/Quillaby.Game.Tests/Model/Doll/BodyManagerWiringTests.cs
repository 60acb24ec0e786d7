/*
 * Checks how the model is tied to the things around it: the registers for model and generator,
 * receivers below it, the player's profile, the draw order controller and its own position. Most
 * of these ties are made when the model is enabled and undone when it is disabled, so the tests
 * switch it off and on and watch whether changes still reach it.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

public class BodyManagerWiringTests
{
    [Fact]
    public void Enable_RegistersTheModelAndHandsItToReceiversBelow_InactiveOnesToo()
    {
        using var d = new DollRig();
        var registry = new RegisterBodyManager();
        var generators = new RegisterSuitGenerator();
        var receiver = d.Host.Invoke(() =>
        {
            // The registers are assigned while the model is off, because it signs up with them on
            // being enabled; setting them on an active model would come too late.
            d.Model.Owner.SetActive(false);
            var holder = new SceneObject("Follower", d.Model.Owner);
            // The receiver's own object stays inactive, which proves that the search below the
            // model includes inactive children.
            holder.SetActive(false);
            var found = holder.AddComponent<Receiver>();
            d.Model.registrar = registry;
            d.Model.suitGenRegister = generators;
            d.Model.Owner.SetActive(true);
            return found;
        });

        Assert.Same(d.Model, receiver.Model);
        Assert.Same(d.Model, registry.GetRegistered());
        // The new register is still empty, so the model loses the generator it had and gets one
        // again when Register is called.
        Assert.Null(d.On(m => m.suitGenerator));
        d.Host.Invoke(() => generators.Register(d.Generator));
        Assert.Same(d.Generator, d.On(m => m.suitGenerator));

        d.Host.Invoke(() => d.Model.Enabled = false);

        Assert.Null(registry.GetRegistered());
        d.Host.Invoke(() => generators.Register(null));
        // A disabled model no longer listens, so the null registered here does not reach it and it
        // keeps the last generator.
        Assert.Same(d.Generator, d.On(m => m.suitGenerator));
    }

    [Fact]
    public void PrimaryModel_FollowsTheProfilesBody_UntilDisabled()
    {
        using var d = new DollRig(primary: true);
        // The body is first changed away from Grl1, so that the profile's change to Grl1 has a
        // visible effect on the model.
        d.Do(m => m.ChangeBody("Doll", false));

        Assert.True(d.Host.Invoke(() => d.Profile.SetBodyType("Grl1")));
        Assert.Equal("Grl1", d.On(m => m.GetBodyID()));

        d.Do(m => m.ChangeBody("Doll", false));
        d.Host.Invoke(() => d.Model.Enabled = false);
        d.Host.Invoke(() => d.Profile.SetBodyType("Grl1"));
        // Once disabled, the model ignores the profile and keeps Doll, the body it was given just
        // before.
        Assert.Equal("Doll", d.On(m => m.GetBodyID()));
    }

    [Fact]
    public void OrderHelpers_StartAtTheirGroupsOrder_FollowItsMoves_AndDestroyedOnesAreDropped()
    {
        using var d = new DollRig();
        var (kept, dropped) = d.Host.Invoke(() =>
        {
            var first = Helper("bag", SuitSkinGroupTypes.Body, 3);
            var second = Helper("shade", SuitSkinGroupTypes.Body, 1);
            d.Model.AddObjectToAnimationLayer(first, SuitSkinGroupTypes.Body);
            d.Model.AddObjectToAnimationLayer(second, SuitSkinGroupTypes.Body);
            return (first, second);
        });
        // The sorting order is the group's order plus the helper's offset: 400 + 3 = 403 for Body.
        // After the group moves to Head it is 500 + 3 = 503.
        Assert.Equal(403, d.Host.Invoke(() => kept.GetComponent<SpriteRenderer>()!.SortingOrder));
        // The second helper is destroyed while still listed, so moving the group has to pass over
        // it and drop it from orderHelpers.
        d.Host.Invoke(() => dropped.Owner.Destroy());

        d.Host.Invoke(() => d.Order.SetGroupPosition(SuitSkinGroupTypes.Body, GroupPositionTypes.Head));

        Assert.Equal(503, d.Host.Invoke(() => kept.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.Equal([kept], d.On(m => m.orderHelpers));
    }

    [Fact]
    public void DrawOrderSwitches_AreStoredOnTheModelTheOutfitAndTheController()
    {
        using var d = new DollRig();
        var style = DollRig.Style();
        d.Do(m => m.LoadStyle(style));
        d.Settle();

        // Both switches start as false, so one toggle each turns them on. The value is kept in
        // three places, and all have to agree, since the style is what gets saved and the
        // controller is what orders the sprites.
        d.Do(m => m.ToggleShoesOrder());
        d.Do(m => m.ToggleTshirtOrder());

        Assert.True(style.shoesInFront && style.tshirtInBack);
        Assert.True(d.On(m => m.areShoesInFront && m.isTshirtInBack));
        Assert.True(d.On(m => m.suitOrderController!.areShoesInFront && m.suitOrderController.isTshirtInBack));
        d.Do(m => m.SetShoesOrder(false));
        Assert.False(style.shoesInFront);
    }

    [Fact]
    public void TranslateBody_MovesTheModel_AndResetPositionReturnsItWhereItWasCreated()
    {
        using var d = new DollRig();

        d.Do(m => m.TranslateBody(new System.Numerics.Vector3(3, 4, 0)));
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), d.On(m => m.Owner.WorldPosition));
        d.Do(m => m.ResetPosition());

        // The position returned to is the one recorded in startingPosition, not necessarily the
        // origin.
        Assert.Equal(d.On(m => m.startingPosition), d.On(m => m.Owner.WorldPosition));
    }

    /// <summary>
    /// Has to run inside Host.Invoke, as it creates scene objects. The renderer is added before the
    /// helper, which sets the sorting order on it.
    /// </summary>
    private static BodyAnimateOrderHelper Helper(string name, SuitSkinGroupTypes group, int offset)
    {
        var holder = new SceneObject(name);
        holder.AddComponent<SpriteRenderer>();
        var helper = holder.AddComponent<BodyAnimateOrderHelper>();
        helper.skinGroup = group;
        helper.offsetInLayer = offset;
        return helper;
    }

    /// <summary>
    /// Records the model handed to it, so a test can see that the call arrived and which model it
    /// carried.
    /// </summary>
    private sealed class Receiver : Component, IBodyManagerEventsReceiver
    {
        public BodyManager? Model { get; private set; }

        public void RegisterBodyManager(BodyManager parent) => Model = parent;
    }
}
