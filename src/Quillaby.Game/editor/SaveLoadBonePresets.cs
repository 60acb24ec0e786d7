using System.Numerics;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Compression;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// The bone presets of the garment being designed: the list is read once from content, each press loads one preset
/// file and, once it decodes whole, moves every bone it names.
/// </summary>
public class SaveLoadBonePresets : Component
{
    public delegate void ChangeBonePresetsHandler();

    public string presetsListFileName = "AllPresets";
    // Read-only once built.
    [SharedByCopies]
    public Dictionary<string, List<PresetFilesData>>? allSkinPresets;
    public GarmentBaseComplete? currentGarment;
    public string? currentSkinName;
    public BonePresetsUI? presetsUi;
    public Routine? loadPresetRoutine;

    private bool listRequested;

    public event ChangeBonePresetsHandler? OnBeforeUsePreset;

    public event ChangeBonePresetsHandler? OnPresetUsed;

    /// <summary>Shows the presets of the garment's skin; before the list has arrived they show when it does.</summary>
    public void Initialise(GarmentBaseComplete? activeGarment)
    {
        currentGarment = activeGarment;
        currentSkinName = activeGarment is { IsDestroyed: false } ? activeGarment.GetSkinName() : null;
        ShowPresets();
    }

    public void CallbackFromPresets(PresetFilesData selected)
    {
        StopRoutine(loadPresetRoutine);
        loadPresetRoutine = StartRoutine(LoadPreset(selected));
    }

    /// <summary>Decodes a preset file and applies it as one change; a file that does not decode changes nothing.</summary>
    public void SetBonePositions(byte[]? bytes)
    {
        if (currentGarment is null)
            return;
        Vector2[] positions;
        try
        {
            positions = new BitStream(QuickLZ.Decompress(bytes ?? []), false).Read<Vector2[]>() ?? [];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"Bone preset not applied, it cannot be read: {exception.Message}");
            return;
        }

        OnBeforeUsePreset?.Invoke();
        for (var i = 0; i < positions.Length; i++)
            currentGarment.SetBonePosition(i, positions[i]);
        OnPresetUsed?.Invoke();
    }

    /// <summary>The list text, one entry per line; lines without a skin are skipped.</summary>
    public static Dictionary<string, List<PresetFilesData>> ReadList(string? text)
    {
        var map = new Dictionary<string, List<PresetFilesData>>(StringComparer.Ordinal);
        foreach (var line in (text ?? "").Split('\n'))
        {
            var entry = new PresetFilesData(line.TrimEnd('\r'));
            if (string.IsNullOrEmpty(entry.skinName))
                continue;
            if (!map.TryGetValue(entry.skinName, out var list))
                map[entry.skinName] = list = [];
            list.Add(entry);
        }

        return map;
    }

    protected override void OnEnable()
    {
        if (allSkinPresets is not null || listRequested || ABmanager.Instance is not { } content)
            return;
        listRequested = true;
        content.GetAsset<TextAsset>(AssetBundleTypes.BonePresets, presetsListFileName, ListArrived);
    }

    private void ListArrived(TextAsset? list)
    {
        allSkinPresets = ReadList(list?.Text);
        if (currentGarment is not null)
            ShowPresets();
    }

    private void ShowPresets()
    {
        if (allSkinPresets is null)
            return;
        var presets = currentSkinName is not null && allSkinPresets.TryGetValue(currentSkinName, out var list) ? list : null;
        presetsUi?.Initialise(presets, CallbackFromPresets);
    }

    private IEnumerator<Wait> LoadPreset(PresetFilesData selected)
    {
        if (ABmanager.Instance is not { } content)
            yield break;
        TextAsset? file = null;
        yield return Wait.For(content.GetAsset<TextAsset>(AssetBundleTypes.BonePresets, selected.filename ?? "", asset => file = asset));
        if (file is not null)
            SetBonePositions(file.Bytes);
    }
}
