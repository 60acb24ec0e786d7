/*
 * Checks lists that keep elements only for the items in the visible window and use padding for the
 * height of the rest. Build makes a view of a chosen size with a 100-high template, Populate binds
 * the items, and ScrollTo moves the content and steps a frame so that the window follows. The
 * tests compare the window's indices, the identity of its elements and the padding. One more test
 * binds two other element types directly, without a list.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Online;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class ScrollViewEnhancedTests
{
    /// <summary>
    /// Ten items leave 1000 − 600 = 400 of travel, so an offset of 300 survives the refill; six or
    /// four items leave none, so the list shows its top.
    /// </summary>
    [Theory]
    [InlineData(30, 40, 300f)]
    [InlineData(30, 10, 300f)]
    [InlineData(30, 6, 0f)]
    [InlineData(30, 4, 0f)]
    public void Refill_WithoutReset_KeepsTheDistanceFromTheTop_OrShowsTheTop(int before, int after, float expected)
    {
        // Items are 100 high: 6 of them with padding 0 are exactly as tall as a 600 view.
        using var lists = new ListHost();
        var list = Build(lists, new Vector2(400, 600));
        lists.Host.Invoke(() => list.Populate(Texts(before), resetPosition: true));
        // Normalized position 1 is the top and 0 the bottom. Thirty items give 3000 − 600 = 2400
        // of travel, so 1 − 300 ÷ 2400 = 0.875 puts the view 300 below the top.
        lists.Host.Invoke(() => list.thisScroll.VerticalNormalizedPosition = 1 - 300f / (before * 100 - 600));
        lists.Host.Step();

        lists.Host.Invoke(() => list.Populate(Texts(after), resetPosition: false));
        lists.Host.Step();

        var y = list.thisScroll.Content!.AnchoredPosition.Y;
        // With six items the travel is exactly zero, and a division by it would give NaN or
        // infinity.
        Assert.True(float.IsFinite(y));
        Assert.Equal(expected, y, 0.01f);
        // Both ends of the window are inclusive, so the loop checks the last element too.
        var (first, last) = list.Window;
        for (var i = first; i <= last; i++)
            Assert.Equal("item " + i, list.ElementOf(i)!.currentData);
    }

    [Fact]
    public void Scrolling_ReusesTheElementThatLeft_LeavesOthersBound_AndPaddingFollowsTheWindow()
    {
        using var lists = new ListHost();
        var list = Build(lists, new Vector2(400, 400));
        lists.Host.Invoke(() => list.Populate(Texts(50), resetPosition: true));
        Assert.Equal((0, 4), list.Window);
        var first = list.ElementOf(0);

        ScrollTo(lists, list, 150);
        Assert.Equal((1, 5), list.Window);
        Assert.Same(first, list.ElementOf(5));
        Assert.Equal("item 5", list.ElementOf(5)!.txtText!.Text);
        // One item above the window takes 100, and items 6 to 49 below it take 5000 − 600 = 4400,
        // so the content keeps its full height.
        Assert.Equal(new Padding(0, 0, 100, 5000 - 600), list.Padding);

        // A jump wholly below the window rebuilds it from the old elements.
        ScrollTo(lists, list, 3050);
        Assert.Equal((30, 34), list.Window);
        Assert.Equal(5, list.ElementCount);
        Assert.Equal("item 30", list.ElementOf(30)!.txtText!.Text);
        var last = list.ElementOf(34);

        ScrollTo(lists, list, 2950);
        Assert.Equal((29, 33), list.Window);
        // Moving back by one item frees the element at the bottom, which is rebound to item 29 at
        // the top.
        Assert.Same(last, list.ElementOf(29));
        Assert.Equal(5, list.ElementCount);
    }

    [Fact]
    public void ViewTallerThanTheContent_PutsItAtTheTop_AndRefreshOfAnEmptyListFillsItWithNothing()
    {
        using var lists = new ListHost();
        var list = Build(lists, new Vector2(400, 400));
        // Refresh runs before any Populate, so it has to cope with a list that was never given
        // items.
        lists.Host.Invoke(() => list.Refresh());
        Assert.True(list.isReady);

        lists.Host.Invoke(() => list.Populate(Texts(2), resetPosition: false));
        lists.Host.Step();
        Assert.Equal(Vector2.Zero, list.thisScroll.Content!.AnchoredPosition);
        Assert.Equal(200, list.ContentHeight);

        // Null counts as an empty list: the height drops to 0 and no element stays bound to index
        // 0.
        lists.Host.Invoke(() => list.Populate(null, resetPosition: false));
        lists.Host.Step();
        Assert.Equal(0, list.ContentHeight);
        Assert.Null(list.ElementOf(0));
    }

    [Fact]
    public void OptionAndInformationElements_ShowTheirItems()
    {
        using var lists = new ListHost();
        var (option, info) = lists.Host.Invoke(() =>
        {
            var o = lists.Canvas.Label("option", "").Object.AddComponent<ChooseOptionsElement>();
            o.text = o.Owner.GetComponent<TextLabel>();
            var i = lists.Canvas.Child("info").Object.AddComponent<InfoTextScrollViewElement>();
            return (o, i);
        });
        // A null item is allowed: the option then shows a dash, while the information element
        // deactivates its own object.
        lists.Host.Invoke(() =>
        {
            option.PrepareElement(null!);
            info.PrepareElement(null!);
        });
        Assert.Equal("-", option.text!.Text);
        Assert.False(info.Owner.ActiveSelf);

        // Binding a real item has to reactivate the object that the null item switched off.
        lists.Host.Invoke(() => info.PrepareElement(new InfoTextAndData { captionKey = "Caption", captionRaw = true }));
        Assert.True(info.Owner.ActiveSelf);
    }

    private static string[] Texts(int count) => [.. Enumerable.Range(0, count).Select(i => "item " + i)];

    private static void ScrollTo(ListHost lists, TextsScrollView list, float fromTop)
    {
        // The content hangs from the top of the view, so a positive Y lifts it by that much and
        // equals the distance from the top.
        lists.Host.Invoke(() => list.thisScroll.Content!.AnchoredPosition = new Vector2(0, fromTop));
        lists.Host.Step();
    }

    private static TextsScrollView Build(ListHost lists, Vector2 view)
    {
        var list = lists.Host.Invoke(() =>
        {
            var viewBuilder = lists.Canvas.Image("classic").Size(view.X, view.Y).With<ClipRect>();
            var content = viewBuilder.Child("content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
            var template = content.Child("template").With<LayoutElement>(e => e.PreferredHeight = 100);
            template.Image("background");
            var label = template.Label("text", "");
            template.With<TextsScrollElement>(e => e.txtText = label.Get<TextLabel>());
            var scroll = viewBuilder.Object.AddComponent<ScrollView>();
            scroll.Content = content.Rect;
            scroll.Horizontal = false;
            scroll.Movement = ScrollMovement.Clamped;
            scroll.Inertia = false;
            // The list gets no references here, so the scroll view, content and template are all
            // in place before it is added.
            return viewBuilder.Object.AddComponent<TextsScrollView>();
        });
        lists.Host.Step();
        return list;
    }
}
