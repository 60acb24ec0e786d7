/*
 * Checks the side drawer as driven by buttons, by background clicks and by dragging its edge. Its
 * state is read mainly from Width, which is 0 when closed and DrawerWidth when open. Opening and
 * closing are animated, so the tests step half a second before reading the final width.
 */
using System.Numerics;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class SideBarTests
{
    [Fact]
    public void MenuButton_OpensTheDrawer_ABackgroundClickClosesIt()
    {
        using var f = new InterfaceFixture();
        f.Click("Menu button");
        f.Host.StepSeconds(0.5);
        var bar = f.Ui.sideBar!;
        Assert.Equal(SideBarTemplate.DrawerWidth, bar.Width);
        Assert.True(bar.sidebarAlphaGroup!.Interactable);

        // This point lies to the right of the open drawer, on the background.
        f.Host.Input.Click(1000, 960);
        f.Host.StepSeconds(0.5);
        Assert.Equal(0, bar.Width);
        Assert.False(bar.sidebarAlphaGroup.BlocksRaycasts);
    }

    [Fact]
    public void DrawerButton_NavigatesAndCloses()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.ToggleSideBar(true));
        f.Host.StepSeconds(0.5);

        // The home page has a "Shop button" as well, so the search must be limited to the side
        // bar.
        f.Click("Shop button", UiTemplates.SideBar);
        f.Settle();
        f.Host.StepSeconds(0.5);
        Assert.Equal(ScreenTypes.ShopPage, f.Current);
        Assert.Equal(0, f.Ui.sideBar!.Width);
    }

    /// <summary>
    /// Speed matters more than distance: 200 units in 3 frames is 2000 units a second and opens,
    /// while 250 units in 120 frames is about 62 a second and falls back, despite the longer way.
    /// </summary>
    [Theory]
    // pointer travel from the left edge in canvas units, frames of the drag, open at the end
    [InlineData(200f, 3, true)] // a quick fling opens whatever the width
    [InlineData(500f, 180, true)] // slow, past half open
    [InlineData(250f, 120, false)] // slow, under half open
    public void DragFromTheEdge_ReleaseDecidesByFlingOrByHalfOpen(float travel, int frames, bool open)
    {
        using var f = new InterfaceFixture();
        var start = new Vector2(SideBarTemplate.EdgeWidth / 2, 1200);
        f.Host.Input.Drag(start, start + new Vector2(travel, 0), frames);
        // The drag plays over its frames; two more let the release be handled before the animation
        // is given its half second.
        f.Host.Step(frames + 2);
        f.Host.StepSeconds(0.5);

        Assert.Equal(open ? SideBarTemplate.DrawerWidth : 0, f.Ui.sideBar!.Width);
    }

    [Fact]
    public void QuickFlingToTheLeft_ClosesAnOpenDrawerAtAnyWidth()
    {
        using var f = new InterfaceFixture();
        f.Host.Invoke(() => f.Screens.ToggleSideBar(true));
        f.Host.StepSeconds(0.5);

        // With the drawer open, the strip that can be grabbed lies just beyond its right edge.
        var edge = new Vector2(SideBarTemplate.DrawerWidth + SideBarTemplate.EdgeWidth / 2, 1200);
        f.Host.Input.Drag(edge, edge - new Vector2(150, 0), 3);
        f.Host.Step(5);
        f.Host.StepSeconds(0.5);
        Assert.Equal(0, f.Ui.sideBar!.Width);
    }

    [Fact]
    public void OpenAnimation_StartsFromTheCurrentWidth()
    {
        using var f = new InterfaceFixture();
        var bar = f.Ui.sideBar!;
        f.Host.Invoke(() =>
        {
            // Puts the bar halfway by hand. Opening must go on from 360 and not jump back to 0, so
            // the width is checked right after the call and again one frame later.
            bar.sideBar!.PreferredWidth = 360;
            bar.animationProgress = 0.5f;
            bar.OpenSidebar();
        });
        Assert.InRange(bar.Width, 360f, 400f);
        f.Host.Step();
        Assert.InRange(bar.Width, 380f, SideBarTemplate.DrawerWidth - 1);
        f.Host.StepSeconds(bar.openDuration);
        Assert.Equal(SideBarTemplate.DrawerWidth, bar.Width);
    }
}
