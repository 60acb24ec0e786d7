/*
 * Tests a scrolling list that shows many items through a few reused elements. Each test builds a
 * list in its own ListHost, changes it inside Host.Invoke, and steps frames where the list has to
 * react. The checks compare edges, content length and snap positions with hand-worked numbers, and
 * read Window, ElementOf and ElementCount to see which items have an element. With the default
 * test items, 100 high in a 400 high view, every position can be worked out by hand.
 * NumberElement.Journal is static and shared, so the class sits in a collection that does not run
 * in parallel.
 */
using System.Numerics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Tests.Ui;

/// <summary>
/// The name must match the CollectionDefinition at the end, which turns parallel running off;
/// otherwise elements bound by another test could enter the static Journal between Clear and the
/// check.
/// </summary>
[Collection(nameof(NumberElement))]
public class NewScrollViewEnhancedTests
{
    /// <summary>
    /// Padding is 3 left, 4 right, 5 top and 7 bottom, and a spacing of -1 keeps the group's 10.
    /// Five items of 100 start at 5, 115, 225, 335 and 445, so the content is 445 + 100 + 7 = 552.
    /// Three end at 325, too short for the 400 view, and 405 is expected. With snap the vertical
    /// length is the last edge plus the view: 325 + 400 = 725. The centred horizontal row starts at
    /// 200, ends at 400 and has length 600.
    /// </summary>
    public static TheoryData<bool, bool, int, float, int[], float, float[]> LayoutCases => new()
    {
        // horizontal, snap, spacing override, content anchor x, items, content length, first leads
        { false, false, -1, 0f, [100, 100, 100], 405f, [5, 115, 225] },
        { false, false, -1, 0f, [100, 100, 100, 100, 100], 552f, [5, 115, 225, 335, 445] },
        { false, true, -1, 0f, [100, 100, 100], 725f, [5, 115, 225] },
        { false, true, 0, 0f, [100, 50], 555f, [5, 105] },
        { true, true, 0, 0.5f, [100, 100], 600f, [200, 300] },
        { true, false, 20, 0f, [150, 150, 150], 497f, [3, 173, 343] },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Populate_LaysOutEdgesSnapPositionsAndContentLength(bool horizontal, bool snap, int spacing, float anchorX, int[] items,
        float length, float[] leads)
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal, snap, new Vector2(400, 400), content =>
        {
            // The group supplies padding and spacing to the list, which must then work without it:
            // the test later expects the group to be disabled.
            var group = content.Object.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(3, 4, 5, 7);
            group.Spacing = 10;
            content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(anchorX, 1);
        });
        lists.Host.Invoke(() =>
        {
            // Spacing and SizeOf have to be set before Populate, which computes the edges from
            // them.
            list.overrideSpacing = spacing;
            list.SizeOf = i => items[i];
            list.Populate(TestLists.Items(items.Length), resetPosition: true);
        });

