using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Warms the content up at start: after a delay, one pattern definition and two textures on three frames.</summary>
public sealed class AssetBundlePrewarmer : Component
{
    public float startDelay = 2;
    public string patternTexture = "Detaljgems28";
    public string baseTexture = "DressLong1";

    protected override void OnStart() => StartRoutine(Prewarm());

    private IEnumerator<Wait> Prewarm()
    {
        yield return Wait.RealSeconds(startDelay);
        if (ABmanager.Instance is not { } manager)
            yield break;
        manager.GetAsset<PatternData>(AssetBundleTypes.Patterns, "test", _ => { });
        yield return Wait.NextFrame;
        manager.GetAsset<object>(AssetBundleTypes.PatternTextures, patternTexture, _ => { });
        yield return Wait.NextFrame;
        manager.GetAsset<object>(AssetBundleTypes.BaseTextures, baseTexture, _ => { });
    }
}
