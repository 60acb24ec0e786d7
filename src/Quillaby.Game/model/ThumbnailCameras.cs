using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// The thumbnail cameras of a garment scene: one on each type's flat garment frame, framed so the 166:416 reference
/// image holds the whole frame, rendering only on request. The full-body frame is the default for every other type.
/// </summary>
public static class ThumbnailCameras
{
    public static readonly Rect DefaultFrame = new(-1.9f, 0.8f, 3.8f, 7.4f);

    /// <summary>The frames of the types whose garments sit elsewhere than the full body.</summary>
    public static readonly IReadOnlyList<(SuitTypes Type, Rect Frame)> TypeFrames =
    [
        (SuitTypes.TopNoSleaves, new Rect(-1.4f, 4.9f, 2.8f, 3.3f)),
        (SuitTypes.TopSleaves, new Rect(-1.9f, 4.4f, 3.8f, 3.8f)),
        (SuitTypes.Shorts, new Rect(-1.2f, 0.2f, 2.4f, 6.1f)),
        (SuitTypes.LongPants, new Rect(-1.2f, 0.2f, 2.4f, 6.1f)),
        (SuitTypes.Jacket, new Rect(-2f, 4f, 4f, 4.3f)),
        (SuitTypes.Shoes, new Rect(-1f, -0.1f, 2f, 1f)),
        (SuitTypes.Boots, new Rect(-1f, -0.1f, 2f, 3.4f)),
        (SuitTypes.Socks, new Rect(-1f, -0.1f, 2f, 1.8f)),
        (SuitTypes.Stockings, new Rect(-1.1f, 0f, 2.2f, 5.4f)),
        (SuitTypes.Handbag, new Rect(-1f, -1f, 2f, 2f)),
        (SuitTypes.Clutch, new Rect(-0.8f, -0.5f, 1.6f, 1f)),
        (SuitTypes.BackDress, new Rect(-2.3f, 0.6f, 4.6f, 7.8f)),
    ];

    /// <summary>A little room round the frame, so an edge of the garment is never cut.</summary>
    private const float Room = 1.04f;

    /// <summary>Half the reference image's height that holds the whole frame.</summary>
    public static float StartingOrthoSize(Rect frame) =>
        MathF.Max(frame.Height, frame.Width * ThumbnailsManager.thumbHeight / ThumbnailsManager.thumbWidth) / 2 * Room;

    /// <summary>Builds the cameras under <paramref name="garmentRoot"/> and hands them to the manager.</summary>
    public static void Build(SceneObject garmentRoot, ThumbnailsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.defaultThumbCameraRegistrar = Camera(garmentRoot, "Default thumbnail camera", DefaultFrame);
        manager.otherThumbCameras = [.. TypeFrames.Select(entry => new ThumbCameraGetter
        {
            forSuitType = entry.Type,
            camRegistrar = Camera(garmentRoot, entry.Type + " thumbnail camera", entry.Frame),
        })];
    }

    private static RegisterCamera Camera(SceneObject garmentRoot, string name, Rect frame)
    {
        var registry = new RegisterCamera();
        var centre = new Vector3(frame.X + frame.Width / 2, frame.Y + frame.Height / 2, -10);
        var rig = new SceneObject(name + " rig", garmentRoot) { LocalPosition = centre };
        var holder = new SceneObject(name, rig);
        holder.SetActive(false);
        var camera = holder.AddComponent<Camera>();
        camera.Enabled = false;
        var registration = holder.AddComponent<ScriptToRegisterCamera>();
        (registration.cameraRegistrar, registration.setStartingOrthoSize, registration.startingOrthoSize) = (registry, true, StartingOrthoSize(frame));
        holder.SetActive(true);
        return registry;
    }
}
