/*
 * Checks that two pointers on the same image get separate event streams, told apart by pointer id.
 * `IdJournal` sits on the image and writes each handler call as a kind plus an id, such as
 * "down0", and the tests compare the order of those entries after the scripted gesture has been
 * stepped through.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class SecondPointerTests
{
    [Fact]
    public void Pinch_BothFingersDragTheSameImage_EachEventCarriesItsPointerId()
    {
        using var ui = new UiFixture();
        var journal = ui.Build(c => c.Image("view").Size(800, 800).Object.AddComponent<IdJournal>());
        var centre = ScriptedInputExtensions.ScreenCenter(journal.GetComponent<UiRect>()!);
        ui.Host.Input.Pinch(centre, 100, 300, frames: 4);
        ui.Host.Step(10);

        // Both fingers are down before either starts to drag, so the two presses come before the
        // two drag starts.
        Assert.Equal(["down0", "down1", "begin0", "begin1"], journal.Events.Where(e => e.StartsWith("down", StringComparison.Ordinal) || e.StartsWith("begin", StringComparison.Ordinal)));
        // Only the presence of a drag by pointer 1 is checked, not the number of drag events.
        Assert.Contains("drag1", journal.Events);
        // The second finger lifts first, and for both pointers the up event comes before the end
        // of the drag.
        Assert.Equal(["up1", "end1", "up0", "end0"], journal.Events.Where(e => e.StartsWith("up", StringComparison.Ordinal) || e.StartsWith("end", StringComparison.Ordinal)));
        Assert.DoesNotContain(journal.Events, e => e.StartsWith("click", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondFingerTap_WhileTheFirstDrags_ClicksAsPointerOne()
    {
        using var ui = new UiFixture();
        var journal = ui.Build(c => c.Image("view").Size(800, 800).Object.AddComponent<IdJournal>());
        var centre = ScriptedInputExtensions.ScreenCenter(journal.GetComponent<UiRect>()!);
        // Moving 60 pixels turns pointer 0 into a drag before the second finger lands. That finger
        // stays still and 200 pixels from the centre, inside the 800 × 800 image, so it makes a
        // click while pointer 0 makes none.
        ui.Host.Input.Press(centre).MoveTo(centre + new Vector2(60, 0)).PressSecond(centre + new Vector2(0, 200)).ReleaseSecond().Release();
        ui.Host.Step(7);

        Assert.Equal(["down0", "begin0", "drag0", "down1", "up1", "click1", "up0", "end0"], journal.Events);
    }

    private sealed class IdJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent e) => Add("down", e);

        public void OnPointerUp(PointerEvent e) => Add("up", e);

        public void OnPointerClick(PointerEvent e) => Add("click", e);

        public void OnBeginDrag(PointerEvent e) => Add("begin", e);

        public void OnDrag(PointerEvent e) => Add("drag", e);

        public void OnEndDrag(PointerEvent e) => Add("end", e);

        private void Add(string kind, PointerEvent e) => Events.Add(kind + e.PointerId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
