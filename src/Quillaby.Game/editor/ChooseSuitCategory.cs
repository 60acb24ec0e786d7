/*
 * Keeps one shop category chosen, with its check mark, its label and an event for listeners.
 * Buttons are built on first enabling; a press arrives in ChooseCategory, and SetCategory reaches
 * the same path by pressing the matching button in code.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The shop category picker: one button per category of the game, one of them checked.</summary>
public class ChooseSuitCategory : Component
{
    public LabelLocalisator? lblChosenCategory;
    public string noneKeyword = "None";
    public bool useRaw = true;
    [SharedByCopies]
    public GlobalVariables? globalVariables;
    public ChooseSuitCategoryButton? originalButton;
    public string chosenCategory = "None";
    public CheckUncheckAnimation? checkUncheck;
    public List<ChooseSuitCategoryButton>? allButtons;

    public event Action<string>? OnCategoryChosen;

    public void ChooseCategory(CheckUncheckAnimation? check, string categoryName)
    {
        // The previous mark is cleared only if it is a different one, so choosing the same
        // category again does not switch its mark off and on.
        if (checkUncheck is not null && !ReferenceEquals(checkUncheck, check))
            checkUncheck.Set(false);
        checkUncheck = check;
        check?.Set(true);
        chosenCategory = categoryName;
        lblChosenCategory?.Initialise(categoryName, useRaw);
        OnCategoryChosen?.Invoke(categoryName);
    }

    /// <summary>Marks the category's buttons; a name with no button leaves the label at the none word but is still chosen.</summary>
    public void SetCategory(string? categoryName)
    {
        checkUncheck?.Set(false, true);
        checkUncheck = null;
        lblChosenCategory?.Initialise(noneKeyword, useRaw);
        if (string.IsNullOrEmpty(categoryName))
        {
            chosenCategory = noneKeyword;
            return;
        }

        // The name is stored before the search so that it survives when no button matches; in that
        // case OnCategoryChosen is not raised.
        chosenCategory = categoryName;
        var buttons = allButtons ?? [];
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].categoryName == categoryName)
                buttons[i].ButtonPress();
        }
    }

    public void OpenMenu() => GetComponent<SinglePanelScript>()?.TogglePanel(true);

    protected override void OnEnable()
    {
        BuildButtons();
        foreach (var button in allButtons!)
            button.Enabled = true;
    }

    protected override void OnDisable()
    {
        foreach (var button in allButtons ?? [])
            button.Enabled = false;
    }

    private void BuildButtons()
    {
        // The list doubles as the built flag, so later enablings reuse the buttons.
        if (allButtons is not null)
            return;
        allButtons = originalButton is null ? [] : [originalButton];
        if (originalButton is null)
            return;
        var categories = (globalVariables ??= SettingAssets.For(Runtime).globalVariables).suitCategories;
        for (var i = 0; i < categories.Count; i++)
        {
            // The original serves as the first button and copies cover the rest: four categories
            // need three copies.
            if (allButtons.Count <= i)
            {
                var copy = Runtime.Instantiate(originalButton.Owner, originalButton.Owner.Parent).GetComponent<ChooseSuitCategoryButton>()!;
                allButtons.Add(copy);
            }

            var button = allButtons[i];
            (button.categoryName, button.useRaw, button.parentControl) = (categories[i], false, this);
            // The fields must be set first, because Initialise writes categoryName to the label.
            button.Initialise();
        }
    }
}
