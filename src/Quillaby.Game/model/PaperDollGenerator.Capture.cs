/*
 * Photographs the body or one garment zone and turns the result into a cropped texture.
 * PrepareCapture has to succeed first, since the capture methods read the target it gives the
 * camera. CaptureBody and CaptureZone move their objects to paperDollLayer for a single render,
 * then ReadCropped copies the pixels out, so the textures outlive the target that
 * ReleaseCaptureTarget disposes. The caller disposes the textures.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

public sealed partial class PaperDollGenerator
{
    public const int cropAlphaTreshold = 10;
    public const int cropSkip = 4;

    /// <summary>Takes the model and the capture camera from their registries and gives the camera a target of <see cref="partSizes"/>.</summary>
    private bool PrepareCapture()
    {
        if (cameraRegister is null)
            return false;
        // A missing body does not fail the preparation; callers check for it themselves.
        if (!bodyManager.IsAlive())
            bodyManager = bodyManagerRegister?.GetRegistered();
        if (!captureCamera.IsAlive())
            captureCamera = cameraRegister?.GetRegistered() as Camera;
        if (!captureCamera.IsAlive())
            return false;
        var camera = captureCamera!;
        var (width, height) = partSizes;
        // A target of the right size is kept; after a change of partSizes it is released and a new
        // one made.
        if (camera.TargetTexture is { IsCreated: true } current && current.Width == width && current.Height == height)
            return true;
        if (camera.TargetTexture is { } stale)
        {
            stale.Release();
            stale.Dispose();
        }

        var target = Runtime.Renderer.CreateRenderTexture(width, height);
        target.EnsureCreated();
        camera.TargetTexture = target;
        camera.ResetAspect();
        return true;
    }

    private static void ReleaseCaptureTarget(Camera camera)
    {
        // Doing nothing without a target makes a second call harmless, as when CreatePage releases
        // early and again in its finally block.
        if (camera.TargetTexture is not { } target)
            return;
        camera.TargetTexture = null;
        target.Release();
        target.Dispose();
    }

    /// <summary>The body's objects alone, drawn by the pencil replacement shader.</summary>
    private Texture? CaptureBody(Camera camera)
    {
        foreach (var root in rootObjects)
        {
            if (root.IsAlive())
                root.SetLayer(paperDollLayer);
        }

        try
        {
            if (pencilShader is not null)
                camera.RenderWithShader(pencilShader);
            else
                camera.Render();
            return ReadCropped(camera);
        }
        finally
        {
            // Runs even if the render throws, so the body does not stay on the capture layer.
            // Roots end on renderLayer, whatever layer they had before.
            foreach (var root in rootObjects)
            {
                if (root.IsAlive())
                    root.SetLayer(renderLayer);
            }
        }
    }

    private Texture? CaptureZone(Camera camera, Zone zone)
    {
        if (!zone.zoneHolder.IsAlive())
            return null;
        var holder = zone.zoneHolder!;
        holder.SetLayer(paperDollLayer);
        try
        {
            camera.Render();
            return ReadCropped(camera);
        }
        finally
        {
            holder.SetLayer(renderLayer);
        }
    }

    /// <summary>The drawn area of the capture camera's picture as a new texture; null when nothing was drawn.</summary>
    private Texture? ReadCropped(Camera camera)
    {
        var renderer = Runtime.Renderer;
        var (width, height) = partSizes;
        var topFirst = renderer.ReadPixels(camera.TargetTexture!, new RectInt(0, 0, width, height));
        // The pixels are read top row first but cropped bottom row first, so they are flipped
        // before the crop and back after it.
        var cropped = new PixelTexture(width, height, FlipRows(topFirst, width, height)).CropVerticaly(cropAlphaTreshold, cropSkip, true);
        return cropped is null ? null : renderer.CreateTexture(cropped.Width, cropped.Height, FlipRows(cropped.Pixels, cropped.Width, cropped.Height));
    }

    /// <summary>Scales the quad to the texture's share of a whole part render and shows the texture on it; the quad's width.</summary>
    private float ShowOnQuad(SceneObject quad, Texture? texture)
    {
        var (width, height) = texture is null ? (0, 0) : (texture.Width, texture.Height);
        // With the default sizes, a 230 x 418 texture is half of 460 x 836 and gives a quad of
        // 2.75 x 5 units. A null texture gives scale 0, so the quad shows nothing and its width is
        // 0.
        var scale = originalQuadSize * new Vector2(width, height) / new Vector2(partSizes.x, partSizes.y);
        quad.LocalScale = new Vector3(scale, 1f);
        if (quad.GetComponent<Renderer>() is { } renderer)
        {
            // The texture goes in a property block rather than the material, so copies of the quad
            // can share a material and still show different pictures.
            var block = new MaterialPropertyBlock();
            block.SetTexture(ShaderProperty.MainTexture, texture);
            renderer.SetPropertyBlock(block);
        }

        return scale.X;
    }

    /// <summary>Rows top first to bottom first, or back.</summary>
    private static Color32[] FlipRows(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        var flipped = new Color32[width * height];
        // Row y is taken from row height - 1 - y: with 3 rows, row 0 comes from row 2 and row 1
        // stays.
        for (var y = 0; y < height; y++)
            pixels.Slice((height - 1 - y) * width, width).CopyTo(flipped.AsSpan(y * width));
        return flipped;
    }
}
