/*
 * Takes the SuitModifications page from choosing a base suit through stepping its colour scheme to
 * recolouring the garment with a slider. Each change of suit or scheme runs as a routine on the
 * control, so the test waits for it to stop before reading the counter or the garment.
 */
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Devtools;

public class SuitModificationsFixtureTests
{
    [Fact]
    public void ABaseFromTheList_ShowsItsSchemeCounter_SteppingMovesIt_AndASliderRecoloursTheGarment()
    {
        using var gallery = new GalleryScene("SuitModifications");
        var control = gallery.Host.Invoke(() => gallery.Host.Runtime.FindObjectOfType<SuitModificationsControl>()!);
        gallery.Host.RunUntil(() => control.suitGenerator is not null && control.changeSuitTypeRoutine is not { IsRunning: true }, 900);
        var bases = new SuitBaseListFromAssetBundle();
        var listing = gallery.Host.Invoke(() => ABmanager.Instance!.GetAllBaseSuits(SuitTypes.TopNoSleaves, bases));
        // The listing routine fills the bases object passed to it, so the list is indexed only
        // after the routine has ended.
        gallery.Host.RunUntil(() => !listing.IsRunning, 100);
        gallery.Host.Invoke(() => control.OnBaseSuitSelected(bases.baseSuits[1]));
        // Both conditions matter: the control's routine must have ended and the generator must
        // have finished its garment.
        gallery.Host.RunUntil(() => control.setBaseSuitRoutine is not { IsRunning: true } && control.suitGenerator!.isDone, 900);
        var schemes = control.suitGenerator!.currentBaseSuit!.colorSchemes!.Length;
        Assert.Equal($"1 / {schemes}", control.txtColorSchemeCounter!.Text);

        gallery.Click("Scheme forward button");
        gallery.Host.RunUntil(() => control.setBaseSuitRoutine is not { IsRunning: true }, 900);
        // The expected counter allows for a suit with one scheme, where stepping stays at "1 / 1";
        // with three schemes it reads "2 / 3".
        Assert.Equal($"{(schemes > 1 ? 2 : 1)} / {schemes}", control.txtColorSchemeCounter.Text);

        gallery.Click("Colour slot 0");
        var garment = gallery.Host.Invoke(() => control.suitGenerator.skinController!.activeGarment!);
        // Clicks 200 units right of the red slider's centre, which changes its value without a
        // drag.
        gallery.Host.Invoke(() => gallery.Host.Input.Click(ScriptedInputExtensions.ScreenCenter(gallery.Rect("Red")) + new System.Numerics.Vector2(200, 0)));
        gallery.Host.Step(3);
        Assert.Equal(1f, control.suitColors[0].chosenColor.A);
        Assert.Equal(control.suitColors[0].chosenColor, gallery.Host.Invoke(() => garment.GetColors()[0]));
    }
}
