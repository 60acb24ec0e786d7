using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>
/// Sets the size of the zone cameras' textures from the chosen quality level and the screen's resolution, and keeps
/// the interface camera quality. Stored qualities that are not positive finite numbers count as missing.
/// </summary>
public sealed class RenderQualityManager : Singleton<RenderQualityManager>
{
    public const string QualityPreference = "qSettings";
    public const string TextureQualityPreference = "rendTexQ";
    public const string CameraQualityPreference = "uiCamQ";

    public ZonesManager? zonesManager;
    public BodyManager? bodyManager;
    public List<RegisterCamera> zonesCameras = [];
    public List<CamQuality> allCams = [];
    public List<CameraControlUI?> uiCameraControls = [];
    public float rendTexQuality = 1f;
    public float oldTexQ = -1f;
    public float uiCamQuality = 1f;
    public float oldCamQ = -1f;
    public int originalResolution = 1280;
    public float maxModifier = 2f;
    public List<QualityDetails> qualityDetails =
    [
        new() { texQuality = 0.5f, camQuality = 0.5f },
        new() { texQuality = 1f, camQuality = 1f },
        new() { texQuality = 1.5f, camQuality = 1f },
    ];

    private int level;

    public event SettingsChangeHandler? OnSettingsChanged;

    public int qualityLevel
    {
        get => level;
        set => level = value;
    }

    /// <summary>The larger screen side over the reference resolution, at most <see cref="maxModifier"/>, with no lower limit.</summary>
    public float CalculateTexModifier()
    {
        var screen = Owner.Runtime.Screen;
        return MathF.Min((float)Math.Max(screen.Width, screen.Height) / originalResolution, maxModifier);
    }

    public void SetQuality(int qIndex)
    {
        if (qIndex < 0 || qIndex >= qualityDetails.Count)
            return;
        if (qIndex != level)
        {
            level = qIndex;
            Preferences.SetInt(QualityPreference, level);
        }

        SetTexQuality(qualityDetails[level].texQuality);
        SetUiQuality(qualityDetails[level].camQuality);
        OnSettingsChanged?.Invoke();
    }

    public void SetTexQuality(float newTexQuality)
    {
        rendTexQuality = MathF.Min(newTexQuality, 2f);
        if (newTexQuality != oldTexQ)
            Preferences.SetFloat(TextureQualityPreference, rendTexQuality);
        oldTexQ = newTexQuality;
        ReleaseZoneTextures();
        if (bodyManager.IsAlive())
            RebuildStyle(bodyManager!);
        var factor = CalculateTexModifier();
        foreach (var cam in allCams)
            cam.SetQuality(rendTexQuality * factor);
    }

    public void SetUiQuality(float newQuality)
    {
        uiCamQuality = MathF.Min(newQuality, 1f);
        if (newQuality != oldCamQ)
            Preferences.SetFloat(CameraQualityPreference, uiCamQuality);
        oldCamQ = newQuality;
        foreach (var control in uiCameraControls)
        {
            if (!control.IsAlive())
                continue;
            control!.rendScale = uiCamQuality;
            control.InitialiseRenderTexture();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        level = Preferences.GetInt(QualityPreference, 1);
        if (level < 0 || level >= qualityDetails.Count)
            level = 0;
        var details = qualityDetails.Count > 0 ? qualityDetails[level] : new QualityDetails();

        var texture = StoredQuality(TextureQualityPreference, details.texQuality);
        rendTexQuality = MathF.Min(texture, 2f);
        oldTexQ = texture;
        ReleaseZoneTextures();
        var factor = CalculateTexModifier();
        allCams = [.. zonesCameras.Select(register => new CamQuality(register, rendTexQuality * factor))];

        var camera = StoredQuality(CameraQualityPreference, details.camQuality);
        uiCamQuality = MathF.Min(camera, 1f);
        oldCamQ = camera;
        SetUiQuality(uiCamQuality);
        OnSettingsChanged?.Invoke();
    }

    // The outfit on the model is rebuilt as it stands (a reset would swap the player's outfit for the default one); a
    // copy, since loading the very object on the model only re-applies its face items.
    private static void RebuildStyle(BodyManager model)
    {
        if (StyleSaveData.Clone(model.currentStyle) is { } copy)
            model.LoadStyle(copy, forceData: true);
        else
            model.ResetStyle();
    }

    // The next show of each zone renders at the new size.
    private void ReleaseZoneTextures()
    {
        if (zonesManager.IsAlive())
            zonesManager!.ReleaseAllTextures();
    }

    // The preferences file is outside input: zero, negative or non-finite values would give empty textures.
    private static float StoredQuality(string key, float levelValue)
    {
        if (!Preferences.HasKey(key))
            return levelValue;
        var stored = Preferences.GetFloat(key, levelValue);
        return float.IsFinite(stored) && stored > 0f ? stored : levelValue;
    }
}
