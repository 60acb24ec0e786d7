/*
 * Checks how a swiped strip of pages is laid out, where it snaps after a release and how it moves
 * between pages. Build creates the changer and has to run first in a test, because Go and Strip
 * read the field it fills. Drags and glides advance as the host is stepped, so the tests step
 * enough frames before they read a result. Page positions grow to the right while the strip moves
 * left: showing the page at 400 means a strip X of -400.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Pages;

public sealed class PageChangerScrollTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private PageChangerScroll changer = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 375.5 and 374.5 are both ties and go to their even neighbours, 376 and 374; rounding halves
    /// up would give 375 for the second.
    /// </summary>
    [Theory]
    [InlineData(375.5f, 376f)]
    [InlineData(374.5f, 374f)]
    [InlineData(400.2f, 400f)]
    public void Layout_PageWidth_IsTheViewportWidthRoundedHalfToEven(float viewportWidth, float pageWidth)
    {
        Build(viewportWidth, 3);
        Go(2, instant: true);

        Assert.Equal([0f, pageWidth, 2 * pageWidth], changer.pagesPositions!.Select(p => p.X));
        Assert.Equal(-2 * pageWidth, Strip.AnchoredPosition.X);
    }

    [Theory]
    // start page, pointer move (canvas units, negative = to the left), frames, page after the release
    [InlineData(0, -200, 5, 2)] // fast to the left: the next active page, skipping the hidden page 1
    [InlineData(3, -200, 2, 3)] // fast to the left from the last page: back to it
    [InlineData(2, 200, 5, 0)] // fast to the right: the previous active page
    [InlineData(0, -150, 60, 0)] // slow, not past half a page: back
    [InlineData(2, -250, 90, 3)] // slow, past half a page: the closest page
    public void Release_SnapsToTheNeighbourAfterAFastSwipeElseToTheClosestPage(int start, float move, int frames, int expected)
    {
        // The hidden page takes no room, so pages 0, 2 and 3 sit at 0, 400 and 800. A slow move of
        // -250 from page 2 leaves the strip at -650, 150 from page 3 but 250 from page 2, so it
        // ends on 3.
        Build(400, 4, hidden: 1);
        Go(start, instant: true);
        host.Step();

        host.Input.Drag(new Vector2(540, 960), new Vector2(540 + move, 960), frames);
        // These frames play out the scripted drag; the 20 after them leave time for the 0.2 s
        // glide to the page.
        host.Step(frames + 2);
        host.Step(20);

        Assert.Equal(expected, changer.currentPageIndex);
        Assert.Equal(-changer.pagesPositions![expected].X, Strip.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void ClosestPage_ExactlyHalfway_GoesToTheCandidate()
    {
        Build(400, 3);
        Go(0, instant: true);
        host.Invoke(() =>
        {
            // With pages at 0 and 400, -200 is an exact tie and stays on page 0; one unit more
            // tips it to page 1.
            Strip.AnchoredPosition = new Vector2(-200, 0);
            Assert.Equal(0, changer.ClosestPage());
            Strip.AnchoredPosition = new Vector2(-201, 0);
            Assert.Equal(1, changer.ClosestPage());
        });
    }

    [Fact]
    public void GoToPage_InactivePage_ChangesNothing()
    {
        Build(400, 3, hidden: 1);
        Go(2, instant: true);
        Go(1);
        host.Step(20);

        Assert.Equal(2, changer.currentPageIndex);
        Assert.Equal(-400f, Strip.AnchoredPosition.X);
    }

    [Fact]
    public void GoToPage_Animated_GlidesOverTheDurationAndEndsOnThePage()
    {
        Build(400, 3);
        Go(0, instant: true);
        Go(2);
        // Three frames of 1/30 s are half of the 0.2 s glide, so the strip has left page 0 but not
        // yet reached page 2.
        host.Step(3);
        var midway = Strip.AnchoredPosition.X;
        host.Step(10);

        Assert.InRange(midway, -799f, -1f);
        Assert.Equal(-800f, Strip.AnchoredPosition.X);
    }

    [Fact]
    public void TogglePage_RaisesRefreshOnceLateInThatFrame()
    {
        Build(400, 3);
        var refreshes = 0;
        changer.OnRefreshTabs += () => refreshes++;
        host.Invoke(() =>
        {
            // Three toggles, one of them a repeat, have to fold into one event. The handler is
            // attached after Build, so a refresh raised by the setup is not counted.
            changer.TogglePage(1, false);
            changer.TogglePage(2, false);
            changer.TogglePage(2, false);
            Assert.Equal(0, refreshes);
        });
        host.Step();
        Assert.Equal(1, refreshes);
        host.Step();
        Assert.Equal(1, refreshes);
    }

    private UiRect Strip => changer.content!;

    private void Go(int page, bool instant = false) => host.Invoke(() => changer.GoToPage(page, instant));

    private void Build(float width, int pages, int hidden = -1)
    {
        host.Invoke(() =>
        {
            var canvas = UiBuilder.Canvas();
            // A changer fills its parent, so the parent sets the width.
            var root = canvas.Child("holder").Size(width, 800).Child("swipe").Stretch();
            changer = root.With<PageChangerScroll>().Get<PageChangerScroll>();
            changer.animationDuration = 0.2f;
            var viewport = root.Child("viewport").Stretch();
            var strip = viewport.Child("strip").Anchor(Vector2.Zero, new Vector2(0, 1)).Size(0, 0);
            changer.content = strip.Rect;
            for (var i = 0; i < pages; i++)
            {
                // The width of 100 matches no viewport used here, so page positions at multiples
                // of the viewport width can only come from the changer.
                var page = strip.Image("page " + i).Anchor(Vector2.Zero, new Vector2(0, 1)).Size(100, 0);
                page.With<Page>();
                if (i == hidden)
                    page.Object.SetActive(false);
            }

            changer.Initialise();
            changer.TogglePageChanger(true, true);
        });
        host.Step();
    }
}
