/*
 * Holds one preset for a button that BonePresetsUI fills and reuses, and passes that preset back
 * to it when pressed.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

/// <summary>One preset's button: its label and, when pressed, its entry to the list's callback.</summary>
public class BonePresetsButton : Component
{
    public LabelLocalisator? lblPresetName;
    public BonePresetsUI? parentUi;
    public PresetFilesData? currentData;

    public void Initialise(PresetFilesData data, BonePresetsUI ui)
    {
        (currentData, parentUi) = (data, ui);
        lblPresetName?.Initialise(data.presetName, data.useRaw);
        ToggleButton(true);
    }

    /// <summary>
    /// Hiding also drops the preset, so a spare button has nothing to report; Initialise stores the
    /// entry before showing it.
    /// </summary>
    public void ToggleButton(bool show)
    {
        if (!show)
            currentData = null;
        Owner.SetActive(show);
    }

    public void ButtonPress()
    {
        if (parentUi is not null && currentData is not null)
            parentUi.PresetButtonPress(currentData);
    }
}
