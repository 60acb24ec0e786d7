/*
 * Shows one pattern in a scrolling list and acts as its drag source. PrepareElement binds the data
 * and starts the thumbnail load; the first OnDrag after OnBeginDrag then decides whether the
 * gesture takes the item out or scrolls the list. OnEndDrag passes a drop to the list through
 * PatternDroped, or opens the unlock popup if the item is locked, and a click selects the item or
 * opens that popup. While enabled, the element listens to the profile so that unlocks made
 * elsewhere reach it.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>
/// One pattern item of the list: its thumbnail, name, lock and price. A drag across the list takes the item out
/// (its picture follows the finger, a release reports the drop); a drag along the list scrolls it. A locked item
/// asks for its unlock first and is dropped where it was released once unlocked.
/// </summary>
public class PatternListElement : ScrollViewElement<PatternData>, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>
    /// When set, the item cannot be dragged out: the drag picture and the drops are skipped, and an
    /// unlock only selects it.
    /// </summary>
    public bool justClick;
    public Image? thumbnail;
    public TextLabel? patternName;
    public SceneObject? lockedHolder;
    public TextLabel? txtPrice;
    public SceneObject? newHolder;
    public UiRect? dragDropTransform;
    public Image? dragDropImage;
    public CheckUncheckAnimation? dragDropAnim;
    public UiRect[] noDropAreas = [];
    public RegisterBodyManager? bodyManagerRegister;

    public bool itemLocked;
    public Image? thisImage;
    public UiRect? thisRect;
    public NewPatternListScrollView? parentScroll;
    public NewScrollRect? parentScrollRect;
    public NewPatternListScrollView? parentPatternList;
    /// <summary>
    /// The list's tint, kept so that a thumbnail arriving later can still be coloured with it.
    /// </summary>
    public Color currentThumbColor = Color.White;
    public bool dragging;
    /// <summary>
    /// True from OnBeginDrag to the first OnDrag, where the direction is decided once for the whole
    /// gesture.
    /// </summary>
    public bool firstDragFrame;
    public bool dragingPattern;
    public BodyManager? body;

    private Routine? thumbnailLoad;
    private ProfileManager? profile;

    public override void PrepareElement(PatternData data)
    {
        base.PrepareElement(data);
        parentScrollRect ??= GetComponentInParent<NewScrollRect>(true);
        // The element can be prepared again for other data, so a load still running for the
        // previous item is stopped first.
        StopRoutine(thumbnailLoad);
        thumbnailLoad = null;
        if (data is null)
            return;
        thumbnailLoad = PatternThumbnail.Load(data, picture =>
        {
            // A picture that arrives after the element was bound to other data is ignored.
            if (ReferenceEquals(currentData, data))
                SetThumb(picture);
        });
        if (patternName is not null)
            patternName.Text = data.name ?? "";
        itemLocked = IsLocked(data);
        SetLockedStatus();
        newHolder?.SetActive(data.isNew);
        if (parentScroll is null)
            return;
        if (thisImage is not null)
            thisImage.Color = parentScroll.currentBackgroundColor;
        currentThumbColor = parentScroll.currentThumbColor;
        if (thumbnail is not null)
            thumbnail.Color = currentThumbColor;
    }

    public void SetThumb(Engine.Rendering.Sprite? picture)
    {
        if (thumbnail is null)
            return;
        thumbnail.Sprite = picture;
        // Depending on assetThumbnailName, a pattern with default colours shows its first one
        // multiplied by the tint: red 0.8 under a tint of 0.5 gives 0.4. Otherwise the tint is
        // used alone.
        thumbnail.Color = currentData is { assetThumbnailName: "", defaultColors: { Length: > 0 } colors }
            ? colors[0] * currentThumbColor
            : currentThumbColor;
    }

    public void SetColors(Color background, Color thumbnailColor)
    {
        if (thisImage is not null)
            thisImage.Color = background;
        currentThumbColor = thumbnailColor;
        if (thumbnail is not null)
            thumbnail.Color = thumbnailColor;
    }

    public void SetLockedStatus()
    {
        if (lockedHolder is not null && lockedHolder.ActiveSelf != itemLocked)
            lockedHolder.SetActive(itemLocked);
        if (itemLocked && txtPrice is not null && currentData is not null)
            txtPrice.Text = currentData.price.ToString(CultureInfo.InvariantCulture);
    }

    public override void SetParent(IScrollViewEnhanced list)
    {
        base.SetParent(list);
        // Null for a list of another type; PrepareElement then leaves the colours alone.
        parentScroll = list as NewPatternListScrollView;
    }

    /// <summary>Takes the unlock of one of <paramref name="names"/>, or with none the profile's state of this item.</summary>
    public void OnItemUnlocked(string[]? names)
    {
        // Only a locked item reacts, so this handler can clear the lock but never set it.
        if (!itemLocked || currentData is null)
            return;
        // Given names decide by themselves, and a match at index 0 counts; with null or an empty
        // array the profile is asked.
        var unlocked = names is { Length: > 0 }
            ? Array.IndexOf(names, currentData.name) >= 0
            : !IsLocked(currentData);
        if (!unlocked)
            return;
        itemLocked = false;
        SetLockedStatus();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!IsFirstPointer(e))
            return;
        // The direction is not known yet, so the scroll view is told of every first-pointer drag;
        // OnEndDrag tells it of the end in either case.
        parentScrollRect?.OnBeginDrag(e);
        dragging = true;
        firstDragFrame = true;
    }

    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!IsFirstPointer(e))
            return;
        if (firstDragFrame)
        {
            firstDragFrame = false;
            var motion = e.Position - e.PressPosition;
            var horizontalList = parentScrollRect?.horizontal ?? true;
            // The item is taken out only if the motion across the list is strictly larger. In a
            // horizontal list (3, 10) takes it out, while (10, 3) and the tie (5, 5) scroll.
            // Without a scroll view the list counts as horizontal.
            dragingPattern = horizontalList ? MathF.Abs(motion.Y) > MathF.Abs(motion.X) : MathF.Abs(motion.X) > MathF.Abs(motion.Y);
            if (dragingPattern && !justClick)
            {
                if (dragDropImage is not null)
                    dragDropImage.Sprite = thumbnail?.Sprite;
                ShowDragPicture(true);
            }
        }

        if (dragingPattern && !justClick && dragDropTransform is not null)
            MoveDragPicture(e.Position);
        else if (!dragingPattern)
            parentScrollRect?.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!IsFirstPointer(e))
            return;
        dragging = false;
        // Sent before the early return, so the scroll view also gets its end when the item was
        // being taken out.
        parentScrollRect?.OnEndDrag(e);
        if (justClick || !dragingPattern)
            return;
        dragingPattern = false;
        ShowDragPicture(false);
        // A release over an active no-drop area cancels the drop, and no popup opens.
        if (noDropAreas.Any(a => a is not null && a.Owner.ActiveInHierarchy && a.ContainsScreenPoint(e.Position)))
            return;
        // Asks for the lock state afresh instead of using itemLocked, which holds the state from
        // the last preparation or unlock event.
        if (currentData is not null && IsLocked(currentData))
            ShowUnlockPopup(true, e);
        else
            PatternDroped(e);
    }

    public void OnPointerClick(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // A click that arrives while a drag is still marked as running is ignored.
        if (!IsFirstPointer(e) || dragging || currentData is null)
            return;
        if (!itemLocked)
        {
            ElementSelected();
            return;
        }

        // When the body answers true for a locked accessory, the click ends here without a popup.
        if (currentData.patternCategory == "accessory" && Body() is { } model && model.ShouldToggleAccessory(currentData.name))
            return;
        // A click has no drop point, so the screen centre stands in; AdsCallback can still drop
        // the item there.
        var centre = new Vector2(Runtime.Screen.Width / 2, Runtime.Screen.Height / 2);
        ShowUnlockPopup(false, PointerEvent.At(centre, e.PointerId));
    }

    /// <summary>
    /// Opens the unlock popup for this item. The release point is kept (never the dispatcher's event, which moves
    /// on) so that an unlock later drops the item where it was let go.
    /// </summary>
    public void ShowUnlockPopup(bool withDrop, PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        var kept = pointer.Position;
        var id = pointer.PointerId;
        var item = currentData;
        var data = new PatternUnlockPopupData
        {
            patternData = item,
            UnlockCallback = () =>
            {
                // Drops only when the popup came from a drag; after a click the item is just
                // selected.
                if (withDrop && !justClick)
                    PatternDroped(PointerEvent.At(kept, id));
                ElementSelected();
            },
            AdsCallback = () =>
            {
                // Does not look at withDrop, so the item is dropped after a click too, unless
                // justClick is set.
                if (!justClick)
                    PatternDroped(PointerEvent.At(kept, id));
                ElementSelected();
            },
        };
        // The popup takes the colours the element shows at this moment.
        if (thisImage is not null)
            data.backgroundColor = thisImage.Color;
        if (thumbnail is not null)
            data.patternColor = thumbnail.Color;
        ScreenManager.Instance?.OpenPopup(PopupTypes.PatternUnlock, data);
    }

    public void PatternDroped(PointerEvent pointer)
    {
        if (currentData is null)
            return;
        // The list is looked up on the first drop and then kept; without one the drop has no
        // effect.
        parentPatternList ??= GetComponentInParent<NewPatternListScrollView>(true);
        parentPatternList?.PatternDroped(pointer, currentData);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        thisImage = GetComponent<Image>();
        thisRect = GetComponent<UiRect>();
    }

    protected override void OnEnable()
    {
        // The instance is kept so that OnDisable detaches from the same object, even if Instance
        // has changed by then.
        profile = ProfileManager.Instance;
        if (profile is not null)
            profile.OnItemUnlocked += OnItemUnlocked;
        // Clears a drag picture left visible if the element was disabled in the middle of a drag.
        ShowDragPicture(false, instant: true);
    }

    protected override void OnDisable()
    {
        if (profile is not null)
            profile.OnItemUnlocked -= OnItemUnlocked;
        profile = null;
    }

    // Only the first finger's (the left button's) drags take items out.
    private static bool IsFirstPointer(PointerEvent e) => e.Button == 0 && e.PointerId == 0;

    /// <summary>
    /// Both the data and the profile must say locked. An item not locked in its data never asks the
    /// profile, and without a profile the data's flag stands.
    /// </summary>
    private static bool IsLocked(PatternData data) =>
        data.isLocked && (ProfileManager.Instance?.IsItemLocked(data.name) ?? true);

    private BodyManager? Body()
    {
        if (bodyManagerRegister is null)
            return null;
        // The body is asked for on each call, so a newly registered one is picked up.
        return body = bodyManagerRegister.GetRegistered();
    }

    private void ShowDragPicture(bool show, bool instant = false)
    {
        // The animation takes precedence; the object is switched on or off directly only when
        // there is none.
        if (dragDropAnim is not null)
            dragDropAnim.Set(show, instant);
        else if (dragDropTransform is not null && dragDropTransform.Owner.ActiveSelf != show)
            dragDropTransform.Owner.SetActive(show);
    }

    private void MoveDragPicture(Vector2 screenPoint)
    {
        // Without a parent rectangle, or when the point cannot be converted, the picture stays
        // where it is.
        if (dragDropTransform?.ParentRect is not { } holder || !holder.ScreenPointToLocal(screenPoint, out var local))
            return;
        var frame = holder.Rect;
        // AnchoredPosition counts from the anchor, not from the parent's origin. With a frame
        // minimum of (-200, -100), size (400, 200) and AnchorMin (0, 0), the anchor is (-200,
        // -100), so local (50, 20) becomes (250, 120).
        var anchor = frame.Min + dragDropTransform.AnchorMin * frame.Size;
        dragDropTransform.AnchoredPosition = local - anchor;
    }
}
