/*
 * Covers how a canvas group changes what lies beneath it: its alpha, whether it blocks raycasts
 * and whether its controls react. Each test builds a small tree in a UI fixture, then looks at the
 * drawn quads or counts the clicks that reach two overlapping buttons. Input is queued first and
 * takes effect only as the host is stepped.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class CanvasGroupTests
{
    [Fact]
    public void NestedGroups_HalfTimesHalf_DrawAtQuarterAlpha()
    {
        using var ui = new UiFixture();
        ui.Build(c =>
        {
            var outer = c.Child("outer").Stretch().With<CanvasGroup>(g => g.Alpha = 0.5f);
            var inner = outer.Child("inner").Stretch().With<CanvasGroup>(g => g.Alpha = 0.5f);
            return inner.Image("image").Size(10, 10);
        });
        // Alphas multiply down the tree, 0.5 × 0.5 = 0.25, and the image must give exactly one
        // quad.
        var quad = Assert.Single(ui.Quads);
        Assert.Equal(0.25f, quad.Tint.A, 5);
    }

    [Fact]
    public void IgnoreParentGroups_StartsAfresh()
    {
        using var ui = new UiFixture();
        ui.Build(c => c.Child("outer").Stretch().With<CanvasGroup>(g => g.Alpha = 0.5f)
            .Child("inner").Stretch().With<CanvasGroup>(g => { g.Alpha = 0.8f; g.IgnoreParentGroups = true; })
            .Image("image").Size(10, 10));
        // With the outer group counted in, the alpha would be 0.5 × 0.8 = 0.4.
        Assert.Equal(0.8f, Assert.Single(ui.Quads).Tint.A, 5);
    }

    [Fact]
    public void BlocksRaycastsFalse_ClickReachesTheButtonBelow()
    {
        using var ui = new UiFixture();
        var below = 0;
        var above = 0;
        ui.Build(c =>
        {
            // Added before the cover, so it lies underneath. Both buttons are centred and equally
            // large, and a click at 540, 960 falls on both.
            c.Button("below", "Below", () => below++).Size(300, 120);
            c.Child("cover").Stretch().With<CanvasGroup>(g => g.BlocksRaycasts = false)
                .Button("above", "Above", () => above++).Size(300, 120);
            return 0;
        });
        ui.Host.Input.Click(540, 960);
        ui.Host.Step(3);
        Assert.Equal((1, 0), (below, above));
    }

    [Fact]
    public void InteractableFalse_TakesTheClickWithoutFiring_AndShowsDisabled()
    {
        using var ui = new UiFixture();
        var below = 0;
        var above = 0;
        var (group, button) = ui.Build(c =>
        {
            c.Button("below", "Below", () => below++).Size(300, 120);
            var cover = c.Child("cover").Stretch().With<CanvasGroup>(g => g.Interactable = false);
            var b = cover.Button("above", "Above", () => above++).Size(300, 120).Get<Button>();
            return (cover.Get<CanvasGroup>(), b);
        });
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        ui.Host.Input.Click(540, 960);
        ui.Host.Step(3);
        // Unlike a group that doesn't block raycasts, a non-interactable one still swallows the
        // click, so the lower button stays at 0 as well.
        Assert.Equal((0, 0), (below, above));

        ui.Host.Invoke(() => group.Interactable = true);
        // The state is Highlighted rather than normal because the pointer still rests on the
        // button after the first click.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Host.Input.Click(540, 960);
        ui.Host.Step(3);
        Assert.Equal((0, 1), (below, above));
    }

    [Fact]
    public void AlphaZero_SkipsTheSubtree()
    {
        using var ui = new UiFixture();
        ui.Build(c => c.Child("g").Stretch().With<CanvasGroup>(g => g.Alpha = 0).Image("i").Size(10, 10));
        // At zero alpha no quad command is issued at all, not even a fully transparent one.
        Assert.DoesNotContain(ui.Host.Renderer.LastCommands, c => c.Kind == DrawCommandKind.Quad);
    }
}
