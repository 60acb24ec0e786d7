/*
 * Checks on stepped host time that AutoHidePanel hides its panel delayTime seconds after each
 * showing, and that hiding it earlier cancels the pending hide.
 */
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public class AutoHidePanelTests
{
    [Fact]
    public void Show_HidesAfterDelayTimeAfterEachShowing()
    {
        using var f = new PanelFixture(PanelKind.CanvasGroup);
        f.Host.Invoke(() => f.Object.AddComponent<AutoHidePanel>().delayTime = 0.5f);
        for (var round = 0; round < 2; round++)
        {
            f.Toggle(true);
            f.Host.StepSeconds(0.45);
            Assert.True(f.Panel.panelShown);
            f.Host.StepSeconds(0.1);
            Assert.False(f.Panel.panelShown);
        }
    }

    [Fact]
    public void HideEarlier_CancelsThePendingHide()
    {
        using var f = new PanelFixture(PanelKind.Activation);
        f.Host.Invoke(() => f.Object.AddComponent<AutoHidePanel>().delayTime = 0.5f);
        f.Toggle(true);
        f.Host.StepSeconds(0.3);
        f.Toggle(false);
        f.Toggle(true);
        // By now 0.6 s have passed since the first showing, so an uncancelled 0.5 s timer would
        // have hidden the panel.
        f.Host.StepSeconds(0.3);
        Assert.True(f.Panel.panelShown);
        f.Host.StepSeconds(0.25);
        Assert.False(f.Panel.panelShown);
    }
}
