using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Core;

/// <summary>
/// The first scene's script: shows the intro panel with its progress bar, loads the main scene beside it with
/// activation held back, and removes itself once the profile and the database are ready.
/// </summary>
public class IntroScene : Component
{
    /// <summary>Build index of the main scene.</summary>
    public const int MainSceneIndex = 1;

    /// <summary>The scene's loading progress at which it is ready to activate.</summary>
    private const float ReadyToActivate = 0.9f;

    public Image? fillBar;
    public SinglePanelScript? introPanel;
    public float sceneLoadingDelay = 2f;

    // A panel destroyed by the scene counts as missing, like one never set: waiting on it would never end.
    private SinglePanelScript? Panel => introPanel.OrNull();

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        Panel?.TogglePanel(false, true);
        SetFill(0f);
        yield return Wait.Seconds(0.1);

        Panel?.TogglePanel(true);
        yield return Wait.Seconds(sceneLoadingDelay);

        var loading = Runtime.Scenes.LoadSceneAsync(MainSceneIndex, additive: true, allowActivation: false);
        while (loading.Progress < ReadyToActivate)
        {
            SetFill(loading.Progress);
            yield return Wait.NextFrame;
        }

        loading.AllowSceneActivation = true;
        SetFill(1f);
        yield return Wait.Seconds(3);

        while (!ProfileReady())
            yield return Wait.NextFrame;

        Panel?.TogglePanel(false);
        while (Panel is { ready: false })
            yield return Wait.NextFrame;

        Owner.Destroy();
    }

    private static bool ProfileReady()
    {
        var profile = ProfileManager.Instance;
        return profile is not null && profile.isReady && profile.isDbReady;
    }

    private void SetFill(float amount)
    {
        if (fillBar is not null)
            fillBar.FillAmount = amount;
    }
}
