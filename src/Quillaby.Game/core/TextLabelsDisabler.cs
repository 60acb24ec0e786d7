/*
 * While enabled, listens to the nearest panel's show and hide events and sets Enabled on the
 * collected labels. Labels change only when an event arrives, not on enabling.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Core;

/// <summary>Switches the labels under it with its panel: on while shown, off while hidden (or the other way round).</summary>
public sealed class TextLabelsDisabler : Component
{
    public SinglePanelScript? parentPanel;
    /// <summary>
    /// Null means not collected yet; a list already set is kept unless alwaysRebuildTextsArray is
    /// on.
    /// </summary>
    [ReplacedOnCopy]
    public List<TextLabel>? childTexts;
    public bool alwaysRebuildTextsArray;
    public bool inverse;

    protected override void OnEnable()
    {
        parentPanel ??= GetComponentInParent<SinglePanelScript>();
        childTexts ??= Collect();
        if (parentPanel is null)
            return;
        parentPanel.OnPanelShow += Shown;
        parentPanel.OnPanelHidden += Hidden;
    }

    protected override void OnDisable()
    {
        if (parentPanel is null)
            return;
        parentPanel.OnPanelShow -= Shown;
        parentPanel.OnPanelHidden -= Hidden;
    }

    /// <summary>
    /// With inverse set, showing the panel turns the labels off.
    /// </summary>
    private void Shown() => SetLabels(!inverse);

    private void Hidden() => SetLabels(inverse);

    private void SetLabels(bool enabled)
    {
        if (alwaysRebuildTextsArray || childTexts is null)
            childTexts = Collect();
        foreach (var label in childTexts)
        {
            // A cached list can outlive its labels, so destroyed ones are passed over.
            if (!label.IsDestroyed)
                label.Enabled = enabled;
        }
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // Dropping the list makes the copy collect the labels under itself instead of switching
        // the original's.
        childTexts = null;
    }

    private List<TextLabel> Collect() => [.. GetComponentsInChildren<TextLabel>(true)];
}
