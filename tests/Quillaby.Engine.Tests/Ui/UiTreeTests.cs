/*
 * Exercises layout, copying, toggle groups and canvas switching on a live UI tree. Every test
 * builds its widgets inside ui.Build, makes later changes through Host.Invoke, then calls
 * Host.Step so that frames run and the effects can be read. Clicks are queued on Host.Input before
 * the step, because they only take effect as frames advance. The private Grower component supplies
 * the layout that keeps asking for another pass.
 */
using System.Numerics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class UiTreeTests
{
    [Fact]
    public void Layout_ThatNeverSettles_WarnsAndKeepsFramesRunning()
    {
        using var ui = new UiFixture();
        var grower = ui.Build(c => c.Child("grower").With<Grower>().Rect);
        // Resizing after the build starts the loop again from a width of 50. The test passes only
        // if Step returns and a warning was logged, so a layout loop must be cut short, not
        // followed forever.
        ui.Host.Invoke(() => grower.SizeDelta = new Vector2(50, 50));
        ui.Host.Step(3);
        Assert.Contains(ui.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not settle", StringComparison.Ordinal));
    }

    [Fact]
    public void Instantiate_ButtonTemplate_CopyHasItsOwnListenersAndLayout()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var (original, copy) = ui.Build(c =>
        {
            var button = c.Button("template", "Go", () => clicks.Add("template")).At(-300, 0).Size(300, 120);
            // The copy is taken while the template already has its click listener. The expected
            // clicks hold "template" once, so that runtime listener must not travel with the copy,
            // or clicking the copy would add it too.
            var copied = UiBuilder.On(ui.Host.Runtime.Instantiate(button.Object, c.Object)).At(300, 0);
            copied.Get<Button>().OnClick.AddListener(() => clicks.Add("copy"));
            copied.Object.Find("Text")!.GetComponent<TextLabel>()!.Text = "Copy";
            return (button, copied);
        });
        ui.Host.Input.Click(copy.Rect).Click(original.Rect);
        ui.Host.Step(5);
        Assert.Equal(["copy", "template"], clicks);
        // The reference to the graphic has to be redirected to the Image inside the copied object,
        // not left pointing at the template's.
        Assert.Same(copy.Get<Image>(), copy.Get<Button>().TargetGraphic);
        Assert.Equal("Go", original.Object.Find("Text")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Toggle_InGroup_OnlyOneStaysOn()
    {
        using var ui = new UiFixture();
        var toggles = ui.Build(c =>
        {
            var group = c.Child("group").With<ToggleGroup>().Get<ToggleGroup>();
            return Enumerable.Range(0, 3).Select(i =>
            {
                // Centres at -300, 0 and 300 with a width of 200 leave gaps of 100, so a click
                // hits one toggle only.
                var t = c.Image($"t{i}").At(-300 + 300 * i, 0).Size(200, 100);
                var check = t.Image("check").Size(50, 50).Get<Image>();
                var toggle = t.Object.AddComponent<Toggle>();
                toggle.Graphic = check;
                toggle.Group = group;
                return toggle;
            }).ToArray();
        });
        var changes = new List<bool>();
        ui.Host.Invoke(() => toggles[1].OnValueChanged.AddListener(changes.Add));
        ui.Host.Input.Click(toggles[1].GetComponent<UiRect>()!).Click(toggles[2].GetComponent<UiRect>()!).Click(toggles[2].GetComponent<UiRect>()!);
        ui.Host.Step(7);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The first click turns toggle 1 on, and the second turns toggle 2 on, which makes the
        // group switch toggle 1 off. The third click lands on the toggle that is already on and
        // must leave it on.
        Assert.Equal([true, false], changes);
        Assert.False(toggles[1].Graphic!.Enabled);
    }

    [Fact]
    public void DisabledCanvas_DrawsNothing_AndTakesNoClicks()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        ui.Build(c => c.Button("b", "Go", () => clicks++));
        ui.Host.Invoke(() => ui.Canvas.Get<Canvas>().Enabled = false);
        ui.Host.Input.Click(new Vector2(540, 960));
        ui.Host.Step(3);
        Assert.Equal(0, clicks);
        Assert.Empty(ui.Quads);
    }

    // Grows a little each time it is told its size changed: a layout that never settles.
    private sealed class Grower : Component, ILayoutSelfController, IRectSizeChangedHandler
    {
        public void SetLayoutHorizontal()
        {
            var rect = GetComponent<UiRect>()!;
            // Adding 1 to the current width changes the size, which reaches OnRectSizeChanged and
            // marks the rect again: 50, 51, 52 and so on.
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, rect.Rect.Width + 1);
        }

        public void SetLayoutVertical()
        {
        }

        public void OnRectSizeChanged(UiRect rect) => LayoutRebuilder.MarkLayoutForRebuild(rect);

        protected internal override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(GetComponent<UiRect>()!);
    }
}
