/*
 * Lifts the worn zones, points the borrowed camera at a temporary render target, reads the pixels
 * back and encodes them, all within one call. The camera's target, clear flags and background are
 * saved beforehand and put back in the finally block, so they survive a failure while rendering or
 * encoding. Nothing is kept between calls.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Online;

/// <summary>
/// A small PNG of what the model wears: the shown garment zones are lifted onto the thumbnail layer (which the
/// thumbnail camera alone sees), rendered once on a transparent background and put back.
/// </summary>
public static class StyleThumbnail
{
    public static byte[] Render(Camera camera, ZonesManager? zones, int width, int height, int thumbLayer, int normalLayer)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var lifted = new List<SceneObject>();
        if (zones.IsAlive())
        {
            foreach (var zoneType in CompleteZoneTypesExtender.GetAllZones())
            {
                // Zones that are disabled or whose holder is gone stay on their layer; without a
                // live manager nothing is lifted and the camera still renders.
                if (zones!.GetZone(zoneType) is { enabled: true, zoneHolder: { IsDestroyed: false } holder })
                {
                    holder.SetLayer(thumbLayer);
                    lifted.Add(holder);
                }
            }
        }

        var target = camera.Runtime.Renderer.CreateRenderTexture(width, height);
        var (previousTarget, previousClear, previousBackground) = (camera.TargetTexture, camera.ClearFlags, camera.BackgroundColor);
        try
        {
            camera.TargetTexture = target;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Clear;
            camera.Render();
            var pixels = camera.Runtime.Renderer.ReadPixels(target, new RectInt(0, 0, width, height));
            return ImageCodec.EncodePng(new DecodedImage(width, height, pixels));
        }
        finally
        {
            (camera.TargetTexture, camera.ClearFlags, camera.BackgroundColor) = (previousTarget, previousClear, previousBackground);
            target.Release();
            // Only the holders recorded above are touched, and they get normalLayer rather than
            // the layer they had before, so the caller must pass the layer they belong on.
            for (var i = lifted.Count - 1; i >= 0; i--)
                lifted[i].SetLayer(normalLayer);
        }
    }
}
