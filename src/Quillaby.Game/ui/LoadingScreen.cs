using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Online;

namespace Quillaby.Game.Ui;

/// <summary>
/// The loading overlay: one of its panels covers the interface while a long operation runs, optionally with a status
/// text that can follow the server's progress. After a time-out of real time a control to leave it appears and the
/// overlay stops counting as active, so the back key works again.
/// </summary>
public class LoadingScreen : Singleton<LoadingScreen>
{
    private Routine? timeoutRoutine;
    private Routine? autoCloseRoutine;
    private Routine? statusRoutine;
    private LoadingPanel? defaultPanel;

    public SceneObject? autoShowHolder;
    public LabelLocalisator? lblStatusMessage;
    public SceneObject? messageHolder;
    public float defaultTimeoutDuration = 10f;
    public string? lastStatusMessage;
    public bool shown;
    public LoadingPanel[] loadingPanels = [];

    /// <summary>Shown and its time-out still running.</summary>
    public bool IsActive => shown && timeoutRoutine is { IsRunning: true };

    private LoadingPanel? DefaultPanel =>
        defaultPanel ??= Array.Find(loadingPanels, p => p.panelType == LoadingScreenTypes.Default) ?? loadingPanels.FirstOrDefault();

    /// <summary>Shows the overlay (a panel already up stays) and restarts the time-out; -1 takes <see cref="defaultTimeoutDuration"/>.</summary>
    public void Show(LoadingScreenTypes type, float timeout)
    {
        if (timeout == -1f)
            timeout = defaultTimeoutDuration;
        ResetTimeout();
        ResetAutoclose();
        if (Owner.ActiveInHierarchy)
            timeoutRoutine = StartRoutine(Timeout(timeout));
        if (shown)
            return;
        shown = true;
        var panel = type == LoadingScreenTypes.Default ? null : Array.Find(loadingPanels, p => p.panelType == type);
        (panel ?? DefaultPanel)?.panel.OrNull()?.TogglePanel(true, false);
    }

    public void Close()
    {
        if (!shown)
            return;
        shown = false;
        ResetTimeout();
        ResetAutoclose();
        StopListeningToStatus();
        ClearMessage();
        HideAll(false);
    }

    public void ShowMessage(string? messageKey, bool rawText)
    {
        if (!lblStatusMessage.IsAlive())
            return;
        if (string.IsNullOrEmpty(messageKey))
        {
            ClearMessage();
            return;
        }

        SetActive(messageHolder, true);
        lastStatusMessage = messageKey;
        lblStatusMessage!.Initialise(messageKey, rawText);
    }

    public void ClearMessage()
    {
        lastStatusMessage = null;
        lblStatusMessage.OrNull()?.Clear();
        SetActive(messageHolder, false);
    }

    /// <summary>From now on, once per frame, the status text follows the competitions' status key.</summary>
    public void ListenToServerStatus()
    {
        StopListeningToStatus();
        if (Owner.ActiveInHierarchy)
            statusRoutine = StartRoutine(FollowStatus());
    }

    public void StopListeningToStatus()
    {
        StopRoutine(statusRoutine);
        statusRoutine = null;
    }

    /// <summary>Closes the overlay after <paramref name="time"/> seconds of real time.</summary>
    public void SetAutoclose(float time)
    {
        ResetAutoclose();
        if (Owner.ActiveInHierarchy)
            autoCloseRoutine = StartRoutine(AutoClose(time));
    }

    public void ResetTimeout()
    {
        StopRoutine(timeoutRoutine);
        timeoutRoutine = null;
        SetActive(autoShowHolder, false);
    }

    public void ResetAutoclose()
    {
        StopRoutine(autoCloseRoutine);
        autoCloseRoutine = null;
    }

    public void HideAll(bool instant)
    {
        foreach (var loading in loadingPanels)
            loading.panel.OrNull()?.TogglePanel(false, instant);
    }

    /// <summary>Bound to the control shown after the time-out: leaves the overlay and goes back.</summary>
    public void BackButtonPress()
    {
        Close();
        ScreenManager.Instance?.BackButtonPressed();
    }

    protected override void OnEnable()
    {
        ClearMessage();
        ResetTimeout();
        HideAll(true);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        loadingPanels = Array.ConvertAll(((LoadingScreen)original).loadingPanels, p => new LoadingPanel
        {
            panelName = p.panelName,
            panelType = p.panelType,
            panel = map.Remap(p.panel),
        });
        defaultPanel = null;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.IsAlive() && obj!.ActiveSelf != active)
            obj.SetActive(active);
    }

    private IEnumerator<Wait> Timeout(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        timeoutRoutine = null;
        SetActive(autoShowHolder, true);
    }

    private IEnumerator<Wait> AutoClose(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        autoCloseRoutine = null;
        Close();
    }

    private IEnumerator<Wait> FollowStatus()
    {
        while (true)
        {
            var status = CompetitionsManager.Instance?.getStatusMessage();
            if (lastStatusMessage != status)
                ShowMessage(status, false);
            yield return Wait.NextFrame;
        }
    }
}
