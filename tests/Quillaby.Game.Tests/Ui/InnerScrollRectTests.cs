/*
 * Checks that a vertical list nested in a horizontal one passes a drag on to the outer list when
 * the first move is mainly sideways. The test builds both lists, drags from the centre and reads
 * which content has moved. Unrestricted movement and no inertia keep each content where the drag
 * left it.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class InnerScrollRectTests
{
    /// <summary>
    /// The sideways part must be strictly larger for the outer list to win: the diagonal drag of
    /// -150, -150 stays with the inner one.
    /// </summary>
    [Theory]
    [InlineData(-200f, -20f, true)]
    [InlineData(-20f, -200f, false)]
    [InlineData(-150f, -150f, false)]
    public void FirstMove_DecidesWhetherTheOuterHorizontalListTakesTheDrag(float dx, float dy, bool outerMoves)
    {
        using var lists = new ListHost();
        var (outer, inner) = lists.Host.Invoke(() =>
        {
            var outerView = lists.Canvas.Image("outer").Size(600, 600).With<ClipRect>();
            var outerContent = outerView.Child("outerContent").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(1800, 600);
            var o = outerView.Object.AddComponent<ScrollView>();
            o.Content = outerContent.Rect;
            o.Vertical = false;
            o.Movement = ScrollMovement.Unrestricted;
            o.Inertia = false;
            var innerView = outerContent.Image("inner").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(600, 600).With<ClipRect>();
            var innerContent = innerView.Child("innerContent").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1)).Size(0, 3000);
            var i = innerView.Object.AddComponent<InnerScrollRect>();
            i.Content = innerContent.Rect;
            i.Horizontal = false;
            i.Movement = ScrollMovement.Unrestricted;
            i.Inertia = false;
            return (o, i);
        });
        lists.Host.Step();
        // The inner list finds its outer list by itself; nothing above assigns outerScroll.
        Assert.Same(outer, inner.outerScroll);

        lists.Host.Input.Drag(ListHost.Centre, ListHost.Centre + new Vector2(dx, dy), frames: 4);
        lists.Host.Step(6);

        var outerX = outer.Content!.AnchoredPosition.X;
        var innerY = inner.Content!.AnchoredPosition.Y;
        if (outerMoves)
        {
            Assert.True(outerX < -100, $"outer at {outerX}");
            Assert.Equal(0f, innerY, 3);
        }
        else
        {
            Assert.Equal(0f, outerX, 3);
            Assert.True(innerY > 100, $"inner at {innerY}");
        }

        // The choice holds for one drag only and must be cleared when it ends.
        Assert.False(inner.sendToOuter);
        Assert.False(inner.IsDragging || outer.IsDragging);
    }
}
