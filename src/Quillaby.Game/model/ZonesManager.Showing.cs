/*
 * Switches zones between shown and hidden and makes the pictures they display. Showing runs from
 * ShowZone through Show to ShowObject, where the camera found in an object's register renders into
 * a texture, and a property block puts that texture on the renderer. HideAtOnce is the
 * counterpart: it releases the textures, switches the holder off and clears zone.enabled.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public partial class ZonesManager
{
    private const int FallbackTextureSize = 32;

    public void ShowZone(CompleteZoneTypes zone) => ShowZone(zone, false);

    /// <summary>Renders the garment the generator holds now into the zone and shows it, with the show effect unless instant.</summary>
    public void ShowZone(CompleteZoneTypes zone, bool instant)
    {
        if (GetZone(zone) is not { } target)
            return;
        StopEffect(target);
        Show(target);
        if (!instant && showAnimationDuration > 0f)
            StartEffect(target, hiding: false);
    }

    public void HideZone(CompleteZoneTypes zone) => HideZone(zone, false);

    public void HideZone(CompleteZoneTypes zone, bool instant)
    {
        if (GetZone(zone) is not { } target)
            return;
        StopEffect(target);
        if (instant || hideAnimationDuration <= 0f)
            HideAtOnce(target);
        else
            StartEffect(target, hiding: true);
    }

    /// <summary>Hides every zone at once; running effects go on.</summary>
    public void HideAllZonesInstant()
    {
        foreach (var zone in zones)
            HideAtOnce(zone);
    }

    /// <summary>Frees every zone texture and hides all zones, so the next show renders at the current size.</summary>
    public void ReleaseAllTextures()
    {
        // Runs over hidden zones too, and before the hiding, because HideAtOnce skips a zone that
        // is not enabled and would leave its textures alone.
        foreach (var zone in zones)
            ReleaseTextures(zone);
        HideAllZonesInstant();
    }

    private static void ReleaseTextures(Zone zone)
    {
        foreach (var zoneObject in zone.zoneObjects)
            zoneObject.texture?.Release();
    }

    private void Show(Zone zone)
    {
        zone.enabled = true;
        if (zone.zoneHolder.IsAlive())
            zone.zoneHolder!.SetActive(true);
        var objects = zone.zoneObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var zoneObject = objects[i];
            // List order matters, as textures are handed down: with a camera register on object 0
            // only, object 1 takes the texture of 0, and object 2 then takes the same one from 1.
            if (i > 0 && zoneObject.cameraRegister is null)
                zoneObject.texture = objects[i - 1].texture;
            ShowObject(zoneObject);
        }
    }

    private void ShowObject(ZoneObject zoneObject)
    {
        if (zoneObject.cameraRegister is null)
        {
            if (zoneObject.texture is not null)
                SetMainTexture(zoneObject.renderer, zoneObject.texture);
            return;
        }

        if (zoneObject.cameraRegister.GetRegistered() is not Camera { IsDestroyed: false } camera)
            return;
        // A live texture is kept at its size, a released one is resized and created again, and a
        // missing or disposed one is replaced. A new size therefore takes effect only after a
        // release.
        if (zoneObject.texture is not { IsCreated: true, IsDisposed: false })
        {
            var (width, height) = TextureSize(camera);
            if (zoneObject.texture is { IsDisposed: false } released)
                released.Resize(width, height);
            else
                zoneObject.texture = Runtime.Renderer.CreateRenderTexture(width, height);
            zoneObject.texture.EnsureCreated();
            SetMainTexture(zoneObject.renderer, zoneObject.texture);
        }

        if (!ReferenceEquals(camera.TargetTexture, zoneObject.texture))
            camera.TargetTexture = zoneObject.texture;
        camera.Render();
    }

    private static (int Width, int Height) TextureSize(Camera camera)
    {
        // Sizes below 1 are raised, so 0 by 512 becomes 1 by 512.
        if (camera.GetComponent<ZoneImageSize>() is { } size)
            return (Math.Max(1, size.textureWidth), Math.Max(1, size.textureHeight));
        return camera.TargetTexture is { } target ? (target.Width, target.Height) : (FallbackTextureSize, FallbackTextureSize);
    }

    private void SetMainTexture(Renderer? renderer, Texture texture)
    {
        if (!renderer.IsAlive())
            return;
        // The block is shared between renderers, so it is first filled from this one; otherwise
        // values left from another renderer would be written here.
        renderer!.GetPropertyBlock(Block);
        Block.SetTexture(ShaderProperty.MainTextureId, texture);
        renderer.SetPropertyBlock(Block);
    }

    private void HideAtOnce(Zone zone)
    {
        if (!zone.enabled)
            return;
        ReleaseTextures(zone);
        if (zone.zoneHolder.IsAlive())
            zone.zoneHolder!.SetActive(false);
        zone.enabled = false;
    }
}
