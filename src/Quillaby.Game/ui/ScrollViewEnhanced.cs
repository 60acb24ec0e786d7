/*
 * Holds the list's state and its lifecycle. Initialise runs once, from OnStart or the first read
 * of contentLayout, and makes the content's first child the template. Populate then fills the
 * data, range and slot arrays, which share one index per item, and the scroll listener keeps the
 * window between upperIndex and lowerIndex in step with the view. A size change is only noted, and
 * LateUpdate fills the list again.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// The older recycling list, on the toolkit's <see cref="ScrollView"/>: vertical only, whole-unit item edges, each
/// item as wide as the view minus the side padding. Only the items in the view are bound; elements are shown by
/// activating their objects and recycled through a pool. Replacing the items without a reset keeps the distance
/// scrolled from the top.
/// </summary>
public abstract partial class ScrollViewEnhanced<T, Y> : Component, IScrollViewEnhanced, IRectSizeChangedHandler
    where Y : ScrollViewElement<T>, new()
{
    public SceneObject? listEmptyMessage;
    public bool showEmptyMessageAtStart = true;

    private ScrollView? _thisScroll;
    private float viewportHeight;
    private VerticalLayoutGroup? _contentLayout;
    private int contentHeight;
    /// <summary>
    /// The layout group's padding as first found; the working padding below changes with the
    /// window.
    /// </summary>
    private Padding startingPadding;
    private Padding padding;
    private bool sizeChanged;

    [ReplacedOnCopy]
    private List<ElementData> elementPool = [];
    /// <summary>
    /// One slot per item, null while that item has no element.
    /// </summary>
    private ElementData?[]? elementInstances;
    private T[]? dataForElements;
    private Edge[]? elementRanges;
    private ElementData? scrollElementTemplate;
    /// <summary>
    /// The last position handled, 1 at the top and 0 at the bottom; it gives the scroll direction
    /// and the distance to keep in Populate.
    /// </summary>
    private float verticalPos;
    /// <summary>
    /// Both view edges are distances down from the content's top, in the same units as the item
    /// ranges.
    /// </summary>
    private float upperViewportEdge;
    private float lowerViewportEdge;
    /// <summary>
    /// Both ends are inclusive. An empty list also reads 0 to 0, so check the slots before
    /// indexing.
    /// </summary>
    private int upperIndex;
    private int lowerIndex;
    /// <summary>
    /// The window for which the padding was last written.
    /// </summary>
    private int oldUpperIndex;
    private int oldLowerIndex;
    private int copyCounter;
    private bool initialised;
    private int fromLeft;
    private int elementWidth;
    private bool listening;

    public event SelectElementHandler<T>? OnSelectElement;

    /// <summary>
    /// Set at the end of Populate and cleared by ResetAll; scrolling is ignored while it is false.
    /// </summary>
    public bool isReady { get; private set; }

    public ScrollView thisScroll => _thisScroll ??= GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"The list on '{Owner.Name}' needs a scroll view on the same object.");

    /// <summary>The content's layout group; reading it initialises the list.</summary>
    public VerticalLayoutGroup contentLayout
    {
        get
        {
            if (!initialised)
                Initialise();
            return _contentLayout!;
        }
    }

    public int ContentHeight => contentHeight;

    /// <summary>The layout padding: the space above and below the bound window.</summary>
    public Padding Padding => padding;

    /// <summary>The first and last items of the bound window.</summary>
    public (int First, int Last) Window => (upperIndex, lowerIndex);

    /// <summary>Elements made so far, the template included.</summary>
    public int ElementCount => copyCounter + (scrollElementTemplate is null ? 0 : 1);

    private UiRect Content => thisScroll.Content ?? throw new InvalidOperationException($"The scroll view on '{Owner.Name}' has no content.");

    private UiRect ViewRect => thisScroll.Viewport ?? Owner.GetComponent<UiRect>()!;

    /// <summary>
    /// Gives null for an index out of range and for an item that is not bound at the moment.
    /// </summary>
    public Y? ElementOf(int itemIndex) =>
        elementInstances is { } slots && itemIndex >= 0 && itemIndex < slots.Length ? slots[itemIndex]?.script : null;

    public void SelectElement(object? selected)
    {
        if (selected is null)
            return;
        // The cast throws when the selected object is not a T; a null selection has already been
        // dropped.
        OnSelectElement?.Invoke((T)selected);
    }

    public SceneObject GetSceneObject() => Owner;

    /// <summary>Prepares the bound elements again; a list never filled is filled with no items.</summary>
    public virtual void Refresh()
    {
        // An empty array takes this path too, so the empty message is shown again.
        if (elementInstances is not { Length: > 0 } slots || dataForElements is not { } data)
        {
            Populate(null, true);
            return;
        }

        for (var i = upperIndex; i <= lowerIndex && i < slots.Length; i++)
        {
            // Items outside the window need nothing here, as they are prepared when they are
            // bound.
            if (slots[i] is { script.IsDestroyed: false } bound)
                bound.script.PrepareElement(data[i]);
        }
    }

    /// <summary>
    /// Keeps the data and its ranges, so a size change afterwards fills the list again from the
    /// same items.
    /// </summary>
    public void ResetAll()
    {
        isReady = false;
        HideAllElements();
    }

    /// <summary>
    /// Returns the window's elements to the pool and sets the window to 0 to 0. The range checks
    /// cover an empty list, whose window points at a slot that does not exist.
    /// </summary>
    public void HideAllElements()
    {
        if (dataForElements is not null && elementInstances is { } slots && upperIndex >= 0 && upperIndex < slots.Length
            && lowerIndex >= 0 && lowerIndex < slots.Length)
        {
            for (var i = upperIndex; i <= lowerIndex; i++)
            {
                if (slots[i] is not null)
                    PutBackToPool(i);
            }
        }

        upperIndex = 0;
        lowerIndex = 0;
    }

    /// <summary>
    /// Only marks the change, so several in one frame cost a single Populate.
    /// </summary>
    public void OnRectSizeChanged(UiRect rect)
    {
        viewportHeight = rect.Rect.Height;
        sizeChanged = true;
    }

    protected override void OnStart()
    {
        if (!initialised)
            Initialise();
    }

    /// <summary>
    /// The flag keeps the listener from being added twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (listening)
            return;
        thisScroll.OnValueChanged.AddListener(OnScrolled);
        listening = true;
    }

    protected override void OnDisable()
    {
        // Uses the field, not the property, so that disabling never looks up a scroll view or
        // throws for want of one.
        if (listening && _thisScroll is not null)
            _thisScroll.OnValueChanged.RemoveListener(OnScrolled);
        listening = false;
    }

    protected override void LateUpdate()
    {
        if (!sizeChanged)
            return;
        sizeChanged = false;
        // Fills with the same items but goes back to the top, so a resize loses the scroll
        // position.
        Populate(dataForElements, true);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copied list starts over from its own template.
        _thisScroll = null;
        _contentLayout = null;
        // Makes the next OnStart or contentLayout read run Initialise again on this object's own
        // content.
        initialised = false;
        listening = false;
        elementPool = [];
        elementInstances = null;
        scrollElementTemplate = null;
        isReady = false;
        upperIndex = lowerIndex = 0;
        copyCounter = 0;
    }

    private void Initialise()
    {
        initialised = true;
        viewportHeight = ViewRect.Rect.Height;
        var content = Content;
        _contentLayout = content.Owner.GetComponent<VerticalLayoutGroup>() ?? content.Owner.AddComponent<VerticalLayoutGroup>();
        // Read before UpdatePadding overwrites the group's padding with the space around the
        // window.
        startingPadding = _contentLayout.Padding;
        // Rounded up to match the whole-unit spacing that Populate uses for the edges.
        _contentLayout.Spacing = MathF.Ceiling(_contentLayout.Spacing);
        var template = content.Owner.Children.Count > 0 ? content.Owner.Children[0]
            : throw new InvalidOperationException($"The list on '{Owner.Name}' has no template element in its content.");
        scrollElementTemplate = new ElementData(template, this);
        template.SetActive(false);
        // The template is also the first pooled element, so it shows an item itself and is counted
        // apart from the copies.
        elementPool.Add(scrollElementTemplate);
        padding = new Padding(startingPadding.Left, startingPadding.Right, 0, 0);
        listEmptyMessage?.SetActive(showEmptyMessageAtStart);
    }

    /// <summary>
    /// Touching an edge counts as visible: with the view from 100 to 300, an item from 60 to 100 is
    /// in and one from 301 is out. An index out of range gives false, which is what ends the loops
    /// that walk to a neighbour.
    /// </summary>
    private bool Visible(int index) =>
        elementRanges is { } edges && index >= 0 && index < edges.Length
        && lowerViewportEdge >= edges[index].upper && upperViewportEdge <= edges[index].lower;
}
