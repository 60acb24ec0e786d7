/*
 * Checks a scrolling list that keeps a few row objects and rebinds them as the content moves, with
 * a spacer standing in for the height of the rows scrolled past. Build makes a view 400 high with
 * rows of 100, and ScrollTo moves the content and steps one frame so that the list can react. The
 * tests then read which items the rows show, whether the row objects are the same ones, and how
 * tall the spacer is.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public sealed class NumberRow : PooledScrollRectElement<int>
{
    /// <summary>
    /// Starts at -1, which no item has, so a row that was never set up cannot pass for the one
    /// showing item 0.
    /// </summary>
    public int Shown { get; private set; } = -1;

    public override void Setup(int index, List<int> data) => Shown = data[index];
}

public sealed class NumberRows : PooledScrollRect<int, NumberRow>
{
    public void Fill(int count)
    {
        ScrollListData.Clear();
        // Each item equals its index, so Shown tells which index a row was last bound to.
        ScrollListData.AddRange(Enumerable.Range(0, count));
        UpdateRows();
    }
}

public class PooledScrollRectTests
{
    /// <summary>
    /// Four rows of 100 fill the 400 view and one more covers a partly scrolled row, hence 5; with
    /// 3 items there are only 3 rows.
    /// </summary>
    [Theory]
    [InlineData(50, 5)]
    [InlineData(3, 3)]
    public void Rows_CoverTheViewPlusOne_OrOnePerItem(int items, int rows)
    {
        using var lists = new ListHost();
        var list = Build(lists, items);
        Assert.Equal(Enumerable.Range(0, rows), list.ActiveElements.Select(r => r.Shown));
        Assert.Equal(0f, list.Spacer!.MinHeight);
    }

    [Fact]
    public void OneRowMove_ReusesTheRowThatLeft_LongerMovesSetUpEveryRow_AndTheStartEmptiesTheSpacer()
    {
        using var lists = new ListHost();
        var list = Build(lists, 50);
        var rows = list.ActiveElements.ToHashSet();
        var first = list.ActiveElements[0];

        ScrollTo(lists, list, 150);
        Assert.Equal([1, 2, 3, 4, 5], list.ActiveElements.Select(r => r.Shown));
        // An offset of 150 has passed one whole row, so the object that showed item 0 moves to the
        // end and shows item 5.
        Assert.Same(first, list.ActiveElements[^1]);
        Assert.Equal(100f, list.Spacer!.MinHeight);

        ScrollTo(lists, list, 1230);
        Assert.Equal([12, 13, 14, 15, 16], list.ActiveElements.Select(r => r.Shown));
        Assert.Equal(1200f, list.Spacer.MinHeight);

        ScrollTo(lists, list, 1130);
        Assert.Equal([11, 12, 13, 14, 15], list.ActiveElements.Select(r => r.Shown));
        // Compared as a set because the order of the objects may change; equality proves that no
        // row was created or dropped.
        Assert.True(rows.SetEquals(list.ActiveElements));

        ScrollTo(lists, list, 0);
        Assert.Equal([0, 1, 2, 3, 4], list.ActiveElements.Select(r => r.Shown));
        Assert.Equal(0f, list.Spacer.MinHeight);
        Assert.True(rows.SetEquals(list.ActiveElements));
        lists.Host.Step();
        var spacer = list.Spacer.Owner;
        // The layout group places children by sibling order, so the spacer must come first and the
        // rows must follow in item order.
        Assert.Equal(0, spacer.SiblingIndex);
        Assert.Equal(list.ActiveElements.Select(r => r.Owner), spacer.Parent!.Children.Skip(1));
    }

    private static void ScrollTo(ListHost lists, NumberRows list, float y)
    {
        lists.Host.Invoke(() => list.ScrollRect!.Content!.AnchoredPosition = new Vector2(0, y));
        lists.Host.Step();
    }

    private static NumberRows Build(ListHost lists, int items)
    {
        var list = lists.Host.Invoke(() =>
        {
            var template = lists.Canvas.Child("row").With<LayoutElement>(e => e.PreferredHeight = 100).With<NumberRow>();
            template.Object.SetActive(false);
            var view = lists.Canvas.Image("pooled").Size(300, 400).With<ClipRect>();
            var content = view.Child("content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
            var group = content.Object.AddComponent<VerticalLayoutGroup>();
            group.ChildForceExpandHeight = false;
            var scroll = view.Object.AddComponent<ScrollView>();
            scroll.Content = content.Rect;
            scroll.Horizontal = false;
            // With no limits and no inertia, the content stays exactly where ScrollTo puts it.
            scroll.Movement = ScrollMovement.Unrestricted;
            scroll.Inertia = false;
            var l = view.Object.AddComponent<NumberRows>();
            l.Template = template.Get<NumberRow>();
            l.Fill(items);
            return l;
        });
        lists.Host.Step();
        return list;
    }
}
