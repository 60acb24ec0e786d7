using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>
/// The interface facade the rest of the game drives: pages, popups, messages, toasts, the loading overlay, the side
/// bar and the back key (Escape). It builds the interface half a second after it starts. Every operation does
/// nothing when its target is missing.
/// </summary>
public partial class ScreenManager : Singleton<ScreenManager>
{
    private IDisposable? backKeyRegistration;
    private UiManager? subscribedUi;

    public UiManager? uiManager;
    public ToastMessage? toastMessage;
    public bool alreadyLoading;
    public BasePopup? quitPopup;
    public Dictionary<string, SceneObject> registeredObjects = new(StringComparer.Ordinal);

    public event Action? OnRegisteredObjectsChange;

    /// <summary>Raised for every popup asked for, with its data, whether or not the interface can show it yet.</summary>
    public event Action<PopupTypes, object?>? OnPopupRequested;

    /// <summary>Raised with the key of every toast asked for.</summary>
    public event Action<string>? OnToastRequested;

    public void GoToPage(ScreenTypes screen) => GoToPage(screen, null, true, false);

    public void GoToPage(ScreenTypes screen, object? data) => GoToPage(screen, data, true, true);

    public void GoToPage(ScreenTypes screen, object? data, bool withBackBuffer) => GoToPage(screen, data, withBackBuffer, true);

    public void GoToPage(ScreenTypes screen, object? data, bool withBackBuffer, bool changeData) =>
        uiManager.OrNull()?.GoToPage(screen, data, withBackBuffer, changeData);

    public Page? GetCurrentPage() => uiManager.OrNull()?.GetCurrentPage();

    public bool OpenPopup(PopupTypes popup, object? data)
    {
        OnPopupRequested?.Invoke(popup, data);
        return uiManager.IsAlive() && uiManager!.OpenPopup(popup, data);
    }

    public BasePopup? GetPopup(PopupTypes type) => uiManager.OrNull()?.GetPopup(type);

    public void ToggleLoadingScreen(bool show) => uiManager.OrNull()?.ToggleLoading(show);

    /// <summary>Bound to the menu button.</summary>
    public void ToggleSideBar(bool show) => uiManager.OrNull()?.ToggleSideBar(show);

    public void BackButtonPressed() => uiManager.OrNull()?.GoBack();

    /// <summary>Presses back one frame later, so that the control that asked has finished its own click.</summary>
    public void BackButtonDelayed()
    {
        if (Owner.ActiveInHierarchy)
            NextFrame(BackButtonPressed);
    }

    public void QuitApp()
    {
        if (uiManager.IsAlive())
            uiManager!.QuitApplication();
        else if (quitPopup.IsAlive())
            quitPopup!.OpenPopup();
        else
            Runtime.Quit();
    }

    public bool IsReady() => true;

    public void LimitUserInteraction(bool allowCameraMove, bool allowUserClick)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!destroyed)
            StartRoutine(StartInterface());
    }

    protected override void OnDestroy()
    {
        StopShowingPlayerNotices();
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (destroyed)
            return;
        backKeyRegistration = UiSystem.Of(Runtime).BackKey.Register(TakeBackKey);
        subscribedUi = uiManager.OrNull();
        if (subscribedUi is not null)
            subscribedUi.OnRegisteredObjectsChange += RegisteredObjectsChanged;
    }

    protected override void OnDisable()
    {
        backKeyRegistration?.Dispose();
        backKeyRegistration = null;
        if (subscribedUi is not null)
            subscribedUi.OnRegisteredObjectsChange -= RegisteredObjectsChanged;
        subscribedUi = null;
    }

    private bool TakeBackKey()
    {
        BackButtonPressed();
        return true;
    }

    private IEnumerator<Wait> StartInterface()
    {
        yield return Wait.NextFrame;
        Runtime.Clock.TargetFrameRate = 30;
        yield return Wait.Seconds(0.5);
        uiManager.OrNull()?.InitialiseUI();
        ShowPlayerNotices();
    }
}
