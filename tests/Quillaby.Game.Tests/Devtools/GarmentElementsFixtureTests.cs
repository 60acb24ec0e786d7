/*
 * Follows one pattern from the list to the garment: it is dragged over, selected, deselected,
 * tapped again and finally removed with the Back key. The drop point is used again for the tap, so
 * the placed pattern must lie where the pointer let go.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Devtools;

public class GarmentElementsFixtureTests
{
    [Fact]
    public void AnItemDraggedOntoTheSkirt_LandsAndIsSelected_ATapOnItSelectsIt_AndEscapeTakesItBack()
    {
        using var gallery = new GalleryScene(GarmentElementsFixture.Name);
        // The list fills only after its patterns have loaded, so there is no first element to drag
        // until then.
        gallery.Host.RunUntil(() => gallery.Host.Invoke(() => gallery.Get<NewPatternListScrollView>("Pattern list").Items.Count > 0), 3000);
        gallery.Host.Step(5);
        var page = gallery.Host.Invoke(() => gallery.Host.Runtime.FindObjectOfType<DesignNewPatterns>()!);
        var element = gallery.Host.Invoke(() => gallery.Get<NewPatternListScrollView>("Pattern list").ElementOf(0)!);
        Assert.NotNull(gallery.Host.Invoke(() => element.thumbnail!.Sprite));

        var from = gallery.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(element.Owner.GetComponent<UiRect>()!));
        var to = gallery.Host.Invoke(() => ScriptedInputExtensions.ScreenCenter(gallery.Rect("Garment view")));
        gallery.Host.Invoke(() => gallery.Host.Input.Drag(from, to, 8));
        gallery.Host.Step(15);

        // Single also checks that one drag places exactly one object.
        var placed = gallery.Host.Invoke(() => page.patternsController!.activeObjects.Single());
        Assert.Same(placed, gallery.Host.Invoke(() => page.selectedPattern));
        // Dropping has already selected the pattern, so it is deselected first; otherwise the tap
        // below would prove nothing.
        gallery.Host.Invoke(() => page.patternsSelector!.DeselectObject());
        gallery.Host.Invoke(() => gallery.Host.Input.Click(to));
        gallery.Host.Step(3);
        Assert.Same(placed, gallery.Host.Invoke(() => page.selectedPattern));
        Assert.True(gallery.Host.Invoke(() => gallery.Rect("Handles").Owner.ActiveInHierarchy));

        gallery.Host.Invoke(() => gallery.Host.Input.PressKey(Engine.Input.Key.Back));
        gallery.Host.Step(3);
        // Back removes the selected element itself, not just its selection, so the count falls to
        // zero.
        Assert.Equal(0, gallery.Host.Invoke(() => page.GetActiveElementsCount()));
    }
}
