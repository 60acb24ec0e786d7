using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Core;

/// <summary>A quality factor and the pixel count it gives at the screen's width.</summary>
public sealed class RendQuality
{
    public float _pixMod = 0.5f;

    public float qMod { get; set; } = 0.75f;

    public int unitPix { get; set; } = 270;

    public event QualityChangeHandler? OnSettingsChanged;

    public event QualityChangeHandler? OnChangeFinished;

    public void SetQuality(float newSetting)
    {
        qMod = newSetting;
        unitPix = (int)MathF.Ceiling(_pixMod * 0.5f * newSetting * Runtime.Current.Screen.Width);
        OnSettingsChanged?.Invoke();
        OnChangeFinished?.Invoke();
    }
}
