/*
 * Follows pointer and back key input from the scripted device to the object that receives it.
 * Tests build overlapping or nested images, queue presses, moves and releases, step the host, and
 * read what small journal components recorded. Others ask the raycaster directly what lies at a
 * screen point. The canvas is 1080 × 1920 with its centre at 540, 960, and since screen y grows
 * downwards, an object 300 up is found at y 660.
 */
using System.Numerics;
using Quillaby.Engine.Input;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class PointerDispatchTests
{
    [Fact]
    public void Button_Click_FiresOnce()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Build(c => c.Button("b", "Go", () => clicks++).Size(300, 120));
        ui.Host.Input.Click(button.Rect);
        ui.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(5f, 1, 0)]
    [InlineData(40f, 0, 1)]
    public void PressMoveRelease_ThresholdDecidesClickOrDrag(float distance, int expectedClicks, int expectedDrags)
    {
        // The threshold lies between 5 and 40 units of movement. A gesture is a click or a drag,
        // not both, so crossing it also cancels the click.
        using var ui = new UiFixture();
        var journal = ui.Build(c =>
        {
            var item = c.Image("item").Size(200, 200);
            return item.Object.AddComponent<EventJournal>();
        });
        ui.Host.Input.Drag(journal.GetComponent<UiRect>()!, new Vector2(distance, 0), frames: 4);
        ui.Host.Step(7);
        Assert.Equal(expectedClicks, journal.Events.Count(e => e == "click"));
        Assert.Equal(expectedDrags, journal.Events.Count(e => e == "begin"));
        // A drag that began must end exactly once, and a plain click must not report an end.
        Assert.Equal(expectedDrags, journal.Events.Count(e => e == "end"));
    }

    [Fact]
    public void Drag_ReleasedElsewhere_EndGoesToTheObjectThatStartedIt()
    {
        using var ui = new UiFixture();
        var (source, other) = ui.Build(c =>
        {
            // The centres are 600 apart, so the drag below starts in the middle of one image and
            // is released in the middle of the other.
            var a = c.Image("a").At(-300, 0).Size(200, 200).Object.AddComponent<EventJournal>();
            var b = c.Image("b").At(300, 0).Size(200, 200).Object.AddComponent<EventJournal>();
            return (a, b);
        });
        ui.Host.Input.Drag(source.GetComponent<UiRect>()!, new Vector2(600, 0), frames: 5);
        ui.Host.Step(8);
        // Five move frames give five drags, so the move that starts the drag also delivers one. Up
        // comes before end. Enter and exit are left out because they aren't part of the order
        // under test.
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "end"], source.Events.Where(e => e is not ("enter" or "exit")));
        Assert.DoesNotContain("end", other.Events);
        // A click needs press and release on the same object, and here the release happens over
        // the other one.
        Assert.DoesNotContain("click", other.Events);
    }

    [Fact]
    public void NestedHandlers_ChildWithoutHandler_EventGoesToNearestParent_AndForwardsDrag()
    {
        using var ui = new UiFixture();
        var (parent, child) = ui.Build(c =>
        {
            var p = c.Image("parent").Size(400, 400);
            var journal = p.Object.AddComponent<EventJournal>();
            var item = p.Image("child").Size(100, 100);
            // The forwarder handles drags but no presses, so the press climbs to the parent while
            // the drag stays with the child.
            var forwarder = item.Object.AddComponent<DragForwarder>();
            return (journal, forwarder);
        });
        ui.Host.Input.Drag(child.GetComponent<UiRect>()!, new Vector2(0, 50), frames: 2);
        ui.Host.Step(5);
        // The press went to the parent and the drag to the child, so the parent's press ends when the drag starts.
        Assert.Equal(["down", "begin", "up", "drag", "drag", "end"], parent.Events.Where(e => e is not ("enter" or "exit")));
        // The parent's drag events come only through the forwarder, so this count shows that the
        // child was asked first, and once.
        Assert.Equal(1, child.BeginCount);
    }

    [Fact]
    public void Raycast_LaterSiblingAndHigherSortOrder_AreOnTop()
    {
        using var ui = new UiFixture();
        var (low, high, overlay) = ui.Build(c =>
        {
            var a = c.Image("first").Size(200, 200).Get<Image>();
            var b = c.Image("second").Size(200, 200).Get<Image>();
            // A second canvas with a higher sort order. Its image stands apart from the two
            // siblings, which overlap fully at the centre.
            var top = UiBuilder.Canvas("overlay", sortOrder: 5);
            var o = top.Image("o").At(0, 300).Size(200, 200).Get<Image>();
            return (a, b, o);
        });
        var pointer = UiSystem.Of(ui.Host.Runtime).Pointer;
        Assert.Same(high, pointer.Raycast(new Vector2(540, 960)));
        Assert.Same(overlay, pointer.Raycast(new Vector2(540, 660)));
        ui.Host.Invoke(() => high.RaycastTarget = false);
        // An image that is no raycast target lets the ray through to the sibling underneath.
        Assert.Same(low, pointer.Raycast(new Vector2(540, 960)));
    }

    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void NestedCanvas_DisabledHidesItsSubtree_DisabledRaycasterOnlyStopsTouches(
        bool canvasOn, bool raycasterOn, bool drawn, bool hit)
    {
        using var ui = new UiFixture();
        var (nested, image) = ui.Build(c =>
        {
            // The panel has no image of its own, so the one quad counted below can only come from
            // "inside".
            var panel = c.Child("panel").Size(400, 400).With<Canvas>().With<GraphicRaycaster>();
            return (panel.Object, panel.Image("inside").Size(200, 200).Get<Image>());
        });
        ui.Host.Invoke(() =>
        {
            nested.GetComponent<Canvas>()!.Enabled = canvasOn;
            nested.GetComponent<GraphicRaycaster>()!.Enabled = raycasterOn;
        });
        ui.Host.Step();

        Assert.Equal(drawn ? 1 : 0, ui.Quads.Count());
        // With the nested raycaster off the image is still drawn but not hit, so the outer canvas
        // doesn't take over its raycasts. With the nested canvas off, an enabled raycaster doesn't
        // help.
        Assert.Equal(hit, UiSystem.Of(ui.Host.Runtime).Pointer.Raycast(new Vector2(540, 960)) == image);
    }

    [Fact]
    public void Raycast_DisabledRaycasterOrOutsideClip_HitsNothing()
    {
        using var ui = new UiFixture();
        var (clipped, raycaster) = ui.Build(c =>
        {
            // The mask reaches 50 units from the centre and the inner image spans 100 to 200 above
            // it, wholly outside. The first raycast aims at that image's centre, 960 - 150 = 810.
            var mask = c.Child("mask").Size(100, 100).With<ClipRect>();
            var inner = mask.Image("inner").At(0, 150).Size(100, 100).Get<Image>();
            return (inner, c.Get<GraphicRaycaster>());
        });
        var pointer = UiSystem.Of(ui.Host.Runtime).Pointer;
        Assert.Null(pointer.Raycast(new Vector2(540, 810)));
        // Moved into the mask, the same image can be hit, which shows that only the clipping hid
        // it before.
        ui.Host.Invoke(() => clipped.Rect.AnchoredPosition = Vector2.Zero);
        Assert.Same(clipped, pointer.Raycast(new Vector2(540, 960)));
        ui.Host.Invoke(() => raycaster.Enabled = false);
        Assert.Null(pointer.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void BackKey_NewestHandlerTakesIt_ElseEventRaised()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        ui.Host.Invoke(() =>
        {
            var back = UiSystem.Current.BackKey;
            // Subscribed to show that the event stays silent as long as a registered handler
            // returns true.
            back.Pressed += () => log.Add("unhandled");
            back.Register(() => { log.Add("old"); return true; });
            var newer = back.Register(() => { log.Add("new"); return true; });
            ui.Host.Input.PressKey(Key.Back);
            ui.Host.Input.PressKey(Key.Back);
            // Each step plays one of the two queued presses. The newer handler takes the first,
            // and because it is disposed before the next step, the older one gets the second.
            ui.Host.Step();
            newer.Dispose();
            ui.Host.Step();
        });
        Assert.Equal(["new", "old"], log);
    }

    [Fact]
    public void Press_TellsTheObjectThatWouldTakeTheDrag_BeforeAnyDrag()
    {
        using var ui = new UiFixture();
        var (outer, inner) = ui.Build(c =>
        {
            var parent = c.Image("parent").Size(400, 400);
            var child = parent.Image("child").Size(200, 200);
            return (parent.Object.AddComponent<PotentialDragJournal>(), child.Object.AddComponent<PotentialDragJournal>());
        });
        // A press without any movement, so whatever is logged next cannot come from a drag.
        ui.Host.Input.Press(ScriptedInputExtensions.ScreenCenter(inner.GetComponent<UiRect>()!));
        ui.Host.Step();
        Assert.Equal(["potential"], inner.Events);
        // The notice goes to the nearest object that would take the drag and doesn't climb on to
        // its parent.
        Assert.Empty(outer.Events);
        ui.Host.Input.MoveTo(ScriptedInputExtensions.ScreenCenter(inner.GetComponent<UiRect>()!) + new Vector2(50, 0)).Release();
        ui.Host.Step(2);
        Assert.Equal(["potential", "begin"], inner.Events);
    }

    /// <summary>
    /// Logs the notice sent at press time and the start of a drag, so that their order can be
    /// checked.
    /// </summary>
    private sealed class PotentialDragJournal : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnInitializePotentialDrag(PointerEvent e) => Events.Add("potential");

        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");

        /// <summary>
        /// Empty on purpose: drag moves aren't logged, so the expected list doesn't depend on how
        /// many frames the move takes.
        /// </summary>
        public void OnDrag(PointerEvent e)
        {
        }
    }

    /// <summary>
    /// Writes all events to one list in order of arrival, so tests can compare sequences as well as
    /// counts. The strings are what the tests match against.
    /// </summary>
    private sealed class EventJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
        IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent e) => Events.Add("down");

        public void OnPointerUp(PointerEvent e) => Events.Add("up");

        public void OnPointerClick(PointerEvent e) => Events.Add("click");

        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");

        public void OnDrag(PointerEvent e) => Events.Add("drag");

        public void OnEndDrag(PointerEvent e) => Events.Add("end");

        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");

        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

    /// <summary>
    /// Takes drags itself and passes them on to the parents, as a nested control might do for a
    /// surrounding scroll area.
    /// </summary>
    private sealed class DragForwarder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int BeginCount { get; private set; }

        public void OnBeginDrag(PointerEvent e)
        {
            BeginCount++;
            // The search starts at the parent. Starting at the owner would find this same handler
            // again.
            UiEvents.ExecuteHierarchy(Owner.Parent, e, UiEvents.BeginDrag);
        }

        public void OnDrag(PointerEvent e) => UiEvents.ExecuteHierarchy(Owner.Parent, e, UiEvents.Drag);

        public void OnEndDrag(PointerEvent e) => UiEvents.ExecuteHierarchy(Owner.Parent, e, UiEvents.EndDrag);
    }
}
