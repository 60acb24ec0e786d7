/*
 * Checks how BodyAnimateOrder turns the position of a body group into sorting orders for its
 * renderers. An order is the base order of the group's position plus the renderer's own offset,
 * plus terms for shoes in front, T-shirt in back and palm in front. Orders are first applied once
 * the rig's zones are built, and later moves are recorded in the rig's Moves. Limiters pin a group
 * so that animation events cannot move it, and helpers make outside renderers follow a group.
 * Scene changes go through the host's Invoke, and Step runs the frames that animators and
 * destruction need.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Particles;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class BodyAnimateOrderTests
{
    [Fact]
    public void ZonesBuilt_OrdersEveryGroupByBaseOrderPlusOffset_TakingZoneObjects()
    {
        using var rig = new DrawOrderRig(enableZones: false);
        rig.Host.Invoke(() =>
        {
            // The rig starts with its zones inactive, so the arm still has the order it had before
            // any ordering ran. Activating the zones' owner is what triggers initialisation.
            Assert.False(rig.Order.initialised);
            Assert.Equal(-1, rig.Arm.SortingOrder);
            rig.Zones.Owner.SetActive(true);

            Assert.True(rig.Order.initialised);
            // The later entry of a position replaces the earlier one (Body: 100, not 999).
            Assert.Equal([21, 22, 62, 52, 100, 105], rig.Orders());
            // The group's position is the bare base order, 20, without the arm's offset of 1 that
            // makes its renderer 21. The other two groups give 0 instead of throwing.
            Assert.Equal(20, rig.Order.GetGroupPosition(SuitSkinGroupTypes.RightHand));
            Assert.Equal(0, rig.Order.GetGroupPosition(SuitSkinGroupTypes.Head));
            Assert.Equal(0, rig.Order.GetGroupPosition(SuitSkinGroupTypes.FrontHair));
        });
    }

    [Fact]
    public void Toggles_AddOnlyTheirOwnTerm_TheNextMoveAppliesEveryTerm()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            rig.Order.ToggleTshirtPosition(true);
            rig.Order.ToggleShoePosition(true);
            // Orders() gives arm, palm, two shoes with the right one fourth, a body renderer and
            // the T-shirt. Shoes in front adds 4 (62 to 66, 52 to 56) and T-shirt in back takes
            // off 40 (105 to 65); the others keep their orders.
            Assert.Equal([21, 22, 66, 56, 100, 65], rig.Orders());
            rig.Order.Right_palm_in_Front();
            // Palm in front adds 10 to the palm alone: 22 becomes 32.
            Assert.Equal(32, rig.Palm.SortingOrder);

            rig.Order.SetGroupPosition(SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegFwd);
            rig.Order.SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd);
            // A move recomputes from the new base and keeps the active terms: the right shoe is 70
            // + 2 + 4 = 76 and the palm 120 + 2 + 10 = 132, while the arm, which has no term, is
            // 120 + 1 = 121.
            Assert.Equal([121, 132, 66, 76, 100, 65], rig.Orders());

            // Without an argument both toggles switch off. Each term is removed at the group's
            // present position, so the palm goes from 132 to 122 and the right shoe from 76 to 72,
            // not back to their first orders.
            rig.Order.ToggleShoePosition();
            rig.Order.ToggleTshirtPosition();
            rig.Order.Right_palm_Back();
            Assert.Equal([121, 122, 62, 72, 100, 105], rig.Orders());
            Assert.False(rig.Order.areShoesInFront || rig.Order.isTshirtInBack);
        });
    }

    [Fact]
    public void SamePositionOrUnconfigured_RaisesNothing_AMoveRaisesTheNewBaseOrder()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            // The right hand already holds this position, so asking for it again counts as no
            // move. The next two calls fail for different reasons: the first names a position
            // without a base order, the second a group that is not set up, although Body itself
            // has a base order.
            rig.Order.Right_arm_back_behind_Left();
            rig.Order.SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.LeftHandMegaFwd);
            rig.Order.SetGroupPosition(SuitSkinGroupTypes.FrontHair, GroupPositionTypes.Body);
            Assert.Empty(rig.Moves);
            Assert.Equal(21, rig.Arm.SortingOrder);

            rig.Order.Right_arm_back_in_front_of_Left();
            // The event carries the base order, 40. Listeners add their own offset, as the arm
            // does to reach 41.
            Assert.Equal([(SuitSkinGroupTypes.RightHand, 40)], rig.Moves);
            Assert.Equal(41, rig.Arm.SortingOrder);
        });
    }

    [Fact]
    public void BeforeTheZonesAreBuilt_MovesAndPalmsWait_ShoeAndTshirtFlagsAreRecorded()
    {
        using var rig = new DrawOrderRig(enableZones: false);
        rig.Host.Invoke(() =>
        {
            // Before the zones exist, a move is dropped rather than queued: after activation the
            // right shoe is 50 + 2 + 4 = 56, still on its starting base and not on the forward
            // one.
            rig.Order.Right_leg_in_front_of_Left();
            rig.Order.Right_palm_in_Front();
            rig.Order.ToggleShoePosition(true);
            rig.Order.ToggleTshirtPosition(true);
            Assert.Empty(rig.Moves);
            // The palm request leaves no trace, whereas the shoe and T-shirt flags are stored on
            // their groups and take effect in the first ordering.
            Assert.False(rig.Order.suitSkinGroups[0].handInFront);
            Assert.True(rig.Order.suitSkinGroups[2].shoeInFront);
            Assert.True(rig.Order.suitSkinGroups[3].tShirtInBack);

            // The first ordering reads the stored flags, so the shoes come out 4 higher and the
            // T-shirt 40 lower. The palm stays at 22 because its flag was never set.
            rig.Zones.Owner.SetActive(true);
            Assert.Equal([21, 22, 66, 56, 100, 65], rig.Orders());
        });
    }

    [Fact]
    public void ShoePass_StopsAtALegGroupWithoutABaseOrder()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            // With None as its position, this group has no base order. The shoe pass ends here, so
            // the leg group after it at index 2 is not flagged and the right shoe keeps 52, yet
            // the overall flag areShoesInFront is already set.
            rig.Order.suitSkinGroups[1].startingGroupPosition = GroupPositionTypes.None;
            rig.Order.ToggleShoePosition(true);
            Assert.True(rig.Order.areShoesInFront);
            Assert.False(rig.Order.suitSkinGroups[2].shoeInFront);
            Assert.Equal(52, rig.RightShoe.SortingOrder);
        });
    }

    [Fact]
    public void PinnedGroup_IgnoresEventsUntilFreed_ThenStaysUntilTheNextEvent()
    {
        using var rig = new DrawOrderRig();
        var limiter = rig.Host.Invoke(() =>
        {
            var accessory = new SceneObject("bag");
            var pin = accessory.AddComponent<BodyAnimateOrderLimiter>();
            (pin.skinGroup, pin.groupPosition) = (SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd);
            pin.RegisterBodyManager(rig.Model);
            // Registering the same model twice must pin only once, which the single recorded move
            // below shows.
            pin.RegisterBodyManager(rig.Model);
            return pin;
        });

        rig.Host.Invoke(() =>
        {
            Assert.Equal([(SuitSkinGroupTypes.RightHand, 120)], rig.Moves);
            // While the group is pinned, the event is discarded. It is not remembered for later
            // either: the arm remains at 121 after the pin is released, until another event
            // arrives.
            rig.Order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_arm_back_behind_Left));
            Assert.Equal(121, rig.Arm.SortingOrder);

            // Disabling the limiter removes its entry from Limits but does not move the group
            // back.
            limiter.Enabled = false;
            Assert.Empty(rig.Order.Limits);
            Assert.Equal(121, rig.Arm.SortingOrder);
            rig.Order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_arm_back_behind_Left));
            Assert.Equal(21, rig.Arm.SortingOrder);

            // A second pin replaces the first, and re-pinning moves the group even when it had been pinned elsewhere.
            rig.Order.LimitDrawOrder(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckFwd);
            // The pin blocks animation events, not a new pin: the group goes from 40 to 120
            // although it is already limited.
            rig.Order.LimitDrawOrder(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd);
            Assert.Equal(GroupPositionTypes.RightHandFwdFwd, rig.Order.Limits[SuitSkinGroupTypes.RightHand]);
            Assert.Equal(121, rig.Arm.SortingOrder);
        });
    }

    [Fact]
    public void OrderHelper_TakesTheGroupsOrderWhenRegistered_FollowsItsGroupOnly_LeavesWhenDisabled()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            var sparkle = new SceneObject("sparkle");
            var renderer = sparkle.AddComponent<SpriteRenderer>();
            var helper = sparkle.AddComponent<BodyAnimateOrderHelper>();
            (helper.skinGroup, helper.offsetInLayer) = (SuitSkinGroupTypes.RightHand, 3);
            helper.RegisterBodyManager(rig.Model);
            // The second registration must not add the helper to the model's list again.
            helper.RegisterBodyManager(rig.Model);
            // Registering applies the group's current order at once, 20 + 3, without waiting for a
            // move.
            Assert.Equal(23, renderer.SortingOrder);
            Assert.Same(helper, Assert.Single(rig.Model.orderHelpers));

            // A change for another group is filtered out by skinGroup, so the order stays at 23.
            helper.ChangeOrder(SuitSkinGroupTypes.LeftLeg, 60);
            Assert.Equal(23, renderer.SortingOrder);
            helper.ChangeOrder(SuitSkinGroupTypes.RightHand, 120);
            Assert.Equal(123, renderer.SortingOrder);

            // Deactivating the object takes the helper off the model's list, so later moves no
            // longer reach it.
            sparkle.SetActive(false);
            Assert.Empty(rig.Model.orderHelpers);
            Assert.False(helper.limited);
        });
    }

    [Fact]
    public void OrderHelper_OnAParticleSystem_SetsTheParticleRenderersOrder()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            var sparks = new SceneObject("sparks");
            var particles = sparks.AddComponent<ParticleRenderer>();
            var helper = sparks.AddComponent<BodyAnimateOrderHelper>();
            (helper.skinGroup, helper.offsetInLayer) = (SuitSkinGroupTypes.Body, -2);
            helper.RegisterBodyManager(rig.Model);
            // The helper also drives a particle renderer, and a negative offset puts it behind its
            // group: 100 - 2 = 98.
            Assert.Equal(98, particles.SortingOrder);
        });
    }

    [Fact]
    public void Follower_WithoutAModelOrOnAnInactiveObject_DoesNothingUntilEnabled()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            var holder = new SceneObject("holder");
            // The object is inactive while the pin is added and filled in, so the pin is not
            // enabled before its group and position are set.
            holder.SetActive(false);
            var pin = holder.AddComponent<BodyAnimateOrderLimiter>();
            (pin.skinGroup, pin.groupPosition) = (SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegFwd);
            // Being enabled with no model registered must do nothing, and so must registering
            // while inactive. The model is remembered, though, and the pin takes hold on the next
            // activation.
            holder.SetActive(true);
            holder.SetActive(false);
            pin.RegisterBodyManager(rig.Model);
            Assert.Empty(rig.Order.Limits);

            holder.SetActive(true);
            Assert.Equal(GroupPositionTypes.RightLegFwd, rig.Order.Limits[SuitSkinGroupTypes.RightLeg]);
            holder.Destroy();
        });
        // The limit is read only after a frame has run, so that the destruction requested above
        // has had its effect.
        rig.Host.Step();
        Assert.Empty(rig.Host.Invoke(() => rig.Order.Limits));
    }

    [Theory]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_back_behind_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckBck)]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_back_in_front_of_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckFwd)]
    [InlineData(nameof(BodyAnimateOrder.Left_arm_Back), SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandBck)]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_front_behind_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdBck)]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_front_in_front_of_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd)]
    [InlineData(nameof(BodyAnimateOrder.Left_arm_front), SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandFwd)]
    [InlineData(nameof(BodyAnimateOrder.Right_leg_behind_Left), SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegBck)]
    [InlineData(nameof(BodyAnimateOrder.Right_leg_in_front_of_Left), SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegFwd)]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_mega_forward_behind_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RighHandMegaFwdBck)]
    [InlineData(nameof(BodyAnimateOrder.Right_arm_mega_forward_in_front_of_Left), SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandMegaFwdFwd)]
    [InlineData(nameof(BodyAnimateOrder.Left_arm_mega_forward), SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandMegaFwd)]
    public void AnimationEvent_MovesItsGroupToItsPosition(string eventName, SuitSkinGroupTypes group, GroupPositionTypes position)
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            rig.Order.suitSkinGroups =
            [
                .. rig.Order.suitSkinGroups,
                new SuitSkinGroup { groupType = SuitSkinGroupTypes.LeftHand, startingGroupPosition = GroupPositionTypes.None },
            ];
            // Appended last, this entry replaces any earlier one for the same position, so 500 can
            // only come from the position under test.
            rig.Order.suitSkinGroupPositions = [.. rig.Order.suitSkinGroupPositions, new SuitSkinGroupPosition { positionType = position, startSortOrderOffset = 500 }];
            // Switching the component off and on makes it read the changed groups and positions
            // again.
            rig.Order.Enabled = false;
            rig.Order.Enabled = true;
            // An event for the position already held raises nothing, and the right hand starts at
            // RightHandBckBck. None makes each event a real move; clearing Moves then drops
            // whatever the set-up raised.
            rig.Order.suitSkinGroups.First(g => g.groupType == group).startingGroupPosition = GroupPositionTypes.None;
            rig.Moves.Clear();

            rig.Order.OnAnimationEvent(eventName);

            Assert.Equal([(group, 500)], rig.Moves);
            // startingGroupPosition is overwritten by moves, so it holds the current position and
            // not just the initial one.
            Assert.Equal(position, rig.Order.suitSkinGroups.First(g => g.groupType == group).startingGroupPosition);
        });
    }

    [Theory]
    [InlineData(nameof(BodyAnimateOrder.Face_Close_Eyes), "close_eyes")]
    [InlineData(nameof(BodyAnimateOrder.Face_Wink), "wink")]
    [InlineData(nameof(BodyAnimateOrder.Face_Think), "think")]
    [InlineData(nameof(BodyAnimateOrder.Face_Happy), "happy")]
    [InlineData(nameof(BodyAnimateOrder.Face_Roll_Eyes), "roll_eyes")]
    [InlineData("Step_left", "Idle")]
    [InlineData("", "Idle")]
    public void FaceEvents_TriggerTheirExpression_OtherNamesChangeNothing(string eventName, string expectedState)
    {
        using var rig = new DrawOrderRig();
        var face = rig.Host.Invoke(() =>
        {
            var face = new SceneObject("face").AddComponent<Animator>();
            face.controller = FaceController();
            rig.Order.faceAnimator = face;
            return face;
        });
        // A frame first lets the animator enter Idle; the next one, after the event, consumes the
        // trigger and takes the transition.
        rig.Host.Step();

        rig.Host.Invoke(() => rig.Order.OnAnimationEvent(eventName));
        rig.Host.Step();

        Assert.Equal(expectedState, rig.Host.Invoke(() => face.GetCurrentAnimatorStateInfo(0).name));
        // Face events leave the draw order alone, and unknown or empty names change neither the
        // face nor the order.
        Assert.Empty(rig.Moves);
        Assert.Equal([21, 22, 62, 52, 100, 105], rig.Host.Invoke(rig.Orders));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void TriggerEmotion_OutOfRange_DoesNothing(int emoId)
    {
        using var rig = new DrawOrderRig();
        var face = rig.Host.Invoke(() =>
        {
            var face = new SceneObject("face").AddComponent<Animator>();
            face.controller = FaceController();
            rig.Order.faceAnimator = face;
            return face;
        });
        rig.Host.Step();

        // Both ids must be ignored without an exception and without setting a trigger, so the face
        // is still in Idle a frame later.
        rig.Host.Invoke(() => rig.Order.TriggerEmotion(emoId));
        rig.Host.Step();

        Assert.Equal("Idle", rig.Host.Invoke(() => face.GetCurrentAnimatorStateInfo(0).name));
    }

    [Fact]
    public void RebuiltZones_TheNewZoneObjectsAreOrdered()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            rig.Order.ToggleTshirtPosition(true);
            // Turning the zones off and on replaces their objects. The new T-shirt gets 105 - 40 =
            // 65, so the flag outlives the rebuild.
            rig.Zones.Owner.SetActive(false);
            rig.Zones.Owner.SetActive(true);
            Assert.Equal(65, rig.TShirt.SortingOrder);
        });
    }

    [Fact]
    public void Disabled_StopsFollowingTheRegistry()
    {
        using var rig = new DrawOrderRig();
        rig.Host.Invoke(() =>
        {
            rig.Order.Enabled = false;
            Assert.Null(rig.Order.zonesManager);
            // With the ordering disabled, the rebuilt T-shirt keeps the default order 0. Enabling
            // it again finds the zones that already exist and orders them at once.
            rig.Zones.Owner.SetActive(false);
            rig.Zones.Owner.SetActive(true);
            Assert.Equal(0, rig.TShirt.SortingOrder);
            rig.Order.Enabled = true;
            Assert.Same(rig.Zones, rig.Order.zonesManager);
            Assert.Equal(105, rig.TShirt.SortingOrder);
        });
    }

    private static AnimatorController FaceController()
    {
        var controller = new AnimatorController("face");
        // The tests rely on Idle being the state the animator rests in while no trigger is set.
        controller.AddState("Idle");
        foreach (var trigger in new[] { "close_eyes", "wink", "think", "happy", "roll_eyes" })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            // Each state bears its trigger's name, so the tests can compare the state name with
            // the expected trigger. Any-state transitions make it reachable from wherever the
            // animator is.
            controller.BaseLayer.AddAnyStateTransition(controller.AddState(trigger)).When(trigger);
        }

        return controller;
    }
}
