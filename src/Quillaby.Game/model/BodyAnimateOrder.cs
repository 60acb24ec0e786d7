/*
 * Computes renderer sorting orders for the body's groups and recomputes them when a group, palm,
 * shoe or T-shirt moves. OnEnable loads the base orders, then follows a ZonesManager; once that
 * manager is initialised, Initialise finds missing targets, sorts the groups and lets group and
 * palm moves through. The groups themselves hold the live state: startingGroupPosition is the
 * current position, and the front and back flags feed Terms, so a later move keeps earlier
 * choices. OnPositionChange reports a group's new base order to listeners.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The draw order of the body. Each group stands at a position of the stack and each object of a group sits at an
/// offset inside it: sorting order = position's base order + offset + the hand, shoe and T-shirt terms that apply.
/// Pose clips move groups through animation events; pinned groups ignore them. Nothing here allocates per frame.
/// </summary>
public partial class BodyAnimateOrder : Component, IAnimationEventReceiver
{
    /// <summary>
    /// Caps emotion ids at 0 to 4, even when triggerNames is longer.
    /// </summary>
    private const int ExpressionCount = 5;

    public RegisterZonesManager? zonesManagerRegister;

    /// <summary>Followed through <see cref="zonesManagerRegister"/> when that is set; otherwise the manager set here.</summary>
    public ZonesManager? zonesManager;
    /// <summary>
    /// Moves write positions and flags into these groups, so OnCopied gives a copy its own set.
    /// </summary>
    [ReplacedOnCopy]
    public SuitSkinGroup[] suitSkinGroups = [];
    public int handMoveDistance = 10;
    public int shoesMoveDistance = 4;
    public int tShirtMoveDistance = -40;
    public SuitSkinGroupPosition[] suitSkinGroupPositions = [];
    public Animator? faceAnimator;
    public string[] triggerNames = ["close_eyes", "wink", "think", "happy", "roll_eyes"];
    public bool areShoesInFront;
    public bool isTshirtInBack;

    /// <summary>
    /// Base order by position, rebuilt on enable; when a position type is listed twice, the later
    /// entry wins.
    /// </summary>
    [ReplacedOnCopy]
    private Dictionary<GroupPositionTypes, int> allPositions = [];
    /// <summary>
    /// Pins by group; the presence of a key is what makes SetGroupPosition refuse a move.
    /// </summary>
    [ReplacedOnCopy]
    private Dictionary<SuitSkinGroupTypes, GroupPositionTypes> allLimits = [];
    private bool isInitialised;
    /// <summary>
    /// The manager whose event is subscribed, kept apart from zonesManager because that public
    /// field can be reassigned before Leave has to unsubscribe.
    /// </summary>
    private ZonesManager? joined;

    public event ChangePositionHandler? OnPositionChange;

    public bool initialised => isInitialised;

    internal IReadOnlyDictionary<SuitSkinGroupTypes, GroupPositionTypes> Limits => allLimits;

    /// <summary>Orders every object of every group whose position has a base order; zone objects are looked up first.</summary>
    public void Initialise()
    {
        foreach (var group in suitSkinGroups)
        {
            if (!allPositions.TryGetValue(group.startingGroupPosition, out var baseOrder))
                continue;
            foreach (var item in group.suitOrSkinObjects)
            {
                // A live target is kept, so running this again looks up just those still missing.
                // If the lookup finds nothing, SetOrder skips the item.
                if (!item.targetObject.IsAlive() && item.zoneType != CompleteZoneTypes.None && zonesManager.IsAlive())
                    item.targetObject = zonesManager!.GetZoneObject(item.zoneType, item.individualZone);
                // With base order 100, offset 2 and the default distances, a hand in a group with
                // handInFront set gets 100 + 2 + 10 = 112, and a T-shirt with tShirtInBack set
                // gets 100 + 2 - 40 = 62.
                SetOrder(item, baseOrder + item.offsetInGroup + Terms(group, item));
            }
        }

        isInitialised = true;
    }

    public void SetGroupPosition(SuitSkinGroupTypes group, GroupPositionTypes position)
    {
        if (!isInitialised || allLimits.ContainsKey(group))
            return;
        var target = FirstGroup(group);
        // These checks come before any write, so a refused move changes no renderer and raises no
        // event.
        if (target is null || target.startingGroupPosition == position || !allPositions.TryGetValue(position, out var baseOrder))
            return;
        foreach (var item in target.suitOrSkinObjects)
            SetOrder(item, baseOrder + item.offsetInGroup + Terms(target, item));
        // Stored as the current position, so later palm, shoe and T-shirt changes start from it
        // and a repeated Initialise keeps the group here.
        target.startingGroupPosition = position;
        // Listeners get the bare base order, without item offsets, and add their own.
        OnPositionChange?.Invoke(group, baseOrder);
    }

    /// <summary>The base sorting order of the group's current position; 0 when the group or its position is not configured.</summary>
    public int GetGroupPosition(SuitSkinGroupTypes group) =>
        FirstGroup(group) is { } target && allPositions.TryGetValue(target.startingGroupPosition, out var baseOrder) ? baseOrder : 0;

    public void SetPalmOfHandPosition(SuitSkinGroupTypes group, bool inFront)
    {
        if (!isInitialised || FirstGroup(group) is not { } target || !allPositions.TryGetValue(target.startingGroupPosition, out var baseOrder))
            return;
        foreach (var item in target.suitOrSkinObjects)
        {
            if (item.isHand)
                SetOrder(item, baseOrder + item.offsetInGroup + (inFront ? handMoveDistance : 0));
        }

        // Remembered so that Terms adds the same hand distance when the group next moves.
        target.handInFront = inFront;
    }

    public void ToggleShoePosition() => ToggleShoePosition(!areShoesInFront);

    public void ToggleShoePosition(bool shoesInFront)
    {
        // Set before any group is examined, so the toggle without arguments flips the last
        // requested value.
        areShoesInFront = shoesInFront;
        foreach (var group in suitSkinGroups)
        {
            if (group.groupType is not (SuitSkinGroupTypes.LeftLeg or SuitSkinGroupTypes.RightLeg))
                continue;
            if (!allPositions.TryGetValue(group.startingGroupPosition, out var baseOrder))
                return;
            foreach (var item in group.suitOrSkinObjects)
            {
                if (item.isShoe)
                    SetOrder(item, baseOrder + item.offsetInGroup + (shoesInFront ? shoesMoveDistance : 0));
            }

            group.shoeInFront = shoesInFront;
        }
    }

    public void ToggleTshirtPosition() => ToggleTshirtPosition(!isTshirtInBack);

    public void ToggleTshirtPosition(bool tshirtBack)
    {
        isTshirtInBack = tshirtBack;
        if (FirstGroup(SuitSkinGroupTypes.Body) is not { } body || !allPositions.TryGetValue(body.startingGroupPosition, out var baseOrder))
            return;
        foreach (var item in body.suitOrSkinObjects)
        {
            // The default distance is negative, so moving back lowers the order: base 100 and
            // offset 5 give 65 at the back and 105 otherwise.
            if (item.isTshirt)
                SetOrder(item, baseOrder + item.offsetInGroup + (tshirtBack ? tShirtMoveDistance : 0));
        }

        body.tShirtInBack = tshirtBack;
    }

    /// <summary>Moves the group to the position and keeps it there: animation events cannot move it until it is freed.</summary>
    public void LimitDrawOrder(SuitSkinGroupTypes skinGroup, GroupPositionTypes groupPosition)
    {
        // SetGroupPosition refuses a pinned group, so an old pin must go before the move and the
        // new one can be stored only after it.
        allLimits.Remove(skinGroup);
        SetGroupPosition(skinGroup, groupPosition);
        allLimits[skinGroup] = groupPosition;
    }

    /// <summary>Removes the pin; the group stays where it is until the next move.</summary>
    public void FreeDrawOrder(SuitSkinGroupTypes skinGroup) => allLimits.Remove(skinGroup);

    public void TriggerEmotion(int emoId)
    {
        // An id past the end of a shorter triggerNames is ignored too: with three names, 3 and 4
        // do nothing.
        if (faceAnimator.IsAlive() && emoId >= 0 && emoId < ExpressionCount && emoId < triggerNames.Length)
            faceAnimator!.SetTrigger(triggerNames[emoId]);
    }

    protected override void OnEnable()
    {
        // The base orders must be ready before Follow, which can run Initialise at once, and
        // Initialise skips groups whose position has no base order.
        allPositions.Clear();
        foreach (var position in suitSkinGroupPositions)
            allPositions[position.positionType] = position.startSortOrderOffset;
        if (zonesManagerRegister is not null)
        {
            // The event covers managers registered later; the call below covers one that is
            // already registered.
            zonesManagerRegister.OnRegister += Follow;
            Follow(zonesManagerRegister.GetRegistered());
        }
        else
        {
            Follow(zonesManager);
        }
    }

    protected override void OnDisable()
    {
        if (zonesManagerRegister is null)
        {
            // A manager set directly stays in zonesManager so the next enable can follow it again;
            // one from the register is cleared below and asked for anew.
            Leave();
            return;
        }

        zonesManagerRegister.OnRegister -= Follow;
        Leave();
        zonesManager = null;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        suitSkinGroups = Array.ConvertAll(((BodyAnimateOrder)original).suitSkinGroups, group => group.CopyFor(map));
        // The copy starts without pins, and its base orders are filled by its own OnEnable.
        allPositions = [];
        allLimits = [];
    }

    /// <summary>
    /// Each term needs both the item's mark and the group's flag, and the terms add up for an item
    /// with several marks.
    /// </summary>
    private int Terms(SuitSkinGroup group, SuitOrSkinObjectInGroup item) =>
        (item.isHand && group.handInFront ? handMoveDistance : 0)
        + (item.isShoe && group.shoeInFront ? shoesMoveDistance : 0)
        + (item.isTshirt && group.tShirtInBack ? tShirtMoveDistance : 0);

    private static void SetOrder(SuitOrSkinObjectInGroup item, int sortingOrder)
    {
        if (item.targetObject.IsAlive() && item.targetObject!.GetComponent<Renderer>() is { } renderer)
            renderer.SortingOrder = sortingOrder;
    }

    /// <summary>
    /// When several groups share a type, group, palm and T-shirt moves reach the first one alone,
    /// while Initialise walks the whole array.
    /// </summary>
    private SuitSkinGroup? FirstGroup(SuitSkinGroupTypes type)
    {
        foreach (var group in suitSkinGroups)
        {
            if (group.groupType == type)
                return group;
        }

        return null;
    }

    private void Follow(ZonesManager? manager)
    {
        // Leaving first keeps a single subscription even when the same manager is followed twice.
        Leave();
        zonesManager = manager;
        if (!manager.IsAlive())
            return;
        joined = manager;
        manager!.InitialiseAnimateOrder += OnZonesInitialised;
        // The manager may have initialised before the subscription, so its state is checked now;
        // if it is not ready, the event brings the call later.
        OnZonesInitialised();
    }

    private void Leave()
    {
        if (joined is not null)
            joined.InitialiseAnimateOrder -= OnZonesInitialised;
        joined = null;
    }

    private void OnZonesInitialised()
    {
        if (zonesManager.IsAlive() && zonesManager!.initialised)
            Initialise();
    }
}
