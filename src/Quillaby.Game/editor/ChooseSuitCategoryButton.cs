/*
 * Represents one category by name and reports a press, together with its check mark, to the parent
 * picker. Enabling finds the missing parts, switches labels and animation on and writes the name;
 * disabling switches those parts off again.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One shop category in the category picker, with its check mark.</summary>
public class ChooseSuitCategoryButton : Component
{
    public CheckUncheckAnimation? thisCheck;
    public string categoryName = "";
    public LabelLocalisator? lblCategoryName;
    public bool useRaw = true;
    public List<TextLabel>? texts;
    public ClipPlayer? buttonAnim;
    public ChooseSuitCategory? parentControl;

    public void Initialise() => lblCategoryName?.Initialise(categoryName, useRaw);

    public void ButtonPress() => parentControl?.ChooseCategory(thisCheck, categoryName);

    /// <summary>Switches the check mark at once.</summary>
    public void SetCheck(bool value) => thisCheck?.Set(value, true);

    protected override void OnEnable()
    {
        FindParts();
        ToggleParts(true);
        Initialise();
    }

    protected override void OnDisable() => ToggleParts(false);

    private void FindParts()
    {
        // Parts already assigned are kept, so the hierarchy is searched only for those still null;
        // the parent set by ChooseSuitCategory is kept too.
        thisCheck ??= GetComponentInChildren<CheckUncheckAnimation>(true);
        texts ??= GetComponentsInChildren<TextLabel>(true);
        buttonAnim ??= GetComponentInChildren<ClipPlayer>(true);
        parentControl ??= GetComponentInParent<ChooseSuitCategory>(true);
    }

    private void ToggleParts(bool on)
    {
        // The list is null until FindParts has run, in which case there are no labels to switch.
        foreach (var text in texts ?? [])
            text.Enabled = on;
        if (buttonAnim is not null)
            buttonAnim.Enabled = on;
    }
}