        Assert.Equal(length, list.content.Rect.Size[horizontal ? 0 : 1], 3);
        Assert.Equal(leads, Enumerable.Range(0, items.Length).Select(i => list.GetEdgePosition(true, i)));
        Assert.Equal(leads[^1] + items[^1], list.GetLastEdge());
        Assert.False(list.content.Owner.GetComponent<VerticalLayoutGroup>()!.Enabled);
        // A snap position is an item's centre, negated for horizontal lists because their content
        // moves towards negative x. Lead 5 and size 100 give (5 + 5 + 100) / 2 = 55; a horizontal
        // lead of 200 gives -250.
        var centres = leads.Select((lead, i) => (lead + lead + items[i]) / 2 * (horizontal ? -1 : 1));
        if (snap)
            Assert.Equal(centres, list.thisScroll.snapPositions!);
        else
            Assert.Null(list.thisScroll.snapPositions);
    }

    [Fact]
    public void FirstPopulate_BindsTheWindowAtOnce_TemplateFirstThenNumberedCopies()
    {
        using var lists = new ListHost();
        NumberElement.Journal.Clear();
        var list = TestLists.Build(lists, horizontal: false, snap: false, new Vector2(400, 400));
        // No frame is stepped afterwards, so the elements must be bound inside Populate itself.
        lists.Host.Invoke(() => list.Populate(TestLists.Items(50), resetPosition: true));

        // Items 0 to 3 fill the 400 high view, and item 4 counts as well because it starts exactly
        // at the edge.
        Assert.Equal((0, 4), list.Window);
        Assert.Equal(["template", "0", "1", "2", "3"], Enumerable.Range(0, 5).Select(i => list.ElementOf(i)!.Owner.Name));
        Assert.Equal([0, 1, 2, 3, 4], Enumerable.Range(0, 5).Select(i => list.ElementOf(i)!.currentData));
        // Adding (-40, 50) goes from the anchored position (40, -150) to the item's top left
        // corner, so item 1 starts 100 below the top of the content.
        Assert.Equal(new Vector2(0, -100), list.ElementOf(1)!.GetComponent<UiRect>()!.AnchoredPosition + new Vector2(-40, 50));
    }

    [Fact]
    public void Scrolling_MovesTheElementOfTheItemThatLeftToTheItemThatCameIn()
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: false, new Vector2(400, 400));
        lists.Host.Invoke(() => list.Populate(TestLists.Items(50), resetPosition: true));
        var first = list.ElementOf(0);

        // At 150 the view covers 150 to 550. Item 0 ended at 100 and leaves, item 5 starts at 500
        // and enters, so the same element object is rebound from 0 to 5.
        MoveContent(lists, list, 150);
        Assert.Equal((1, 5), list.Window);
        Assert.Same(first, list.ElementOf(5));
        Assert.Equal(5, list.ElementOf(5)!.currentData);
        Assert.Null(list.ElementOf(0));

        MoveContent(lists, list, 50);
        Assert.Equal((0, 4), list.Window);
        Assert.Same(first, list.ElementOf(0));
        Assert.Equal(5, list.ElementCount);

        // Far in one frame without a focus: the window walks forward, each item passed prepared on the way.
        MoveContent(lists, list, 2000);
        // Item 19 ends exactly at 2000, and an item touching the edge still belongs to the window.
        Assert.Equal(19, list.Window.First);
        Assert.True(list.ElementCount <= 6, $"{list.ElementCount} elements");
        for (var i = list.Window.First; i <= list.Window.Last; i++)
            Assert.Equal(i, list.ElementOf(i)!.currentData);
    }

    /// <summary>
    /// Steps of 400 and 1000 land on item borders, while 430 gives uneven offsets. The furthest
    /// position, 300 * 1000 = 300,000, stays well inside the 1,000,000 of content, so the end of
    /// the list plays no part. Four items fit, hence the limit of six elements.
    /// </summary>
    [Theory]
    [InlineData(400f)]
    [InlineData(430f)]
    [InlineData(1000f)]
    public void ScrollingAScreenOrMorePerFrame_ItemsOfOneHeight_NeverMoreElementsThanFitPlusTwo(float step)
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: false, new Vector2(400, 400));
        lists.Host.Invoke(() => list.Populate(TestLists.Items(10_000), resetPosition: true));
        var position = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            position += step;
            MoveContent(lists, list, position);
            Assert.True(list.ElementCount <= 6, $"{list.ElementCount} elements at {position}");
        }

        var (first, last) = list.Window;
        for (var i = first; i <= last; i++)
            Assert.Equal(i, list.ElementOf(i)!.currentData);
    }

    [Fact]
    public void FocusJump_RebindsTheWholeWindowInIndexOrder()
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: true, new Vector2(400, 400));
        lists.Host.Invoke(() => list.Populate(TestLists.Items(40), resetPosition: true));
        lists.Host.Step();
        // Drops the bindings of the first fill, so that the journal holds just what the jump
        // causes.
        NumberElement.Journal.Clear();

        lists.Host.Invoke(() => list.thisScroll.MoveToElement(30, instant: true));
        lists.Host.Step();

        Assert.Equal(30, list.thisScroll.currentFocusIndex);
        var (first, last) = list.Window;
        Assert.InRange(30, first, last);
        // Only the last entries, as many as the window has items, are compared, so bindings made
        // earlier in the jump do not matter. Their order must be ascending by index.
        var rebinding = NumberElement.Journal.TakeLast(last - first + 1).Select(p => p.Item);
        Assert.Equal(Enumerable.Range(first, last - first + 1), rebinding);
        for (var i = first; i <= last; i++)
            Assert.Equal(i, list.ElementOf(i)!.currentData);
        Assert.True(list.ElementCount <= 7, $"{list.ElementCount} elements");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Refill_OfAListScrolledFarDown_ReturnsToItsStart(bool reset)
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: true, new Vector2(400, 400));
        lists.Host.Invoke(() => list.Populate(TestLists.Items(40), resetPosition: true));
        lists.Host.Invoke(() => list.thisScroll.MoveToElement(30, instant: true));
        lists.Host.Step();

        // Both values of reset must lead back to item 0, even though the focus was at 30. The 60
        // steps give the scroll time to settle, and half a unit of difference is accepted.
        lists.Host.Invoke(() => list.Populate(TestLists.Items(40), reset));
        lists.Host.Step(60);

        Assert.Equal(list.thisScroll.snapPositions![0], list.content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0, list.thisScroll.currentFocusIndex);
        Assert.Equal(0, list.ElementOf(0)!.currentData);
    }

    [Fact]
    public void EmptyItems_ShowTheMessage_ZeroLength_AndAResizeRepopulatesFromTheStart()
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: false, new Vector2(400, 400));
        var message = lists.Host.Invoke(() =>
        {
            // The message object must be assigned before the empty Populate, which is the call
            // expected to show it.
            var m = lists.Canvas.Child("empty").Object;
            list.listEmptyMessage = m;
            list.Populate([], resetPosition: false);
            return m;
        });
        Assert.True(message.ActiveSelf);
        Assert.Equal(0f, list.content.Rect.Size.Y);

        lists.Host.Invoke(() => list.Populate(TestLists.Items(50), resetPosition: true));
        Assert.False(message.ActiveSelf);
        MoveContent(lists, list, 700);
        // Growing the view to 600 while scrolled to 700 must put the content back at 0. The window
        // becomes 0 to 6, since item 6 starts exactly at 600.
        lists.Host.Invoke(() => list.Owner.GetComponent<UiRect>()!.SizeDelta = new Vector2(400, 600));
        lists.Host.Step(3);
        Assert.Equal(0f, list.content.AnchoredPosition.Y, 3);
        Assert.Equal((0, 6), list.Window);
    }

    [Fact]
    public void SelectedElement_ReportsItsItem()
    {
        using var lists = new ListHost();
        var list = TestLists.Build(lists, horizontal: false, snap: false, new Vector2(400, 400));
        var selected = new List<int>();
        lists.Host.Invoke(() =>
        {
            list.OnSelectElement += selected.Add;
            list.Populate(TestLists.Items(10), resetPosition: true);
            list.ElementOf(2)!.ElementSelected();
        });
        Assert.Equal([2], selected);
    }

    /// <summary>
    /// Changes y alone and then steps one frame, because the list updates its window during a frame
    /// and not on assignment. A larger y brings later items into view.
    /// </summary>
    private static void MoveContent(ListHost lists, NumberList list, float y)
    {
        lists.Host.Invoke(() => list.content.AnchoredPosition = list.content.AnchoredPosition with { Y = y });
        lists.Host.Step();
    }
}

[CollectionDefinition(nameof(NumberElement), DisableParallelization = true)]
public sealed class NumberElementCollection;
