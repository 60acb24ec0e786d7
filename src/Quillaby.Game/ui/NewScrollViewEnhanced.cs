using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// The recycling list on a <see cref="NewScrollRect"/>: items of type T lie in one line along the scroll axis, each
/// measured once by <see cref="Populate"/>; only the items meeting the view are bound to an element Y. An element
/// leaving one end moves to the item entering at the other, new copies of the template are made only when the
/// pool is empty (the template is the first element handed out), and a jump of the focus rebinds the whole window.
/// </summary>
public abstract partial class NewScrollViewEnhanced<T, Y> : Component, IScrollViewEnhanced, IRectSizeChangedHandler
    where Y : ScrollViewElement<T>, new()
{
    public bool snap = true;
    public SceneObject? listEmptyMessage;
    public bool showEmptyMessageAtStart;
    public int overrideSpacing = -1;
    public float overrideFixedContentEdge = -1;

    private NewScrollRect? _thisScroll;
    private bool notInitialised = true;
    private bool connected;
    [ReplacedOnCopy]
    private List<ElementData> elementPool = [];
    private ElementData?[]? elementInstances;
    private T[]? dataForElements;
    private Edge[]? elementRanges;
    private ElementData? scrollElementTemplate;
    private bool horizontalLayout;
    private int axis;
    private float viewportSize;
    private float oldMinViewportEdge;
    private float oldMaxViewportEdge;
    private int minIndex;
    private int maxIndex;
    private bool sizeChanged;
    private int oldElementInFocus;
    private int copyCounter;

    public event SelectElementHandler<T>? OnSelectElement;

    public bool isReady { get; private set; }

    public NewScrollRect thisScroll => _thisScroll ??= GetComponent<NewScrollRect>()
        ?? throw new InvalidOperationException($"The list on '{Owner.Name}' needs a scroll rectangle on the same object.");

    /// <summary>The rectangle in which elements are laid out.</summary>
    public virtual UiRect content => thisScroll.content ?? throw new InvalidOperationException($"The scroll rectangle on '{Owner.Name}' has no content.");

    /// <summary>The items, as last given to <see cref="Populate"/>.</summary>
    public IReadOnlyList<T> Items => dataForElements ?? [];

    /// <summary>The element bound to an item, or null while it is outside the bound window.</summary>
    public Y? ElementOf(int itemIndex) =>
        elementInstances is { } slots && itemIndex >= 0 && itemIndex < slots.Length ? slots[itemIndex]?.script : null;

    /// <summary>The first and last items of the bound window.</summary>
    public (int First, int Last) Window => (minIndex, maxIndex);

    /// <summary>Elements made so far, the template included.</summary>
    public int ElementCount => copyCounter + (scrollElementTemplate is null ? 0 : 1);

    public virtual void SelectElement(object? selected)
    {
        if (selected is null)
            return;
        OnSelectElement?.Invoke((T)selected);
    }

    public SceneObject GetSceneObject() => Owner;

    /// <summary>The size of one item along and across the axis; by default the template's preferred size.</summary>
    public virtual Vector2 GetPreferedElementSize(T data) => scrollElementTemplate?.script.GetPreferedSize(data) ?? Vector2.Zero;

    public void Initialise()
    {
        notInitialised = false;
        ReadAxis();
        var template = FirstChildWithElement() ?? (content.Owner.Children.Count > 0 ? content.Owner.Children[0] : null)
            ?? throw new InvalidOperationException($"The list on '{Owner.Name}' has no template element in its content.");
        scrollElementTemplate = new ElementData(template, this);
        scrollElementTemplate.script.ToggleElement(false);
        elementPool.Add(scrollElementTemplate);
        listEmptyMessage?.SetActive(showEmptyMessageAtStart);
    }

    public void ResetAll()
    {
        isReady = false;
        HideAllElements();
    }

    public void HideAllElements()
    {
        if (dataForElements is not null && elementInstances is { } slots && minIndex >= 0 && maxIndex < slots.Length && minIndex <= maxIndex)
        {
            for (var i = minIndex; i <= maxIndex; i++)
            {
                if (slots[i] is not null)
                    PutBackToPool(i);
            }
        }

        minIndex = 0;
        maxIndex = 0;
    }

    /// <summary>Drops the items after the elements have been hidden, so nothing is rebound to them.</summary>
    protected void ForgetItems()
    {
        dataForElements = null;
        elementInstances = null;
        elementRanges = null;
    }

    public float GetEdgePosition(bool leadingEdge, int elementIndex)
    {
        if (elementRanges is not { } edges || elementIndex >= edges.Length || elementIndex < 0)
            return 0;
        return leadingEdge ? edges[elementIndex].leadEdge : edges[elementIndex].trailEdge;
    }

    public float GetFirstEdge() => GetEdgePosition(true, 0);

    public float GetLastEdge() => elementRanges is { Length: > 0 } edges ? edges[^1].trailEdge : 0;

    public void OnRectSizeChanged(UiRect rect)
    {
        if (notInitialised)
            return;
        viewportSize = thisScroll.GetViewRectSize()[axis];
        sizeChanged = true;
    }

    protected override void OnEnable()
    {
        if (notInitialised)
            Initialise();
        Connect();
    }

    protected override void OnDisable()
    {
        if (connected && _thisScroll is not null)
            _thisScroll.OnValueChanged -= UpdatePosition;
        connected = false;
    }

    protected override void LateUpdate()
    {
        if (!sizeChanged)
            return;
        sizeChanged = false;
        Populate(dataForElements, true);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copied list starts over from its own template: nothing of the original's window or pool is its own.
        notInitialised = true;
        connected = false;
        _thisScroll = null;
        elementPool = [];
        elementInstances = null;
        scrollElementTemplate = null;
        isReady = false;
        minIndex = maxIndex = 0;
        copyCounter = 0;
    }

    private void Connect()
    {
        if (connected)
            return;
        thisScroll.OnValueChanged += UpdatePosition;
        connected = true;
    }

    private void ReadAxis()
    {
        horizontalLayout = thisScroll.horizontal;
        axis = horizontalLayout ? 0 : 1;
        viewportSize = thisScroll.GetViewRectSize()[axis];
    }

    private SceneObject? FirstChildWithElement()
    {
        foreach (var child in content.Owner.Children)
        {
            if (child.GetComponent<Y>() is not null)
                return child;
        }

        return null;
    }
}
