/*
 * Covers how a selectable control changes state under the pointer and what it then shows: a tint,
 * a swapped sprite or a call to an overridden transition. It also checks that wheel input reaches
 * a handler on a parent. The tests script the pointer at the screen centre, where the fixture
 * places the controls, and step the host before reading states or drawn quads. `PressButton` and
 * `WheelJournal` record what they receive so that order and count can be compared.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class SelectableTests
{
    [Fact]
    public void PressButton_OverridesTheTransition_SeesEachStateOnce()
    {
        using var ui = new UiFixture();
        var button = ui.Build(c =>
        {
            var b = c.Image("press").Size(300, 120);
            return b.Object.AddComponent<PressButton>();
        });
        // The button spans 390 to 690 by 900 to 1020, so (540, 960) is inside it and (10, 10)
        // outside.
        ui.Host.Input.MoveTo(540, 960).Press(540, 960).Release().MoveTo(10, 10);
        ui.Host.Step(5);
        ui.Host.Invoke(() => button.Interactable = false);
        // The first entry is an instant change to the starting state. Release gives Highlighted
        // rather than Normal because the pointer is still over the button.
        Assert.Equal(["Normal!", "Highlighted", "Pressed", "Highlighted", "Normal", "Disabled"], button.States);
    }

    [Fact]
    public void ColorTint_PressedState_TintsTheTargetGraphic()
    {
        using var ui = new UiFixture();
        var button = ui.Build(c => c.Button("b", "Go").Size(300, 120).Get<Button>());
        ui.Host.Input.Press(540, 960);
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, button.TargetGraphic!.Tint);
        var quad = ui.Quads.First();
        // The drawn red is a product, 0.9 × 0.78 = 0.702, so the tint is multiplied in and does
        // not replace the colour.
        Assert.Equal(0.9f * 0.78f, quad.Tint.R, 4);
    }

    [Fact]
    public void SpriteSwap_ShowsTheStateSpriteWhilePressed()
    {
        using var ui = new UiFixture();
        // The sprites have separate textures, so the texture of the drawn quad tells which one is
        // shown.
        var normal = new Quillaby.Engine.Rendering.Sprite("normal", ui.Host.Renderer.CreateTexture(4, 4, new Color32[16]));
        var pressed = new Quillaby.Engine.Rendering.Sprite("pressed", ui.Host.Renderer.CreateTexture(4, 4, new Color32[16]));
        var button = ui.Build(c =>
        {
            var b = c.Button("b", "Go", sprite: normal).Size(300, 120).Get<Button>();
            b.Transition = Transition.SpriteSwap;
            // Only the pressed sprite is given. The pointer still hovers after release, and with
            // no sprite for that state the button draws its normal one again.
            b.SpriteState = new SpriteState(null, pressed, null);
            return b;
        });
        ui.Host.Input.Press(540, 960);
        ui.Host.Step();
        Assert.Same(pressed.Texture, ui.Quads.First().Texture);
        ui.Host.Input.Release();
        ui.Host.Step();
        Assert.Same(normal.Texture, ui.Quads.First().Texture);
    }

    [Fact]
    public void Wheel_GoesToTheNearestScrollHandler()
    {
        using var ui = new UiFixture();
        var scroller = ui.Build(c =>
        {
            var s = c.Image("list").Size(400, 400);
            var handler = s.Object.AddComponent<WheelJournal>();
            // This child covers the pointer position but has no scroll handler, so the wheel event
            // has to travel up to the list.
            s.Image("item").Size(100, 100);
            return handler;
        });
        ui.Host.Input.MoveTo(540, 960).Wheel(-2);
        ui.Host.Step(2);
        // A turn of two notches arrives as one event with the whole delta.
        Assert.Equal([new Vector2(0, -2)], scroller.Deltas);
    }

    private sealed class PressButton : Button
    {
        public List<string> States { get; } = [];

        /// <summary>
        /// Records the state without calling the base method, and marks instant changes with "!".
        /// </summary>
        protected override void DoStateTransition(SelectionState state, bool instant) => States.Add(state + (instant ? "!" : ""));
    }

    private sealed class WheelJournal : Quillaby.Engine.Scenes.Component, IScrollHandler
    {
        public List<Vector2> Deltas { get; } = [];

        public void OnScroll(PointerEvent e) => Deltas.Add(e.ScrollDelta);
    }
}
