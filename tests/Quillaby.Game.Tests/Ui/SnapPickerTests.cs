/*
 * Checks a picker wheel that comes to rest with one element in the centre of its view, in a
 * vertical and a horizontal form. Build lays out ten elements of 60 in a view of 300 and adds the
 * matching picker. The tests place the content directly, call GoTo or drag with simulated input,
 * and then read the chosen index, the content position and the tints.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class SnapPickerTests
{
    // Ten elements 60 long in a 300 view: element i is centred at content position 30 + 60 i.
    [Theory]
    [InlineData(false, 90f, 1f, 1)]
    [InlineData(false, 120f, 1f, 1)]
    [InlineData(false, 121f, 1f, 2)]
    [InlineData(false, -50f, 1f, 0)]
    [InlineData(false, 9000f, 1f, 9)]
    [InlineData(false, 30f, 500f, 2)]
    [InlineData(true, 120f, 1f, 1)]
    [InlineData(true, 30f, 500f, 2)]
    public void ClosestElement_TiesGoLow_EndsClamp_AndAFlingPredictsItsStop(bool horizontal, float position, float speed, int expected)
    {
        using var lists = new ListHost();
        var picker = Build(lists, horizontal);
        lists.Host.Invoke(() =>
        {
            // Moving forward shifts horizontal content to the left, so its position is the negated
            // X; vertical content moves up with a positive Y.
            picker.content!.AnchoredPosition = horizontal ? new Vector2(-position, picker.content.AnchoredPosition.Y) : picker.content.AnchoredPosition with { Y = position };
            // At a speed of 1 the predicted glide is (1 − 1) ÷ 4.605 = 0, so position alone
            // decides. 120 is halfway between elements 1 at 90 and 2 at 150 and goes to 1, while
            // 121 goes to 2.
            picker.Velocity = speed;
        });

        // A release at 500 per second with deceleration 0.01 stops (500 − 1) ÷ 4.605 ≈ 108 further: 138 is nearest 150.
        Assert.Equal(expected, lists.Host.Invoke(() => picker.CheckClosestElement(inFuture: true)));
    }

    [Fact]
    public void Tint_IsTheMiddleColourAtTheCentre_AndTheEdgeColourHalfAViewAway()
    {
        using var lists = new ListHost();
        var picker = Build(lists, horizontal: false);
        lists.Host.Invoke(() => picker.GoTo(3, immediate: true));
        Color Tint(int i) => lists.Host.Invoke(() => picker.content!.Owner.Children[i].GetComponent<Image>()!.Color);
        Assert.Equal(picker.middleColor, Tint(3));
        // Element 6 is 180 from the centre, beyond half the view at 150, so the blend stops at the
        // edge colour.
        Assert.Equal(picker.edgeColor, Tint(6));
        Assert.Equal(picker.edgeColor, Tint(0));
        // The neighbour is 60 away, and 60 ÷ 150 gives the blend of 0.4.
        Assert.Equal(Color.Lerp(picker.middleColor, picker.edgeColor, 0.4f), Tint(4));
    }

    [Fact]
    public void DragAndRelease_GlidesOnRealTimeToAnElementAndReportsIt()
    {
        using var lists = new ListHost();
        var picker = Build(lists, horizontal: false);
        var reported = new List<int>();
        lists.Host.Invoke(() =>
        {
            picker.OnElementChange += reported.Add;
            // Stops game time, so the glide can only finish if it runs on real time.
            lists.Host.Runtime.Clock.Scale = 0;
        });
        lists.Host.Input.Drag(ListHost.Centre, ListHost.Centre - new Vector2(0, 100), frames: 4);
        lists.Host.Step(60);

        var index = picker.GetCurrentIndex();
        // The release speed may carry the wheel further, so the index has only a lower bound and
        // the checks below follow from whichever index was reached.
        Assert.True(index >= 2, $"index {index}");
        Assert.Equal(30 + 60 * index, picker.ContentPosition, 0.1f);
        Assert.Equal(0f, picker.Velocity);
        Assert.Equal(index, reported[^1]);

        // There are only ten elements, and an index past the end leads to element 0, not to the
        // last one.
        lists.Host.Invoke(() => picker.GoTo(42, immediate: true));
        Assert.Equal(0, picker.GetCurrentIndex());
        Assert.Equal(30f, picker.ContentPosition, 0.01f);
    }

    private static SnapPicker Build(ListHost lists, bool horizontal)
    {
        var picker = lists.Host.Invoke(() =>
        {
            var view = lists.Canvas.Image("picker").Size(300, 300).With<ClipRect>();
            var content = view.Child("wheel");
            HorizontalOrVerticalLayoutGroup group;
            if (horizontal)
            {
                content.Anchor(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f)).Size(0, 0);
                group = content.Object.AddComponent<HorizontalLayoutGroup>();
                // The fitter makes the content as long as its elements together, 10 × 60 = 600,
                // along the scrolling direction only.
                content.With<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
            }
            else
            {
                content.Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
                group = content.Object.AddComponent<VerticalLayoutGroup>();
                content.With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            }

            group.ChildForceExpandHeight = false;
            group.ChildForceExpandWidth = false;
            for (var i = 0; i < 10; i++)
            {
                content.Child("e" + i).With<LayoutElement>(e =>
                {
                    e.PreferredHeight = 60;
                    e.PreferredWidth = 60;
                }).With<Image>();
            }

            SnapPicker p = horizontal ? view.Object.AddComponent<ScrollViewWithSnapHorizontal>() : view.Object.AddComponent<ScrollViewWithSnap>();
            p.content = content.Rect;
            p.middleColor = new Color(1, 0, 0);
            p.edgeColor = new Color(0, 0, 1, 0.5f);
            // Adding the component to an active object enables it before its content is set.
            // Switching it off and on runs its enabling again with the content and colours in
            // place.
            p.Enabled = false;
            p.Enabled = true;
            return p;
        });
        lists.Host.Step();
        return picker;
    }
}
