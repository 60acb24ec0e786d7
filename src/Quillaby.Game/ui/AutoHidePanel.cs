/*
 * Follows the panel's state changes while enabled: being shown starts a countdown routine, being
 * hidden stops it, so a panel closed early leaves no old countdown to cut its next showing short.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Hides the panel of its own object, animated, <see cref="delayTime"/> seconds of game time after each showing.</summary>
public class AutoHidePanel : Component
{
    public float delayTime = 1f;
    public SinglePanelScript? panel;

    /// <summary>
    /// A panel assigned beforehand takes precedence over the one on this object.
    /// </summary>
    protected override void OnCreate() => panel ??= GetComponent<SinglePanelScript>();

    protected override void OnEnable()
    {
        if (panel is not null)
            panel.OnPanelStateChanged += PanelStateChanged;
    }

    protected override void OnDisable()
    {
        if (panel is not null)
            panel.OnPanelStateChanged -= PanelStateChanged;
    }

    private void PanelStateChanged()
    {
        if (panel!.panelShown)
        {
            if (Owner.ActiveInHierarchy)
                StartRoutine(HideLater());
        }
        else
            StopAllRoutines();
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(delayTime);
        panel!.TogglePanel(false);
    }
}
