using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A dialog for editing one preset list entry (name, position, raw flag) or deleting it; a content tool's aid.</summary>
public class BonePresetsEditorDialog : Component
{
    public InputField? inPresetName;
    public InputField? inPresetIndex;
    public Toggle? tglUseRaw;

    /// <summary>Called with the name, the index, the raw flag and whether the entry is to be deleted.</summary>
    public Action<string?, int, bool, bool>? callback;

    public void Open(string? presetName, int index, Action<string?, int, bool, bool>? newCallback)
    {
        if (inPresetName is not null)
            inPresetName.Text = presetName ?? "";
        if (inPresetIndex is not null)
            inPresetIndex.Text = index.ToString(CultureInfo.InvariantCulture);
        callback = newCallback;
        Owner.SetActive(true);
    }

    public void OkButton()
    {
        var presetName = inPresetName?.Text;
        var number = inPresetIndex is null ? -1 : int.TryParse(inPresetIndex.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var useRaw = tglUseRaw?.IsOn ?? true;
        callback?.Invoke(presetName, number - 1, useRaw, false);
        Owner.SetActive(false);
    }

    public void DelButton()
    {
        callback?.Invoke(null, -1, false, true);
        Owner.SetActive(false);
    }

    public void CancelButton() => Owner.SetActive(false);
}
