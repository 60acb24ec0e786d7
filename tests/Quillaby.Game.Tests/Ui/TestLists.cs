using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

/// <summary>An element showing an item number, with every preparation journaled.</summary>
public sealed class NumberElement : ScrollViewElement<int>
{
    public static List<(string Element, int Item)> Journal { get; } = [];

    public override void PrepareElement(int data)
    {
        base.PrepareElement(data);
        Journal.Add((Owner.Name, data));
    }
}

/// <summary>A list of item numbers, each <see cref="SizeOf"/> long along the axis and 80 across.</summary>
public sealed class NumberList : NewScrollViewEnhanced<int, NumberElement>
{
    public Func<int, float> SizeOf { get; set; } = _ => 100;

    public override Vector2 GetPreferedElementSize(int data) =>
        thisScroll.horizontal ? new Vector2(SizeOf(data), 80) : new Vector2(80, SizeOf(data));
}

internal static class TestLists
{
    /// <summary>A recycling list over a <see cref="NewScrollRect"/> with one template child, not yet filled.</summary>
    public static NumberList Build(ListHost lists, bool horizontal, bool snap, Vector2 view, Action<UiBuilder>? content = null)
    {
        var (viewBuilder, contentBuilder) = lists.View(view, new Vector2(view.X, view.Y));
        var list = lists.Host.Invoke(() =>
        {
            contentBuilder.Image("template").Size(80, 80).With<NumberElement>();
            content?.Invoke(contentBuilder);
            var scroll = viewBuilder.Object.AddComponent<NewScrollRect>();
            scroll.content = contentBuilder.Rect;
            scroll.horizontal = horizontal;
            var l = viewBuilder.Object.AddComponent<NumberList>();
            l.snap = snap;
            return l;
        });
        lists.Host.Step();
        return list;
    }

    public static int[] Items(int count) => [.. Enumerable.Range(0, count)];
}
