/*
 * Exercises the pattern list through PatternListRig: choosing a set-up per category, laying out
 * the background, and telling scrolling, dragging out and tapping apart. A drag released over an
 * allowed spot drops an unlocked item there; a locked item raises an unlock popup instead, and the
 * callbacks in its data finish the action later. Most input is scripted and plays out over stepped
 * frames, while the popup callbacks take effect at once.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Patterns;

public class PatternListTests
{
    [Fact]
    public void PrepareScroll_TakesTheCategorysSetupOrTheFirst_AndTheSameCategoryTwiceChangesNothing()
    {
        using var rig = new PatternListRig();
        rig.Host.Invoke(() =>
        {
            rig.List.setups =
            [
                new() { category = "garment", scrollWidth = 500, thumbWidth = 90, thumbHeight = 120, backgroundColor = new Color(1, 0, 0) },
                new() { category = "dots", scrollWidth = 400, thumbWidth = 70, thumbHeight = 70, thumbColor = new Color(0, 0, 1) },
            ];
            var rect = rig.List.Owner.GetComponent<UiRect>()!;
            var template = rig.List.content.Owner.Children.Single(c => c.Name == "Item").GetComponent<LayoutElement>()!;

            rig.List.PrepareScroll("dots");
            Assert.Equal((1, 400f, 70f, new Color(0, 0, 1)), (rig.List.currentSetupIndex, rect.Rect.Width, template.PreferredWidth, rig.List.currentThumbColor));

            // An unknown category falls back to the first set-up: index 0, width 500, thumbnail
            // height 120.
            rig.List.PrepareScroll("no such category");
            Assert.Equal((0, 500f, 120f, new Color(1, 0, 0)), (rig.List.currentSetupIndex, rect.Rect.Width, template.PreferredHeight, rig.List.currentBackgroundColor));

            // 321 is a width that no set-up has, so it survives only if the next call does
            // nothing. The previous call asked for an unknown name but applied the garment set-up,
            // so asking for "garment" now counts as no change.
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, 321);
            rig.List.PrepareScroll("garment");
            Assert.Equal(321f, rect.Rect.Width);
        });
    }

    /// <summary>
    /// Along the scroll direction the paddings push the background outwards, across it they pull it
    /// inwards. Horizontal: X runs from 0 - 5 to 300 + 7, Y is inset by 13 and 11. Vertical: Y runs
    /// from -(300 + 13) up to 11, X is inset by 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0f, 1f, -5f, 13f, 307f, -11f)]
    [InlineData(false, 0f, 1f, 1f, 1f, 5f, -313f, -7f, 11f)]
    public void Populate_LaysTheBackgroundFromTheFirstAndLastItemEdgesAndThePaddings(
        bool horizontal, float minX, float minY, float maxX, float maxY, float offsetMinX, float offsetMinY, float offsetMaxX, float offsetMaxY)
    {
        using var rig = new PatternListRig(horizontal);
        rig.Fill(PatternListRig.Item("a"), PatternListRig.Item("b"), PatternListRig.Item("c"));

        rig.Host.Invoke(() =>
        {
            // Three items of 100: the first edge 0, the last 300; paddings left 5, right 7, top 11, bottom 13.
            Assert.Equal((0f, 300f), (rig.List.GetFirstEdge(), rig.List.GetLastEdge()));
            Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (rig.Background.AnchorMin, rig.Background.AnchorMax));
            Assert.Equal((new Vector2(offsetMinX, offsetMinY), new Vector2(offsetMaxX, offsetMaxY)), (rig.Background.OffsetMin, rig.Background.OffsetMax));
        });
    }

    [Fact]
    public void ASidewaysDragScrollsTheList_AnUpwardDragTakesTheItemOutAndDropsItWhereReleased()
    {
        using var rig = new PatternListRig();
        // Twelve items of 100 are twice as long as the 600 view, which leaves room to scroll.
        rig.Fill([.. Enumerable.Range(0, 12).Select(i => PatternListRig.Item("p" + i))]);
        var content = rig.Host.Invoke(() => rig.List.content);
        var before = rig.Host.Invoke(() => content.AnchoredPosition.X);

        rig.Drag(2, new Vector2(-150, 20));
        Assert.True(rig.Host.Invoke(() => content.AnchoredPosition.X) < before - 100);
        Assert.Empty(rig.Drops);

        // Read after the scroll, since item 3 has moved with the content.
        var rect = rig.ItemRect(3);
        var from = rig.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(rect));
        var picture = rig.Host.Invoke(() => rig.List.ElementOf(3)!.dragDropTransform!);
        // The pointer moves 10 sideways and 200 along the other axis, so the list must treat this
        // as taking the item out. The press is held until Release below, which lets the test look
        // at the picture in the middle of the drag.
        rig.Host.Invoke(() => rig.Host.Input.Press(from).MoveTo(from + new Vector2(10, -200)).MoveTo(from + new Vector2(30, -400)));
        rig.Host.Step(4);
        Assert.True(rig.Host.Invoke(() => picture.Owner.ActiveSelf));
        Assert.Equal(from + new Vector2(30, -400), rig.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(picture)));
        rig.Host.Invoke(() => rig.Host.Input.Release());
        rig.Host.Step(3);

        Assert.Equal([(from + new Vector2(30, -400), "p3")], rig.Drops);
        Assert.False(rig.Host.Invoke(() => picture.Owner.ActiveSelf));
        Assert.Empty(rig.Popups);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReleaseOverANoDropAreaDropsNothing_AndOpensNoPopupEvenForALockedItem(bool locked)
    {
        using var rig = new PatternListRig();
        rig.Fill(PatternListRig.Item("a", locked));
        var (from, top) = rig.Host.Invoke(() => (ScriptedInputExtensions.ScreenCenter(rig.ItemRect(0)), ScriptedInputExtensions.ScreenCenter(rig.NoDrop)));

        // Only the Y changes, so the pointer ends at the height of the no-drop area's centre. For
        // a locked item the area has to win over the unlock popup as well.
        rig.Host.Invoke(() => rig.Host.Input.Drag(from, new Vector2(from.X, top.Y), 5));
        rig.Host.Step(8);

        Assert.Empty(rig.Drops);
        Assert.Empty(rig.Popups);
    }

    [Fact]
    public void TheTutorialReplaysOnTheThirdSixthAndNinthTap()
    {
        using var rig = new PatternListRig();
        rig.Fill(PatternListRig.Item("a"));
        var replays = new List<int>();
        var start = rig.Host.Invoke(() => rig.Tutorial.Count);

        for (var tap = 1; tap <= 9; tap++)
        {
            // The count is compared around each tap, so a replay is tied to the tap that caused
            // it. The initial activation, checked below as 1, is not taken for one.
            var before = rig.Host.Invoke(() => rig.Tutorial.Count);
            rig.Tap(0);
            if (rig.Host.Invoke(() => rig.Tutorial.Count) > before)
                replays.Add(tap);
        }

        Assert.Equal(1, start);
        Assert.Equal([3, 6, 9], replays);
        // Taps that replay the tutorial select the item as well, and tapping the same item again
        // selects it again.
        Assert.Equal(9, rig.Selections.Count);
    }

    [Fact]
    public void ALockedItemDroppedOnTheGarment_AsksForTheUnlock_AndAnUnlockWithCoinsDropsItWhereReleasedThenSelectsIt()
    {
        using var rig = new PatternListRig();
        rig.Fill(PatternListRig.Item("a", locked: true));
        var from = rig.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(rig.ItemRect(0)));
        var release = from + new Vector2(0, -250);

        rig.Host.Invoke(() => rig.Host.Input.Drag(from, release, 5));
        rig.Host.Step(8);
        Assert.Empty(rig.Drops);
        var (type, data) = Assert.Single(rig.Popups);
        Assert.Equal(PopupTypes.PatternUnlock, type);
        var unlock = Assert.IsType<PatternUnlockPopupData>(data);
        Assert.Equal("a", unlock.patternData!.name);

        // The pointer has long moved on when the player pays.
        rig.Host.Invoke(() => rig.Host.Input.Click(10, 10));
        rig.Host.Step(3);
        // The drop and the selection are checked without another step, so the callback must do
        // both before it returns.
        rig.Host.Invoke(() => unlock.UnlockCallback!());

        Assert.Equal([(release, "a")], rig.Drops);
        Assert.Equal(["a"], rig.Selections);
    }

    /// <summary>
    /// An empty second value means that no drop is expected; any other text stands for a single
    /// drop at the screen centre.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "centre")]
    public void ALockedItemTapped_OpensTheUnlockAtTheScreenCentre_CoinsSelectOnly_AnAdvertDropsAtTheCentre(bool advert, string dropped)
    {
        using var rig = new PatternListRig();
        rig.Fill(PatternListRig.Item("a", locked: true));

        rig.Tap(0);
        var unlock = Assert.IsType<PatternUnlockPopupData>(Assert.Single(rig.Popups).Data);
        // A tap on a locked item selects nothing by itself; the selection comes with the callback.
        Assert.Empty(rig.Selections);
        rig.Host.Invoke(() => (advert ? unlock.AdsCallback : unlock.UnlockCallback)!());

        // A tap has no release point over the garment, so the advert's drop takes the middle of
        // the screen as its position.
        var centre = new Vector2(rig.Host.Runtime.Screen.Width / 2, rig.Host.Runtime.Screen.Height / 2);
        Assert.Equal(dropped == "" ? [] : new[] { (centre, "a") }, rig.Drops);
        Assert.Equal(["a"], rig.Selections);
    }
}
