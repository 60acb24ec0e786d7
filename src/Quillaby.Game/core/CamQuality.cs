using System.Runtime.CompilerServices;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>
/// Sizes one zone camera's texture by a quality, from the camera's unscaled size. The unscaled size is remembered
/// per camera the first time it is seen, so a camera registering again after it was scaled is not scaled twice.
/// </summary>
public sealed class CamQuality
{
    private static readonly ConditionalWeakTable<ZoneImageSize, UnscaledSize> Unscaled = new();

    public RegisterCamera? register;
    public ZoneImageSize? imageSize;
    public (int Width, int Height) originalSize;
    public float quality = 1f;

    public CamQuality(RegisterCamera? register, float quality)
    {
        this.register = register;
        this.quality = quality;
        if (register is null)
            return;
        GetCamera(register.GetRegistered());
        register.OnRegister += GetCamera;
    }

    public void GetCamera(Component? newCam)
    {
        if (newCam is not { IsDestroyed: false } || newCam.GetComponent<ZoneImageSize>() is not { } size)
            return;
        imageSize = size;
        var unscaled = Unscaled.GetValue(size, s => new UnscaledSize(s.textureWidth, s.textureHeight));
        originalSize = (unscaled.Width, unscaled.Height);
        SetQuality(quality);
    }

    public void SetQuality(float newQuality)
    {
        if (newQuality == 0f)
            newQuality = 1f;
        quality = newQuality;
        if (imageSize is null)
            return;
        imageSize.textureWidth = Math.Max(1, (int)MathF.Ceiling(originalSize.Width * newQuality));
        imageSize.textureHeight = Math.Max(1, (int)MathF.Ceiling(originalSize.Height * newQuality));
    }

    private sealed record UnscaledSize(int Width, int Height);
}
