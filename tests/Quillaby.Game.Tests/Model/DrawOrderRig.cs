/*
 * Sets up a body whose draw order can be read back as plain numbers. The constructor builds a
 * zones object holding a T-shirt template and a body with BodyAnimateOrder, and gives both
 * managers the same Register so they can find each other. It then switches the body on first and
 * the zones second, or leaves the zones off. Tests read the result through Orders and follow group
 * changes in Moves.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>
/// A body with a right hand (arm, palm), both legs (each with a shoe), a body group whose T-shirt comes from the
/// garment zones, and the model that hands the order to its followers. Base orders are spaced wider than any offset.
/// </summary>
internal sealed class DrawOrderRig : IDisposable
{
    /// <summary>
    /// Passing false leaves the zones object inactive, for tests that need the draw order to run
    /// before the garment zones come up.
    /// </summary>
    public DrawOrderRig(bool enableZones = true)
    {
        Host = HeadlessHost.Create();
        Host.Invoke(() =>
        {
            var zonesObject = new SceneObject("zones");
            // Off while it is filled, so its manager does not start before the register and the
            // zone list are set.
            zonesObject.SetActive(false);
            Zones = zonesObject.AddComponent<ZonesManager>();
            Zones.zoneManagerRegister = Register;
            var template = new SceneObject("tshirt body", zonesObject);
            template.AddComponent<SpriteRenderer>();
            Zones.zones = [new Zone { name = "TShirt", suitZone = CompleteZoneTypes.TShirt, zoneObjects = [new ZoneObject { zone = IndividualZoneTypes.Body, zoneObject = template }] }];

            var body = new SceneObject("body");
            body.SetActive(false);
            Order = body.AddComponent<BodyAnimateOrder>();
            Order.zonesManagerRegister = Register;
            // The smallest gap between neighbouring positions in use is 10 (40, 50, 60, 70) and
            // the largest offset in a group is 5, so adding an offset cannot carry an item into
            // the next position. Body is listed twice, 999 before 100: taking the first entry
            // would put the torso at 999, the last at 100.
            Order.suitSkinGroupPositions =
            [
                Position(GroupPositionTypes.RightHandBckBck, 20),
                Position(GroupPositionTypes.RightHandBckFwd, 40),
                Position(GroupPositionTypes.RightLegBck, 50),
                Position(GroupPositionTypes.LeftLeg, 60),
                Position(GroupPositionTypes.RightLegFwd, 70),
                Position(GroupPositionTypes.Body, 999),
                Position(GroupPositionTypes.Body, 100),
                Position(GroupPositionTypes.RightHandFwdFwd, 120),
            ];
            Arm = Part(body, "arm");
            Palm = Part(body, "palm");
            LeftShoe = Part(body, "left shoe");
            RightShoe = Part(body, "right shoe");
            Torso = Part(body, "torso");
            // The T-shirt entry names a zone instead of a target object, so its renderer has to be
            // found through the zones manager. The head group has no items, which covers a group
            // with nothing to sort.
            Order.suitSkinGroups =
            [
                Group(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckBck, Item(Arm, 1), Item(Palm, 2, hand: true)),
                Group(SuitSkinGroupTypes.LeftLeg, GroupPositionTypes.LeftLeg, Item(LeftShoe, 2, shoe: true)),
                Group(SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegBck, Item(RightShoe, 2, shoe: true)),
                Group(SuitSkinGroupTypes.Body, GroupPositionTypes.Body, Item(Torso, 0),
                    new SuitOrSkinObjectInGroup { zoneType = CompleteZoneTypes.TShirt, individualZone = IndividualZoneTypes.Body, offsetInGroup = 5, isTshirt = true }),
                Group(SuitSkinGroupTypes.Head, GroupPositionTypes.Head),
            ];
            // Attached while the body is still inactive, so moves reported during its activation
            // are captured as well.
            Order.OnPositionChange += (group, order) => Moves.Add((group, order));

            Model = new SceneObject("model").AddComponent<BodyManager>();
            // The model gets its order controller before the body is activated.
            Model.suitOrderController = Order;
            body.SetActive(true);
            // Comes after the body's activation, so the draw order is already running when the
            // zones manager starts.
            if (enableZones)
                zonesObject.SetActive(true);
        });
    }

    public HeadlessHost Host { get; }

    public RegisterZonesManager Register { get; } = new();

    public ZonesManager Zones { get; private set; } = null!;

    public BodyAnimateOrder Order { get; private set; } = null!;

    public BodyManager Model { get; private set; } = null!;

    public List<(SuitSkinGroupTypes Group, int Order)> Moves { get; } = [];

    public SpriteRenderer Arm { get; private set; } = null!;

    public SpriteRenderer Palm { get; private set; } = null!;

    public SpriteRenderer LeftShoe { get; private set; } = null!;

    public SpriteRenderer RightShoe { get; private set; } = null!;

    public SpriteRenderer Torso { get; private set; } = null!;

    /// <summary>
    /// Looked up afresh on every read and not cached, so it follows whatever object the zones
    /// manager currently returns. It throws if there is none.
    /// </summary>
    public SpriteRenderer TShirt => Zones.GetZoneObject(CompleteZoneTypes.TShirt, IndividualZoneTypes.Body)!.GetComponent<SpriteRenderer>()!;

    /// <summary>Sorting orders of arm, palm, left shoe, right shoe, torso and T-shirt.</summary>
    public int[] Orders() => [Arm.SortingOrder, Palm.SortingOrder, LeftShoe.SortingOrder, RightShoe.SortingOrder, Torso.SortingOrder, TShirt.SortingOrder];

    public void Dispose() => Host.Dispose();

    private static SuitSkinGroupPosition Position(GroupPositionTypes type, int order) => new() { positionType = type, startSortOrderOffset = order };

    private static SpriteRenderer Part(SceneObject body, string name)
    {
        var renderer = new SceneObject(name, body).AddComponent<SpriteRenderer>();
        // No position or offset in this rig is negative, so a reading of -1 means the draw order
        // has not touched the renderer.
        renderer.SortingOrder = -1;
        return renderer;
    }

    /// <summary>
    /// Stores the renderer's owning object, since a group entry refers to a scene object and not to
    /// a renderer.
    /// </summary>
    private static SuitOrSkinObjectInGroup Item(Renderer target, int offset, bool hand = false, bool shoe = false) =>
        new() { targetObject = target.Owner, offsetInGroup = offset, isHand = hand, isShoe = shoe };

    private static SuitSkinGroup Group(SuitSkinGroupTypes type, GroupPositionTypes position, params SuitOrSkinObjectInGroup[] items) =>
        new() { groupType = type, startingGroupPosition = position, suitOrSkinObjects = items };
}
