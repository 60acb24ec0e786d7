using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>The camera of one zone, registered in its own registry, and the frame it looks at.</summary>
public sealed record ModelZoneCamera(CompleteZoneTypes Zone, Camera Camera, RegisterCamera Register, Rect Frame);

/// <summary>
/// One camera per zone frame, placed over the spot where the garment generator draws a garment of that zone and
/// rendering only on request; its picture size follows the frame at <see cref="PixelsPerUnit"/>.
/// </summary>
public static class ModelZoneCameras
{
    public const float PixelsPerUnit = 72f;

    public static List<ModelZoneCamera> Build(ModelRig rig, SceneObject garmentRoot)
    {
        var cameras = new List<ModelZoneCamera>();
        foreach (var zoneFrame in rig.zoneFrames)
        {
            var frame = zoneFrame.frame;
            if (frame.Width <= 0 || frame.Height <= 0)
                continue;
            var centre = new Vector2(frame.X + frame.Width / 2, frame.Y + frame.Height / 2);
            var holder = new SceneObject(zoneFrame.zone + " camera", garmentRoot) { LocalPosition = new Vector3(centre, -10) };
            holder.SetActive(false);
            var camera = holder.AddComponent<Camera>();
            camera.Enabled = false;
            camera.OrthographicSize = frame.Height / 2;
            camera.Aspect = frame.Width / frame.Height;
            camera.BackgroundColor = Color.Clear;
            var size = holder.AddComponent<ZoneImageSize>();
            size.textureWidth = Math.Max(1, (int)MathF.Round(frame.Width * PixelsPerUnit));
            size.textureHeight = Math.Max(1, (int)MathF.Round(frame.Height * PixelsPerUnit));
            var register = new RegisterCamera();
            var registration = holder.AddComponent<ScriptToRegisterCamera>();
            registration.cameraRegistrar = register;
            holder.SetActive(true);
            cameras.Add(new ModelZoneCamera(zoneFrame.zone, camera, register, frame));
        }

        return cameras;
    }
}
