using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model;

namespace Quillaby.Game.Tests.Editor;

/// <summary>
/// The fixture skirt (three bones, 0 and 1 movable, one guide line) under an orthographic camera of half height 2
/// on a square target, and a 400 × 400 marker area with a marker and a line template.
/// </summary>
internal sealed class MarkerRig : IDisposable
{
    public const float AreaSize = 400;

    public MarkerRig(string skinName = "SkirtASkin")
    {
        Rig = new GarmentRig();
        Skin = Rig.Prepare(skinName)!;
        (Camera, Control, Markers, Area) = Host.Invoke(() =>
        {
            var camera = new SceneObject("Garment camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
            camera.OrthographicSize = 2;
            (camera.TargetTexture, camera.Enabled) = (Host.Runtime.Renderer.CreateRenderTexture(100, 100), false);
            var control = camera.Owner.AddComponent<CameraControl>();
            control.primaryCamera = camera;
            SettingAssets.For(Host.Runtime).cameraControlInterface.RegisterCameraControl(control);

            var canvas = UiBuilder.Canvas("Editor canvas");
            var area = canvas.Child("Marker area").Size(AreaSize, AreaSize);
            area.Object.SetActive(false);
            var marker = area.Image("Marker", color: Color.White).Size(40, 40).Object.AddComponent<SkinModifierMarker>();
            var line = area.Child("Guide line").Stretch().Object.AddComponent<UiPolyline>();
            var markers = area.Object.AddComponent<SkinModifierMarkerControll>();
            (markers.thisRect, markers.originalMarker, markers.originalLine) = (area.Rect, marker, line);
            area.Object.SetActive(true);
            return (camera, control, markers, area.Rect);
        });
    }

    public GarmentRig Rig { get; }

    /// <summary>Shows the garment's markers and lets a frame lay them out.</summary>
    public void Initialise()
    {
        Host.Invoke(() => Markers.Initialise(Skin));
        Host.Step();
    }

    public Engine.Headless.HeadlessHost Host => Rig.Host;

    public GarmentBaseComplete Skin { get; }

    public Camera Camera { get; }

    public CameraControl Control { get; }

    public SkinModifierMarkerControll Markers { get; }

    public UiRect Area { get; }

    public Vector2 Bone(int index) => Host.Invoke(() => Skin.GetBonePosition(index));

    public Vector2[] Bones() => Host.Invoke(() => Skin.GetBonesPositions(null).ToArray());

    public UiRect MarkerRect(int index) => Host.Invoke(() => Markers.allMarkers![index].thisRect!);

    /// <summary>Drags marker <paramref name="index"/> by a screen offset and lets the frames run.</summary>
    public void Drag(int index, Vector2 offset)
    {
        var rect = MarkerRect(index);
        Host.Invoke(() => Host.Input.Drag(rect, offset, 4));
        Host.Step(8);
    }

    public void Dispose() => Rig.Dispose();
}
