/*
 * Holds the settings and shared state of a one-axis scroller and connects it to its scroll bars.
 * ContentInitialised derives the axis and both ends from the current sizes, and dragging, gliding
 * and the normalized positions all read them, so it has to run after each layout. Bars and content
 * drive each other: a bar's value goes through SetNormalizedPosition to the content, while content
 * moves are written to the bars with initialisingScrolls set, which stops the echo. Listen keeps
 * the bar subscriptions paired through enabling, disabling and copying.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Moves <see cref="content"/> along one axis inside the view: by dragging (elastic past the ends), by inertia after
/// a fling, and by snapping to <see cref="snapPositions"/>. Positions are the content's anchored x (horizontal; it
/// falls as the list scrolls on) or y (vertical; it grows). Reports moves with <see cref="OnValueChanged"/> and the
/// nearest snap position with <see cref="OnFocusedElementChanged"/>. The content's pivot is its top-left corner.
/// </summary>
public partial class NewScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IRectSizeChangedHandler
{
    public UiRect? content;
    public bool horizontal;
    public float elasticity = 0.1f;

    /// <summary>Maps 1 − overshoot × <see cref="elasticity"/> to the drag factor; without one the value itself, clamped to [0, 1].</summary>
    public Curve? elasticityCurve;

    public UiRect? viewport;
    public ScrollBar? horizontalScroll;
    public ScrollBar? verticalScroll;
    public float snapTime = 0.3f;
    public float[]? snapPositions;

    /// <summary>Canvas units per wheel step of a list without snap positions.</summary>
    public float scrollSensitivity = 40f;

    private float _deceleration = 0.135f;
    private float recLn2Dec;
    private float recLnDec;
    /// <summary>
    /// Filled on the first use of viewRect; while it is set, a change of viewport has no effect.
    /// </summary>
    private UiRect? _viewRect;
    /// <summary>
    /// Set while a NewScrollbar reports user input; LateUpdate then runs neither glide nor inertia.
    /// </summary>
    private bool scrollbarIsPressed;
    /// <summary>
    /// The content's anchored position at the start of the list, where its top-left corner meets
    /// the view's.
    /// </summary>
    private Vector2 viewAnchorAddition;
    /// <summary>
    /// Units per second in anchored coordinates, so it is negative towards the end of a horizontal
    /// list. Inertia, drag measurement and SmoothDamp share it.
    /// </summary>
    private float velocity;
    private Vector2 pointerPreviousLocalPosition;
    private bool dragging;
    /// <summary>
    /// The content's anchored position at the end of the list, where its far edge meets the view's.
    /// </summary>
    private Vector2 movementEndContentPosition;
    /// <summary>
    /// The position last reported by LateUpdate, not that of the last frame: it changes only when a
    /// move is announced.
    /// </summary>
    private Vector2 previousContentPosition;
    private int targetSnapIndex = -1;
    /// <summary>
    /// Follows the content in CheckFocus, while targetSnapIndex names where a glide is heading; the
    /// two differ until it arrives. -1 means no focus yet.
    /// </summary>
    private int _currentFocusIndex = -1;
    private float targetSnapTime = 0.3f;
    private float targetSnapPosition = float.PositiveInfinity;
    private bool movingToSnap;
    /// <summary>
    /// 0 for x and 1 for y, used as an index into vectors. It is copied from horizontal in
    /// ContentInitialised, so a change of horizontal needs that call.
    /// </summary>
    private int axis;
    private bool initialisingScrolls;
    /// <summary>
    /// The bars actually subscribed to. They are kept apart from the public fields so that the
    /// handlers come off the right bar after a field was reassigned.
    /// </summary>
    private ScrollBar? listenedHorizontal;
    private ScrollBar? listenedVertical;

    /// <summary>
    /// The setter of deceleration is not run for the default value, so the derived constants are
    /// computed here.
    /// </summary>
    public NewScrollRect() => CalculateConstants();

    public event ValueChangedHandler? OnValueChanged;

    public event FocusedElementChangeHandler? OnFocusedElementChanged;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float deceleration
    {
        get => _deceleration;
        set
        {
            _deceleration = value;
            CalculateConstants();
        }
    }

    public int currentFocusIndex => _currentFocusIndex;

    /// <summary>The view: <see cref="viewport"/>, or the component's own rectangle.</summary>
    public UiRect viewRect => _viewRect ??= viewport ?? GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public float Velocity
    {
        get => velocity;
        internal set => velocity = value;
    }

    public bool IsDragging => dragging;

    public bool IsMovingToSnap => movingToSnap;

    public float TargetSnapTime => targetSnapTime;

    public float TargetSnapPosition => targetSnapPosition;

    public int TargetSnapIndex => targetSnapIndex;

    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private float Coordinate => content is null ? 0 : content.AnchoredPosition[axis];

    /// <summary>
    /// Both constants depend on _deceleration and feed the prediction in FindTargetSnap. recLnDec
    /// is positive only for a deceleration strictly between 0 and 1; 0.135 gives about 0.499, and
    /// 0.249 for its square.
    /// </summary>
    public void CalculateConstants()
    {
        recLnDec = -1f / MathF.Log(_deceleration);
        recLn2Dec = recLnDec * recLnDec;
    }

    public Vector2 GetViewRectSize() => viewRect.Rect.Size;

    /// <summary>Call after the content's size or the snap positions changed: back to the start, bars resized, a snap target chosen.</summary>
    public void ContentInitialised()
    {
        if (content is null)
            return;
        content.Pivot = new Vector2(0, 1);
        var view = GetViewRectSize();
        var size = content.Rect.Size;
        // For a horizontal view of 400, content of 1000 and an anchor at 0.5, the start is -200
        // and the end -200 - 1000 + 400 = -800.
        viewAnchorAddition = new Vector2(-content.AnchorMin.X * view.X, (1 - content.AnchorMin.Y) * view.Y);
        movementEndContentPosition = new Vector2(viewAnchorAddition.X - size.X + view.X, viewAnchorAddition.Y + size.Y - view.Y);
        content.AnchoredPosition = viewAnchorAddition;
        axis = horizontal ? 0 : 1;
        if (horizontalScroll is not null)
            horizontalScroll.Size = size.X > 0 ? Math.Clamp(view.X / size.X, 0, 1) : 1;
        if (verticalScroll is not null)
            verticalScroll.Size = size.Y > 0 ? Math.Clamp(view.Y / size.Y, 0, 1) : 1;
        CalculateConstants();
        // Comes last because it reads the axis, the ends and the position set above. Velocity is
        // not reset, so what is left of it still counts in the prediction.
        FindTargetSnap();
    }

    /// <summary>0 at the list's start, 1 at its end, on both axes.</summary>
    public float NormalizedPosition(int onAxis)
    {
        if (content is null)
            return 0;
        var view = GetViewRectSize();
        var size = content.Rect.Size;
        var position = content.AnchoredPosition;
        if (onAxis == 0)
        {
            // Content that fits leaves nothing to divide by, so the result is only 0 at or before
            // the start and 1 past it.
            if (size.X <= view.X)
                return position.X >= viewAnchorAddition.X ? 0 : 1;
            // Not clamped: dragging past an end gives values below 0 or above 1. With start -200,
            // content 1000 and view 400, position -500 gives 300 / 600 = 0.5.
            return (viewAnchorAddition.X - position.X) / (size.X - view.X);
        }

        if (size.Y <= view.Y)
            return position.Y <= viewAnchorAddition.Y ? 0 : 1;
        return (position.Y - viewAnchorAddition.Y) / (size.Y - view.Y);
    }

    public void SetNormalizedPosition(float pos, int onAxis)
    {
        if (content is null)
            return;
        // Math.Clamp lets NaN through, which would end up in the content's position.
        pos = Math.Clamp(float.IsNaN(pos) ? 0 : pos, 0, 1);
        velocity = 0;
        var view = GetViewRectSize();
        var size = content.Rect.Size;
        var target = content.AnchoredPosition;
        if (onAxis == 1)
            target.Y = size.Y < view.Y ? viewAnchorAddition.Y : viewAnchorAddition.Y + pos * (size.Y - view.Y);
        else
            target.X = size.X < view.X ? viewAnchorAddition.X : viewAnchorAddition.X - pos * (size.X - view.X);
        // Skips the write when nothing changes. Bars, focus and OnValueChanged follow in the next
        // LateUpdate.
        if (Vector2.DistanceSquared(target, content.AnchoredPosition) >= 1e-10f)
            content.AnchoredPosition = target;
    }

    /// <summary>
    /// A resize moves both ends, so the list is set up again and returns to its start.
    /// </summary>
    public void OnRectSizeChanged(UiRect rect) => ContentInitialised();

    protected override void OnEnable()
    {
        Listen(ref listenedHorizontal, horizontalScroll, OnHorizontalBar);
        Listen(ref listenedVertical, verticalScroll, OnVerticalBar);
    }

    protected override void OnDisable()
    {
        Listen(ref listenedHorizontal, null, OnHorizontalBar);
        Listen(ref listenedVertical, null, OnVerticalBar);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copy has not subscribed to any bar itself. With the copied reference left in place,
        // Listen would take the bar as already connected and add no handlers.
        listenedHorizontal = null;
        listenedVertical = null;
        _viewRect = null;
    }

    /// <summary>
    /// Moves the handlers from the old bar to the wanted one; null only detaches. Asking for the
    /// bar already connected does nothing, so repeated calls never subscribe twice.
    /// </summary>
    private void Listen(ref ScrollBar? listened, ScrollBar? wanted, Action<float> onValue)
    {
        if (ReferenceEquals(listened, wanted))
            return;
        if (listened is not null)
        {
            listened.OnValueChanged.RemoveListener(onValue);
            if (listened is NewScrollbar old)
                old.OnUserInput -= OnScrollbarInput;
        }

        listened = wanted;
        if (listened is not null)
        {
            listened.OnValueChanged.AddListener(onValue);
            if (listened is NewScrollbar bar)
                bar.OnUserInput += OnScrollbarInput;
        }
    }

    private void OnHorizontalBar(float value)
    {
        if (!initialisingScrolls)
            SetNormalizedPosition(value, 0);
    }

    private void OnVerticalBar(float value)
    {
        if (!initialisingScrolls)
            SetNormalizedPosition(value, 1);
    }

    private void OnScrollbarInput(bool used)
    {
        scrollbarIsPressed = used;
        if (used)
            movingToSnap = false;
        else
            FindTargetSnap();
    }

    /// <summary>
    /// Needs a content; callers check for null first. The other axis keeps its value.
    /// </summary>
    private void SetCoordinate(float value)
    {
        var position = content!.AnchoredPosition;
        position[axis] = value;
        content.AnchoredPosition = position;
    }
}
