using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>
/// Live garment thumbnails: one request per asking view, each built in turn by the scene's garment generator (the
/// paper-doll model goes first), measured once for its height and offset in the 166 x 416 reference image, and
/// photographed by the thumbnail camera of its type at the width the view needs.
/// </summary>
public sealed partial class ThumbnailsManager : Singleton<ThumbnailsManager>
{
    public const int thumbWidth = 166;
    public const int thumbHeight = 416;
    public const float recipThumbWidth = 1f / thumbWidth;
    public const float recipThumbHeight = 1f / thumbHeight;

    public List<ThumbCameraGetter> otherThumbCameras = [];
    public RegisterCamera? defaultThumbCameraRegistrar;
    public RawImage? tmpRndImage;
    public RegisterSuitGenerator? suitGenRegister;
    public SuitGenerator? suitGenerator;
    public Texture? emptyTexture;
    public Sprite? emptySprite;
    public int skip;
    public int alphaTreshold = 50;
    public int maxThumbWidth = thumbWidth;
    public string chars = "abcdefghijklmnopqrstuvwxyz0123456789";
    [ReplacedOnCopy]
    public Dictionary<Component, ThumbRoutineProgress> allThumbRequests = new(64, ReferenceEqualityComparer.Instance);
    public Canvas? mainCanvas;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        suitGenRegister ??= SettingAssets.Current.registerSuitGenerator;
    }

    protected override void OnEnable()
    {
        if (suitGenRegister is null)
            return;
        suitGenerator = suitGenRegister.GetRegistered();
        suitGenRegister.OnRegister += FollowGenerator;
    }

    protected override void OnDisable()
    {
        if (suitGenRegister is not null)
            suitGenRegister.OnRegister -= FollowGenerator;
    }

    protected override void OnCopied(Component original, CloneMap map) => allThumbRequests = new(64, ReferenceEqualityComparer.Instance);

    public float GetCanvasScaleFactor() => mainCanvas is { IsDestroyed: false } canvas ? canvas.ScaleFactor : 1f;

    public int GetOriginalThumbWidth() => thumbWidth;

    public int GetMaxWidthForLists() => maxThumbWidth;

    public Texture? GetEmptyTexture() => emptyTexture;

    /// <summary>The sprite of an element that shows nothing (none: the renderer draws nothing).</summary>
    public Sprite? GetEmptySprite() => emptySprite;

    /// <summary>Twelve characters: ten from the local clock's ticks, five bits each, then two at random.</summary>
    public string GetUniqueName()
    {
        var ticks = WallClock.LocalNow().Ticks;
        var name = new char[12];
        for (var i = 0; i < 10; i++)
            name[i] = chars[(int)((ticks >> (i * 5)) & 31)];
        name[10] = chars[Random.Shared.Next(36)];
        name[11] = chars[Random.Shared.Next(36)];
        return new string(name);
    }

    /// <summary>
    /// Measures the garment the generator shows now, in the reference image: offset in the high 32 bits, height in
    /// the low 32; 0 without a camera or without any garment pixel.
    /// </summary>
    public long CalculateThumbnailParameters(SuitTypes suitType)
    {
        if (GetCamera(suitType, out var startingOrthoSize) is not { } camera)
            return 0;
        var renderer = Runtime.Renderer;
        var target = renderer.CreateRenderTexture(thumbWidth, thumbHeight);
        Color32[] pixels;
        try
        {
            camera.TargetTexture = target;
            camera.OrthographicSize = startingOrthoSize;
            camera.Owner.LocalPosition = Vector3.Zero;
            camera.ResetAspect();
            camera.Render();
            pixels = renderer.ReadPixels(target, new RectInt(0, 0, thumbWidth, thumbHeight));
        }
        finally
        {
            camera.TargetTexture = null;
            target.Release();
            target.Dispose();
        }

        return ScanGarment(pixels, skip, alphaTreshold);
    }

    /// <summary>A new texture (the caller's) with the thumbnail at <paramref name="uiThumbWidth"/> pixels wide; null without a camera or a size.</summary>
    public RenderTexture? GrabThumbnail(SuitTypes suitType, int dbHeight, int dbOffset, int uiThumbWidth)
    {
        var (width, height) = GetThumbnailSize(dbHeight, uiThumbWidth);
        // An unmeasured garment has no height: there is nothing to frame.
        if (width <= 0 || height <= 0 || GetCamera(suitType, out var startingOrthoSize) is not { } camera)
            return null;
        var target = Runtime.Renderer.CreateRenderTexture(width, height);
        camera.TargetTexture = target;
        camera.ResetAspect();
        camera.OrthographicSize = GetOrthoSize(startingOrthoSize, dbHeight);
        camera.Owner.LocalPosition = new Vector3(0, GetOrthoSize(startingOrthoSize, dbOffset), 0);
        camera.Render();
        camera.TargetTexture = null;
        return target;
    }

    /// <summary>The thumbnail's pixel size at a list width, in 32-bit floating point like the camera values.</summary>
    public static (int Width, int Height) GetThumbnailSize(int dbHeight, int uiThumbWidth) =>
        uiThumbWidth == thumbWidth
            ? (uiThumbWidth, dbHeight)
            : (uiThumbWidth, (int)MathF.Ceiling((float)(dbHeight * uiThumbWidth) * recipThumbWidth));

    /// <summary>World units of <paramref name="pixels"/> of the reference image, half of them: the camera's size or place.</summary>
    public static float GetOrthoSize(float startingOrthoSize, int pixels) => startingOrthoSize * recipThumbHeight * pixels;

    /// <summary>The camera of the first entry for the type that has one, else the default camera.</summary>
    public Camera? GetCamera(SuitTypes suitType, out float startingOrthoSize)
    {
        foreach (var getter in otherThumbCameras)
        {
            if (getter.forSuitType == suitType && getter.camRegistrar?.GetRegistered() is Camera { IsDestroyed: false } camera)
            {
                startingOrthoSize = getter.camRegistrar.startingOrthoSize;
                return camera;
            }
        }

        startingOrthoSize = defaultThumbCameraRegistrar?.startingOrthoSize ?? 0;
        return defaultThumbCameraRegistrar?.GetRegistered() is Camera { IsDestroyed: false } fallback ? fallback : null;
    }

    private void FollowGenerator(SuitGenerator? generator) => suitGenerator = generator;
}
