/*
 * Builds a paper-doll scene in code for tests that dress, pose or change the body of a
 * BodyManager. It borrows the host and skin controller from a GarmentRig, and Build then creates
 * the objects and wires them together within one Host.Invoke call. Tests make outfits with Piece
 * and Style, act on the model through Do and On, and call Settle before reading results that need
 * loading. Events raised by the model collect in Toggles and BodyChanges. Disposing the rig
 * disposes the GarmentRig, and the host goes with it.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

/// <summary>
/// A small paper-doll model on the fixture catalogue: a skeleton with two accessory holders, an ear sprite, a fringe
/// object and lips, every garment zone, the body types "Grl1" (unlocked) and "Doll", a pose animator, a draw-order
/// controller with the body group at "Body" (order 400) and a garment generator. Every <see cref="BodyManager.OnSuitsToggle"/> is recorded with its frame.
/// </summary>
internal sealed class DollRig : IDisposable
{
    public const string AccessoryParameter = "Bag";
    public const string ArmsLayer = "Arms";

    /// <summary>
    /// Build gives the spring this force, so a test can compare against it to see whether the force
    /// was changed or restored.
    /// </summary>
    public static readonly Vector3 SpringAtRest = new(0, -1, 0);

    /// <summary>
    /// Initialised before the constructor body runs, which matters because Host and the skin
    /// controller used by Build both come from it.
    /// </summary>
    private readonly GarmentRig garment = new();

    /// <summary>
    /// With withBodyTypes false, neither the BodyTypeController nor the ChangeBodyType is added and
    /// the model's bodyTypeChanger is null.
    /// </summary>
    public DollRig(bool withBodyTypes = true, bool primary = false)
    {
        Host.Invoke(() => Build(withBodyTypes, primary));
    }

    public HeadlessHost Host => garment.Host;

    public BodyManager Model { get; private set; } = null!;

    public SuitGenerator Generator { get; private set; } = null!;

    public ZonesManager Zones { get; private set; } = null!;

    /// <summary>
    /// Stays null when the rig is built without body types, despite its non-nullable type.
    /// </summary>
    public ChangeBodyType Bodies { get; private set; } = null!;

    public Animator Pose { get; private set; } = null!;

    public ProfileManager Profile { get; private set; } = null!;

    /// <summary>
    /// The fixed seed makes random choices drawn from here repeat from run to run.
    /// </summary>
    public GlobalVariables Globals { get; } = new() { random = new Random(7) };

    public SceneObject Fringe { get; private set; } = null!;

    public SpriteRenderer Ear { get; private set; } = null!;

    public SpringBone Spring { get; private set; } = null!;

    public AdjustBodyObject Lips { get; private set; } = null!;

    public BodyAnimateOrder Order { get; private set; } = null!;

    public List<(bool Show, bool Instant, SuitTypes[] Types, long Frame)> Toggles { get; } = [];

    public List<string> BodyChanges { get; } = [];

    public long Frame => Host.Runtime.Clock.FrameCount;

    public T On<T>(Func<BodyManager, T> read) => Host.Invoke(() => read(Model));

    public void Do(Action<BodyManager> action) => Host.Invoke(() => action(Model));

    /// <summary>
    /// Throws when the zone was not registered, because the lookup result is used without a check.
    /// </summary>
    public bool ZoneShown(CompleteZoneTypes zone) => Host.Invoke(() => Zones.GetZone(zone)!.enabled);

    /// <summary>Steps until no outfit or stored garment is being prepared (and the asset loads it asked for are in).</summary>
    public void Settle()
    {
        // The three conditions must hold together: an outfit may have finished while an accessory
        // or an asset load is still pending. The extra step afterwards lets one more frame run on
        // the finished state.
        Host.RunUntil(() => !Model.preparationOngoing && Model.AddingAccessory == 0 && ABmanager.Instance!.LoadsInFlight.Count == 0, 200);
        Host.Step();
    }

    public static SuitSaveData Piece(SuitTypes type, string baseSuit, CompleteZoneTypes zone = CompleteZoneTypes.None) => new()
    {
        suitType = type,
        baseSuit = baseSuit,
        colorScheme = "SkirtACs",
        zone = zone,
    };

    /// <summary>
    /// Pieces are stored under their suitType, so when two share a type the later one replaces the
    /// earlier. Passing none gives a style for "Grl1" with no pieces.
    /// </summary>
    public static StyleSaveData Style(params SuitSaveData[] pieces)
    {
        var style = new StyleSaveData { girlID = "Grl1" };
        foreach (var piece in pieces)
            style.suitPieces[piece.suitType] = piece;
        return style;
    }

    public void Dispose() => garment.Dispose();

    private void Build(bool withBodyTypes, bool primary)
    {
        Profile = new SceneObject("Profile").AddComponent<ProfileManager>();
        // Unlocks "Grl1" only; "Doll" gets no entry here although it is among the body types.
        Profile.saveData.unlocked["Grl1"] = 1;
        Generator = new SceneObject("Generator").AddComponent<SuitGenerator>();
        Generator.skinController = garment.Skins;

        var root = new SceneObject("Model");
        // The root stays off while components are added and wired, and is switched on as the last
        // step. Code that runs on activation therefore finds its references already set.
        root.SetActive(false);
        var skeleton = new SceneObject("Skeleton", root);
        var head = new SceneObject("HeadHolder", skeleton);
        var upright = new SceneObject("UspravniHolder", skeleton);
        Spring = upright.AddComponent<SpringBone>();
        Spring.springForce = SpringAtRest;
        Ear = new SceneObject("Ear", head).AddComponent<SpriteRenderer>();
        Fringe = new SceneObject("Bangs", head);
        var lips = new SceneObject("Lips", head);
        lips.AddComponent<SpriteRenderer>();
        Lips = lips.AddComponent<AdjustBodyObject>();
        Lips.adjustGroup = ShaderAdjustGroups.Lips;
        Lips.canBeTurnedOff = true;

        Zones = new SceneObject("Zones", root).AddComponent<ZonesManager>();
        Zones.skeletRoot = skeleton;
        // GetValues returns members in ascending unsigned order, so Skip(1) leaves out the lowest
        // value and the others get one zone apiece, named after the member.
        foreach (var zone in Enum.GetValues<CompleteZoneTypes>().Skip(1))
            Zones.zones.Add(new Zone { name = zone.ToString(), suitZone = zone });

        var controller = new AnimatorController("Pose")
            .AddParameter(BodyManager.PoseParameter, AnimatorParameterType.Int)
            .AddParameter(BodyManager.PoseTrigger, AnimatorParameterType.Trigger)
            .AddParameter(AccessoryParameter, AnimatorParameterType.Int)
            .AddParameter("Acc", AnimatorParameterType.Trigger);
        controller.AddState("Stand");
        controller.AddLayer(ArmsLayer);
        Pose = root.AddComponent<Animator>();
        Pose.controller = controller;

        if (withBodyTypes)
        {
            skeleton.AddComponent<BodyTypeController>();
            Bodies = root.AddComponent<ChangeBodyType>();
            Bodies.bodyTypes = [new BodyTypeScriptable { name = "Grl1" }, new BodyTypeScriptable { name = BodyManager.DollBody }];
        }

        Model = root.AddComponent<BodyManager>();
        Model.bodyTypeChanger = withBodyTypes ? Bodies : null;
        Model.zonesManager = Zones;
        Model.suitGenerator = Generator;
        Order = root.AddComponent<BodyAnimateOrder>();
        Order.zonesManager = Zones;
        Order.suitSkinGroupPositions =
        [
            new SuitSkinGroupPosition { positionType = GroupPositionTypes.Body, startSortOrderOffset = 400 },
            new SuitSkinGroupPosition { positionType = GroupPositionTypes.Head, startSortOrderOffset = 500 },
        ];
        // Only the body has a group; the head position at 500 is defined without a group that
        // starts there.
        Order.suitSkinGroups = [new SuitSkinGroup { groupType = SuitSkinGroupTypes.Body, startingGroupPosition = GroupPositionTypes.Body }];
        Model.suitOrderController = Order;
        Model.globalVariables = Globals;
        Model.primaryBodyManager = primary;
        // Subscribed before activation, so toggles raised while the model starts up are recorded
        // too, stamped with the frame in which they were raised.
        Model.OnSuitsToggle += (show, instant, types) => Toggles.Add((show, instant, types, Frame));
        Model.OnBodyChanged += BodyChanges.Add;
        root.SetActive(true);
    }
}
