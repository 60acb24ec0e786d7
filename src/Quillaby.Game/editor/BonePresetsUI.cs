/*
 * Fills a growing pool of buttons from a preset list and forwards each press to the callback given
 * with that list. Initialise may be called again with another list: existing buttons are refilled
 * first, and new ones are cloned only when they run out.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Editor;

/// <summary>The row of preset buttons of the current skin, or a message when it has none.</summary>
public class BonePresetsUI : Component
{
    public SceneObject? noPresetsMessage;
    public BonePresetsButton? originalPresetButton;
    public List<BonePresetsButton>? allPresets;
    public Action<PresetFilesData>? callback;

    public void Initialise(IReadOnlyList<PresetFilesData>? presets, Action<PresetFilesData>? newCallback)
    {
        callback = newCallback;
        allPresets ??= originalPresetButton is null ? [] : [originalPresetButton];
        var count = presets?.Count ?? 0;
        noPresetsMessage?.SetActive(count == 0);
        for (var i = 0; i < count; i++)
        {
            if (i >= allPresets.Count)
            {
                if (originalPresetButton is null)
                    break;
                allPresets.Add(Runtime.Instantiate(originalPresetButton.Owner, originalPresetButton.Owner.Parent).GetComponent<BonePresetsButton>()!);
            }

            allPresets[i].Initialise(presets![i], this);
        }

        // Buttons beyond the count are hidden, not destroyed: after five presets, a list of two
        // leaves three spares for later use.
        for (var i = count; i < allPresets.Count; i++)
            allPresets[i].ToggleButton(false);
    }

    public void PresetButtonPress(PresetFilesData data) => callback?.Invoke(data);
}
