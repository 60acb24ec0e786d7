/*
 * Checks how SetCameraOnFocus reacts when a PageChanger changes page, gains focus or loses it.
 * Build wires the component to a garment image, a background panel, a patterns controller and a
 * selection element, and gives it the page lists that decide each reaction. RigScene supplies the
 * camera rig, with Markers setting its limits. The tests drive only the changer and then read the
 * effects from the objects held in Parts.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Model;

public class SetCameraOnFocusTests
{
    /// <summary>
    /// The expected values follow the page lists set in Build. Page 0 is only in the selection
    /// list, page 1 hides the suit and blocks input, and page 2 shows out-of-bounds patterns and
    /// resets the camera.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, true, false)]
    [InlineData(1, false, true, false, false, false)]
    [InlineData(2, true, false, true, false, true)]
    public void PageChanged_RunsAllFiveChecksForThePage(int page, bool suitShown, bool inputBlocked, bool outOfBounds, bool selecting, bool reset)
    {
        using var scene = new RigScene(setUp: Markers);
        var parts = scene.Host.Invoke(() => Build(scene));
        scene.Host.Invoke(() => parts.Changer.currentPageIndex = page);

        scene.Host.Invoke(() =>
        {
            Assert.Equal(suitShown, parts.Image.Enabled);
            Assert.Equal(inputBlocked, parts.Panel.blockUserInput);
            Assert.Equal(outOfBounds, parts.Patterns.showOutOfBounds);
            Assert.Equal(selecting, parts.Select.Enabled);
            Assert.Null(parts.Select.lastSelectedObject);
            Assert.Equal(reset, scene.Rig.movingToTarget);
        });
    }

    [Fact]
    public void Focus_ResetsTheRigAndRendersEveryFrameUntilFocusIsLost_WithoutTheResetCheck()
    {
        using var scene = new RigScene(setUp: Markers);
        var parts = scene.Host.Invoke(() => Build(scene));
        scene.Host.Invoke(() =>
        {
            parts.Focus.updateCameraEveryFrame = true;
            // Page 1 is not in the camera reset list, so a rig movement seen after the focus event
            // comes from the focus itself.
            parts.Changer.currentPageIndex = 1;
            // Clears any movement left by earlier steps; without this, movingToTarget could
            // already be true before focus is raised.
            scene.Rig.StopMove();
            // Gives the selection something to lose, so the null check below proves that gaining
            // focus clears it.
            parts.Select.lastSelectedObject = parts.Image.Owner;
            parts.Changer.RaiseOnGotFocus();
            Assert.True(scene.Rig.updateEveryFrame);
            Assert.True(scene.Rig.movingToTarget);
            // The target is the midpoint of the two markers: ((-3 + 7) / 2, (-4 + 6) / 2) = (2,
            // 1).
            Assert.Equal(new Vector3(2, 1, 0), scene.Rig.target);
            Assert.False(parts.Image.Enabled);
            Assert.True(parts.Panel.blockUserInput);
            Assert.Null(parts.Select.lastSelectedObject);

            parts.Changer.RaiseOnLostFocus();
            Assert.False(scene.Rig.updateEveryFrame);
        });
    }

    /// <summary>
    /// The limits are deliberately not centred on the origin, so a reset to their middle differs
    /// from a reset to zero.
    /// </summary>
    private static void Markers(CameraControl rig)
    {
        rig.minXY = new SceneObject("min") { LocalPosition = new Vector3(-3, -4, 0) };
        rig.maxXY = new SceneObject("max") { LocalPosition = new Vector3(7, 6, 0) };
    }

    /// <summary>
    /// Creates the collaborators first and registers them, then activates the focus component last,
    /// so that its references and page lists are in place when it is switched on.
    /// </summary>
    private static Parts Build(RigScene scene)
    {
        var changer = new SceneObject("Changer").AddComponent<StubChanger>();
        var image = new SceneObject("Garment image", changer.Owner).AddComponent<RawImage>();
        var panel = new SceneObject("Background panel").AddComponent<SinglePanelScript>();
        var generator = new SceneObject("Generator").AddComponent<SuitGenerator>();
        generator.patternsController = new SceneObject("Patterns").AddComponent<PatternsController>();
        var generators = new RegisterSuitGenerator();
        generators.Register(generator);
        var selections = new RegisterSelectElementScript();
        var select = new SceneObject("Select").AddComponent<SelectElementFromGarment>();
        select.registerSelectElementScript = selections;
        selections.Register(select);

        // The component is never handed the changer directly; its holder is only placed beneath
        // the changer's object.
        var holder = new SceneObject("Focus", changer.Owner);
        holder.SetActive(false);
        var focus = holder.AddComponent<SetCameraOnFocus>();
        (focus.cameraControlInterface, focus.suitImage, focus.backgroundPanel) = (scene.Interface, image, panel);
        (focus.suitGeneratorRegistrar, focus.selectElementRegistrar) = (generators, selections);
        focus.pagesWhenSuitIsHidden = [1];
        focus.pagesWhenUserInputIsBlocked = [1];
        focus.pagesWhenCameraReset = [2];
        focus.pagesWhenOutOfBoundsIsShown = [2];
        focus.pagesWhenSelectElementIsWorking = [0];
        holder.SetActive(true);
        return new Parts(changer, focus, image, panel, generator.patternsController, select);
    }

    private sealed record Parts(
        StubChanger Changer, SetCameraOnFocus Focus, RawImage Image, SinglePanelScript Panel, PatternsController Patterns, SelectElementFromGarment Select);

    /// <summary>
    /// Adds no behaviour, so paging and focus events in these tests are those of PageChanger
    /// itself.
    /// </summary>
    private sealed class StubChanger : PageChanger;
}
