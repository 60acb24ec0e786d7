/*
 * Holds the state that the dressing routines share and ties the model to its surroundings while it
 * is enabled. OnEnable fills in missing components, registers the model and subscribes to the
 * profile, generator register, zones and order controller; OnDisable takes the same subscriptions
 * back. The callbacks keep suitGenerator current, pass the model to the receivers below it and
 * follow the profile's body. Routines are started through StartIfActive, whose null result on an
 * inactive or destroyed model must be handled by callers that have already raised
 * preparationOngoing.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>
/// One paper-doll model on screen: its body type, pose, face items, accessories and garment pieces. Every change
/// goes through here, is written into <see cref="currentStyle"/> and announced by <see cref="OnSuitsToggle"/>.
/// </summary>
public partial class BodyManager : Component
{
    public delegate void BodyChangedHandler(string newBodyType);

    public delegate void ToggleSuitHandler(bool show, bool instant, SuitTypes[] types);

    /// <summary>Every garment type in value order, <see cref="SuitTypes.None"/> included.</summary>
    public static readonly IReadOnlyList<SuitTypes> EveryType = Enum.GetValues<SuitTypes>();

    /// <summary>
    /// Only a model with this set follows the profile's body type; the others keep the body they
    /// are given.
    /// </summary>
    public bool primaryBodyManager;
    public RegisterBodyManager? registrar;
    public Animator? poseAnimator;
    public Animator? faceAnimator;
    public ChangeBodyType? bodyTypeChanger;
    public ZonesManager? zonesManager;
    /// <summary>
    /// When set, this register decides suitGenerator: OnEnable overwrites that field with the
    /// registered generator, and later registrations replace it.
    /// </summary>
    public RegisterSuitGenerator? suitGenRegister;
    public SuitGenerator? suitGenerator;
    public CameraControlInterface? cameraSystemRegister;
    public BodyAnimateOrder? suitOrderController;
    /// <summary>
    /// A serialised outfit as Base64 text, decoded anew each time ResetStyle asks for the default
    /// outfit.
    /// </summary>
    public string _startingStyle = DefaultOutfit.Base64;
    public ShowTrailEffect? trailEffect;
    public string accessoryAnimationTriggerName = "Acc";
    public SceneObject? voteEffects;
    [SharedByCopies]
    public GlobalVariables? globalVariables;

    [ReplacedOnCopy]
    public Dictionary<string, PatternObjectHelper> allAccessories = new(StringComparer.Ordinal);
    [ReplacedOnCopy]
    public List<BodyAnimateOrderHelper> orderHelpers = [];

    /// <summary>
    /// The routine that LoadStyle stops when another outfit arrives. Waiting requests and single
    /// garment records are not kept here, so LoadStyle does not stop those.
    /// </summary>
    private Routine? preparationRoutine;
    /// <summary>
    /// Raised by PieceSteps just before it hands over a piece and lowered once that piece is
    /// committed; LoadStyle reads it to decide whether stopping also means cancelling the
    /// generator.
    /// </summary>
    private bool styleSentToSuitGenerator;
    private int currentPose = -1;
    private int addingAccessory;
    private bool isSettingPose;
    /// <summary>
    /// Remembered so that OnDisable unsubscribes from the very profile that was subscribed to,
    /// without searching the scene again.
    /// </summary>
    private ProfileManager? followedProfile;

    // Bumped whenever another outfit becomes current, so loads asked for by an earlier one drop their delivery.
    private int styleVersion;

    public event BodyChangedHandler? OnBodyChanged;

    public event ToggleSuitHandler? OnSuitsToggle;

    /// <summary>
    /// True while an outfit or stored garment is being prepared. Whoever raises it must make sure
    /// it falls again, since requests poll it without a time limit.
    /// </summary>
    public bool preparationOngoing { get; private set; }

    /// <summary>
    /// Null until the first outfit loads. The instance passed to LoadStyle is kept and edited in
    /// place by later garment changes, so its owner sees them too.
    /// </summary>
    [field: ReplacedOnCopy]
    public StyleSaveData? currentStyle { get; private set; }

    public bool areShoesInFront { get; private set; }

    public bool isTshirtInBack { get; private set; }

    public Vector3 startingPosition { get; private set; }

    public bool isAnimating { get; private set; }

    /// <summary>The pose last asked for (-1 before the first).</summary>
    public int CurrentPose => currentPose;

    /// <summary>Accessory routines under way; taps on accessories are ignored meanwhile.</summary>
    public int AddingAccessory => addingAccessory;

    /// <summary>
    /// Taken once at creation, so ResetPosition returns here however often the model was moved or
    /// switched off.
    /// </summary>
    protected override void OnCreate() => startingPosition = Owner.WorldPosition;

    /// <summary>
    /// Gives the copy its own empty collections. Clearing currentStyle also matters to LoadStyle:
    /// with the original's outfit still set, loading that instance on the copy would only refresh
    /// face items.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        allAccessories = new(StringComparer.Ordinal);
        orderHelpers = [];
        currentStyle = null;
    }

    protected override void OnEnable()
    {
        if (!poseAnimator.IsAlive())
            poseAnimator = GetComponent<Animator>();
        if (!trailEffect.IsAlive())
            trailEffect = GetComponentInChildren<ShowTrailEffect>(true);
        registrar?.Register(this);
        if (primaryBodyManager)
            FollowProfile();
        if (suitGenRegister is not null)
        {
            // Takes the generator that is already registered, then listens for later ones; the
            // event alone would miss an earlier registration.
            suitGenerator = suitGenRegister.GetRegistered();
            suitGenRegister.OnRegister += OnGeneratorRegistered;
        }

        if (zonesManager.IsAlive())
        {
            zonesManager!.OnInitialised += OnZonesInitialised;
            // The zones may have been initialised before this subscription, so the handler is
            // tried at once; it returns if they are not ready.
            OnZonesInitialised();
        }

        if (suitOrderController.IsAlive())
            suitOrderController!.OnPositionChange += OnGroupPositionChanged;
    }

    protected override void OnDisable()
    {
        if (followedProfile is not null)
        {
            followedProfile.OnGameLoad -= ApplyProfileBody;
            followedProfile.OnBodyChange -= ApplyProfileBody;
            followedProfile = null;
        }

        registrar?.Unregister(this);
        if (suitGenRegister is not null)
            suitGenRegister.OnRegister -= OnGeneratorRegistered;
        // Tests for null where OnEnable uses IsAlive, so the handler is also removed from an
        // object that has been destroyed in the meantime.
        if (zonesManager is not null)
            zonesManager.OnInitialised -= OnZonesInitialised;
        if (suitOrderController is not null)
            suitOrderController.OnPositionChange -= OnGroupPositionChanged;
    }

    private void FollowProfile()
    {
        if (Runtime.FindObjectOfType<ProfileManager>() is not { } profile)
            return;
        followedProfile = profile;
        profile.OnGameLoad += ApplyProfileBody;
        profile.OnBodyChange += ApplyProfileBody;
        // A profile that is already loaded may not raise OnGameLoad again, so its body is applied
        // now.
        if (profile.isReady)
            ApplyProfileBody();
    }

    /// <summary>
    /// Does nothing until the body changer has body types to choose from. The change is unforced
    /// and starts with hair index 0.
    /// </summary>
    private void ApplyProfileBody()
    {
        if (bodyTypeChanger.IsAlive() && bodyTypeChanger!.bodyTypes is { Length: > 0 } && followedProfile is { } profile)
            ChangeBody(profile.GetBodyType() ?? "", 0, false);
    }

    /// <summary>
    /// Accepts null as well, which leaves the model without a generator; garment routines started
    /// after that end early.
    /// </summary>
    private void OnGeneratorRegistered(SuitGenerator? generator) => suitGenerator = generator;

    private void OnZonesInitialised()
    {
        if (!zonesManager.IsAlive() || !zonesManager!.initialised)
            return;
        // Inactive children are included. This runs on every enable and initialisation, so a
        // receiver must accept the same model repeatedly, as BodyObjectAdjustFollower does by
        // unsubscribing first.
        foreach (var receiver in Owner.GetComponentsInChildren<IBodyManagerEventsReceiver>(true))
            receiver.RegisterBodyManager(this);
    }

    /// <summary>The outfit's garment types that are worn (pieces, face items, hairstyle, accessories).</summary>
    public SuitTypes[] GetActiveSuits() => currentStyle?.GetActiveSuits() ?? [];

    /// <summary>
    /// Without a living body changer the result is the zero vector, which BodyObjectAdjustFollower
    /// writes like any other shift.
    /// </summary>
    public Vector4 GetHSVadjustParams(ShaderAdjustGroups group) => bodyTypeChanger.IsAlive() ? bodyTypeChanger!.GetHSVadjustParams(group) : default;

    public Engine.Mathematics.Color GetColorAdjustParams(ShaderAdjustGroups group) =>
        bodyTypeChanger.IsAlive() ? bodyTypeChanger!.GetColorAdjustParams(group) : default;

    public void ShowTrailEffect(SuitTypes suit, bool random)
    {
        if (trailEffect.IsAlive())
            trailEffect!.ShowEffect(suit, random);
    }

    public void TranslateBody(Vector3 newPosition) => Owner.WorldPosition = newPosition;

    public void ResetPosition() => Owner.WorldPosition = startingPosition;

    public void ToggleVoteTrail(bool show)
    {
        if (voteEffects.IsAlive() && voteEffects!.ActiveSelf != show)
            voteEffects.SetActive(show);
    }

    private void RaiseSuitsToggle(bool show, bool instant, params SuitTypes[] types) => OnSuitsToggle?.Invoke(show, instant, types);

    /// <summary>
    /// The spread creates a new array for each call, so a listener that modifies it cannot damage
    /// EveryType.
    /// </summary>
    private void RaiseEveryTypeHidden() => RaiseSuitsToggle(false, true, [.. EveryType]);

    /// <summary>Starts a routine unless the model is inactive (a delivery may arrive after the model was switched off).</summary>
    private Routine? StartIfActive(IEnumerator<Wait> steps) => !IsDestroyed && Owner.ActiveInHierarchy ? StartRoutine(steps) : null;
}
