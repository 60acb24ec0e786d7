/*
 * Measures how BodyAnimateOrder handles a burst of animation events that move groups of renderers
 * between draw positions. Setup builds the body by hand inside the runtime: a position table,
 * groups of sprite objects, and a separate follower subscribed to the position changes. The
 * benchmark then sends the events by name, as strings, together with the two direct toggles, and
 * returns the right hand's position.
 */
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// One frame's worth of pose-clip events on a body of nine groups of six renderers, with a follower moved by every
/// group change (goal: no allocation).
/// </summary>
[MemoryDiagnoser]
public class DrawOrderBenchmarks
{
    private const int ObjectsPerGroup = 6;

    private HeadlessHost host = null!;
    private BodyAnimateOrder order = null!;
    private BodyAnimateOrderHelper follower = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var body = new SceneObject("body");
            // Kept inactive while the tables and references are filled in, so the components do
            // not become active half set up; it is activated at the end, after the follower has
            // subscribed.
            body.SetActive(false);
            var zones = body.AddComponent<ZonesManager>();
            order = body.AddComponent<BodyAnimateOrder>();
            order.zonesManager = zones;
            var positions = Enum.GetValues<GroupPositionTypes>();
            // Positions lie 100 sort orders apart per enum step, far more than the offsets 0 to 5
            // used inside a group, so two groups at different positions do not overlap.
            order.suitSkinGroupPositions = Array.ConvertAll(positions, p => new SuitSkinGroupPosition { positionType = p, startSortOrderOffset = (int)p * 100 });
            // Leaves out the enum's lowest value; each remaining value gets one group.
            var groups = Enum.GetValues<SuitSkinGroupTypes>()[1..];
            // All groups start at the Body position. In each, object 1 is marked as hand, 2 as
            // shoe and 3 as T-shirt, while 0, 4 and 5 carry no mark, so the toggles find marked
            // objects in every group.
            order.suitSkinGroups = Array.ConvertAll(groups, g => new SuitSkinGroup
            {
                groupType = g,
                startingGroupPosition = GroupPositionTypes.Body,
                suitOrSkinObjects = Enumerable.Range(0, ObjectsPerGroup).Select(i => new SuitOrSkinObjectInGroup
                {
                    targetObject = new SceneObject($"{g} {i}", body).AddComponent<SpriteRenderer>().Owner,
                    offsetInGroup = i,
                    isHand = i == 1,
                    isShoe = i == 2,
                    isTshirt = i == 3,
                }).ToArray(),
            });
            var sparkle = new SceneObject("sparkle");
            sparkle.AddComponent<SpriteRenderer>();
            follower = sparkle.AddComponent<BodyAnimateOrderHelper>();
            follower.skinGroup = SuitSkinGroupTypes.RightHand;
            // Subscribed by hand, so the follower's own update is part of the measured cost
            // whenever the order raises the event.
            order.OnPositionChange += follower.ChangeOrder;
            body.SetActive(true);
        });
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PoseEventsOfOneFrame()
    {
        // The four events before the toggles and the four after them name opposite moves for the
        // same limbs in the same order. Each run therefore asks for changes in both directions
        // instead of repeating a position already reached.
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_arm_front_in_front_of_Left));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Left_arm_front));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_palm_in_Front));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_leg_in_front_of_Left));
        order.ToggleShoePosition();
        order.ToggleTshirtPosition();
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_arm_back_behind_Left));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Left_arm_Back));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_palm_Back));
        order.OnAnimationEvent(nameof(BodyAnimateOrder.Right_leg_behind_Left));
        // Returned so that the run has a result for BenchmarkDotNet to consume.
        return order.GetGroupPosition(SuitSkinGroupTypes.RightHand);
    }
}
