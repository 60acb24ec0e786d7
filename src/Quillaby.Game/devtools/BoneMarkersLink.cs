/*
 * Connects a garment studio to the marker and preset editors. Enabling and disabling the component
 * registers and unregisters the studio's camera control, while Update watches for a new garment
 * and initialises both editors with it.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Puts the studio's camera in charge of the marker view and shows markers and presets for each garment it builds.</summary>
public sealed class BoneMarkersLink : Component
{
    public GarmentStudio? studio;
    public SkinModifierMarkerControll? markers;
    public SaveLoadBonePresets? presets;

    private GarmentBaseComplete? shown;

    /// <summary>
    /// The step count leaves one entry out: an undoList of three reads "steps 2", a single entry
    /// "steps 0".
    /// </summary>
    public string Describe() => markers is null
        ? ""
        : $"Undo {GalleryStyle.OnOff(markers.showUndoButton)}   redo {GalleryStyle.OnOff(markers.showRedoButton)}   steps {markers.undoList.Count - 1}";

    protected override void OnEnable() => SettingAssets.For(Runtime).cameraControlInterface.RegisterCameraControl(studio?.control);

    protected override void OnDisable() => SettingAssets.For(Runtime).cameraControlInterface.UnregisterCameraControl(studio?.control);

    protected override void Update()
    {
        if (studio is not { IsIdle: true } || studio.generator?.skinController?.activeGarment is not { } garment || ReferenceEquals(garment, shown))
            return;
        // Remembered by reference, so a garment is initialised once rather than on every update,
        // while a rebuilt one, being a new object, is picked up again.
        shown = garment;
        markers?.Initialise(garment);
        presets?.Initialise(garment);
    }
}
