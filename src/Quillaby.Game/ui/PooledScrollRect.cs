/*
 * Shows a long list with a handful of row objects. OnEnable finds the scroll view, makes the
 * spacer and listens for scrolling; each scroll event then runs UpdateRows, which works out the
 * first visible item and the number of rows, and picks Rebuild, SetUpEveryRow or Repurpose. A
 * deriving list changes ScrollListData and calls UpdateRows itself. When neither the row count nor
 * the first item has changed, no row is set up again.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A recycling list of rows of one size on the toolkit's <see cref="ScrollView"/>: just enough rows for the view
/// plus one, after a spacer standing for the rows scrolled past; the content's layout group stacks them. A move of
/// one row reuses the row leaving one end at the other; a longer move sets every row up again for its item.
/// </summary>
public abstract class PooledScrollRect<T, Y> : Component
    where Y : PooledScrollRectElement<T>
{
    public float ElementSize = 100;
    public Y? Template;

    [ReplacedOnCopy]
    private List<T> _scrollListData = [];
    private ScrollView? _scrollRect;
    private LayoutElement? _spacer;
    /// <summary>
    /// Kept in item order: after a layout, row i shows item _lastCulledAbove + i. Repurpose relies
    /// on this when it takes a row from either end.
    /// </summary>
    [ReplacedOnCopy]
    private List<Y> _activeElements = [];
    /// <summary>
    /// Number of items before the first row at the last layout, or -1 before any layout.
    /// </summary>
    private int _lastCulledAbove = -1;
    private bool listening;

    /// <summary>The items; a deriving list fills them and calls <see cref="UpdateRows"/>.</summary>
    protected List<T> ScrollListData => _scrollListData;

    public IReadOnlyList<Y> ActiveElements => _activeElements;

    public LayoutElement? Spacer => _spacer;

    public ScrollView? ScrollRect
    {
        get => _scrollRect;
        set => _scrollRect = value;
    }

    /// <summary>Lays the rows out for the current scroll position.</summary>
    public void UpdateRows()
    {
        // A size of zero or less is refused here because the row count below is a division by it.
        if (_scrollRect?.Content is not { } content || _spacer is null || ElementSize <= 0)
            return;
        var vertical = _scrollRect.Vertical;
        var count = _scrollListData.Count;
        var size = content.SizeDelta;
        // Axis 1 is the height and 0 the width. The content gets the length of all items, so the
        // scroll range matches the full list although few rows exist.
        size[vertical ? 1 : 0] = ElementSize * count;
        content.SizeDelta = size;

        var viewRect = _scrollRect.Owner.GetComponent<UiRect>()!.Rect;
        var needed = (int)MathF.Ceiling((vertical ? viewRect.Height : viewRect.Width) / ElementSize);
        // The vertical position is 1 at the top, so it is flipped to make n 0 at the start of the
        // list on both axes. The clamp absorbs scrolling past either end.
        var n = Math.Clamp(vertical ? 1 - _scrollRect.VerticalNormalizedPosition : _scrollRect.HorizontalNormalizedPosition, 0, 1);
        // With a view of 450, rows of 100 and 20 items, needed is 5; halfway down, above is
        // floor(0.5 * 15) = 7 and the spacer becomes 700 long.
        var above = (int)MathF.Floor(n * (count - needed));
        needed++;
        // Uses needed with its spare row: in that example the end of the list gives 15, cut to 14,
        // so six rows show items 14 to 19. A list shorter than the view gives a negative number,
        // which becomes 0.
        above = Math.Clamp(above, 0, Math.Max(count - needed, 0));
        if (vertical)
            _spacer.MinHeight = ElementSize * above;
        else
            _spacer.MinWidth = ElementSize * above;
        // Comes after the clamp, so a list of three items gets three rows.
        needed = Math.Min(needed, count);

        if (needed != _activeElements.Count)
            Rebuild(needed, above, content);
        else if (Math.Abs(above - _lastCulledAbove) > 1)
            SetUpEveryRow(above);
        else if (above != _lastCulledAbove)
            Repurpose(_lastCulledAbove >= above ? RepurposeMethod.BottomGoesToTop : RepurposeMethod.TopGoesToBottom, above);
        _lastCulledAbove = above;
    }

    protected override void OnEnable()
    {
        _scrollRect ??= GetComponent<ScrollView>();
        if (_scrollRect?.Content is not { } content)
            return;
        // Made once and kept over later enables. It must exist before UpdateRows, which returns
        // early without it and replaces the starting length of 100.
        if (_spacer is null)
        {
            var spacer = new SceneObject("Spacer", content.Owner);
            spacer.AddComponent<UiRect>();
            _spacer = spacer.AddComponent<LayoutElement>();
            if (_scrollRect.Vertical)
                _spacer.MinHeight = 100;
            else
                _spacer.MinWidth = 100;
        }

        _scrollRect.OnValueChanged.AddListener(OnScrolled);
        listening = true;
        UpdateRows();
    }

    protected override void OnDisable()
    {
        // OnEnable can return before subscribing, so the flag tells whether there is a listener to
        // remove.
        if (listening)
            _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
        listening = false;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The copy gets its own list of the same items but no rows or spacer, so its first enable
        // builds both under its own content.
        _scrollListData = [.. _scrollListData];
        _activeElements = [];
        _spacer = null;
        _lastCulledAbove = -1;
        listening = false;
    }

    private void OnScrolled(System.Numerics.Vector2 position) => UpdateRows();

    private void Repurpose(RepurposeMethod method, int above)
    {
        var rows = _activeElements;
        if (rows.Count == 0)
            return;
        if (method == RepurposeMethod.BottomGoesToTop)
        {
            var row = rows[^1];
            rows.RemoveAt(rows.Count - 1);
            // Takes the place of the current first row, which puts it right after the spacer in
            // the layout. A sole row keeps its place.
            row.Owner.SetSiblingIndex(rows.Count > 0 ? rows[0].Owner.SiblingIndex : row.Owner.SiblingIndex);
            rows.Insert(0, row);
            row.Setup(above, _scrollListData);
        }
        else
        {
            var row = rows[0];
            rows.RemoveAt(0);
            if (rows.Count > 0)
                row.Owner.SetSiblingIndex(rows[^1].Owner.SiblingIndex);
            rows.Add(row);
            // The row is already back in the list, so Count is the full number: with six rows and
            // above moving from 7 to 8, it shows item 13.
            row.Setup(above + rows.Count - 1, _scrollListData);
        }
    }

    private void SetUpEveryRow(int above)
    {
        for (var i = 0; i < _activeElements.Count; i++)
            _activeElements[i].Setup(above + i, _scrollListData);
    }

    private void Rebuild(int needed, int above, UiRect content)
    {
        // A changed row count, as after a resize or a change in the number of items, discards the
        // old rows instead of reusing them.
        foreach (var row in _activeElements)
            Runtime.Destroy(row.Owner);
        _activeElements.Clear();
        if (Template is null)
            return;
        for (var index = above; _activeElements.Count < needed && index < _scrollListData.Count; index++)
        {
            var copy = Runtime.Instantiate(Template.Owner, content.Owner);
            // Activated explicitly, so the template itself can stay inactive in the scene.
            copy.SetActive(true);
            var row = copy.GetComponent<Y>()!;
            row.Setup(index, _scrollListData);
            _activeElements.Add(row);
        }
    }
}
